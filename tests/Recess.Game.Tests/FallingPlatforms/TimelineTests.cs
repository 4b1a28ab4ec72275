using Recess.Engine.Physics;
using Recess.Game.Games.FallingPlatforms;

namespace Recess.Game.Tests.FallingPlatforms;

[Collection("Game")]
public class TimelineTests
{
    private const float Frame = 1f / 60f;

    private static FallingPlatformsTunables OneTurn(float d, params int[] shapes) =>
        FallingPlatformsTunables.Easy with { Turns = [new SpeedSequenceInfo(correct: 0, displaySeconds: d, saved: 34, shapes)] };

    // One turn of n shapes, flashes of step = 7 div n whole seconds, the pattern twice, then ⌈d⌉ blinks of 1 s and 0.1 s:
    //
    //  tap  flash flash flash | flash flash flash | blink blink blink | 0.1 | break (n = 3, d = 3)
    //  |-----2-----2-----2----|-----2-----2-----2-|---1-----1-----1---|-----|
    //  0                      6                   12                  15   15.1
    public static TheoryData<int[], float, float> Turns => new()
    {
        { [1, 0, 2], 3f, 15.1f },
        // Eight shapes: 7 div 8 is 0, so each flash lasts one frame and the blink alone shows the answer.
        { [1, 2, 3, 4, 5, 6, 7, 1], 1f, 16 * Frame + 1.1f },
        { [1, 0], 2.5f, 15.1f },
        { [1, 0], 0f, 12.1f },
        // No shape: nothing flashes, and the blink still comes.
        { [], 1f, 1.1f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void ThePlatformBreaksAfterThePatternTwiceAndTheBlinks(int[] shapes, float d, float breakSeconds)
    {
        using var host = FallingLevel.Load(tunables: OneTurn(d, shapes));
        FallingLevel.Start(host);
        double sinceTap = FallingLevel.RunUntilPhase(host, FallingPlatformPhase.Break) + Frame;

        Assert.Equal(breakSeconds, sinceTap, 0.06);
        Assert.Equal(d > 0 ? (int)MathF.Ceiling(d) : 0, FallingPlatformManager.Blinks(d));
    }

    [Fact]
    public void AFlashOfTwoSecondsGlowsForAboutOnePointNineFive()
    {
        using var host = FallingLevel.Load(tunables: OneTurn(3f, 1, 0, 2));
        var material = FallingLevel.Manager.StaticPlatformMat!;
        FallingLevel.Start(host);
        int lit = 0;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            if (material.GetFloat(FallingPlatformManager.Highlight) > 0.5f)
                lit++;
            if (i == 60)
                Assert.Equal(1, FallingLevel.Manager.CurrentDisplayTexIndex);
        }

        Assert.Equal(1.95f, lit * Frame, 0.05);
    }

    [Fact]
    public void BeepsComeEverySecondFrom0To12SThenEveryQuarterUntilTheBreak()
    {
        using var host = FallingLevel.Load(tunables: OneTurn(3f, 1, 0, 2));
        var manager = FallingLevel.Manager;
        host.Input.Press(host.Screen.Center);
        var beeps = new List<double>();
        double start = host.Time.TimeSinceStart;
        int seen = 0;
        int atBreak = -1;
        while (manager.Phase != FallingPlatformPhase.Reset)
        {
            host.Step();
            host.Input.Release();
            if (manager.BeepCount > seen)
            {
                seen = manager.BeepCount;
                beeps.Add(host.Time.TimeSinceStart - start);
            }
            if (atBreak < 0 && manager.Phase == FallingPlatformPhase.Break)
                atBreak = seen;
        }

        // 13 beeps a second apart (time 15 down to 3), then a quarter second apart up to the break at 15.1 s, and none after.
        Assert.Equal(atBreak, seen);
        Assert.InRange(beeps.Count, 13 + 11, 13 + 12);
        for (int i = 1; i < beeps.Count; i++)
            Assert.Equal(i <= 12 ? 1.0 : 0.25, beeps[i] - beeps[i - 1], 0.035);
    }

    [Fact]
    public void ThePiecesDropInRunsPausingAfter020406080And100()
    {
        using var host = FallingLevel.Load(tunables: OneTurn(0f) with { PiecesAcross = 12, PiecesDeep = 10 });
        var pieces = FallingLevel.Manager.BrokenPlatform!.Transform.Children.Select(c => c.GameObject.GetComponent<Rigidbody>()!).ToList();
        Assert.Equal(120, pieces.Count);
        FallingLevel.Start(host);
        FallingLevel.RunUntilPhase(host, FallingPlatformPhase.Break);
        var releasedAt = new long[pieces.Count];
        for (int f = 0; f < 30; f++)
        {
            for (int i = 0; i < pieces.Count; i++)
            {
                if (releasedAt[i] == 0 && !pieces[i].IsKinematic)
                    releasedAt[i] = host.Time.FrameCount;
            }
            host.Step();
        }

        var runs = pieces.Select((_, i) => i).GroupBy(i => releasedAt[i]).Select(g => g.Min()).Order().ToList();
        Assert.Equal([0, 1, 21, 41, 61, 81, 101], runs);
    }
}
