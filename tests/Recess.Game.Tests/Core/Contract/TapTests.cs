using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;

namespace Recess.Game.Tests.Core;

[Collection("Game")]
public class TapTests
{
    // Counts what one rule reads each frame.
    private sealed class TapProbe : Behaviour
    {
        public TapRule Rule;
        public int Downs;
        public int Helds;
        public int Ups;

        protected override void Update()
        {
            if (Tap.Down(this, Rule))
                Downs++;
            if (Tap.Held(this, Rule))
                Helds++;
            if (Tap.Up(this, Rule))
                Ups++;
        }
    }

    private static (GameHost Host, TapProbe Probe) Level(TapRule rule)
    {
        var host = GameHost.Headless(seed: 1);
        TapProbe? probe = null;
        host.LoadScene("Taps", s =>
        {
            TestLevel.Build(s);
            probe = new GameObject("Probe", s).AddComponent<TapProbe>();
            probe.Rule = rule;
        });
        host.Step();
        return (host, probe!);
    }

    private static void Press(GameHost host, string how)
    {
        int h = host.Screen.Height;
        switch (how)
        {
            case "pointer":
                host.Input.Press(new Vector2(300f, h / 2f));
                break;
            case "pointer on the top fifth":
                // the top fifth starts at h - h/5 (integer division)
                host.Input.Press(new Vector2(300f, h - h / 5));
                break;
            case "pointer just below the top fifth":
                host.Input.Press(new Vector2(300f, h - h / 5 - 1));
                break;
            case "space":
                host.Input.KeyDown(Key.Space);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(how), how, null);
        }
    }

    // rule, the press, when (playing, paused, ended), downs seen
    public static TheoryData<TapRule, string, string, int> Presses => new()
    {
        { TapRule.Button, "pointer", "playing", 1 },
        { TapRule.Button, "space", "playing", 0 },
        { TapRule.OrSpace, "space", "playing", 1 },
        { TapRule.Button, "pointer on the top fifth", "playing", 1 },
        { TapRule.BelowTopFifth, "pointer on the top fifth", "playing", 0 },
        { TapRule.BelowTopFifth, "pointer just below the top fifth", "playing", 1 },
        { TapRule.OrSpace | TapRule.BelowTopFifth, "space", "playing", 1 },   // the fifth is for the pointer only
        // While a panel shows, Space is its main control's key (resume, next, retry): the level never sees it.
        { TapRule.OrSpace, "space", "paused", 0 },
        { TapRule.OrSpace | TapRule.NotWhilePaused, "space", "paused", 0 },
        // A result card takes no press in its first half second, so Space then still reaches the level.
        { TapRule.OrSpace | TapRule.NotWhilePaused, "space", "ended", 1 },
        { TapRule.OrSpace, "space", "ended", 1 },
        { TapRule.OrSpace | TapRule.NotOnceEnded, "space", "ended", 0 },
        { TapRule.OrSpace | TapRule.NotOnceEnded, "space", "paused", 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void EachRuleCountsOnlyThePressesItAllows(TapRule rule, string press, string when, int downs)
    {
        var (host, probe) = Level(rule);
        using var _ = host;
        if (when == "paused")
            UIManager.Instance!.pausePanel.SetActive(true);
        else if (when == "ended")
            TestLevelManager.Lose();
        host.Step();

        Press(host, press);
        host.Step();

        Assert.Equal(downs, probe.Downs);
    }

    [Fact]
    public void AHoldIsHeldEveryFrameAndLetGoOnceWhenTheLastSourceIsReleased()
    {
        var (host, probe) = Level(TapRule.OrSpace);
        using var _ = host;
        Press(host, "pointer");
        host.Step();
        Press(host, "space");
        host.Step(3);
        host.Input.Release();
        host.Step();
        // Space pressed under the held pointer is a press of its own; Space still holds, so nothing is let go yet.
        Assert.Equal((2, 5, 0), (probe.Downs, probe.Helds, probe.Ups));

        host.Input.KeyUp(Key.Space);
        host.Step(2);

        Assert.Equal((2, 5, 1), (probe.Downs, probe.Helds, probe.Ups));
    }

    [Fact]
    public void NoHoldCountsWhilePausedUnderNotWhilePaused()
    {
        var (host, probe) = Level(TapRule.NotWhilePaused);
        using var _ = host;
        Press(host, "pointer");
        host.Step();
        UIManager.Instance!.pausePanel.SetActive(true);
        host.Step(3);

        Assert.Equal(1, probe.Helds);
    }
}
