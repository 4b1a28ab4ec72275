/*
 * Checks the red-light rules that need no host or scene: the survivor countdown, the clock text,
 * the steering ratio and the animation state names. Theories compare tables of inputs with
 * expected results, so a change to a rule's numbers has to be made in its table too.
 */
using Recess.Game.Games.RedLight;

namespace Recess.Game.Tests.RedLight;

public class RuleTests
{
    public static TheoryData<int, int?> Floors => new()
    {
        { 0, null }, { 1, 390 }, { 2, 320 }, { 3, 300 }, { 4, 240 }, { 5, 210 }, { 6, 180 }, { 7, null },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void SurvivorCountFallsOneAFrameToTheRoundsFloor(int redRounds, int? floor)
    {
        Assert.Equal(floor, SurvivorCountdown.Floor(redRounds));
        // Rounds 0 and 7 have no floor, and the count then stays at 456. The floors in the table
        // lie below 455, so a single step from 456 gives 455 whichever applies.
        int expectedFromTop = floor is { } f ? Math.Max(f, 455) : 456;
        Assert.Equal(expectedFromTop, SurvivorCountdown.Step(456, redRounds));
        if (floor is { } atFloor)
            Assert.Equal(atFloor, SurvivorCountdown.Step(atFloor, redRounds));
    }

    /// <summary>
    /// Minutes are cut toward zero and seconds rounded on their own, with no carry: 59.6 gives 0
    /// minutes and 60 seconds, and -65.2 gives -1 and -5.
    /// </summary>
    public static TheoryData<double, string> ClockTexts => new()
    {
        { 75.4, "1:15" }, { 60.0, "1:0" }, { 59.6, "0:60" }, { 9.2, "0:9" }, { 0.0, "0:0" }, { -65.2, "-1:-5" },
    };

    [Theory]
    [MemberData(nameof(ClockTexts))]
    public void ClockShowsMinutesAndRoundedSecondsWithoutLeadingZeros(double remaining, string text)
    {
        Assert.Equal(text, LightClock.Format(remaining));
        var clock = new LightClock();
        // The same time must give the same string object, not just an equal one, so a repeated
        // read builds no new text.
        Assert.Same(clock.Text(remaining), clock.Text(remaining));
    }

    // a quarter of the screen width (1280 / 4 = 320 px) turns by the full 50 degrees
    public static TheoryData<float, float> Drags => new()
    {
        { 0f, 0f }, { 160f, 25f }, { 320f, 50f }, { 640f, 50f }, { -320f, -50f }, { -640f, -50f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void SteeringIsAQuarterScreenPerFiftyDegreesClamped(float dragPixels, float headingDegrees)
    {
        // 160 px is half of the 320 px needed for a full turn, so the ratio is 0.5 and the heading
        // 25. Beyond 320 px the ratio stays at 1 or -1.
        float relative = Steering.RelativeMove(640f + dragPixels, 640f, 1280);
        Assert.Equal(headingDegrees, relative * Steering.MaxHeadingDegrees, 3);
    }

    public static TheoryData<CharacterSelection, string, string, string> States => new()
    {
        { CharacterSelection.BaseFirl, "RunFast", "RunFast0", "Freeze" },
        { CharacterSelection.SlimGirl, "RunGirl", "RunGirl0", "Freeze2" },
        { CharacterSelection.StoutGirl, "RunHeavy", "RunHeavy0", "Freeze" },
        { CharacterSelection.MaleSlim, "RunOldMan", "RunOldMan", "FreezeOld" },
        { CharacterSelection.MaleHeavy, "RunHeavy", "RunHeavy0", "Freeze2" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void EachBodyTypeHasItsRunVariantsAndFreeze(CharacterSelection body, string run0, string run1, string freeze)
    {
        Assert.Equal(run0, RunnerStates.Run(body, 0));
        Assert.Equal(run1, RunnerStates.Run(body, 1));
        Assert.Equal(freeze, RunnerStates.Freeze(body));
    }
}
