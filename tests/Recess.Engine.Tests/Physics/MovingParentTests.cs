using System.Numerics;
using Recess.Engine.Physics;

namespace Recess.Engine.Tests.Physics;

public class MovingParentTests
{
    // A gravity-free sphere on a child of a root moved 0.05 along z a frame: headless (unread) and drawn (read every
    // frame) must agree, and the body must be where its transform is.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADynamicBodyUnderAMovingParentIsCarriedWhetherOrNotItsTransformIsRead(bool readEveryFrame)
    {
        GameObject root = null!;
        Rigidbody body = null!;
        using var host = PhysicsScene.Load(s =>
        {
            root = new GameObject("Root", s);
            var child = PhysicsScene.Sphere(s, "Child", Vector3.Zero, 0.3f);
            child.Transform.SetParent(root.Transform, worldPositionStays: true);
            body = PhysicsScene.AddBody(child, Body.Dynamic)!;
            body.UseGravity = false;
        });
        for (int i = 0; i < 120; i++)
        {
            root.Transform.Position += new Vector3(0f, 0f, 0.05f);
            host.Step();
            if (readEveryFrame)
                _ = body.Transform.Position;
        }
        Assert.Equal(6f, body.Transform.Position.Z, 0.01f);
        // Left still, the body writes its own pose back: it must be where the transform said, not where it was left.
        host.Step(5);
        Assert.Equal(6f, body.Transform.Position.Z, 0.01f);
    }
}
