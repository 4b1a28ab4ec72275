/*
 * Builds a small three-bone ragdoll in a headless host and checks what RagdollAction does to its
 * bones when switched on and off. Rig makes the scene, steps it once and hands back the parts, and
 * each test then flips IsActive and reads flags or the head's velocity. The caller owns the
 * returned host and must dispose it, which the tests do with a using block.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Physics;
using Recess.Game.Models;

namespace Recess.Game.Tests.Models;

[Collection("Game")]
public class RagdollActionTests
{
    // Three bones: a full one (the head), one with only a body, one with nothing.
    private static (GameHost Host, RagdollAction Ragdoll, Rigidbody Head, Collider HeadCollider, Rigidbody Bare) Rig(bool withHead = true)
    {
        var host = GameHost.Headless();
        RagdollAction ragdoll = null!;
        Rigidbody head = null!, bare = null!;
        Collider headCollider = null!;
        host.LoadScene("ragdoll", s =>
        {
            var root = new GameObject("Contestant", s);
            root.Transform.Position = new Vector3(0f, 5f, 0f);
            var h = new GameObject("Head", root);
            headCollider = h.AddComponent<SphereCollider>();
            // The collider, kinematic flag and gravity start opposite to the state asserted after
            // switching on, so those assertions cannot pass on defaults.
            headCollider.Enabled = false;
            head = h.AddComponent<Rigidbody>();
            head.IsKinematic = true;
            head.UseGravity = false;
            var b = new GameObject("Arm", root);
            bare = b.AddComponent<Rigidbody>();
            bare.IsKinematic = true;
            var empty = new GameObject("Marker", root);
            ragdoll = root.AddComponent<RagdollAction>();
            ragdoll.ragdollObjects = [h, b, empty];
            ragdoll.head = withHead ? h : null;
        });
        // The bone list is assigned after AddComponent, so one step runs before a test reads the
        // arrays built from it.
        host.Step();
        return (host, ragdoll, head, headCollider, bare);
    }

    [Fact]
    public void ArraysFollowTheBoneListWithEmptySlotsForMissingParts()
    {
        var (host, ragdoll, head, collider, bare) = Rig();
        using (host)
        {
            Assert.Equal([head, bare, null], ragdoll.rigidbodies);
            Assert.Equal([collider, null, null], ragdoll.colliders);
        }
    }

    [Fact]
    public void SwitchingOnHandsTheBonesToPhysicsAndPopsTheHeadOncePerSwitch()
    {
        var (host, ragdoll, head, collider, bare) = Rig();
        using (host)
        {
            ragdoll.IsActive = true;
            Assert.True(head.UseGravity && !head.IsKinematic && collider.Enabled && !bare.IsKinematic);
            host.Step();
            float once = head.Velocity.Y;

            var (host2, twice, head2, _, _) = Rig();
            using (host2)
            {
                // Assigning true again is deliberate: the setter must push even when the ragdoll
                // is already active, which the doubled velocity proves.
                twice.IsActive = true;
                twice.IsActive = true;
                host2.Step();
                // 500 N over one 0.02 s step on a 1 kg head is about 10 m/s; two switches push twice.
                Assert.InRange(head2.Velocity.Y / once, 1.9f, 2.1f);
            }
            Assert.InRange(once, 9f, 10.5f);
        }
    }

    [Fact]
    public void SwitchingOffReturnsTheBonesWithoutAPop()
    {
        var (host, ragdoll, head, collider, _) = Rig();
        using (host)
        {
            ragdoll.IsActive = true;
            // No step runs between the two switches, so the flags below come from the setter
            // alone.
            ragdoll.IsActive = false;
            Assert.False(ragdoll.IsActive);
            Assert.True(head.IsKinematic && !head.UseGravity && !collider.Enabled);
        }
    }

    [Fact]
    public void WithoutAHeadOrBonesSwitchingDoesNothingMore()
    {
        var (host, ragdoll, head, _, _) = Rig(withHead: false);
        using (host)
        {
            ragdoll.IsActive = true;
            host.Step();
            // The head is still a bone here and may fall, but with ragdoll.head null it must get
            // no upward push.
            Assert.True(head.Velocity.Y <= 0f);
            // Clearing the list must leave both arrays empty, and neither switch may throw on zero
            // bones.
            ragdoll.ragdollObjects.Clear();
            ragdoll.DisableRagdoll();
            Assert.Empty(ragdoll.rigidbodies);
            ragdoll.IsActive = true;
            Assert.Empty(ragdoll.colliders);
        }
    }
}
