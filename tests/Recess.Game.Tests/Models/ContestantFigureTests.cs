using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Tests.Models;

[Collection("Game")]
public class ContestantFigureTests
{
    private static (GameHost Host, ContestantFigure Figure) One(FigureOptions options)
    {
        var host = GameHost.Headless();
        ContestantFigure figure = null!;
        host.LoadScene("figure", s => figure = ContestantFigure.Build(s, options));
        host.Step();
        return (host, figure);
    }

    private static Quaternion Leg(ContestantFigure f) => f.Bone(FigureBone.UpperLegL).LocalRotation;

    [Fact]
    public void Running_swings_the_legs_and_freezing_holds_them()
    {
        var (host, figure) = One(new FigureOptions { State = "RunFast" });
        using (host)
        {
            var seen = new List<Quaternion>();
            for (int i = 0; i < 40; i++)
            {
                host.Step();
                seen.Add(Leg(figure));
            }
            // One stride: forwards and back through about twice the swing.
            Assert.True(seen.Max(a => seen.Max(b => MathX.Angle(a, b))) > 60f, "a running leg swings");

            figure.Animator.Play("Freeze");
            host.Step(2);
            var held = Leg(figure);
            host.Step(30);
            Assert.True(MathX.Angle(held, Leg(figure)) < 0.01f, "a frozen leg holds");
        }
    }

    [Fact]
    public void Blend_one_turns_a_run_into_the_freeze()
    {
        var (host, figure) = One(new FigureOptions { State = "RunFast" });
        using (host)
        {
            figure.Animator.SetFloat("Blend", 1f);
            host.Step(3);
            var a = Leg(figure);
            host.Step(17);
            Assert.True(MathX.Angle(a, Leg(figure)) < 0.01f);
        }
    }

    [Fact]
    public void The_number_lands_on_the_shirt_digit_materials()
    {
        var (host, figure) = One(new FigureOptions { Number = 456 });
        using (host)
        {
            var m = figure.Shirt.Materials;
            Assert.Equal(ShirtDigits.OtherOffset(4), m[1].GetVector(CharacterNumberSelection.OffsetProperty));
            Assert.Equal(ShirtDigits.OtherOffset(5), m[2].GetVector(CharacterNumberSelection.OffsetProperty));
            Assert.Equal(ShirtDigits.UnitsOffset(6), m[3].GetVector(CharacterNumberSelection.OffsetProperty));
        }
    }

    [Fact]
    public void A_copy_poses_its_own_bones()
    {
        var (host, figure) = One(new FigureOptions { State = "Freeze" });
        using (host)
        {
            var copy = EngineObject.Instantiate(figure);
            copy.Animator.Play("Cheer");
            host.Step(10);
            Assert.True(copy.Bone(FigureBone.UpperArmL).IsChildOf(copy.Transform));
            Assert.True(MathX.Angle(copy.Bone(FigureBone.UpperArmL).LocalRotation, figure.Bone(FigureBone.UpperArmL).LocalRotation) > 60f);
        }
    }

    [Fact]
    public void Every_body_type_has_its_own_build()
    {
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
}
