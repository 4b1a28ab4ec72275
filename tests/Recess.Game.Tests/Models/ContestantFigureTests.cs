/*
 * Builds contestant figures in headless scenes and checks the parts that must work together:
 * animator states moving bones, shirt digits, copying, body types, the fall after a knockout, and
 * toon materials. Most tests get a host and one figure from a shared helper and dispose the host
 * themselves. The knockout test builds its own scene because it needs a floor.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Physics;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Tests.Models;

[Collection("Game")]
public class ContestantFigureTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The figure is created inside the
    /// scene's setup callback, and one frame is stepped so that it has been through an update
    /// before a test reads it.
    /// </summary>
    private static (GameHost Host, ContestantFigure Figure) One(FigureOptions options)
    {
        var host = GameHost.Headless();
        ContestantFigure figure = null!;
        host.LoadScene("figure", s => figure = ContestantFigure.Build(s, options));
        host.Step();
        return (host, figure);
    }

    /// <summary>
    /// The local rotation leaves out any movement of the body as a whole, so only the leg's own
    /// swing is measured.
    /// </summary>
    private static Quaternion Leg(ContestantFigure f) => f.Bone(FigureBone.UpperLegL).LocalRotation;

    [Fact]
    public void RunningSwingsTheLegsAndFreezingHoldsThem()
    {
        var (host, figure) = One(new FigureOptions { State = "RunFast" });
        using (host)
        {
            var seen = new List<Quaternion>();
            // The widest angle between any two of the 40 sampled poses is the full swing, wherever
            // in the stride the sampling began.
            for (int i = 0; i < 40; i++)
            {
                host.Step();
                seen.Add(Leg(figure));
            }
            // One stride: forwards and back through about twice the swing.
            Assert.True(seen.Max(a => seen.Max(b => MathX.Angle(a, b))) > 60f, "a running leg swings");

            // Two frames let the new state take hold before the reference pose is read. The next
            // 30 must not move it.
            figure.Animator.Play("Freeze");
            host.Step(2);
            var held = Leg(figure);
            host.Step(30);
            Assert.True(MathX.Angle(held, Leg(figure)) < 0.01f, "a frozen leg holds");
        }
    }

    [Fact]
    public void BlendOneTurnsARunIntoTheFreeze()
    {
        var (host, figure) = One(new FigureOptions { State = "RunFast" });
        using (host)
        {
            // The state stays RunFast; only the Blend parameter changes. A leg still running would
            // turn visibly in the 17 frames between the two readings.
            figure.Animator.SetFloat("Blend", 1f);
            host.Step(3);
            var a = Leg(figure);
            host.Step(17);
            Assert.True(MathX.Angle(a, Leg(figure)) < 0.01f);
        }
    }

    [Fact]
    public void TheNumberLandsOnTheShirtDigitMaterials()
    {
        var (host, figure) = One(new FigureOptions { Number = 456 });
        using (host)
        {
            // Material 0 is the shirt, and 1 to 3 hold the hundreds, tens and units. For 456 they
            // take 4, 5 and 6, with the units digit using its own offset function.
            var m = figure.Shirt.Materials;
            Assert.Equal(ShirtDigits.OtherOffset(4), m[1].GetVector(CharacterNumberSelection.OffsetProperty));
            Assert.Equal(ShirtDigits.OtherOffset(5), m[2].GetVector(CharacterNumberSelection.OffsetProperty));
            Assert.Equal(ShirtDigits.UnitsOffset(6), m[3].GetVector(CharacterNumberSelection.OffsetProperty));
        }
    }

    [Fact]
    public void ACopyPosesItsOwnBones()
    {
        var (host, figure) = One(new FigureOptions { State = "Freeze" });
        using (host)
        {
            // If the copy still referred to the source's bones, Cheer would pose the source, both
            // lookups would return the same arm, and the angle between them would be zero.
            var copy = EngineObject.Instantiate(figure);
            copy.Animator.Play("Cheer");
            host.Step(10);
            Assert.True(copy.Bone(FigureBone.UpperArmL).IsChildOf(copy.Transform));
            Assert.True(MathX.Angle(copy.Bone(FigureBone.UpperArmL).LocalRotation, figure.Bone(FigureBone.UpperArmL).LocalRotation) > 60f);
        }
    }

    [Fact]
    public void EveryBodyTypeHasItsOwnBuild()
    {
        // Head height and shoulder position are rounded to two decimals, so types closer than that
        // fall together and lower the count. The figures share one pose so that only their build
        // can differ.
        var builds = new HashSet<(float Height, float Shoulders)>();
        foreach (var type in Enum.GetValues<BodyType>())
        {
            var (host, f) = One(new FigureOptions { Body = type, State = "Freeze2" });
            using (host)
            {
                builds.Add((MathF.Round(f.Bone(FigureBone.Head).Position.Y, 2), MathF.Round(f.Bone(FigureBone.UpperArmR).Position.X, 2)));
            }
        }
        Assert.Equal(5, builds.Count);
    }

    [Fact]
    public void AKnockedOutFigureFallsHoldsTogetherAndSettlesOnTheGround()
    {
        using var host = GameHost.Headless();
        ContestantFigure figure = null!;
        host.LoadScene("fall", s =>
        {
            // The box is 1 high and centred at -0.5, which puts its top at y = 0. Heights checked
            // below are therefore heights above the floor.
            var floor = new GameObject("Floor", s).AddComponent<BoxCollider>();
            floor.Center = new Vector3(0f, -0.5f, 0f);
            floor.Size = new Vector3(40f, 1f, 40f);
            figure = ContestantFigure.Build(s, new FigureOptions { Body = BodyType.MaleHeavy, State = "RunFast" });
        });
        host.Step(10);
        // Until the knockout the bones are kinematic and without gravity, so physics does not pull
        // on them while the animator poses them.
        var bodies = figure.Bones.Select(b => b.GameObject.GetComponent<Rigidbody>()!).ToList();
        Assert.All(bodies, b => Assert.True(b.IsKinematic && !b.UseGravity));

        figure.Knockout();
        float gap = 0f;
        // The limits on speed, hip height and sinking apply only after these 300 frames. Finite
        // positions are checked on each frame, because one bad value would spread through the
        // later ones.
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            Assert.All(figure.Bones, b => Assert.True(MathX.IsFinite(b.Position)));
            // A knee stays where the thigh ends.
            var thigh = figure.Bone(FigureBone.UpperLegL);
            var kneeFromThigh = thigh.TransformPoint(new Vector3(0f, -BodyBuildLength(figure), 0f));
            // Keeps the largest gap of the whole fall, not just the last one.
            gap = MathF.Max(gap, Vector3.Distance(kneeFromThigh, figure.Bone(FigureBone.LowerLegL).Position));
        }

        Assert.False(figure.Animator.Enabled);
        Assert.True(gap < 0.1f, $"the knee came apart by {gap:0.00} m");
        Assert.All(bodies, b => Assert.True(b.Velocity.Length() < 0.3f, $"{b.GameObject.Name} still moves at {b.Velocity.Length():0.00} m/s"));
        Assert.InRange(figure.Bone(FigureBone.Hips).Position.Y, 0f, 0.6f);
        // Bone origins may dip up to 5 cm below the floor's top.
        Assert.All(figure.Bones, b => Assert.True(b.Position.Y > -0.05f, $"{b.GameObject.Name} sank to {b.Position.Y:0.00}"));
    }

    /// <summary>
    /// The knee lies down the thigh's negative y axis, so a local y of -0.4 is returned as a length
    /// of 0.4.
    /// </summary>
    private static float BodyBuildLength(ContestantFigure f) =>
        -f.Bone(FigureBone.LowerLegL).LocalPosition.Y;

    [Fact]
    public void AToonFigureWearsTheToonShaderOnEveryPartItsColoursAsMainColorAndAShade()
    {
        var shirt = Color.FromHex("#3D7DF2");
        var (host, figure) = One(new FigureOptions { Toon = true, Shirt = shirt });
        using (host)
        {
            // Each bone must carry a MeshRenderer for this to run, so a part without one fails the
            // test as well.
            var materials = figure.Bones.SelectMany(b => b.GameObject.GetComponent<Recess.Engine.Rendering.MeshRenderer>()!.SharedMaterials).ToList();
            Assert.All(materials, m => Assert.Equal(Recess.Engine.Rendering.ShaderLibrary.Toon, m.ShaderName));
            Assert.All(materials, m => Assert.True(m.HasProperty("Main_Color") && m.HasProperty("Shadow_Color"), m.Name));
            Assert.Equal(shirt, figure.Shirt.SharedMaterials[0].GetColor("Main_Color"));
            Assert.Equal(4, figure.Shirt.SharedMaterials.Length);   // the shirt and its three digits
        }
    }
}
