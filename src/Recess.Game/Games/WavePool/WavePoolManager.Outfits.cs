/*
 * Gives the contestants after the player a random male or female outfit and switches parts of
 * their model on and off so that body, number and head agree. BuildContestants calls it last,
 * because it walks the finished activePlayers list.
 */
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.WavePool;

// Scene set-up: dresses every computer contestant in a random outfit with the matching head.
public sealed partial class WavePoolManager
{
    public void SetRandomChar()
    {
        // Index 0 is the player, added first by BuildContestants and dressed in BuildPlayer.
        for (int i = 1; i < activePlayers.Count; i++)
        {
            var ai = activePlayers[i].GetComponent<Wp_AI>();
            if (ai is null)
                continue;
            int g = Scene.Runtime.Random.Range(0, 2);
            int d = Scene.Runtime.Random.Range(0, 3);
            var list = g == 1 ? ai.maleOutfits : ai.femaleOutfits;
            foreach (var outfit in list)
                outfit.SetActive(false);
            list[d].SetActive(true);
            ai.selectedOutfit = list[d];
            if (ai.charRagdoll?.GetComponent<CharacterNumberSelection>() is { } number)
                number.meshRenderer = list[d].GetComponent<Recess.Engine.Rendering.MeshRenderer>();
            if (ai.charRagdoll?.head is not { } head)
                continue;
            var heads = head.Transform;
            heads.GetChild(7).GameObject.SetActive(g == 0);
            heads.GetChild(8).GameObject.SetActive(g == 1);
            for (int c = 1; c <= 6; c++)
                heads.GetChild(c).GameObject.SetActive(false);
            // Children 1 to 3 go with the female outfits, 4 to 6 with the male: g = 1 and d = 2
            // shows child 6.
            heads.GetChild(g == 1 ? d + 4 : d + 1).GameObject.SetActive(true);
        }
    }
}
