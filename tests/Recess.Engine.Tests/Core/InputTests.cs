/*
 * Checks how a second input source is merged with the host's own, and what losing focus does to
 * held input. The Probe writes one entry per frame, and each test compares the whole list after
 * its last Step.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Engine.Tests.Core;

public class InputTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Seen = [];

        /// <summary>
        /// The first match wins, so a frame that has both a down and an up reads as "down".
        /// </summary>
        protected override void Update() =>
            Seen.Add($"{(Input.GetMouseButtonDown(0) ? "down" : Input.GetMouseButton(0) ? "held" : Input.GetMouseButtonUp(0) ? "up" : "-")}" +
                     $"{(Input.GetKey(Key.Space) ? "+space" : "")}@{Input.MousePosition.X}");
    }

    private static (GameHost, Probe) Host()
    {
        var host = GameHost.Headless();
        Probe? probe = null;
        host.LoadScene("T", s => probe = new GameObject("p", s).AddComponent<Probe>());
        return (host, probe!);
    }

    [Fact]
    public void AssistAddsItsPressesToTheSourceAndKeepsTheSourceScreen()
    {
        var (host, probe) = Host();
        host.Input.SetScreenSize(640, 360);
        host.Input.MoveTo(new Vector2(10, 10));
        var assist = new ScriptedInput(1280, 720);
        host.Runtime.Input.Assist = assist;

        assist.Tap(new Vector2(300, 100));
        host.Step(3);
        assist.KeyDown(Key.Space);
        host.Input.Press(new Vector2(20, 20));
        host.Step();
        host.Input.Release();
        host.Step();

        // The tap moves the pointer to 300 for its down frame only; then the source's 10 returns.
        // In the last frame the source's button is up while the assist's Space stays held.
        Assert.Equal(["down@300", "up@10", "-@10", "down+space@20", "up+space@20"], probe.Seen);
        Assert.Equal((640, 360), (host.Screen.Width, host.Screen.Height));
    }

    [Fact]
    public void LosingFocusReleasesHeldInput()
    {
        var (host, probe) = Host();
        host.Input.Press(new Vector2(5, 5));
        host.Input.KeyDown(Key.Space);
        host.Step();
        host.Input.SetFocus(false);
        host.Step();
        Assert.Equal(["down+space@5", "up@5"], probe.Seen);
    }
}
