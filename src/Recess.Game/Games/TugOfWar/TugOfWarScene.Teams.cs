using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.TugOfWar;

public static partial class TugOfWarScene
{
    private const float SideStep = 0.38f;

    private static void BuildTeams(Scene scene, TugOfWarTunables t, TugOfWarLook look, TugOfWarManager manager)
    {
        var controller = new AnimatorController("TugOfWar").Bool("pulling").Float("Pull speed");
        controller.State("pulling");
        var rope = manager.TOGRope!;
        for (int team = 1; team <= 2; team++)
        {
            var parent = new GameObject(team == 1 ? "Team1" : "Team2", scene);
            // Team 2 stands mirrored, so moving towards local -x is pulling for both teams.
            if (team == 2)
                parent.Transform.Rotation = MathX.FromEuler(0f, 180f, 0f);
            var nodes = team == 1 ? manager.Team1Nodes : manager.Team2Nodes;
            var players = team == 1 ? manager.Team1Players : manager.Team2Players;
            for (int i = 0; i < TugOfWarManager.TeamSize; i++)
            {
                var node = rope.points[GripIndex(t, team, i)];
                node.beingHeld = true;
                nodes.Add(node);
                bool isPlayer = team == 1 && i == 0;
                var suit = team == 1 ? TugOfWarLook.PlayerSuit : TugOfWarLook.RivalSuit;
                var at = node.Transform.Position + new Vector3(0f, -GripHeight, (i % 2 == 0 ? -1f : 1f) * SideStep);
                players.Add(Contestant(parent, look, controller, at, facingX: team == 1 ? 1f : -1f, suit, isPlayer));
            }
        }
    }

    private static TOWCharScript Contestant(GameObject parent, TugOfWarLook look, AnimatorController controller, Vector3 at, float facingX, Color suit, bool isPlayer)
    {
        var root = new GameObject(isPlayer ? "Player" : "Contestant", parent) { Tag = isPlayer ? Tags.Player : "AI" };
        root.Transform.Position = at;
        root.Transform.LookAt(at + new Vector3(facingX, 0f, 0f));

        var body = new GameObject("Body", root) { Layer = RagdollLayer };
        var rb = body.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Enabled = false;

        var skin = TugOfWarLook.Skin;
        foreach (float side in new[] { -0.14f, 0.14f })
        {
            var leg = look.Block(body, "Leg", at, Vector3.One, TugOfWarLook.Hair, look.Limb);
            leg.Transform.LocalPosition = new Vector3(side, 0.38f, 0.12f);
            leg.Transform.LocalRotation = MathX.FromEuler(-12f, 0f, 0f);
        }
        var lean = new GameObject("Lean", body);
        lean.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        Part(lean, look, "Torso", look.Body, suit, new Vector3(0f, 0.45f, 0f), Vector3.Zero, new Vector3(1f, 0.72f, 0.85f));
        Part(lean, look, "Head", look.Head, skin, new Vector3(0f, 1.02f, 0f), Vector3.Zero, Vector3.One);
        Part(lean, look, "Hair", look.Head, TugOfWarLook.Hair, new Vector3(0f, 1.08f, -0.03f), Vector3.Zero, new Vector3(1.05f, 0.8f, 1.05f));
        foreach (float side in new[] { -0.22f, 0.22f })
            Part(lean, look, "Arm", look.Limb, suit, new Vector3(side * 0.8f, 0.55f, 0.28f), new Vector3(70f, 0f, 0f), Vector3.One);
        if (isPlayer)
        {
            // The player's contestant wears a marker so the side to cheer for reads at once.
            Part(lean, look, "Marker", look.Ball, TugOfWarLook.SupportYellow, new Vector3(0f, 1.6f, 0f), Vector3.Zero, new Vector3(0.25f, 0.25f, 0.25f));
        }
        root.AddComponent<BlobShadow>().Radius = 0.4f;

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.PoseDriver = new TugPullPose(lean.Transform, 18f);
        var script = root.AddComponent<TOWCharScript>();
        script.CharAnimator = animator;
        script.RagdollRB.Add(rb);
        return script;
    }

    private static void Part(GameObject parent, TugOfWarLook look, string name, Mesh mesh, Color color, Vector3 localPosition, Vector3 euler, Vector3 scale)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = MathX.FromEuler(euler);
        go.Transform.LocalScale = scale;
        MeshRenderer.Add(go, mesh, look.Lit(color));
    }
}
