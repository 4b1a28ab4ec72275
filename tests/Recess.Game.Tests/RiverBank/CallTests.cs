/*
 * Checks the calls of the river game without playing a level, then the label that shows them. The
 * first two tests drive NextCall and SpeedUp by hand, feeding each result back in as the next
 * input, so the rules are checked over whole sequences. The last test runs a loaded level with the
 * player alone and follows the label's scale over time.
 */
using Recess.Engine;
using Recess.Engine.UI;
using Recess.Game.Games.RiverBank;

namespace Recess.Game.Tests.RiverBank;

[Collection("Game")]
public class CallTests
{
    [Fact]
    public void TheRollsChangePlaceThreeTimesFirstCallASameByTheFifthRollNeverTwiceAndPauseOnlyLate()
    {
        for (int seed = 1; seed <= 200; seed++)
        {
            var random = new GameRandom(seed);
            int n = 0;
            var call = TransistionType.Switch;
            bool sameSeen = false;
            for (int i = 0; i < 40; i++)
            {
                int before = n;
                var next = InTheRiverOnTheBankManager.NextCall(random, ref n, call);
                // The roll count must grow with each call, so forty calls carry n past every
                // threshold checked below.
                Assert.True(n > before);
                if (n <= 3)
                    Assert.Equal(TransistionType.Switch, next);
                if (next == TransistionType.Same)
                {
                    // call still holds the previous roll here, so this forbids two Same calls in a
                    // row.
                    Assert.NotEqual(TransistionType.Same, call);
                    sameSeen = true;
                }
                if (next == TransistionType.Pause)
                    Assert.True(n > 6, $"seed {seed}: a pause at roll {n}");
                if (n >= 5)
                    Assert.True(sameSeen, $"seed {seed}: no same by roll {n}");
                call = next;
            }
        }
    }

    // Tempo by roll count: held until n passes the start count, then 0.1 s a beat down to the end tempo (in float).
    public static TheoryData<float, float, float, float, int, float> Tempos => new()
    {
        { 2.2f, 1.2f, 10f, 6f, 10, 1.2f },
        { 1.6f, 0.7f, 9f, 4f, 9, 0.7f },
        { 2.2f, 1.2f, 10f, 0f, 10, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Tempos))]
    public void TheBeatHoldsItsStartTempoThenStepsDownToItsEnd(float start, float end, float steps, float startCount, int beats, float last)
    {
        float tempo = start;
        var seen = new List<float>();
        for (int n = 1; n <= 40; n++)
        {
            float next = InTheRiverOnTheBankManager.SpeedUp(tempo, n, start, end, steps, startCount);
            if (n <= startCount)
                Assert.Equal(start, next);
            // Only changes are recorded. Going from 2.2 to 1.2 in steps of 0.1 gives ten entries,
            // and a tempo that kept falling after its end would add more before n reaches 40.
            if (next != tempo)
                seen.Add(next);
            tempo = next;
        }
        Assert.Equal(beats, seen.Count);
        Assert.Equal(last, tempo, 0.05f);
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.Equal(-0.1f, p.Second - p.First, 0.001f));
    }

    [Fact]
    public void EachCallLabelStaysUpItsOwnOneAndAQuarterSeconds()
    {
        using var host = RiverLevel.Load(RiverLevel.Alone);
        var m = RiverLevel.Manager(host);
        var label = m.LevelStateIndicator!;
        m.DisplayStateIndicator();
        host.RunFor(0.8f);
        m.isOntheBank = false;
        m.DisplayStateIndicator();   // 0.8 s later: the first call's shrink was due at 1.35 s
        // This ends 2.0 s after the first call but 1.2 s after the second. A shrink left over from
        // the first would already have closed the label.
        host.RunFor(1.2f);
        Assert.Equal(InTheRiverOnTheBankManager.RiverCall, label.Value);
        Assert.Equal(1f, label.Transform.LocalScale.X, 0.01f);
        host.RunFor(0.5f);
        Assert.Equal(0f, label.Transform.LocalScale.X, 0.01f);
    }
}
