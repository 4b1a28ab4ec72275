/*
 * Places the player and the computer contestants in three rows in front of the shredder and
 * settles in advance how the computer ones will fare. The row gaps and the push distance give the
 * pushes each row can take, and the clock gives the waves there is time for; from these two
 * numbers a randomly drawn group gets duck and push counts that lead into the shredder, and the
 * rest get counts that stop short of it. The player is built first, then the others, and the
 * outfits come last.
 */
using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.WavePool;

public static partial class WavePoolScene
{
    public const int Rows = 3;
    public const float ColumnSpacing = 1.15f;
    public const float ContestantRadius = 0.3f;

    /// <summary>Gap between each row's contestants and the shredder, back row first (kept clear of push multiples).</summary>
    public static readonly float[] RowGaps = [2.4f, 3.4f, 4.4f];

    /// <summary>
    /// The gap is measured from the contestant's near edge, hence the added radius: row 0 stands at
    /// −2.5 + 0.3 + 2.4 = 0.2.
    /// </summary>
    public static float RowZ(int row) => ShredderFrontZ + ContestantRadius + RowGaps[row];

    /// <summary>Pushes that carry a contestant of <paramref name="row"/> into the shredder.</summary>
    public static int PushesToShredder(int row, float pushDistance) => (int)MathF.Floor(RowGaps[row] / pushDistance) + 1;

    // Waves whose push still lands (with a second to spare) before the clock runs out.
    private static int WavesInClock(WavePoolTunables t)
    {
        // Inverts a wave position that falls as (1 − p)² over the wave's time: a threshold of 0.25
        // is reached at p = 0.5, which is 1.5 s into a 3 s wave.
        float impactAt = (1f - MathF.Sqrt(t.ImpactAt)) * t.WaveSeconds;
        float period = t.WaveSeconds + t.WaveDelaySeconds;
        int n = 0;
        // Wave n starts at n × period, and its push is taken as delayed by n growth steps, as if
        // all earlier waves had pushed too. The period plus the growth must be above zero for the
        // loop to end.
        while (n * period + impactAt + t.PushDelaySeconds + n * t.PushDelayGrowthSeconds + Wp_Player.PushSeconds < t.ClockSeconds - 1f)
            n++;
        return n;
    }

    private static void BuildContestants(Scene scene, WavePoolTunables t, WavePoolManager manager, CanvasLabels labels)
    {
        var random = scene.Runtime.Random;
        int columns = Math.Max(1, t.Columns);
        int playerColumn = columns / 2;
        // A shuffle of all the numbers, dealt out through next, so no two contestants share one;
        // Contestants.Total must cover Rows × columns.
        var numbers = Enumerable.Range(1, Contestants.Total).OrderBy(_ => random.Value).ToArray();
        int next = 0;
        manager.player = BuildPlayer(scene, t, labels, new Vector3(ColumnX(playerColumn, columns), 0f, RowZ(1)), numbers[next++]);
        // The player has to be entry 0, since SetRandomChar skips that entry.
        manager.activePlayers.Add(manager.player.GameObject);

        var spots = new List<(int Row, int Column)>();
        for (int row = 0; row < Rows; row++)
        {
            for (int c = 0; c < columns; c++)
            {
                if (row != 1 || c != playerColumn)
                    spots.Add((row, c));
            }
        }
        // Shuffling the spot indices and taking the first few draws distinct contestants; a
        // Shredded count above the number of spots simply takes them all.
        var doomed = new HashSet<int>(Enumerable.Range(0, spots.Count).OrderBy(_ => random.Value).Take(t.Shredded));
        int waves = WavesInClock(t);
        for (int i = 0; i < spots.Count; i++)
        {
            var (row, c) = spots[i];
            var root = ContestantModel.Build(scene, "AI " + i, Contestants.ComputerTag, new Vector3(ColumnX(c, columns), 0f, RowZ(row)));
            var ai = root.AddComponent<Wp_AI>();
            Wire(ai, root, t);
            int needed = PushesToShredder(row, t.PushDistance);
            if (doomed.Contains(i))
            {
                // Ducks a few waves first, when the clock leaves room, then never again.
                ai.noOfSafeSkips = random.Range(0, 3);
                // Ducking at most waves − needed times leaves enough waves for the pushes: with 5
                // waves and 3 needed, it ducks 0 to 2 times. The Max keeps the range from going
                // negative when the clock is too short.
                ai.noOfSafePlays = random.Range(0, Math.Max(0, waves - needed) + 1);
            }
            else
            {
                // At most one push short of the shredder, then ducks every wave.
                ai.noOfSafeSkips = random.Range(0, needed);
                ai.noOfSafePlays = 999f;
            }
            ai.GetV4Meshes();
            root.Transform.GetChild(0).GetComponent<CharacterNumberSelection>()!.Convertnumbers(numbers[next++]);
            manager.activePlayers.Add(root);
        }
        manager.SetRandomChar();
    }

    /// <summary>
    /// Centres the columns on x = 0. With 5 columns the player's column 2 is at 0; with 4 it is
    /// half a spacing to the right.
    /// </summary>
    private static float ColumnX(int column, int columns) => (column - (columns - 1) / 2f) * ColumnSpacing;

    private static void Wire(Wp_AI ai, GameObject root, WavePoolTunables t)
    {
        ai.animator = root.GetComponent<Engine.Animation.Animator>();
        ai.charRagdoll = root.Transform.GetChild(0).GetComponent<RagdollAction>();
        ai.scream = root.AddComponent<AudioSource>();
        ai.scream.Clip = WavePoolSounds.Scream;
        ai.impactDelay = t.PushDelaySeconds;
        ai.impactDelayIncr = t.PushDelayGrowthSeconds;
        // Must be the same distance that PushesToShredder was given, or the planned counts no
        // longer match the real pushes.
        ai.impactDistance = t.PushDistance;
        ai.impactSpeed = 1f;
    }

    private static Wp_Player BuildPlayer(Scene scene, WavePoolTunables t, CanvasLabels labels, Vector3 at, int number)
    {
        var root = ContestantModel.Build(scene, "Player", Tags.Player, at);
        var player = root.AddComponent<Wp_Player>();
        player.animator = root.GetComponent<Engine.Animation.Animator>();
        var model = root.Transform.GetChild(0);
        player.charRagdoll = model.GetComponent<RagdollAction>();
        player.scream = root.AddComponent<AudioSource>();
        player.scream.Clip = WavePoolSounds.Scream;
        player.pushSfx = root.AddComponent<AudioSource>();
        player.pushSfx.Clip = WavePoolSounds.Push;
        player.impactDelay = t.PushDelaySeconds;
        player.impactDelayIncr = t.PushDelayGrowthSeconds;
        player.impactDistance = t.PushDistance;
        player.tutorial = labels.Tutorial;
        player.timeUpTxt = labels.TimeUp;
        player.playerMarker = PlayerMarker.Add(root, 2.1f);

        // The player wears the green tee and the cap, with a ring on the water to be found at a glance.
        var outfit = model.GetChild(ContestantModel.MaleOutfitChildren[1]).GameObject;
        outfit.SetActive(true);
        player.selectedOutfit = outfit;
        var head = model.GetChild(ContestantModel.HeadChild);
        // Same pairing as SetRandomChar's male outfit 1: of head children 1 to 6 just number 5
        // shows, together with child 8.
        head.GetChild(1).GameObject.SetActive(false);
        head.GetChild(5).GameObject.SetActive(true);
        head.GetChild(8).GameObject.SetActive(true);
        model.GetComponent<CharacterNumberSelection>()!.Convertnumbers(number);

        var ring = new GameObject("PlayerRing", root);
        // A child of the player, so it follows the pushes; the small lift keeps it from coinciding
        // with the calm water surface.
        ring.Transform.LocalPosition = new Vector3(0f, WaterLevel + 0.03f, 0f);
        ring.Transform.LocalRotation = MathX.FromEuler(90f, 0f, 0f);
        MeshRenderer.Add(ring, Primitives.Torus(0.5f, 0.06f, 24, 6), new Material(ShaderLibrary.Unlit) { Color = Color.FromHex("#7CF2A0") });
        return player;
    }
}
