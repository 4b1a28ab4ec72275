/*
 * Checks what game code sees when presses and releases arrive faster than frames. Each test
 * scripts events on host.Input, steps the host, and reads what the Probe behaviour noted in its
 * Update, one entry per frame. Events queued before a Step all belong to that step's first frame.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.UI;

namespace Recess.Engine.Tests.Core;

// Presses whose down and up both come between two frames, as a quick click or a touchpad tap sends them.
public class InputEdgeTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Seen = [];

        /// <summary>
        /// An entry holds the left button's flags, the Space flags and the button's press count.
        /// "dh- --- x1" means the button went down this frame and is still held, Space is idle, and
        /// one press arrived.
        /// </summary>
        protected override void Update() =>
            Seen.Add($"{Flags(Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0))}" +
                     $" {Flags(Input.GetKeyDown(Key.Space), Input.GetKey(Key.Space), Input.GetKeyUp(Key.Space))}" +
                     $" x{Input.GetMouseButtonPressCount(0)}");

        private static string Flags(bool down, bool held, bool up) => $"{(down ? "d" : "-")}{(held ? "h" : "-")}{(up ? "u" : "-")}";
    }

    private static (GameHost Host, Probe Probe) Host()
    {
        var host = GameHost.Headless();
        Probe? probe = null;
        host.LoadScene("T", s => probe = new GameObject("p", s).AddComponent<Probe>());
        // The scene's build callback has run by the time LoadScene returns, so probe is set here.
        return (host, probe!);
    }

    [Fact]
    public void APressReleasedBeforeTheFrameReadsAsDownAndUpWithoutAHold()
    {
        var (host, probe) = Host();
        host.Input.Click(new Vector2(10, 10));
        host.Input.PressKey(Key.Space);
        host.Step(2);
        // The second frame must be blank: the edges last one frame only.
        Assert.Equal(["d-u d-u x1", "--- --- x0"], probe.Seen);
    }

    [Fact]
    public void TwoQuickPressesInOneFrameCountAsTwo()
    {
        var (host, probe) = Host();
        host.Input.Click();
        host.Input.Click();
        host.Input.PressKey(Key.Space);
        host.Input.PressKey(Key.Space);
        host.Step();
        Assert.Equal("d-u d-u x2", probe.Seen[0]);
        // The flags cannot tell two presses from one, so the key's count is read separately.
        Assert.Equal(2, host.Runtime.Input.GetKeyPressCount(Key.Space));
    }

    [Fact]
    public void LetGoAndPressedAgainWithinAFrameReadsAsUpDownAndStillHeld()
    {
        var (host, probe) = Host();
        host.Input.Press();
        host.Step();
        // The hold carries on; in between, one release and one press arrived.
        host.Input.Click();
        host.Step();
        // In the second frame the button is down, held and up at once, and the count is 1 because
        // the first press belonged to the frame before.
        Assert.Equal(["dh- --- x1", "dhu --- x1"], probe.Seen);
    }

    [Fact]
    public void AQuickClickOnAButtonClicksItAndIsHiddenFromTheGame()
    {
        var host = GameHost.Headless();
        int clicks = 0;
        Button button = null!;
        Probe probe = null!;
        host.LoadScene("ui", scene =>
        {
            var canvas = UiBuilder.Canvas(scene);
            button = UiBuilder.Button(canvas.GameObject, "Next", "NEXT", Anchor.Center, Vector2.Zero, new Vector2(600, 300), () => clicks++);
            probe = new GameObject("game", scene).AddComponent<Probe>();
        });
        host.Step();

        host.Input.Click(button.RectTransform.GetScreenRect().Center);
        host.Step(2);

        Assert.Equal(1, clicks);
        // The pointer still rests on the button after the release, so it ends highlighted, not
        // pressed.
        Assert.Equal(SelectionState.Highlighted, button.State);
        // Only the three mouse flags at the start of each entry are checked, in the frames before
        // and after the click alike.
        Assert.All(probe.Seen, s => Assert.StartsWith("---", s));
    }

    [Fact]
    public void QuickPressesAreDroppedWhileTheWindowHasNoFocus()
    {
        var (host, probe) = Host();
        host.Input.SetFocus(false);
        host.Input.Click();
        host.Input.PressKey(Key.Space);
        host.Step();
        Assert.Equal("--- --- x0", probe.Seen[0]);
    }
}
