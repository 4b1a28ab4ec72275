using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Recess.Engine.Physics;

/// <summary>
/// Once per process: compiles our physics code and runs a throwaway world (a few shapes, the joint kinds, a handful of
/// steps and queries), so the first ragdoll or contact in a level does not pay for compiling those code paths.
/// </summary>
internal static class PhysicsWarmup
{
    private static int _done;

    public static void EnsureWarm()
    {
        if (Interlocked.Exchange(ref _done, 1) == 1)
            return;
        CompileOwnCode();
        RunThrowawayWorld();
    }

    // Our own step, switch and contact code, compiled ahead so the first ragdoll of a level does not compile it.
    private static void CompileOwnCode()
    {
        Type[] types =
        [
            typeof(PhysicsWorld), typeof(Rigidbody), typeof(Collider), typeof(BoxCollider), typeof(SphereCollider),
            typeof(CapsuleCollider), typeof(MeshCollider), typeof(CharacterJoint), typeof(HingeJoint), typeof(FixedJoint),
            typeof(JointBuilder), typeof(ContactPair), typeof(Collision), typeof(MeshRaycast), typeof(CollisionFilter),
        ];
        const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            foreach (var method in type.GetMethods(All))
            {
                if (method.IsAbstract || method.ContainsGenericParameters)
                    continue;
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    private static void RunThrowawayWorld()
    {
        using var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 2 };
        var floor = world.CreateRigidBody();
        floor.MotionType = MotionType.Static;
        floor.AddShape(new BoxShape(20f, 1f, 20f));
        floor.Position = new JVector(0f, -0.5f, 0f);

        RigidBody? previous = null;
        RigidBodyShape[] shapes =
        [
            new TransformedShape(new CapsuleShape(0.2f, 0.6f), JVector.Zero),
            new TransformedShape(new BoxShape(0.4f), JVector.Zero),
            new TransformedShape(new SphereShape(0.2f), JVector.Zero),
            new PointCloudShape([new JVector(0, 0, 0), new JVector(0.3f, 0, 0), new JVector(0, 0.3f, 0), new JVector(0, 0, 0.3f)]),
        ];
        for (int i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(0f, 1f + i * 0.8f, 0f);
            if (previous is not null)
            {
                var anchor = new JVector(0f, 0.6f + i * 0.8f, 0f);
                world.CreateConstraint<BallSocket>(previous, body).Initialize(anchor);
                world.CreateConstraint<ConeLimit>(previous, body).Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(0f, 45f));
                world.CreateConstraint<TwistAngle>(previous, body).Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(-20f, 20f));
                world.CreateConstraint<HingeAngle>(previous, body).Initialize(JVector.UnitX, AngularLimit.Full);
                world.CreateConstraint<FixedAngle>(previous, body).Initialize();
            }
            previous = body;
        }
        var kinematic = world.CreateRigidBody();
        kinematic.AddShape(new SphereShape(0.3f));
        kinematic.MotionType = MotionType.Kinematic;
        kinematic.Velocity = new JVector(1f, 0f, 0f);
        // Two bodies sunk into the floor and into each other: contacts and the deep-contact solve run now, not at a
        // level's first fall.
        var sunk = world.CreateRigidBody();
        sunk.AddShape(new CapsuleShape(0.2f, 0.6f));
        sunk.Position = new JVector(3f, 0f, 0f);
        var overlapping = world.CreateRigidBody();
        overlapping.AddShape(new BoxShape(0.4f));
        overlapping.Position = new JVector(3.1f, 0.1f, 0f);
        for (int i = 0; i < 10; i++)
            world.Step(0.02f, multiThread: false);
        // A collider switched off or turned trigger takes its shape off the body; a body switched off leaves the world.
        var shape = new SphereShape(0.1f);
        sunk.AddShape(shape);
        world.Step(0.02f, multiThread: false);
        sunk.RemoveShape(shape);
        world.Remove(overlapping);
        world.Step(0.02f, multiThread: false);

        var hits = new List<IDynamicTreeProxy>();
        var origin = new JVector(0f, 10f, 0f);
        var down = -JVector.UnitY;
        world.DynamicTree.Query(hits, origin, down);
        foreach (var proxy in hits)
        {
            if (proxy is RigidBodyShape s)
                s.RayCast(origin, down, out _, out _);
        }
        var a = shapes[0];
        var b = shapes[1];
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
        NarrowPhase.MprEpa(a, b, da.Orientation, db.Orientation, da.Position, db.Position, out _, out _, out _, out _, 0.01f);
    }
}
