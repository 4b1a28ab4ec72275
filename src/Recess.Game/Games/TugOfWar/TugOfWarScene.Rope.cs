using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.TugOfWar;

public static partial class TugOfWarScene
{
    // Free tail beyond the last holder on each side, in nodes.
    private const int TailNodes = 4;
    private const float NodeRadius = 0.12f;

    // Nodes from the support to the first holder: the gap plus a step onto the platform; holders stand two nodes apart.
    private static int GripOffset(TugOfWarTunables t) => (int)MathF.Round((t.FallLimit + t.FirstGripDistance) / t.StickLength);

    private static int HalfNodes(TugOfWarTunables t) => GripOffset(t) + 2 * (TugOfWarManager.TeamSize - 1) + TailNodes;

    /// <summary>Rope node index of grip <paramref name="i"/> of a team (team 1 on the negative-x side; grip 0 nearest the gap).</summary>
    internal static int GripIndex(TugOfWarTunables t, int team, int i) => HalfNodes(t) + (team == 1 ? -1 : 1) * (GripOffset(t) + 2 * i);

    private static Rope BuildRope(Scene scene, TugOfWarTunables t, TugOfWarLook look, BoxCollider support)
    {
        float spacing = t.StickLength;
        int half = HalfNodes(t);
        var ropeObject = new GameObject("Rope", scene) { Tag = "Rope" };
        var rope = ropeObject.AddComponent<Rope>();
        rope.StickLength = spacing;
        rope.gravity = t.Gravity;
        rope.noOfItarrations = t.Iterations;
        rope.aggitationMultiplier = t.Agitation;
        rope.middleCollider = support;

        for (int k = -half; k <= half; k++)
        {
            var node = new GameObject("Node", ropeObject) { Layer = RopeLayer };
            node.Transform.Position = new Vector3(k * spacing, GripHeight, 0f);
            // Holders pull outwards: every node faces away from the centre.
            node.Transform.LookAt(node.Transform.Position + new Vector3(k < 0 ? -1f : 1f, 0f, 0f));
            var body = node.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            node.AddComponent<SphereCollider>().Radius = NodeRadius;
            rope.points.Add(node.AddComponent<RopeNodes>());
        }

        var cords = new GameObject("Cord", scene);
        var light = look.Lit(TugOfWarLook.CordLight);
        var dark = look.Lit(TugOfWarLook.CordDark);
        for (int i = 0; i + 1 < rope.points.Count; i++)
        {
            var segment = new GameObject("Stick", cords);
            new GameObject("End1", segment);
            new GameObject("End2", segment);
            // Two strands wound round each other read as a twisted cord; each piece turns a little further.
            for (int strand = 0; strand < 2; strand++)
            {
                var piece = new GameObject("Strand", segment);
                float angle = (i * 55f + strand * 180f) * MathF.PI / 180f;
                piece.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.045f;
                piece.Transform.LocalRotation = MathX.FromEuler(90f, 0f, 0f);
                piece.Transform.LocalScale = new Vector3(1f, spacing * 1.08f, 1f);
                MeshRenderer.Add(piece, look.Cord, strand == 0 ? light : dark);
            }
            rope.sticks.Add(new StickInfo(i, i + 1, segment.Transform));
        }
        return rope;
    }
}
