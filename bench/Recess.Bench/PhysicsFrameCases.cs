/*
 * Builds a floor, four trigger zones and a grid of kinematic walkers, each carrying a dormant
 * chain of jointed bones. Both cases share this builder and differ in the walker count and in how
 * many walkers are told to fall. Spine makes the bones and hands them to the Walker on the same
 * root. Walker then either slides its root forward each frame or, on its chosen frame, swaps its
 * capsule for the live bones.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;

namespace Recess.Bench;

/// <summary>
/// Physics at level scale: a crowd of walkers whose ragdoll bones wait outside the simulation, and a heap of ragdolls
/// switched on at once.
/// </summary>
internal static class PhysicsFrameCases
{
    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("physics-walkers-456", s => Walkers(s, 456, ragdolls: 0), Drawn: false);
        yield return new FrameCase("physics-ragdolls-40", s => Walkers(s, 40, ragdolls: 40), Drawn: false);
    }

    private static void Walkers(Scene scene, int count, int ragdolls)
    {
        var floor = new GameObject("floor", scene);
        floor.Transform.Position = new Vector3(15f, -0.5f, 15f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        for (int z = 0; z < 4; z++)
        {
            var zone = new GameObject("zone", scene);
            zone.Transform.Position = new Vector3(15f, 1f, 5f + z * 8f);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(40f, 2f, 1f);
            box.IsTrigger = true;
        }
        for (int i = 0; i < count; i++)
        {
            var root = new GameObject("walker", scene);
            // The integer division comes first, so rows of 30 step by 1.5 in z: walker 45 stands
            // at x = 15, z = 1.5, and walker 455 at x = 5, z = 22.5.
            root.Transform.Position = new Vector3(i % 30, 0f, i / 30 * 1.5f);
            var body = root.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            capsule.Height = 1.8f;
            capsule.Radius = 0.3f;
            var bones = Spine(root);
            var walker = root.AddComponent<Walker>();
            walker.Bones = bones;
            walker.FallAtFrame = i < ragdolls ? 1 : -1;
        }
    }

    // Ten boxes stacked in a parented chain, each joined to the one below; kinematic with colliders off until the fall.
    private static List<Rigidbody> Spine(GameObject root)
    {
        var bones = new List<Rigidbody>();
        Rigidbody? below = null;
        var parent = root;
        for (int b = 0; b < 10; b++)
        {
            var bone = new GameObject("bone", parent);
            // The offset is from the bone below, so bone b stands at 0.1 + 0.18b and the top one,
            // b = 9, at 1.72. Boxes 0.16 high leave gaps of 0.02 between neighbours.
            bone.Transform.LocalPosition = new Vector3(0f, b == 0 ? 0.1f : 0.18f, 0f);
            var box = bone.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.3f, 0.16f, 0.2f);
            box.Enabled = false;
            var body = bone.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            if (below is not null)
            {
                var joint = bone.AddComponent<CharacterJoint>();
                joint.ConnectedBody = below;
                // Half the 0.18 spacing below this bone's centre, which puts the joint in the
                // middle of the gap.
                joint.Anchor = new Vector3(0f, -0.09f, 0f);
                joint.Axis = Vector3.UnitY;
            }
            bones.Add(body);
            below = body;
            parent = bone;
        }
        return bones;
    }

    private sealed class Walker : Behaviour
    {
        public List<Rigidbody> Bones = [];
        public int FallAtFrame = -1;
        private int _frame;

        protected override void Update()
        {
            // Counted before the test, so the first Update is frame 1 and a FallAtFrame of 1 falls
            // at once; -1 never matches.
            _frame++;
            if (_frame == FallAtFrame)
            {
                // The capsule encloses the bones, so it goes off before their colliders come on.
                GetComponent<Collider>()!.Enabled = false;
                foreach (var b in Bones)
                {
                    b.UseGravity = true;
                    b.IsKinematic = false;
                    b.GetComponent<Collider>()!.Enabled = true;
                }
                // Bones are listed from the bottom up, so this tips the top one, after the loop
                // has made it non-kinematic.
                Bones[^1].AddForce(new Vector3(1f, 0f, 0.5f), ForceMode.VelocityChange);
                return;
            }
            if (FallAtFrame < 0)
                Transform.Position += new Vector3(0f, 0f, 1.5f * Time.Delta);
        }
    }
}
