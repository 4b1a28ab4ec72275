/*
 * Loads the claw machine into a headless host for the other tests and offers shortcuts to its
 * manager and buttons. Both loaders set the autoplay mode before loading the scene, then step one
 * frame so the level has begun when the caller gets the host. The caller owns that host and
 * disposes it.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Engine.UI;
using Recess.Game.Games.ClawMachine;
using Recess.Game.Levels;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.ClawMachine;

// The claw machine at its slot, between a loader and a next level, or straight from the build list.
internal static class ClawLevel
{
    public static GameHost Load(AutoplayMode autoplay = AutoplayMode.Off, int seed = 3, Func<Scene, Engine.Rendering.Material[]>? colours = null)
    {
        var slot = TestSlot.At(3, "ClawMachine", "breather");
        // Without custom colours the level's regular definition is used; with them, a definition
        // of the same name builds the scene with the caller's materials.
        var build = colours is null
            ? ClawMachineScene.Level(slot, ClawTunables.Breather)
            : new SceneDefinition(slot.SceneName, s => ClawMachineScene.Build(s, slot, ClawTunables.Breather, colours(s)), ClawMachineScene.MiniGame, slot.Variant);
        var host = GameHost.Headless(seed, [new("Loader", static _ => { }), build, new("NextLevel", static _ => { })]);
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(slot.SceneName);
        host.Step();
        return host;
    }

    public static GameHost FromBuildList(MemoryPreferences prefs, AutoplayMode autoplay = AutoplayMode.Off)
    {
        var host = GameHost.Headless(seed: 5, buildList: BuildList.Scenes, prefs: prefs);
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(3);
        host.Step();
        return host;
    }

    public static ClawManager Claw => ClawManager.Instance!;

    public static void Click(GameHost host, Button? button)
    {
        // The tap goes to the button's place on screen, so it passes through input handling,
        // unlike calling `Click` on the button.
        host.TapAt(RectTransform.Of(button!.GameObject).GetScreenRect().Center);
    }
}
