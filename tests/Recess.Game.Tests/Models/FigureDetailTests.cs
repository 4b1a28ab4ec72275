/*
 * Compares the full and low detail meshes of five body parts for each body type. The low one must
 * have fewer triangles, no more submeshes, and bounds that stay within the full one's.
 */
using System.Numerics;
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Tests.Models;

public class FigureDetailTests
{
    public static TheoryData<BodyType> Bodies => [.. Enum.GetValues<BodyType>()];

    // A stand-in bigger than its part would make a figure swell as it walks away and its parts switch.
    [Theory]
    [MemberData(nameof(Bodies))]
    public void LowDetailPartsAreCheaperAndStayInsideTheFullParts(BodyType body)
    {
        var m = FigureMeshes.For(body);
        var pairs = new (Mesh Full, Mesh Low)[]
        {
            (m.Torso, m.TorsoLow), (m.Head, m.HeadLow), (m.UpperArm, m.UpperArmLow),
            (m.LowerArm, m.LowerArmLow), (m.LowerLeg, m.LowerLegLow),
        };
        foreach (var (full, low) in pairs)
        {
            Assert.True(low.SubMeshCount <= full.SubMeshCount, low.Name);
            Assert.True(Triangles(low) < Triangles(full), low.Name);
            var slack = new Vector3(1e-4f);
            // Whatever sticks out beyond the slack survives the clamp to zero on its axis. A low
            // mesh reaching 0.2005 against 0.2 leaves 0.0004 and fails, while one that is smaller
            // clamps to 0.
            Assert.True(Vector3.Max(low.Bounds.Max - full.Bounds.Max - slack, Vector3.Zero) == Vector3.Zero, low.Name);
            Assert.True(Vector3.Max(full.Bounds.Min - low.Bounds.Min - slack, Vector3.Zero) == Vector3.Zero, low.Name);
        }
    }

    /// <summary>
    /// Three indices make a triangle, so 36 indices count as 12. Submeshes are summed.
    /// </summary>
    private static int Triangles(Mesh mesh) => Enumerable.Range(0, mesh.SubMeshCount).Sum(s => mesh.GetTriangles(s).Length / 3);
}
