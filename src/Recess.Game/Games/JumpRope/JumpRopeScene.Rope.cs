/*
 * Builds the turning rope and the two figures at its ends. The visible rope is a chain of straight
 * segments under one pivot, and a separate invisible capsule under the same pivot does the
 * hitting. The Animator poses the pivot through RopeSweep, so setting its speed turns both
 * together. BuildRope returns that Animator and the capsule's object, which LevelManager uses to
 * start and stop the rope and to switch off hits after a win.
 */
using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.JumpRope;

public static partial class JumpRopeScene
{
    private const int RopeSegments = 24;

    // The rope's animator (speed = turns a second) and the object carrying its hitting collider.
    private static (Animator Anim, GameObject Hit) BuildRope(Scene scene, JumpRopeLook look, float span)
    {
        var rope = new GameObject("Rope", scene);
        var pivot = new GameObject("Pivot", rope);
        pivot.Transform.Position = new Vector3(0f, AxisHeight, 0f);
        pivot.Transform.LocalRotation = RopeSweep.RotationAt(0f);
        var material = look.Lit(JumpRopeLook.RopeRed);
        for (int i = 0; i < RopeSegments; i++)
        {
            // Each segment covers 0.5 along x and starts where the last one ended; the first runs
            // from -6 to -5.5.
            var a = RopePoint(-RopeHalfLength + 2f * RopeHalfLength * i / RopeSegments);
            var b = RopePoint(-RopeHalfLength + 2f * RopeHalfLength * (i + 1) / RopeSegments);
            var segment = new GameObject("Segment", pivot);
            segment.Transform.LocalPosition = (a + b) / 2f;
            var d = b - a;
            segment.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
            // The extra 0.02 makes neighbours overlap, which covers the gaps at the bends.
            segment.Transform.LocalScale = new Vector3(d.Length() + 0.02f, 0.07f, 0.07f);
            MeshRenderer.Add(segment, look.Cube, material);
        }

        var hit = new GameObject("RopeHit", pivot) { Tag = JumpRopeLayers.RopeTag, Layer = JumpRopeLayers.Rope };
        // At the rope's lowest point, 1.32 below the axis: it passes 0.13 above the floor and 2.77
        // at the top.
        hit.Transform.LocalPosition = new Vector3(0f, -RopeRadius, 0f);
        hit.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = hit.AddComponent<CapsuleCollider>();
        capsule.Direction = 0;
        capsule.Radius = 0.07f;
        // Reaches 0.7 past the outer jumpers' centres: 8 spaces give a span of 6.8 and a height of
        // 8.2, short of the 12 between the rope's ends.
        capsule.Height = span + 1.4f;
        capsule.IsTrigger = true;

        var anim = rope.AddComponent<Animator>();
        anim.Controller = RopeSweep.Controller;
        // The rope keeps time with the jumpers' flight, so a long frame cannot swing it through them.
        anim.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        var bones = new BoneMap();
        // RopeSweep.Apply looks the pivot up by this name and leaves the rope still if it is not
        // found.
        bones.Add(RopeSweep.PivotBone, pivot.Transform);
        anim.Bones = bones;
        anim.PoseDriver = RopeSweep.Shared;

        foreach (float side in new[] { -1f, 1f })
            BuildTurner(scene, side);
        return (anim, hit);
    }

    // Flat along the row of jumpers, curving quickly into the turners' hands.
    private static Vector3 RopePoint(float x)
    {
        float u = x / RopeHalfLength;
        // The sixth power keeps the middle flat: halfway out, at x = 3, the drop is still about
        // 1.30 of 1.32, while at x = 6 it is 0, which is hand height.
        float r = RopeRadius * (1f - MathF.Pow(u * u, 3f));
        return new Vector3(x, -r, 0f);
    }

    private static void BuildTurner(Scene scene, float side)
    {
        var turner = ContestantFigure.Build(scene, new FigureOptions
        {
            Body = side < 0f ? BodyType.StoutGirl : BodyType.MaleHeavy,
            Shirt = JumpRopeLook.TurnerShirt,
            Number = side < 0f ? 1 : 2,
            Ragdoll = false,
            ImpostorDistance = 0f,
        });
        turner.GameObject.Name = "Turner";
        turner.Transform.Position = new Vector3(side * (RopeHalfLength + 0.45f), 0f, 0f);
        turner.Transform.Rotation = MathX.FromEuler(0f, side < 0f ? 90f : -90f, 0f);
    }
}
