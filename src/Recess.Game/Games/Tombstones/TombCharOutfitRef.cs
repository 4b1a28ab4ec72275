namespace Recess.Game.Games.Tombstones;

/// <summary>
/// A board figure's outfit variants, one of which is shown. Both commands are scene set-up steps: the board's builder runs
/// them once; nothing calls them during play.
/// </summary>
public sealed class TombCharOutfitRef : Behaviour
{
    /// <summary>Name of the figure's child that holds its six variants: three female, then three male.</summary>
    public const string OutfitHolderName = "Outfits";

    public List<GameObject> femaleOutfits = [];
    public List<GameObject> maleOutfits = [];
    public List<GameObject> activePlayers = [];

    /// <summary>Collects the variants from the outfit holder: children 0 to 2 female, 3 to 5 male.</summary>
    public void GetV4Meshes()
    {
        var holder = GameObject.FindChild(OutfitHolderName);
        if (holder is null || holder.Transform.ChildCount < 6)
            return;
        femaleOutfits = [.. Enumerable.Range(0, 3).Select(i => holder.Transform.GetChild(i).GameObject)];
        maleOutfits = [.. Enumerable.Range(3, 3).Select(i => holder.Transform.GetChild(i).GameObject)];
    }

    /// <summary>Every figure of <see cref="activePlayers"/> but the first wears one variant drawn at random.</summary>
    public void SetRandomChar()
    {
        for (int i = 1; i < activePlayers.Count; i++)
        {
            var outfits = activePlayers[i].GetComponent<TombCharOutfitRef>();
            if (outfits is null)
                continue;
            int g = Random.Range(0, 2);
            int d = Random.Range(0, 3);
            var list = g == 1 ? outfits.maleOutfits : outfits.femaleOutfits;
            // Both lists go dark first, so a figure never wears a variant of each.
            foreach (var outfit in outfits.femaleOutfits.Concat(outfits.maleOutfits))
                outfit.SetActive(false);
            if (d < list.Count)
                list[d].SetActive(true);
        }
    }
}
