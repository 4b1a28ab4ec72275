namespace Recess.Game.Games.WavePool;

// Scene set-up: the outfit lists, over the wave pool's own model layout.
public sealed partial class Wp_AI
{
    /// <summary>Fills the outfit lists from the model's children and hides all six.</summary>
    public void GetV4Meshes()
    {
        var model = Transform.GetChild(0);
        femaleOutfits = [.. ContestantModel.FemaleOutfitChildren.Select(i => model.GetChild(i).GameObject)];
        maleOutfits = [.. ContestantModel.MaleOutfitChildren.Select(i => model.GetChild(i).GameObject)];
        foreach (var outfit in femaleOutfits.Concat(maleOutfits))
            outfit.SetActive(false);
    }
}
