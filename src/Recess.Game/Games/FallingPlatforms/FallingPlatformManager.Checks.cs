/*
 * Mends the turn list before play: turns whose correct shape is out of range are dropped, bad
 * flash entries are filtered out and negative save counts become 0. Awake calls CheckTurnData
 * before any turn can start, so the turn code indexes the shapes by these numbers without testing
 * them again. It also records where the platform's pieces lie, and findings go to the log through
 * Problem.
 */
using Recess.Engine.Audio;

namespace Recess.Game.Games.FallingPlatforms;

// The turn data is checked once at load, so a bad entry is mended and said once instead of failing mid-turn.
public sealed partial class FallingPlatformManager
{
    private Vector3[] _pieceHomes = [];

    private AudioSource? BreakingSound => BrokenPlatform?.GetComponent<AudioSource>();

    private void CheckTurnData()
    {
        var info = fallingPlatformInfo;
        // Without shape data the count is 0, so every turn fails the range test below and the list
        // ends up empty.
        int shapes = info?.textureInfos.Count ?? 0;
        var kept = new List<SpeedSequenceInfo>(sequences.Count);
        var emptyLogged = new HashSet<int>();
        for (int t = 0; t < sequences.Count; t++)
        {
            var r = sequences[t];
            int turn = t + 1;
            if (r.correntTexureIndex < 0 || r.correntTexureIndex >= shapes)
            {
                Problem($"turn {turn}'s correct shape {r.correntTexureIndex} is not one of the {shapes} shapes", "the turn is dropped");
                continue;
            }
            var flashed = new List<int>(r.TextureIndexes.Count);
            foreach (int k in r.TextureIndexes)
            {
                if (k >= 0 && k < shapes)
                    flashed.Add(k);
                else
                    Problem($"turn {turn} flashes shape {k}, which is not one of the {shapes} shapes", "it is dropped from the turn");
            }
            int saved = r.playersTobeSaveded;
            if (saved < 0)
            {
                Problem($"turn {turn} saves {saved} contestants", "read as 0");
                saved = 0;
            }
            // A turn gets here only if shapes is above 0, so info is set; emptyLogged spans the
            // turns, so a bare shape is logged once.
            foreach (int k in flashed.Append(r.correntTexureIndex))
            {
                if (info!.textureInfos[k].StaticAreaCordinates.Count == 0 && emptyLogged.Add(k))
                    Problem($"shape {k} has no standing area", "nobody is sent there");
            }
            kept.Add(r with { TextureIndexes = flashed, playersTobeSaveded = saved });
        }
        sequences = kept;
        if (info is not null && info.ScreamClips.Count == 0)
            Problem("there are no cries", "fallers fall silently");

        int pieces = BrokenPlatform?.Transform.ChildCount ?? 0;
        // Indexed by child order, like _pieces, and taken before any piece falls; ResetPieces uses
        // an entry when BrokenPicesStartposes is too short.
        _pieceHomes = new Vector3[pieces];
        for (int i = 0; i < pieces; i++)
            _pieceHomes[i] = BrokenPlatform!.Transform.GetChild(i).LocalPosition;
        if (BrokenPicesStartposes.Count < pieces)
            Problem($"{BrokenPicesStartposes.Count} piece start positions for {pieces} pieces", "the rest go back to where they were at load");
        if (sequences.Count == 0)
            Problem("no turn to play", "the first tap wins");
    }

    private void Problem(string problem, string whatIsDone) => Log.Write($"falling platforms: {problem}; {whatIsDone}");
}
