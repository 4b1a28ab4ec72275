/*
 * Checks the race's speed controller with the player's runner alone. One test presses space on
 * chosen frames and compares the speed with its copy on the runner and with the marker's offset;
 * the other pins the speed and reads the marker's colour and the prompts. Both set the input or
 * the speed first and then step the host, since the step is what carries it to the runner and the
 * meter.
 */
using Recess.Engine;
using Recess.Engine.UI;
using Recess.Game.Games.LemonSpoon;

namespace Recess.Game.Tests.LemonSpoon;

[Collection("Game")]
public class ControllerTests
{
    // tap      boost 0.35 s (rise 0.6/s: +0.21)     sink 0.6/s
    // |--------------------------------------------|------------>
    public static TheoryData<float[], float, float> Boosts => new()
    {
        { [0f], 0.35f, 0.21f },                                  // one tap rises for the interval
        { [0f], 0.55f, 0.09f },                                  // then sinks at the same rate
        { [0f, 0.2f], 0.55f, 0.33f },                            // a second tap: a full interval from itself
        { [0f, 0.2f], 0.75f, 0.21f },
        { [0f, 0.3f, 0.6f, 0.9f, 1.2f, 1.5f, 1.8f], 2.1f, 1f },  // held at 1
        { [0f], 1.5f, 0f },                                      // and at 0
    };

    [Theory]
    [MemberData(nameof(Boosts))]
    public void ATapBoostsTheSpeedForTheIntervalThenItSinksAndTheMarkerFollows(float[] taps, float at, float speed)
    {
        using var host = LemonLevel.Load(tunables: LemonLevel.Alone);
        var c = LemonLevel.Controller(host);
        // Times become whole frames at 60 a second, 0.35 s being 21. Rounding keeps a product just
        // under a whole number from losing a frame.
        int frames = (int)MathF.Round(at * 60f);
        for (int i = 0; i < frames; i++)
        {
            // The key is down only on a tap's own frame and up on the others, so that each tap is
            // a new press.
            if (taps.Any(t => (int)MathF.Round(t * 60f) == i))
                host.Input.KeyDown(Key.Space);
            else
                host.Input.KeyUp(Key.Space);
            host.Step();
            Assert.InRange(c.BlendCoeff, 0f, 1f);
        }
        // One frame changes the speed by 0.6 / 60 = 0.01, so the tolerance allows one frame of
        // slack. With taps at 0 and 0.2 s the boost ends at 0.55 s with 0.33, and 0.2 s of sinking
        // leaves 0.21 at 0.75 s.
        Assert.Equal(speed, c.BlendCoeff, 0.011f);
        Assert.Equal(c.BlendCoeff, c.player!.BlendCoeff);
        Assert.Equal(c.BlendCoeff * LemonAndSpoonPlayerController.MeterWidth, c.fillImage!.AnchoredPosition.X, 0.01f);
    }

    // yellow below 0.25, green from 0.25 to 0.75 inclusive, red above 0.75
    public static TheoryData<float, string, string> Zones => new()
    {
        { 0.2f, "yellow", "tapFast" },
        { 0.25f, "green", "MaintainSpeed" },
        { 0.5f, "green", "MaintainSpeed" },
        { 0.75f, "green", "MaintainSpeed" },
        { 0.76f, "red", "SlowDown" },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void TheMeterColoursItsMarkerAndShowsOnePromptByZone(float speed, string colour, string prompt)
    {
        // No rise or sink: the speed stays where it is set.
        using var host = LemonLevel.Load(tunables: LemonLevel.Alone with { ChangeValue = 0f });
        var c = LemonLevel.Controller(host);
        c.BlendCoeff = speed;
        host.Step();
        var expected = colour switch
        {
            "yellow" => LemonAndSpoonPlayerController.Yellow,
            "red" => LemonAndSpoonPlayerController.Red,
            _ => LemonAndSpoonPlayerController.Green,
        };
        // The knob is found by its place in the hierarchy, so reordering the meter's children
        // breaks this lookup.
        var knob = c.fillImage!.Transform.GetChild(1).GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Equal(expected, knob.Color);
        var prompts = new Dictionary<string, GameObject> { ["tapFast"] = c.tapFast!, ["MaintainSpeed"] = c.MaintainSpeed!, ["SlowDown"] = c.SlowDown! };
        // The prompts are all compared, so a second one left showing fails as surely as a missing
        // one.
        Assert.All(prompts, p => Assert.Equal(p.Key == prompt, p.Value.ActiveSelf));
    }
}
