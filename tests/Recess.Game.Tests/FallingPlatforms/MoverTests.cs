/*
 * Checks how contestants and the on-screen joystick of the falling-platforms level react frame by
 * frame. Each test loads a headless host, changes a position or sends pointer input, steps the
 * host so that the scripts run, and then reads their state. Input and position changes show only
 * after a step, so the order of change, step and assert matters.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.UI;
using Recess.Game.Games.FallingPlatforms;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.FallingPlatforms;

[Collection("Game")]
public class MoverTests
{
    /// <summary>
    /// The first step gives the script a previous position to compare with. The move of 0.05 units
    /// then reads as a speed of 0.1, in the field as well as in the animator.
    /// </summary>
    [Fact]
    public void SpeedIsTwiceTheDistanceMovedSinceTheLastFrame()
    {
        using var host = FallingLevel.Load();
        host.Step();
        var npc = FallingLevel.Manager.LevelNpcs[5];
        Assert.Equal(0f, npc.AnimationSpeed);
        Assert.False(npc.NPCAnimator!.GetBool("Is Moving"));

        npc.Transform.Position += new Vector3(0.05f, 0f, 0f);
        host.Step();

        Assert.Equal(0.1f, npc.AnimationSpeed, 3);
        Assert.Equal(0.1f, npc.NPCAnimator.GetFloat("Speed"), 3);
        Assert.True(npc.NPCAnimator.GetBool("Is Moving"));
    }

    /// <summary>
    /// The scene is built by hand so that 7 can be planted in the animators before a frame runs. It
    /// survives the first step, and the second overwrites it with 0 because the contestant stood
    /// still.
    /// </summary>
    [Fact]
    public void AComputerContestantSetsNothingOnItsFirstFrame()
    {
        using var host = GameHost.Headless(3);
        host.LoadScene("FallingPlatforms", scene =>
        {
            FallingPlatformsScene.Build(scene, TestSlot.At(14, "FallingPlatforms", "easy"), FallingPlatformsTunables.Easy);
            foreach (var npc in scene.FindObjectsOfType<FallingPlatformNPCScript>())
                npc.NPCAnimator!.SetFloat("Speed", 7f);
        });
        var first = FallingLevel.Manager.LevelNpcs[0];

        host.Step();
        Assert.Equal(7f, first.NPCAnimator!.GetFloat("Speed"));
        host.Step();
        Assert.Equal(0f, first.NPCAnimator.GetFloat("Speed"));
    }

    // Canvas units of the 1080 x 1920 reference: the headless window is 1280 x 720, 0.375 pixels a unit.
    [Fact]
    public void TheKnobFollowsTheDragUpTo200Units()
    {
        using var host = FallingLevel.Load();
        var joystick = host.Scene!.FindObjectOfType<FallingPlatformJoystickScript>()!;
        float scale = Canvas.ScaleFor(host.Screen.Width, host.Screen.Height);
        var press = host.Screen.Center;

        host.Input.Press(press);
        host.Step();
        // 300 units are 112.5 pixels here, and the knob stops at 200. The later drag to 150 is
        // measured from the press, not from the previous pointer position.
        host.Input.MoveTo(press + new Vector2(300f * scale, 0f));
        host.Step();
        Assert.Equal(new Vector2(200f, 0f), joystick.Joystick!.AnchoredPosition);
        host.Input.MoveTo(press + new Vector2(150f * scale, 0f));
        host.Step();
        Assert.Equal(150f, joystick.Joystick.AnchoredPosition.X, 3);
        Assert.Equal(0f, joystick.Joystick.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheRingGrowsAtThePressInATenthAndShrinksAwayAtTheRelease()
    {
        using var host = FallingLevel.Load();
        var joystick = host.Scene!.FindObjectOfType<FallingPlatformJoystickScript>()!;
        var ring = joystick.JoystickBounds!;
        var press = host.ScreenPoint(0.3f, 0.4f);
        Assert.Equal(Vector3.Zero, ring.Transform.LocalScale);

        host.Input.Press(press);
        host.Step();
        Assert.True(Vector2.Distance(press, ring.ScreenPosition) < 0.5f, "the ring sits under the finger");
        // Halfway through the growth the test accepts a wide range, so it doesn't pin the easing
        // curve.
        host.RunFor(0.05f);
        Assert.InRange(ring.Transform.LocalScale.X, 0.3f, 0.95f);
        host.RunFor(0.06f);
        Assert.Equal(1f, ring.Transform.LocalScale.X, 3);

        host.Input.Release();
        host.Step();
        host.RunFor(0.11f);
        Assert.Equal(0f, ring.Transform.LocalScale.X, 3);
    }
}
