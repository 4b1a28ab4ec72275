/*
 * Colliders become simulation shapes here, placed in the frame of the native body that will hold
 * them. The sync code calls BuildShapes per collider, then CenterOfMass on the stored shapes,
 * before it shifts them.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Recess.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Mass-weighted mean of the solid shapes: masses 1 at x = 0 and 3 at x = 4 give 12 / 4 = 3.
    /// </summary>
    private static Vector3 CenterOfMass(Rigidbody b)
    {
        float total = 0f;
        var sum = Vector3.Zero;
        foreach (var c in b.Colliders)
        {
            if (c.IsTrigger)
                continue;
            foreach (var s in c.Shapes)
            {
                s.CalculateMassInertia(out _, out var com, out float mass);
                // Written as a negation so that NaN is rejected too.
                if (!(mass > 0f) || !float.IsFinite(mass))
                    continue;
                total += mass;
                sum += JitterConvert.ToVector(com) * mass;
            }
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    /// <summary>Adds the collider's shapes placed at (<paramref name="placePos"/>, <paramref name="placeRot"/>) in the body's frame.</summary>
    private static void BuildShapes(Collider c, Vector3 placePos, Quaternion placeRot, bool dynamicBody, bool wrap, List<RigidBodyShape> into)
    {
        var scale = c.Transform.LossyScale;
        c.BuiltScale = scale;
        // Triangles have the placement baked into their vertices; on a dynamic body the mesh goes
        // through CreateShape instead.
        if (c is MeshCollider { Convex: false } mesh && !dynamicBody)
        {
            var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(placeRot) * Matrix4x4.CreateTranslation(placePos);
            mesh.CreateTriangleShapes(m, into);
            return;
        }
        var shape = c.CreateShape(scale, out var offset, out var rotation);
        if (shape is null)
            return;
        var translation = placePos + Vector3.Transform(offset, placeRot);
        var turn = Quaternion.Normalize(placeRot * rotation);
        // A caller that will move the shape later passes wrap, since only a TransformedShape has a
        // Translation to change.
        if (!wrap && translation == Vector3.Zero && turn == Quaternion.Identity)
        {
            into.Add(shape);
            return;
        }
        var jt = JitterConvert.ToJ(translation);
        var jm = JitterConvert.ToJMatrix(turn);
        into.Add(new TransformedShape(shape, jt, jm));
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            depth++;
        return depth;
    }
}
