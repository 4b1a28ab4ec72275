/*
 * Loads the card duel for the tests and finds its parts. Load places the level between two empty
 * scenes and runs one frame; the other helpers then work on the live manager.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.UI;
using Recess.Game.Games.OddOrEven;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.OddOrEven;

// The card duel at its slot, between a loader and a next level.
internal static class OddLevel
{
    public static GameHost Load(AutoplayMode autoplay = AutoplayMode.Off, int seed = 3, OddOrEvenTunables? tunables = null)
    {
        var slot = TestSlot.At(28, "OddOrEven", "duel");
        var host = GameHost.Headless(seed, [new("Loader", static _ => { }), OddOrEvenScene.Level(slot, tunables ?? OddOrEvenTunables.Duel), new("NextLevel", static _ => { })]);
        // Set before the scene loads, so the level starts with the mode already in place.
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(slot.SceneName);
        host.Step();
        return host;
    }

    public static PredictionManager Game => PredictionManager.Instance!;

    /// <summary>
    /// Single throws when no button or more than one has the name.
    /// </summary>
    public static Button Control(string name) =>
        Game.Scene.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name);

    /// <summary>
    /// A missing object counts as hidden, as does one under an inactive parent.
    /// </summary>
    public static bool Shown(GameObject? o) => o is not null && o.ActiveInHierarchy;

    /// <summary>Clicks a control where it is on screen: two frames.</summary>
    public static void Press(GameHost host, string name) =>
        host.TapAt(RectTransform.Of(Control(name).GameObject).GetScreenRect().Center);

    public static int Lines(GameHost host, string line) => host.LogLines.Count(l => l == line);
}
