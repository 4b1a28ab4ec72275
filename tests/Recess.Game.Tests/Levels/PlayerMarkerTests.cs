/*
 * Plays each crowded level with the losing autoplayer and inspects the player's marker at both
 * ends of the run. After five frames exactly one shown marker must hang on the player and above
 * them. The level then runs until its first result, after which no shown marker may remain.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Levels;

// Where the player is one figure among others, one marker rides over them while they play and none is left once they are out.
[Collection("Game")]
public class PlayerMarkerTests
{
    /// <summary>
    /// These are compared with a scene's MiniGame, not its Name, so one entry can select several
    /// build indices.
    /// </summary>
    private static readonly string[] Crowded =
        ["RedLight", "WavePool", "Swing", "JumpRope", "LemonSpoon", "RiverBank", "PushEmAll", "TugOfWar"];

    /// <summary>
    /// Counting starts at 1, which leaves the scene at build index 0 out.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int i = 1; i < BuildList.Scenes.Count; i++)
        {
            if (Crowded.Contains(BuildList.Scenes[i].MiniGame))
                levels.Add(i);
        }
        return levels;
    }

    /// <summary>
    /// Inactive objects are searched too, so that Shown decides what counts rather than the state
    /// of the hierarchy.
    /// </summary>
    private static List<PlayerMarker> Live(Scene scene) =>
        [.. scene.FindObjectsOfType<PlayerMarker>(includeInactive: true).Where(m => m.IsAlive() && m.Shown)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void OneMarkerRidesOverThePlayerUntilThePlayerIsOut(int buildIndex)
    {
        using var host = GameHost.Headless(seed: 0, buildList: BuildList.Scenes, prefs: new MemoryPreferences());
        host.Runtime.Autoplay = AutoplayMode.Lose;
        host.LoadScene(buildIndex);
        var scene = host.Scene!;
        for (int i = 0; i < 5; i++)
            host.Step();
        string name = BuildList.Scenes[buildIndex].Name;

        var live = Live(scene);
        Assert.True(live.Count == 1, $"{name}: {live.Count} live markers at the start");
        var player = scene.FindWithTag(Tags.Player)!;
        var marker = live[0].Transform;
        Assert.True(marker.IsChildOf(player.Transform), $"{name}: the marker is not on the player");
        // The height is measured from the player's origin, so the marker must ride more than one
        // unit above it.
        Assert.True(marker.Position.Y > player.Transform.Position.Y + 1f, $"{name}: the marker is not over the head");

        // The loop ends at the first result, when the scene is replaced, or after 240 s of
        // unscaled time. The assertion after it tells a real result from the other two endings.
        while (ReferenceEquals(host.Scene, scene) && host.Runtime.Results.First is null && host.Time.UnscaledTimeSinceStart < 240f)
            host.Step();
        Assert.True(host.Runtime.Results.First is not null, $"{name}: no result within 240 s");
        Assert.True(Live(scene).Count == 0, $"{name}: a marker is still shown after the player lost");
    }
}
