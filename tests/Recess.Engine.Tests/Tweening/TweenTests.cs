/*
 * Checks the life of a tween from start to removal: ownership, delays, loops, killing, chaining
 * and sequences. A test takes a host and object from TestScenes.WithObject, starts tweens, steps a
 * known number of frames and compares the value with one worked out by hand. Nothing moves between
 * steps, so frame counts stand for time: 8 frames are one second. Most tests set a linear ease to
 * keep the sums simple, because the default is OutQuad.
 */
using System.Numerics;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;
using Recess.Engine.UI;

namespace Recess.Engine.Tests.Tweening;

// Frames are 1/8 s; durations are whole frames so values are exact.
public class TweenTests
{
    /// <summary>
    /// Gives tweens plain fields to drive through a getter and setter, and is also a component that
    /// can own them and be destroyed on its own.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public int Count;
        public float Value;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyingTheOwnerKillsItsTweensWithoutCallbacks(bool destroyParent)
    {
        var (host, go) = TestScenes.WithObject();
        var child = new GameObject("child", go);
        bool completed = false, killed = false;
        var t = child.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true).OnKill(() => killed = true);
        host.Step(2);
        // Two frames have brought the child to 2.5. Destroying the parent must end the child's
        // tween just as destroying the child does.
        EngineObject.Destroy(destroyParent ? go : child);
        host.Step(10);
        Assert.False(t.IsActive);
        Assert.False(completed);
        // Death of the owner is silent: OnKill stays uncalled as well as OnComplete, so callbacks
        // cannot touch objects that are gone.
        Assert.False(killed);
        // The destroy lands at the end of the next frame, which still moved it once.
        Assert.Equal(3.75f, child.Transform.LocalPosition.X, 0.0001f);
        Assert.Equal(0, host.Scene!.GetService<TweenRunner>().Count);
    }

    [Fact]
    public void DestroyingAnExplicitOwnerComponentKillsItsTween()
    {
        var (host, go) = TestScenes.WithObject();
        var holder = go.AddComponent<Holder>();
        // The first argument is the owner. Here it is the component, so the tween must die with it
        // although its game object lives on.
        var t = Tween.To(holder, () => holder.Value, v => holder.Value = v, 1f, 1f);
        host.Step(1);
        EngineObject.Destroy(holder);
        host.Step(1);
        Assert.False(t.IsActive);
        Assert.False(Tween.IsTweening(holder));
    }

    [Fact]
    public void TweenStartedOnAnAlreadyDestroyedObjectNeverRuns()
    {
        var (host, go) = TestScenes.WithObject();
        EngineObject.Destroy(go);
        // The destroy takes effect during this frame, so the tween below starts on an object that
        // is already gone.
        host.Step(1);
        var stale = go.Transform.TweenMoveX(5f, 0.25f);
        host.Step(4);
        Assert.False(stale.IsActive);
        Assert.Equal(0f, go.Transform.Position.X);
    }

    [Fact]
    public void IntegerTweenSetsRoundedValuesAndEndsExactly()
    {
        var (host, go) = TestScenes.WithObject();
        var holder = go.AddComponent<Holder>();
        holder.Count = 456;
        var seen = new List<int>();
        Tween.To(holder, () => holder.Count, v => holder.Count = v, 12, 2f).OnUpdate(() => seen.Add(holder.Count));
        host.Step(20);
        // Two seconds are 16 frames. The other four steps must bring no further updates.
        Assert.Equal(16, seen.Count);
        Assert.Equal(12, seen[^1]);
        // Sorting downwards changes nothing only if the rounded values never rise on the way from
        // 456 to 12.
        Assert.Equal(seen.OrderByDescending(v => v), seen);
        // Out-quad at a quarter: 456 - 444 * 0.4375 = 261.75.
        Assert.Equal(262, seen[3]);
    }

    [Fact]
    public void DelayedTweenReadsItsStartValueWhenTheDelayEnds()
    {
        var (host, go) = TestScenes.WithObject();
        var t = go.Transform.TweenMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step(2);
        // Moved halfway through the four-frame delay. A start value read when the tween was
        // created would be 0, not 4.
        go.Transform.Position = new Vector3(4f, 0f, 0f);
        host.Step(2);
        Assert.Equal(4f, t.StartValue);
        Assert.Equal(4f, go.Transform.Position.X);
        host.Step(4);
        // Half of the run from 4 to 10 is done: 4 + 6 * 0.5 = 7.
        Assert.Equal(7f, go.Transform.Position.X, 0.0001f);
    }

    [Fact]
    public void SeveralTweensOnOneValueAllRunAndTheLastStartedWins()
    {
        var (host, go) = TestScenes.WithObject();
        var first = go.Transform.TweenMoveX(8f, 1f).SetEase(Ease.Linear);
        var second = go.Transform.TweenMoveX(-4f, 0.5f).SetEase(Ease.Linear);
        host.Step(2);
        // The second read its start after the first had moved this frame (1), and was applied last.
        Assert.Equal(1f, second.StartValue, 0.0001f);
        // The second tween is halfway from 1 to -4 after two of its four frames: 1 - 5 * 0.5 =
        // -1.5.
        Assert.Equal(-1.5f, go.Transform.Position.X, 0.0001f);
        host.Step(2);
        Assert.False(second.IsActive);
        Assert.Equal(-4f, go.Transform.Position.X, 0.0001f);
        host.Step(1);
        // The first tween runs on from its own start: 0 → 8 at 5/8 of its time.
        Assert.Equal(5f, go.Transform.Position.X, 0.0001f);
        Assert.True(first.IsActive);
    }

    [Fact]
    public void TimeScaleZeroStopsScaledTweensButNotUnscaledOnes()
    {
        var (host, go) = TestScenes.WithObject();
        var other = new GameObject("other", host.Scene!);
        go.Transform.TweenMoveX(8f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween follow unscaled time, so it keeps moving while the time
        // scale is 0.
        other.Transform.TweenMoveX(8f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.Step(2);
        host.Time.TimeScale = 0f;
        host.Step(4);
        // One unit per frame: the scaled tween stopped after 2 frames, while the other has run all
        // 6.
        Assert.Equal(2f, go.Transform.Position.X, 0.0001f);
        Assert.Equal(6f, other.Transform.Position.X, 0.0001f);
        host.Time.TimeScale = 1f;
        // The paused tween resumes where it stopped, so the 6 frames it still needs bring it to 8.
        host.Step(6);
        Assert.Equal(8f, go.Transform.Position.X, 0.0001f);
    }

    // 1 s cycles, two of them; at 1.25 s a yoyo is on its way back, a restart on its way out again.
    [Theory]
    [InlineData(LoopType.Yoyo, 7.5f, 0f)]
    [InlineData(LoopType.Restart, 2.5f, 10f)]
    public void LoopsRepeatCyclesAndCompleteOnce(LoopType type, float atQuarterOfSecondCycle, float end)
    {
        var (host, go) = TestScenes.WithObject();
        int completions = 0;
        go.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completions++);
        host.Step(10);
        Assert.Equal(atQuarterOfSecondCycle, go.Transform.Position.X, 0.0001f);
        // Twenty frames make 2.5 s, half a second past the end, so a third cycle or a second
        // completion would show up here.
        host.Step(10);
        Assert.Equal(end, go.Transform.Position.X, 0.0001f);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(true, 10f, 1)]
    [InlineData(false, 2.5f, 0)]
    public void KillCompletesOnlyWhenAsked(bool complete, float x, int completions)
    {
        var (host, go) = TestScenes.WithObject();
        int done = 0;
        go.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        host.Step(2);
        // KillTweens returns how many tweens it ended. With complete set, it also moves the value
        // to its end and calls OnComplete; otherwise x stays at the 2.5 reached after two frames.
        Assert.Equal(1, go.Transform.KillTweens(complete));
        host.Step(4);
        Assert.Equal(x, go.Transform.Position.X, 0.0001f);
        Assert.Equal(completions, done);
    }

    [Fact]
    public void TweenStartedOnCompletionBeginsInTheNextFrame()
    {
        // A fade: up over 1 s, then back down over 1 s; the chain must take 2 s, not lose or double a frame.
        var (host, go) = TestScenes.WithObject();
        var holder = go.AddComponent<Holder>();
        Tween.To(holder, () => holder.Value, v => holder.Value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => Tween.To(holder, () => holder.Value, v => holder.Value = v, 0f, 1f).SetEase(Ease.Linear));
        host.Step(8);
        Assert.Equal(1f, holder.Value);
        host.Step(4);
        // Four frames into the way down. Had the second tween also moved in the frame that
        // completed the first, this would read 0.375.
        Assert.Equal(0.5f, holder.Value, 0.0001f);
        host.Step(4);
        Assert.Equal(0f, holder.Value);
    }

    [Fact]
    public void EulerRotationTakesTheShortestWay()
    {
        var (host, go) = TestScenes.WithObject();
        go.Transform.EulerAngles = new Vector3(0f, 350f, 0f);
        go.Transform.TweenRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        host.Step(4);
        // The short way from 350 to 10 degrees is 20 degrees through 360, so the middle is 0 after
        // wrapping. The long way would be at 180.
        Assert.Equal(0f, MathX.WrapAngle(go.Transform.EulerAngles.Y), 0.01f);
    }

    [Fact]
    public void JumpArcsUpByItsPowerAndLandsOnTheTarget()
    {
        var (host, go) = TestScenes.WithObject();
        var heights = new List<float>();
        // Each jump lasts four frames and follows 4 * power * t * (1 - t). A quarter of the way
        // in, that is 4 * 2 * 0.25 * 0.75 = 1.5.
        go.Transform.TweenJump(new Vector3(4f, 0f, 0f), power: 2f, jumps: 2, duration: 1f).SetEase(Ease.Linear)
            .OnUpdate(() => heights.Add(go.Transform.Position.Y));
        host.Step(8);
        // Tops at 1/4 and 3/4 of the run, a landing between them.
        Assert.Equal([1.5f, 2f, 1.5f, 0f, 1.5f, 2f, 1.5f, 0f], heights);
        Assert.Equal(new Vector3(4f, 0f, 0f), go.Transform.Position);
    }

    [Fact]
    public void SequencePlaysAppendedJoinedAndInsertedStepsOnItsTimeline()
    {
        //  0        1 s      1.5 s      2.5 s
        //  |--X→4---|--gap---|--X→0------|
        //  |--Y→2---|        callback    |
        //        Z→1 inserted at 0.5 s for 0.5 s
        var (host, go) = TestScenes.WithObject();
        var t = go.Transform;
        var log = new List<string>();
        // Append places a step after the current end, Join starts beside the last appended step,
        // and Insert uses an absolute time. That makes 2.5 s in all, or 20 frames.
        Tween.Sequence(go)
            .Append(t.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Join(t.TweenMoveY(2f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, t.TweenMoveZ(1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"gap over at {host.Time.TimeSinceStart}"))
            .Append(t.TweenMoveX(0f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));
        host.Step(4);
        // At 0.5 s X and Y are halfway, and the inserted Z tween is only just due, so it has not
        // moved.
        Assert.Equal(new Vector3(2f, 1f, 0f), t.Position);
        host.Step(4);
        Assert.Equal(new Vector3(4f, 2f, 1f), t.Position);
        host.Step(8);
        // At 2 s the second X tween is half done. It must read its start of 4 when its turn comes;
        // the 0 that X held while the sequence was built would leave nothing to tween.
        Assert.Equal(2f, t.Position.X, 0.0001f);
        host.Step(4);
        Assert.Equal(0f, t.Position.X, 0.0001f);
        Assert.Equal(["gap over at 1.5", "done"], log);
        // The runner is empty, so neither the sequence nor its steps linger after completion.
        Assert.Equal(0, host.Scene!.GetService<TweenRunner>().Count);
    }

    [Fact]
    public void AlphaTweenLeavesColourToAColourTweenBesideIt()
    {
        var (host, go) = TestScenes.WithObject();
        var image = go.AddComponent<Image>();
        image.Color = Color.White;
        var material = new Material();
        image.TweenColor(Color.Black, 1f).SetEase(Ease.Linear);
        // Both tweens write to the same image in the same frame. An alpha tween that wrote back
        // the whole colour from its start would hold red, green and blue at 1 instead of 0.5.
        image.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        material.TweenFloat(go, "Highlight", 1f, 0.5f).SetEase(Ease.Linear);
        host.Step(4);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), image.Color);
        // Highlight was never set, so it starts from 0 and ends at 1 after its four frames.
        Assert.Equal(1f, material.GetFloat("Highlight"));
    }
}
