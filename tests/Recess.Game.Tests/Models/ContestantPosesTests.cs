/*
 * Samples the pose function of each named state over one cycle and compares it, bone by bone, with
 * the standing pose Freeze2. This catches a missing state, a non-finite value, hips at an
 * impossible height, and a state that is indistinguishable from standing. A second test registers
 * a new state and expects the shared animator definition to offer it.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Game.Models;

namespace Recess.Game.Tests.Models;

[Collection("Game")]
public class ContestantPosesTests
{
    // The states the mini-games play on contestants.
    public static TheoryData<string> Named => new()
    {
        "RunFast", "RunFast0", "RunGirl", "RunGirl0", "RunHeavy", "RunHeavy0", "RunOldMan", "Freeze", "Freeze2", "FreezeOld",
        "RunMainCharacter", "Walk", "ForceWalk", "Cheer", "Celebrate", "Win", "Shove", "Duck", "pulling", "Idle", "idle",
        "Panic", "Panic1", "Sit", "Jump", "LoseBalance", "Move", "Shock PanicM", "Shock PanicN", "Swing", "BackSwing",
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void EveryNamedStateHasAPoseThatStandsApartFromIdle(string state)
    {
        Assert.True(ContestantPoses.Has(state));
        // The inputs describe a figure that is moving and pulling, so states that depend on them
        // have something to show.
        var moving = new PoseInputs { SpeedMultiplier = 1f, IsMoving = true, Speed = 0.3f, Pulling = true };
        float furthest = 0f;
        for (float t = 0f; t < 1f; t += 0.05f)
        {
            // Both poses start from default for each sample, because Evaluate writes into them by
            // reference and earlier values could otherwise carry over.
            var pose = default(FigurePose);
            var idle = default(FigurePose);
            ContestantPoses.Evaluate(state, t, moving, ref pose);
            ContestantPoses.Evaluate("Freeze2", t, moving, ref idle);
            for (int b = 0; b < FigurePose.BoneCount; b++)
            {
                Assert.True(MathX.IsFinite(pose[(FigureBone)b]), $"{state} bone {b} at {t}");
                // Keeps the greatest difference over all bones and samples, so a state needs only
                // one bone that stands apart at one moment.
                furthest = MathF.Max(furthest, Vector3.Distance(pose[(FigureBone)b], idle[(FigureBone)b]));
            }
            // A standing pose never needs the hips raised, nor dropped below a deep crouch.
            if (!pose.Airborne)
                Assert.InRange(pose.GroundDrop(0.42f), 0f, 0.6f);
        }
        // Freeze2 is the yardstick itself, and its distance from itself is 0.
        if (state != "Freeze2")
            Assert.True(furthest > 5f, $"{state} looks like standing at attention");
    }

    [Fact]
    public void ARegisteredStateJoinsTheNextAnimatorDefinition()
    {
        // Version has to grow on registration, and the lookup comes afterwards, so Shared must
        // reflect the table as it is then.
        int before = ContestantPoses.Version;
        ContestantPoses.Register("TestWave", (float c, in PoseInputs i, ref FigurePose p) => p[FigureBone.UpperArmR] = new(0, 0, 150f), 1f);
        Assert.True(ContestantPoses.Version > before);
        Assert.NotNull(ContestantAnimator.Shared.FindState("TestWave"));
    }
}
