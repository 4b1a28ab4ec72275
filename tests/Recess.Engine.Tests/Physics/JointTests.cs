/*
 * Checks that hinge, fixed and character joints keep a kicked rod on its pivot and within its
 * angle limit. The test adds the joint named by its row, kicks the rod's lower end, then follows
 * the swing for 150 steps, or 3 s, and compares the widest angle with the limit.
 */
using System.Numerics;
using Recess.Engine.Physics;

namespace Recess.Engine.Tests.Physics;

public class JointTests
{
    // A rod hangs from a pivot in the world at (0, 5, 0) and is kicked sideways hard; the joint decides how far it swings.
    public static TheoryData<string, float> Joints => new()
    {
        { "hinge limited to ±30°", 30f },
        { "fixed", 0f },
        { "character, swing 20°", 20f },
    };

    [Theory]
    [MemberData(nameof(Joints))]
    public void KickedRodSwingsNoFurtherThanItsJointAllowsAndStaysOnItsPivot(string kind, float limitDegrees)
    {
        GameObject rod = null!;
        using var host = PhysicsScene.Load(s =>
        {
            rod = PhysicsScene.Box(s, "rod", new Vector3(0f, 4f, 0f), new Vector3(0.2f, 2f, 0.2f), Body.Dynamic);
            Joint joint = kind switch
            {
                "fixed" => rod.AddComponent<FixedJoint>(),
                "character, swing 20°" => rod.AddComponent<CharacterJoint>(),
                _ => rod.AddComponent<HingeJoint>(),
            };
            // The rod is 2 long with its centre at y = 4, so this local point is its top end, at
            // (0, 5, 0).
            joint.Anchor = new Vector3(0f, 1f, 0f);
            joint.Axis = kind.StartsWith("character", StringComparison.Ordinal) ? Vector3.UnitY : Vector3.UnitZ;
            if (joint is HingeJoint hinge)
            {
                hinge.UseLimits = true;
                hinge.Limits = new JointLimits(-30f, 30f);
            }
            if (joint is CharacterJoint character)
                character.SwingLimit = 20f;
        });
        var body = rod.GetComponent<Rigidbody>()!;
        body.AddForceAtPosition(new Vector3(3f, 0f, 0f), new Vector3(0f, 3f, 0f), ForceMode.Impulse);

        float widest = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            var down = Vector3.Transform(-Vector3.UnitY, rod.Transform.Rotation);
            // A rod hanging straight gives -down.Y = 1 and an angle of 0; at 30° it gives 0.866.
            // The clamp keeps a value rounded to just above 1 from turning Acos into NaN.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * MathX.Rad2Deg);
            var pivot = rod.Transform.TransformPoint(new Vector3(0f, 1f, 0f));
            Assert.True(Vector3.Distance(pivot, new Vector3(0f, 5f, 0f)) < 0.1f, $"{kind}: pivot drifted to {pivot} in step {i}");
        }
        // For 30° this accepts 25 to 36; the lower bound shows that the kick really reached the
        // limit.
        Assert.InRange(widest, limitDegrees - 5f, limitDegrees + 6f);
    }
}
