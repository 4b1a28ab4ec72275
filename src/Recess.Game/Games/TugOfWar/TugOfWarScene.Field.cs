using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.TugOfWar;

public static partial class TugOfWarScene
{
    private const float PlatformLength = 14f;
    private const float PlatformDepth = 6f;
    private const float PlatformThickness = 2f;
    private const float PitDepth = 40f;
    private const float BladeDrop = 7f;
    private const float EdgeClearance = 0.45f;

    private static BoxCollider BuildField(Scene scene, TugOfWarTunables t, TugOfWarLook look, TugOfWarManager manager)
    {
        SceneSetup.Sky(scene, TugOfWarLook.Sky, 28f, 75f).LightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.5f));

        var field = new GameObject("Field", scene);
        foreach (float side in new[] { -1f, 1f })
        {
            // The deck stops a little short of the fall line, so a holder who lets go there drops clear of its edge.
            float edge = t.FallLimit + EdgeClearance;
            float centre = side * (edge + PlatformLength / 2f);
            var platform = look.Block(field, side < 0 ? "Platform1" : "Platform2", new Vector3(centre, -PlatformThickness / 2f, 0f),
                new Vector3(PlatformLength, PlatformThickness, PlatformDepth), look.Lit(TugOfWarLook.PlatformPink));
            platform.Tag = RopeNodes.CollidablesTag;
            platform.AddComponent<BoxCollider>();
            look.Block(field, "Deck", new Vector3(centre, 0.02f, 0f), new Vector3(PlatformLength, 0.04f, PlatformDepth - 0.3f), look.Lit(TugOfWarLook.PlatformTop));
            // The fall line at the platform's inner edge.
            look.Block(field, "Edge", new Vector3(side * (edge + 0.15f), 0.05f, 0f), new Vector3(0.3f, 0.06f, PlatformDepth), look.Lit(TugOfWarLook.EdgeRed));
            for (int p = 0; p < 2; p++)
            {
                float x = centre + (p == 0 ? -1f : 1f) * (PlatformLength / 2f - 1.5f);
                look.Block(field, "Pillar", new Vector3(x, -PlatformThickness - PitDepth / 2f, 0f), new Vector3(1.6f, PitDepth, 1.6f), look.Lit(TugOfWarLook.Pillar), look.Cylinder);
            }
        }
        look.Block(field, "PitFloor", new Vector3(0f, -PitDepth, 0f), new Vector3(80f, 0.5f, 40f), look.Lit(TugOfWarLook.Pit));

        var support = BuildSupport(field, look);
        BuildBlade(scene, look, manager);
        return support;
    }

    // A post rising out of the gap with a cradle at the rope's support height; the trigger holds the rope there.
    private static BoxCollider BuildSupport(GameObject field, TugOfWarLook look)
    {
        float top = VerletRope.SupportHeight;
        look.Block(field, "SupportPost", new Vector3(0f, (top - 0.2f - PitDepth) / 2f, 0f), new Vector3(0.5f, top - 0.2f + PitDepth, 0.5f), look.Lit(TugOfWarLook.SupportYellow), look.Cylinder);
        look.Block(field, "SupportCradle", new Vector3(0f, top - 0.18f, 0f), new Vector3(1.4f, 0.12f, 0.6f), look.Lit(TugOfWarLook.SupportYellow));
        var holder = new GameObject("RopeHolder", field) { Tag = RopeNodes.HolderTag };
        holder.Transform.Position = new Vector3(0f, top, 0f);
        var box = holder.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.3f, 1.4f, 1f);
        return box;
    }

    // The blade hangs above the support and swings a little; the kill camera watches it fall through the rope.
    private static void BuildBlade(Scene scene, TugOfWarLook look, TugOfWarManager manager)
    {
        var rig = new GameObject("BladeRig", scene);
        rig.Transform.Position = new Vector3(0f, VerletRope.SupportHeight + 0.1f, 0f);
        var sway = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 6f), new Keyframe(1f, -4f), new Keyframe(1.5f, 0f));
        rig.AddComponent<Engine.Animation.Animation>().Clip = new AnimationClip("BladeSway").SetCurve(ClipProperty.LocalEulerZ, sway);

        var blade = new GameObject("Blade", rig);
        blade.Transform.LocalPosition = new Vector3(0f, BladeDrop, 0f);
        var edge = new GameObject("Edge", blade);
        edge.Transform.LocalScale = new Vector3(2.2f, 0.9f, 0.08f);
        MeshRenderer.Add(edge, look.Cube, look.Lit(TugOfWarLook.Steel));
        // A darker ground edge along the bottom, so the plate reads as a blade and not a sign.
        var bevel = new GameObject("Bevel", blade);
        bevel.Transform.LocalPosition = new Vector3(0f, -0.43f, 0f);
        bevel.Transform.LocalScale = new Vector3(2.2f, 0.14f, 0.1f);
        MeshRenderer.Add(bevel, look.Cube, look.Lit(TugOfWarLook.BladeEdge));
        var arm = new GameObject("Arm", blade);
        arm.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        arm.Transform.LocalScale = new Vector3(0.12f, 7.2f, 0.12f);
        MeshRenderer.Add(arm, look.Cylinder, look.Lit(TugOfWarLook.Pillar));
        manager.blade = blade.Transform;

        var killcam = new GameObject("KillCam", scene);
        killcam.Transform.Position = new Vector3(3f, 2.8f, -9.5f);
        // It opens on the blade hanging over the rope and tips down with its drop, ending on the cut and the fall below it.
        killcam.Transform.LookAt(new Vector3(0f, VerletRope.SupportHeight + 2.8f, 0f));
        var final = new GameObject("KillCamEnd", killcam);
        final.Transform.LocalPosition = Vector3.Zero;
        final.Transform.LookAt(new Vector3(0f, VerletRope.SupportHeight - 2f, 0f));
        manager.killcam = killcam.Transform;
    }
}
