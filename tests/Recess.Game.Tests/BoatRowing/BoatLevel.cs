/*
 * Sets up and drives the rowing level for the tests in this folder. Host builds the scene cycle
 * without entering the level, and Load goes on to enter it and step once. The other helpers look
 * up the manager, crews and HUD in the loaded scene, or press Space and step the host.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using Recess.Game.Games.BoatRowing;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.BoatRowing;

// Hosts for the rowing level: a loader, the level in its slot and a scene after it, as in the cycle.
internal static class BoatLevel
{
    public const string Name = "BoatRowing";

    /// <summary>
    /// Autoplay is set before any scene is loaded, so the level starts with the chosen mode. Null
    /// tunables mean Classic. The caller disposes of the host.
    /// </summary>
    public static GameHost Host(AutoplayMode autoplay = AutoplayMode.Off, int seed = 3, BoatRowingTunables? tunables = null)
    {
        SceneDefinition[] cycle =
        [
            new("Loader", static _ => { }),
            BoatRowingScene.Level(TestSlot.At(16, Name, "classic"), tunables ?? BoatRowingTunables.Classic),
            new("NextLevel", static _ => { }),
        ];
        var host = GameHost.Headless(seed, cycle);
        host.Runtime.Autoplay = autoplay;
        return host;
    }

    public static GameHost Load(AutoplayMode autoplay = AutoplayMode.Off, BoatRowingTunables? tunables = null)
    {
        var host = Host(autoplay, tunables: tunables);
        host.LoadScene(Name);
        host.Step();
        return host;
    }

    public static BoatRowingManager Manager(GameHost host) => host.Scene!.FindObjectOfType<BoatRowingManager>()!;

    /// <summary>
    /// The list is copied at the time of the call, so its count stays the same when rowers are
    /// thrown later.
    /// </summary>
    public static IReadOnlyList<EnablingRagdollScript> Rowers(GameHost host, string tag) =>
        [.. host.Scene!.FindObjectsOfType<EnablingRagdollScript>().Where(r => r.GameObject.Tag == tag)];

    /// <summary>
    /// Read from a static instance, so it depends on the level loaded last rather than on a
    /// particular host.
    /// </summary>
    public static UIManager Hud => UIManager.Instance!;

    public static void Space(GameHost host)
    {
        host.Input.KeyDown(Key.Space);
        host.Step();
        host.Input.KeyUp(Key.Space);
    }

    /// <summary>Steps at 1/60 s for <paramref name="seconds"/>, a Space tap every <paramref name="interval"/> from now (none if 0).</summary>
    public static void Rowing(GameHost host, float interval, float seconds)
    {
        // An interval of 0.25 becomes 15 frames, with taps on frames 0, 15, 30 and so on. The
        // conversion assumes 60 frames a second, and a positive interval under half a frame rounds
        // to 0, which means no taps.
        int every = interval > 0f ? (int)MathF.Round(interval * 60f) : 0;
        int frames = (int)MathF.Round(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            if (every > 0 && f % every == 0)
                host.Input.KeyDown(Key.Space);
            host.Step();
            host.Input.KeyUp(Key.Space);
        }
    }

    public static float BoatZ(GameHost host) => Manager(host).Boat.Transform.Position.Z;
}
