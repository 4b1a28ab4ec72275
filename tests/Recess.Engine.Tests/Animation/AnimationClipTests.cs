/*
 * Plays clips on an object and checks the values they write after a set number of host frames.
 * Each frame lasts 1/8 s, so four frames are 0.5 s of clip time.
 */
using Recess.Engine.Animation;

namespace Recess.Engine.Tests.Animation;

public class AnimationClipTests
{
    [Fact]
    public void ClipDrivesTransformAndColourThenHoldsItsLastFrame()
    {
        var (host, go) = TestScenes.WithObject();
        var door = new GameObject("Door", go);
        var colour = Color.White;
        var clip = new AnimationClip("TrapDoor")
            .SetCurve(ClipProperty.LocalEulerX, AnimationCurve.Linear(1f, 0f, 90f), "Door")
            .SetCurve(ClipProperty.ColorA, new AnimationCurve(smooth: false, new(0f, 1f), new(0.5f, 0f), new(1f, 1f)));
        var animation = go.AddComponent<Engine.Animation.Animation>();
        animation.Clip = clip;
        // A getter and setter stand for the colour here; only its alpha has a curve, so the final
        // comparison with white also proves the other channels untouched.
        animation.ColorTarget = (() => colour, c => colour = c);
        animation.Play();
        host.Step(4);
        Assert.Equal(45f, door.Transform.LocalEulerAngles.X, 0.01f);
        Assert.Equal(0f, colour.A, 0.0001f);
        Assert.True(animation.IsPlaying);
        // Ten frames make 1.25 s, past the 1 s clip, so both curves must rest on their last keys.
        host.Step(6);
        Assert.False(animation.IsPlaying);
        Assert.Equal(90f, door.Transform.LocalEulerAngles.X, 0.01f);
        Assert.Equal(Color.White, colour);
    }

    [Fact]
    public void StopKeepsThePoseWhereItIs()
    {
        var (host, go) = TestScenes.WithObject();
        var animation = go.AddComponent<Engine.Animation.Animation>();
        animation.Clip = new AnimationClip("Rise", loop: true).SetCurve(ClipProperty.LocalPositionY, AnimationCurve.Linear(1f, 0f, 2f));
        animation.Play();
        host.Step(2);
        animation.Stop();
        // Had the clip run on, six frames would put Y at 1.5 instead of 0.5.
        host.Step(4);
        Assert.Equal(0.5f, go.Transform.LocalPosition.Y, 0.0001f);
        Assert.False(animation.IsPlaying);
    }
}
