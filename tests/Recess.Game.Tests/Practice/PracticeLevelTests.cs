/*
 * Runs the practice level headless, under the autoplayer or injected input, and checks the meter,
 * the result and the panels. Scene tests take a host from Practice, step it and then read the
 * static UIManager and PracticeLevel instances, so a scene must be loaded first. The needle test
 * drives a bare TimingMeter without a host.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using Recess.Game.Practice;

namespace Recess.Game.Tests.Practice;

/// <summary>
/// The Instance properties read here are static; xunit runs the tests of one collection one after
/// another, so they do not swap each other's scene midway.
/// </summary>
[Collection("Game")]
public class PracticeLevelTests
{
    private static GameHost Practice(AutoplayMode mode, TimingMeter.Tunables tunables)
    {
        var host = GameHost.Headless(seed: 3);
        host.Runtime.Autoplay = mode;
        host.LoadScene("practice", s => PracticeScene.Build(s, tunables, new HudCounters(140, 122)));
        return host;
    }

    public static TheoryData<string> Variants => new() { "easy", "normal", "hard" };

    private static TimingMeter.Tunables Of(string v) => v switch
    {
        "easy" => PracticeScene.Easy,
        "hard" => PracticeScene.Hard,
        _ => PracticeScene.Normal,
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void AutoplayerWinsEveryVariant(string variant)
    {
        using var host = Practice(AutoplayMode.Win, Of(variant));
        host.RunUntil(() => host.Runtime.Results.Current is not null, 30f, "a result");
        // Current is a nullable bool, null until the level is decided; Assert.True fails on null
        // as well as on false.
        Assert.True(host.Runtime.Results.Current);
        Assert.True(UIManager.Instance!.successPanel.ActiveSelf);
        Assert.Equal(0, PracticeLevel.Instance!.Meter.Misses);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void AutoplayerLosesOnPurpose(string variant)
    {
        using var host = Practice(AutoplayMode.Lose, Of(variant));
        host.RunUntil(() => host.Runtime.Results.Current is not null, 30f, "a result");
        Assert.False(host.Runtime.Results.Current);
        Assert.True(UIManager.Instance!.failPanel.ActiveSelf);
    }

    [Fact]
    public void TapsOnTheTopFifthOrWhilePausedDoNotCount()
    {
        using var host = Practice(AutoplayMode.Off, PracticeScene.Normal);
        host.Step();
        host.TapAt(host.ScreenPoint(0.5f, 0.9f));
        UIManager.Instance!.OnPause();
        host.Input.KeyDown(Key.Space);
        host.Step();
        host.Input.KeyUp(Key.Space);
        var m = PracticeLevel.Instance!.Meter;
        // Hits and misses are summed so that the check holds wherever the needle stood when a tap
        // got through.
        Assert.Equal(0, m.Hits + m.Misses);

        UIManager.Instance.OnResume();
        host.TapAt(host.ScreenPoint(0.5f, 0.5f));
        Assert.Equal(1, m.Hits + m.Misses);
    }

    [Fact]
    public void MeterNeedleSweepsAndADecidedMeterIgnoresTaps()
    {
        var m = new TimingMeter(new TimingMeter.Tunables(1f, 0.2f, 1, 1, 0.5f));
        m.Advance(0.5f);
        Assert.Equal(0.5f, m.Needle, 3);
        Assert.True(m.Tap());
        Assert.Equal(TimingMeter.Outcome.Won, m.Result);
        // The needle stood at 0.5 when the tap won; another 0.6 s must leave it there, and the
        // second tap must count nothing.
        m.Advance(0.6f);
        Assert.False(m.Tap());
        Assert.Equal(1, m.Hits + m.Misses);
        Assert.Equal(0.5f, m.Needle, 3);
    }

    [Fact]
    public void ARunOfThePracticeLevelReplaysTheSame()
    {
        ulong Run()
        {
            using var host = GameHost.Headless(seed: 5);
            host.Runtime.Autoplay = AutoplayMode.Win;
            host.LoadScene("practice", s => PracticeScene.Build(s, PracticeScene.Hard, new HudCounters(60, 48)));
            host.RunFor(6f);
            return host.StateHash();
        }

        // Two fresh hosts with one seed are compared with each other, not with a stored hash, so
        // retuning the level passes while a difference between runs fails.
        Assert.Equal(Run(), Run());
    }
}
