/*
 * Checks who receives a pointer press: a UI control or the game behind it. Fixture builds a button
 * and a PointerProbe in one scene, so each test can compare the clicks the UI raised with the
 * presses the game saw. Input is set on the host between steps, and a step is what makes the UI
 * and the probe react to it. The rule under test is that the place where a press begins decides
 * its owner until the release. The toggle test builds its own host, as it needs no probe.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.UI;

namespace Recess.Engine.Tests.UI;

public class PointerRoutingTests
{
    // A centred 600 x 300 button over an empty 1280 x 720 window, and a probe that plays the game's part.
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The host is created by the field initializer, before the constructor body uses it. The
        /// fields marked null! are filled while the scene loads.
        /// </summary>
        public readonly GameHost Host = GameHost.Headless();
        public Button Button = null!;
        public Canvas Canvas = null!;
        public PointerProbe Probe = null!;
        public int Clicks;

        /// <summary>
        /// The extra action runs after the button exists, so graphics it adds to the same canvas
        /// lie above the button. It receives a fixture that has not been stepped yet. The final
        /// step gives the new scene one frame before a test sends input.
        /// </summary>
        public Fixture(Action<Fixture>? extra = null)
        {
            Host.LoadScene("ui", scene =>
            {
                Canvas = UiBuilder.Canvas(scene);
                Button = UiBuilder.Button(Canvas.GameObject, "Next", "NEXT", Anchor.Center, Vector2.Zero, new Vector2(600, 300), () => Clicks++);
                Probe = new GameObject("game", scene).AddComponent<PointerProbe>();
                extra?.Invoke(this);
            });
            Host.Step();
        }

        /// <summary>
        /// Worked out at each read from the current layout. In a 1280 x 720 window the button spans
        /// 527.5 to 752.5 across and 303.75 to 416.25 up, so OffButton at (100, 100) is well clear
        /// of it.
        /// </summary>
        public Vector2 OnButton => Button.RectTransform.GetScreenRect().Center;

        public static Vector2 OffButton => new(100, 100);

        // Press at one point, hold a few frames, release at another.
        public void Gesture(Vector2 pressAt, Vector2 releaseAt, int holdFrames = 3)
        {
            Host.Input.Press(pressAt);
            Host.Step(holdFrames);
            // The move gets a frame of its own with the button still down, so a drag is seen
            // before the release happens.
            Host.Input.MoveTo(releaseAt);
            Host.Step();
            Host.Input.Release();
            Host.Step(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void APressOnAButtonIsHiddenFromTheGameAndClicksOnReleaseOnly()
    {
        using var f = new Fixture();
        f.Host.Input.Press(f.OnButton);
        f.Host.Step(3);
        Assert.Equal(0, f.Clicks);
        Assert.Equal(SelectionState.Pressed, f.Button.State);

        f.Host.Input.Release();
        f.Host.Step();

        Assert.Equal(1, f.Clicks);
        // The release is withheld from the game as well as the press; otherwise the probe would
        // count an Up without a Down.
        Assert.Equal((0, 0, 0), (f.Probe.Downs, f.Probe.Holds, f.Probe.Ups));
    }

    public static TheoryData<string, bool, bool, int> Gestures => new()
    {
        // name, pressed on the button, released on the button, clicks
        { "on, released on", true, true, 1 },
        { "on, dragged off", true, false, 0 },
        { "off, dragged on", false, true, 0 },
        { "off, released off", false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void ClicksNeedThePressAndTheReleaseOnTheButton(string name, bool pressOn, bool releaseOn, int clicks)
    {
        using var f = new Fixture();
        f.Gesture(pressOn ? f.OnButton : Fixture.OffButton, releaseOn ? f.OnButton : Fixture.OffButton);

        Assert.True(clicks == f.Clicks, name);
        // The game sees a press exactly when it did not begin on the button, wherever it ends.
        int seen = pressOn ? 0 : 1;
        // Downs and Ups must match, so the game gets either the whole gesture or none of it. For
        // "off, dragged on" it gets both, although the release lands on the button.
        Assert.Equal((seen, seen), (f.Probe.Downs, f.Probe.Ups));
    }

    public static TheoryData<string, bool> Covers => new()
    {
        // what lies over the button's centre, and whether it takes the press away from the button
        { "label", false },
        { "decorative image", false },
        { "blocking overlay", true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void WhatIsDrawnOverAButtonDecidesWhoGetsThePress(string cover, bool blocks)
    {
        using var f = new Fixture(f =>
        {
            var parent = f.Canvas.GameObject;
            // The cast on the first arm gives the switch a common type, since the arms return
            // different graphics and the discard supplies none. The label and image are 800 x 400,
            // larger than the button, so they cover it whole.
            _ = cover switch
            {
                "label" => (Graphic)UiBuilder.Label(parent, "hint", "TAP", Anchor.Center, Vector2.Zero, new Vector2(800, 400)),
                "decorative image" => UiBuilder.Image(parent, "glow", Anchor.Center, Vector2.Zero, new Vector2(800, 400), Color.Yellow),
                _ => UiBuilder.Overlay(parent, "overlay"),
            };
        });

        f.Gesture(f.OnButton, f.OnButton);

        Assert.Equal(blocks ? 0 : 1, f.Clicks);
        // The probe stays at 0 in all three cases: the press goes to the button or to the overlay,
        // and both count as UI.
        Assert.Equal(0, f.Probe.Downs);
    }

    [Fact]
    public void AHigherCanvasIsHitFirstAndLabelsLetTapsReachTheGame()
    {
        int topClicks = 0;
        using var f = new Fixture(f =>
        {
            var top = UiBuilder.Canvas(f.Host.Scene!, "Top", sortOrder: 5);
            UiBuilder.Button(top.GameObject, "Top", "TOP", Anchor.Center, Vector2.Zero, new Vector2(200, 200), () => topClicks++);
            UiBuilder.Label(top.GameObject, "level", "LEVEL 1", Anchor.BottomLeft, Vector2.Zero, new Vector2(600, 200));
            f.Canvas.SortOrder = 1;
        });

        // Both buttons cover the window's centre, so sort order 5 against 1 decides and just the
        // top one clicks. The second gesture at (20, 20) falls inside the label, 225 x 75 pixels
        // in the corner, yet reaches the game; hence one Down in total.
        f.Gesture(f.OnButton, f.OnButton);
        f.Gesture(new Vector2(20, 20), new Vector2(20, 20));

        Assert.Equal((1, 0), (topClicks, f.Clicks));
        Assert.Equal(1, f.Probe.Downs);
    }

    [Fact]
    public void AButtonThatIsNotInteractableStillTakesItsPressButDoesNotClick()
    {
        using var f = new Fixture();
        f.Button.Interactable = false;

        // A disabled button must still swallow the press, or tapping it would act on the game
        // behind it.
        f.Gesture(f.OnButton, f.OnButton);

        Assert.Equal(0, f.Clicks);
        Assert.Equal(0, f.Probe.Downs);
        Assert.Equal(SelectionState.Disabled, f.Button.State);
        Assert.False(f.Button.Click());
    }

    [Fact]
    public void AButtonHiddenWhileHeldNeitherClicksNorHandsTheReleaseToTheGame()
    {
        using var f = new Fixture();
        f.Host.Input.Press(f.OnButton);
        f.Host.Step();
        // The button vanishes while the press is held. The UI must keep that press until the
        // release, so the probe sees no Hold or Up in the frames that follow.
        f.Button.GameObject.SetActive(false);
        f.Host.Step();
        f.Host.Input.Release();
        f.Host.Step();

        Assert.Equal(0, f.Clicks);
        Assert.Equal((0, 0, 0), (f.Probe.Downs, f.Probe.Holds, f.Probe.Ups));
        Assert.False(f.Button.Click());
    }

    [Fact]
    public void HoveringHighlightsAndLeavingRestoresTheTint()
    {
        using var f = new Fixture();
        var background = (Image)f.Button.TargetGraphic!;

        f.Host.Input.MoveTo(f.OnButton);
        f.Host.Step();
        // The state and the tint are compared together, because the button shows its state by
        // tinting its target graphic.
        Assert.Equal((SelectionState.Highlighted, f.Button.HighlightedColor), (f.Button.State, background.Tint));

        f.Host.Input.MoveTo(Fixture.OffButton);
        f.Host.Step();
        Assert.Equal((SelectionState.Normal, Color.White), (f.Button.State, background.Tint));
    }

    [Fact]
    public void AToggleFlipsOnEachClickAndReportsTheNewValue()
    {
        using var host = GameHost.Headless();
        Toggle toggle = null!;
        var values = new List<bool>();
        host.LoadScene("ui", scene =>
        {
            var canvas = UiBuilder.Canvas(scene);
            toggle = UiBuilder.Toggle(canvas.GameObject, "Mute", "MUTE", Anchor.TopLeft, new Vector2(40, -40), 120, onValueChanged: values.Add);
        });
        host.Step();
        var at = toggle.RectTransform.GetScreenRect().Center;

        host.Input.Tap(at);
        host.Step(3);
        host.Input.Tap(at);
        host.Step(3);
        // Turns the toggle on without the callback: values keeps the two entries from the taps,
        // while the checkmark must still follow the new state.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], values);
        Assert.True(toggle.Checkmark!.ActiveSelf);
    }
}
