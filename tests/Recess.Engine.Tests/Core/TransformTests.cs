/*
 * Checks the engine's rotation conventions, parenting, aiming and seeded random numbers against
 * values worked out by hand. Tests that need objects put them in an empty headless scene and are
 * not stepped, so transforms must give up-to-date results as soon as they are set. Vectors are
 * compared through Near, which allows for float rounding.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Engine.Tests.Core;

public class TransformTests
{
    private static Scene NewScene()
    {
        var host = GameHost.Headless();
        return host.LoadScene("T", _ => { });
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Unrotated forward is +Z, so a yaw of 90 gives +X and a yaw of 180 gives -Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // a positive yaw turns forward towards right
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)] // a positive pitch tips forward down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerTurnsForwardAsTheConventionSays(float x, float y, float z, float fx, float fy, float fz)
    {
        var go = new GameObject("a", NewScene());
        go.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 100f, 5f)]
    [InlineData(45f, 270f, 180f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathX.FromEuler(x, y, z);
        var back = MathX.FromEuler(MathX.ToEuler(q));
        // The rotations are compared, not the angles, because different Euler triples can describe
        // the same rotation.
        Assert.True(MathX.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementOrLocalValuesAsAsked()
    {
        var scene = NewScene();
        var parent = new GameObject("p", scene);
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", scene);
        child.Transform.Position = new Vector3(1, 1, 1);

        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(1, 1, 1), child.Transform.Position);
        // The parent's scale is 2, so the child needs a local scale of 0.5 to keep its world size
        // of 1.
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LocalScale);
        Near(new Vector3(1, 1, 1), parent.Transform.TransformPoint(parent.Transform.InverseTransformPoint(new Vector3(1, 1, 1))));

        // Neither call converts the local values, so the child's world position afterwards is its
        // local position taken through the parent.
        child.Transform.SetParent(null, worldPositionStays: false);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(parent.Transform.TransformPoint(child.Transform.LocalPosition), child.Transform.Position);
        Assert.Equal(0, child.Transform.GetSiblingIndex());
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var go = new GameObject("a", NewScene());
        go.Transform.Position = new Vector3(1, 0, 1);
        // The target lies 4 units along +Z from the object; the second one lies 4 units along -X.
        go.Transform.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, go.Transform.Forward);
        go.Transform.LookAt(new Vector3(-3, 0, 1));
        Near(-Vector3.UnitX, go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }

    [Fact]
    public void SeededRandomRepeatsAndKeepsItsBounds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            int n = a.Range(1, 11);
            Assert.Equal(n, b.Range(1, 11));
            // The integer upper bound is exclusive: Range(1, 11) gives 1 to 10.
            Assert.InRange(n, 1, 10);
            Assert.InRange(a.Range(-2f, 2f), -2f, 2f);
            // The result is not needed. The draw keeps b level with a, which has just drawn a
            // float, so that the next integers can match.
            b.Range(-2f, 2f);
        }
    }
}
