/*
 * Checks clock text made in two steps: a static method rounds the seconds up or down, then a
 * ClockText instance turns the result into minutes and seconds.
 */
using Recess.Game.Core;

namespace Recess.Game.Tests.Core;

public class ClockTextTests
{
    /// <summary>
    /// The rows fit adding a second and then truncating: 125 gives 126, so 02:06, where a plain
    /// ceiling would give 02:05.
    /// </summary>
    public static TheoryData<float, string> RoundedUp => new()
    {
        { 9.5f, "00:10" }, { 0.2f, "00:01" }, { -0.01f, "00:00" }, { 125f, "02:06" }, { 9.97f, "00:10" },
    };

    public static TheoryData<float, string> Truncated => new()
    {
        { 9.9f, "00:09" }, { 15f, "00:15" }, { 75f, "01:15" }, { 14.98f, "00:14" }, { -0.5f, "00:00" },
    };

    [Theory]
    [MemberData(nameof(RoundedUp))]
    public void TimerClockReadsRoundedUp(float seconds, string text) =>
        Assert.Equal(text, new ClockText().Set(ClockText.RoundedUp(seconds)));

    [Theory]
    [MemberData(nameof(Truncated))]
    public void TimerScriptClockTruncates(float seconds, string text) =>
        Assert.Equal(text, new ClockText().Set(ClockText.Truncated(seconds)));

    [Fact]
    public void UnchangedClockKeepsItsString()
    {
        // Both calls must go through one instance; 9.9 and 9.1 both truncate to 9, so the second
        // returns the same string object.
        var clock = new ClockText();
        string a = clock.Set(ClockText.Truncated(9.9f));
        Assert.Same(a, clock.Set(ClockText.Truncated(9.1f)));
    }
}
