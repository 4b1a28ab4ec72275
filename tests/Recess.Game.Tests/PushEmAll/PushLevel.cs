using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using Recess.Game.Games.PushEmAll;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.PushEmAll;

// Hosts for the push levels: a loader, the easy and the hard level in their slots, and a scene after them, as in the
// cycle; and a bare manager fixture whose members stand where a test puts them.
internal static class PushLevel
{
    public const string Easy = "PushEmAll";
    public const string Hard = "PushEmAllHard";
    public const string Fixture = "PushFixture";

    public static GameHost Host(AutoplayMode autoplay = AutoplayMode.Off, int seed = 3, PushEmAllTunables? easy = null, Action<Scene>? fixture = null)
    {
        SceneDefinition[] cycle =
        [
            new("Loader", static _ => { }),
            PushEmAllScene.Level(TestSlot.At(12, Easy, "easy"), easy ?? PushEmAllTunables.Easy),
            PushEmAllScene.Level(TestSlot.At(25, Hard, "hard"), PushEmAllTunables.Hard),
            new(Fixture, fixture ?? (static _ => { })),
            new("NextLevel", static _ => { }),
        ];
        var host = GameHost.Headless(seed, cycle);
        host.Runtime.Autoplay = autoplay;
        return host;
    }

    public static GameHost Load(string name = Easy, AutoplayMode autoplay = AutoplayMode.Off, PushEmAllTunables? tunables = null)
    {
        var host = Host(autoplay, easy: tunables);
        host.LoadScene(name);
        host.Step();
        return host;
    }

    public static PushEmAllManager Manager(GameHost host) => host.Scene!.FindObjectOfType<PushEmAllManager>()!;

    public static UIManager Hud => UIManager.Instance!;

    /// <summary>Space down for one frame, then up: the press counts on the frame it shows.</summary>
    public static void Space(GameHost host)
    {
        host.Input.KeyDown(Key.Space);
        host.Step();
        host.Input.KeyUp(Key.Space);
    }

    /// <summary>Steps at 1/60 s from now for <paramref name="seconds"/>, with Space taps at the given times (the first at 0).</summary>
    public static void Tapping(GameHost host, float[] taps, float seconds)
    {
        int next = 0;
        int frames = (int)MathF.Round(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            float t = f / 60f;
            bool tap = next < taps.Length && t + 1e-4f >= taps[next];
            if (tap)
            {
                next++;
                host.Input.KeyDown(Key.Space);
            }
            host.Step();
            host.Input.KeyUp(Key.Space);
        }
    }

    public static float[] Every(float interval, float until)
    {
        int n = (int)(until / interval) + 1;
        return [.. Enumerable.Range(0, n).Select(i => i * interval)];
    }

    /// <summary>
    /// A manager with a still sled and one bare member a team at the given world z (not on the sled, so they never move),
    /// for what the scene's checks rule out.
    /// </summary>
    public static Action<Scene> Members(float team1Z, float team2Z, float changeValue = 0.35f) => scene =>
    {
        var sled = new GameObject("MiddleCube", scene);
        var m = new GameObject("PushEmAllManager", scene).AddComponent<PushEmAllManager>();
        m.MiddleCube = sled.Transform;
        m.ChangeValue = changeValue;
        m.DecrementInterval = 0.5f;
        m.PlatformLimitValue = 5f;
        m.Team1.Add(Member(scene, "A", team1Z));
        m.Team2.Add(Member(scene, "B", team2Z));
    };

    private static PushEmAllCharacterScript Member(Scene scene, string name, float z)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = new System.Numerics.Vector3(0f, 0f, z);
        return go.AddComponent<PushEmAllCharacterScript>();
    }
}
