/*
 * Checks small components on their own: two cameras, frame rate read-outs, a spinner, an outline
 * copy and an icon on a fill bar. Host loads a bare scene built by a callback, which hands its
 * objects out through captured variables. These start as null and are set by the time Host
 * returns, after which the test runs frames and reads the outcome.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Tests.Core;

[Collection("Game")]
public class SmallComponentsTests
{
    private static GameHost Host(Action<Scene> build)
    {
        var host = GameHost.Headless();
        host.LoadScene("small", build);
        return host;
    }

    [Fact]
    public void CameraLookAtScalesTheTargetX()
    {
        CameraLookAt look = null!;
        using var host = Host(s =>
        {
            var target = new GameObject("Target", s);
            target.Transform.Position = new Vector3(4f, 9f, 9f);
            look = new GameObject("Cam", s).AddComponent<CameraLookAt>();
            look.Transform.Position = new Vector3(0f, 1f, -3f);
            look.target = target.Transform;
            look.TargetLimits = 10f;
        });
        host.Step();
        // Only x follows the target, from 4 to 2 here. The target's 9s must not reach the camera's
        // y and z.
        Assert.Equal(new Vector3(2f, 1f, -3f), look.Transform.Position);
    }

    [Fact]
    public void CameraFollowKeepsItsXAndTakesTheTargetYAndZ()
    {
        CameraFollow follow = null!;
        GameObject target = null!;
        using var host = Host(s =>
        {
            target = new GameObject("Target", s);
            follow = new GameObject("Cam", s).AddComponent<CameraFollow>();
            follow.objectTofollow = target;
            follow.Transform.Position = new Vector3(3f, 5f, -6f);
            follow.calculate = true;
            follow.CalculateOffset();
        });
        // The camera's place less the target's, with x left at 0 so that the target never moves
        // the camera sideways.
        Assert.Equal(new Vector3(0f, 5f, -6f), follow.offset);
        target.Transform.Position = new Vector3(10f, 1f, 20f);
        host.Step();
        // y is 1 + 5 and z is 20 - 6, while x stays 3 although the target went to 10.
        Assert.Equal(new Vector3(3f, 6f, 14f), follow.Transform.Position);
        Assert.False(follow.calculate);
    }

    [Fact]
    public void FrameRateReadOutsSettleOnSixty()
    {
        Text fps = null!, avg = null!;
        using var host = Host(s =>
        {
            var go = new GameObject("Read-outs", s);
            go.AddComponent<Canvas>();
            fps = new GameObject("Fps", go).AddComponent<Text>();
            avg = new GameObject("Avg", go).AddComponent<Text>();
            go.AddComponent<FPS>().fpsText = fps;
            go.AddComponent<FPSDisplay>().display_Text = avg;
        });
        // Ten seconds at 60 frames a second, which gives the read-outs time to settle.
        host.Step(600);
        Assert.Equal("FPS: 60 (16.7 ms)", fps.Value);
        // Frames over summed frame times, truncated: a hair under 60 reads 59.
        Assert.Matches("^(59|60) FPS$", avg.Value);
    }

    [Fact]
    public void SpinnerTurnsAFixedStepAFrameWhateverTheFrameTime()
    {
        Rotation spin = null!;
        using var host = Host(s => spin = new GameObject("Spin", s).AddComponent<Rotation>());
        // The two frame times differ a hundredfold, so a turn scaled by time could not give equal
        // angles.
        host.Frame(0.1f);
        var first = spin.Transform.Rotation;
        host.Frame(0.001f);
        // 30 x 0.02 = 0.6 degrees about x and z each frame.
        Assert.Equal(MathX.Angle(Quaternion.Identity, first), MathX.Angle(first, spin.Transform.Rotation), 2);
        // 0.6 degrees about each of two axes at right angles makes about 0.6 x 1.414 = 0.85
        // degrees in all.
        Assert.InRange(MathX.Angle(Quaternion.Identity, first), 0.8f, 0.9f);
    }

    [Fact]
    public void OutlineCopySitsUnderItsOwnerOnce()
    {
        GameObject owner = null!;
        using var host = Host(s =>
        {
            var template = s.CreateTemplate("Outline");
            // The template carries the effect too, so its copy could go on to copy itself. The
            // checks for no grandchildren and a disabled effect rule that out.
            template.AddComponent<OutLineEffect>();
            owner = new GameObject("Owner", s);
            owner.Transform.LocalScale = new Vector3(2f);
            var effect = owner.AddComponent<OutLineEffect>();
            effect.object1 = template;
        });
        // Several steps, because a copy made anew each frame would show up as more than one child.
        host.Step(3);
        var child = Assert.Single(owner.Transform.Children);
        // A local scale of 1 lets the copy take its owner's scale of 2 instead of doubling it
        // again.
        Assert.Equal(Vector3.One, child.LocalScale);
        Assert.Empty(child.Children);
        Assert.False(child.GameObject.GetComponent<OutLineEffect>()!.Enabled);
    }

    [Fact]
    public void FillIconRidesTheEndOfTheFill()
    {
        Image fill = null!;
        RectTransform icon = null!;
        using var host = Host(s =>
        {
            var canvas = new GameObject("Canvas", s);
            canvas.AddComponent<Canvas>();
            var bar = HudStyle.Panel("Bar", canvas, Anchor.Center, Vector2.Zero, new(400f, 50f), Color.White);
            fill = bar;
            // Stretched over the bar with no insets, so the offset read at the end comes from the
            // updater.
            var iconGo = HudStyle.Element("Icon", bar.GameObject, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
            iconGo.AddComponent<FillIconUpdater>().fillImage = bar;
            icon = RectTransform.Of(iconGo);
        });
        fill.FillAmount = 0.25f;
        host.Step(2);
        // A quarter of a 400 wide bar ends 300 short of its right edge: -(1 - 0.25) x 400 = -300.
        Assert.Equal(new Vector2(-300f, 0f), icon.OffsetMax);
    }
}
