/*
 * Assembles one wave-pool contestant from shared figure meshes and solid-colour materials. Build
 * makes the root with its physics and animator, then adds the model's children in a fixed order,
 * because the index constants here and ContestantPose find them by position. Part places a mesh,
 * Outfit and Head add the interchangeable looks, and Bone prepares the two bodies that are handed
 * to RagdollAction at the end. The animator controller is created once and shared by each
 * contestant built.
 */
using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// The wave pool's contestant model. The root carries the contestant's component, a kinematic body with its trigger
/// capsule (what the shredder takes) and the animator; its first child "Model" is the ragdoll bone with the three female
/// and three male outfits, and its head holds the head variants in the order the outfit rule expects.
/// </summary>
internal static class ContestantModel
{
    // Children of "Model".
    public static readonly int[] FemaleOutfitChildren = [1, 2, 3];
    public static readonly int[] MaleOutfitChildren = [4, 5, 6];
    /// <summary>
    /// Build creates the children as 0 hips, 1 to 3 female torsos, 4 to 6 male torsos, 7 and 8 the
    /// arms, 9 the head. ContestantPose also finds the arms as HeadChild - 2 and HeadChild - 1, so
    /// a part added or moved before the head means changing these indices too.
    /// </summary>
    public const int HeadChild = 9;

    /// <summary>
    /// Builds and shirts are parallel arrays: entry i of each makes outfit i, so they need the same
    /// three-entry length that Build's loops use.
    /// </summary>
    private static readonly BodyType[] FemaleBuilds = [BodyType.SlimGirl, BodyType.BaseGirl, BodyType.StoutGirl];
    private static readonly BodyType[] MaleBuilds = [BodyType.MaleHeavy, BodyType.MaleHeavy, BodyType.MaleSlim];

    public static readonly Color[] FemaleShirts = [Color.FromHex("#FF5FA2"), Color.FromHex("#B07CFF"), Color.FromHex("#FF8A3D")];
    public static readonly Color[] MaleShirts = [Color.FromHex("#2F8CFF"), Color.FromHex("#23C483"), Color.FromHex("#FFD23F")];

    /// <summary>
    /// Hips, limbs and joint heights are measured from this one build whichever outfit is worn, so
    /// swapping torsos leaves the arms and head where they are.
    /// </summary>
    private const BodyType Frame = BodyType.BaseGirl;

    private static readonly Mesh NeckMesh = Primitives.Cylinder(0.06f, 0.08f, 6);
    private static readonly Mesh BunMesh = Primitives.Sphere(0.5f, 8, 6);
    private static readonly Mesh CapMesh = Primitives.Box(1f);

    public static AnimatorController Controller { get; } = CreateController();

    /// <summary>
    /// Adds no Wp_Player or Wp_AI itself. ShredderTrigger looks for one on the object whose
    /// collider entered, picked by tag, so the caller has to put the one matching the tag on the
    /// returned root.
    /// </summary>
    public static GameObject Build(Scene scene, string name, string tag, Vector3 position)
    {
        var root = new GameObject(name, scene) { Tag = tag };
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.3f;
        capsule.Height = 1.7f;
        // Half the height, so the capsule runs from the root's origin up to 1.7.
        capsule.Center = new Vector3(0f, 0.85f, 0f);
        root.AddComponent<Animator>().Controller = Controller;
        root.AddComponent<BlobShadow>().Radius = 0.45f;

        // Has to be the root's first child, since ContestantPose moves whatever GetChild(0)
        // returns.
        var model = new GameObject("Model", root);
        var meshes = FigureMeshes.For(Frame);
        var build = meshes.Build;
        float s = build.Scale;
        var skin = FigureMaterials.Solid(FigureMaterials.SkinTones[0]);
        var trunks = FigureMaterials.Solid(Color.FromHex("#2A3550"));

        var hips = Part(model, "Hips", new Vector3(0f, build.HipJointHeight + 0.06f * s, 0f), meshes.Hips, trunks);
        float hipX = build.Hips / 2f - build.Limb * 1.4f;
        foreach (float side in new[] { -1f, 1f })
        {
            // The 0.06 * s drop cancels the lift given to the hips, which brings the leg's pivot
            // back to HipJointHeight.
            var leg = Part(hips.GameObject, "UpperLeg", new Vector3(side * hipX, -0.06f * s, 0f), meshes.UpperLeg, trunks);
            Part(leg.GameObject, "LowerLeg", new Vector3(0f, -BodyBuild.UpperLeg * s, 0f), meshes.LowerLeg, skin, FigureMaterials.Solid(FigureMaterials.Shoe));
        }
        float torsoY = hips.LocalPosition.Y + 0.06f * s;
        for (int i = 0; i < 3; i++)
            Outfit(model, "Female" + i, FemaleBuilds[i], FemaleShirts[i], torsoY);
        for (int i = 0; i < 3; i++)
            Outfit(model, "Male" + i, MaleBuilds[i], MaleShirts[i], torsoY);

        float h = BodyBuild.TorsoHeight * s;
        float shoulderX = build.Shoulders / 2f + build.Limb * 0.8f;
        foreach (var (label, side) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
        {
            var arm = Part(model, label, new Vector3(side * shoulderX, torsoY + h - build.Limb * 1.2f, 0f), meshes.UpperArm, skin, skin);
            Part(arm.GameObject, "LowerArm", new Vector3(0f, -BodyBuild.UpperArm * s, 0f), meshes.LowerArm, skin, skin);
        }
        var head = Head(model, torsoY + h);

        // The box spans 0 to 1.5 above the model's origin. The body is kept because the head's
        // joint connects to it, so this bone must be made before the joint.
        var modelBody = Bone(model, new Vector3(0.5f, 1.5f, 0.35f), new Vector3(0f, 0.75f, 0f));
        Bone(head, new Vector3(0.3f), new Vector3(0f, 0.15f, 0f));
        head.AddComponent<FixedJoint>().ConnectedBody = modelBody;
        root.AddComponent<ContestantPose>();

        var ragdoll = model.AddComponent<RagdollAction>();
        ragdoll.ragdollObjects.Add(model);
        ragdoll.ragdollObjects.Add(head);
        ragdoll.head = head;
        var number = model.AddComponent<CharacterNumberSelection>();
        number.outfitAutoRef = true;
        return root;
    }

    /// <summary>
    /// Kinematic and with its box disabled, a bone follows the pose and touches nothing; until that
    /// changes, the root's trigger capsule is the only enabled collider set up here.
    /// </summary>
    private static Rigidbody Bone(GameObject go, Vector3 size, Vector3 center)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = 2f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.Enabled = false;
        return rb;
    }

    private static void Outfit(GameObject model, string name, BodyType type, Color shirt, float y)
    {
        var torso = Part(model, name, new Vector3(0f, y, 0f), FigureMeshes.For(type).Torso,
            FigureMaterials.Solid(shirt), FigureMaterials.Digits, FigureMaterials.Digits, FigureMaterials.Units);
        // All six torsos start hidden, so the model has no visible torso until one of them is
        // activated.
        torso.GameObject.SetActive(false);
    }

    // Head children: 0 the neck, 1..3 the female heads, 4..6 the male heads, 7 the female bun, 8 the male cap.
    private static GameObject Head(GameObject model, float y)
    {
        var head = new GameObject("Head", model);
        head.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var skin = FigureMaterials.Solid(FigureMaterials.SkinTones[0]);
        MeshRenderer.Add(new GameObject("Neck", head), NeckMesh, skin);
        var heads = new[] { BodyType.SlimGirl, BodyType.BaseGirl, BodyType.StoutGirl, BodyType.MaleHeavy, BodyType.MaleSlim, BodyType.MaleHeavy };
        for (int i = 0; i < heads.Length; i++)
        {
            // The neck is already child 0, so variant i becomes child i + 1, which its name
            // repeats.
            var variant = new GameObject("HeadVariant" + (i + 1), head);
            var hair = FigureMaterials.Solid(i == 4 ? FigureMaterials.GreyHair : FigureMaterials.HairColors[i % FigureMaterials.HairColors.Length]);
            MeshRenderer.Add(variant, FigureMeshes.For(heads[i]).Head, FigureMaterials.Solid(FigureMaterials.SkinTones[i % 4]), hair, FigureMaterials.Eyes);
            // The head starts as the first female variant with the bun showing and the cap hidden;
            // a change of variant has to switch those two as well.
            variant.SetActive(i == 0);
        }
        var bun = new GameObject("Bun", head);
        bun.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.08f);
        bun.Transform.LocalScale = new Vector3(0.14f);
        MeshRenderer.Add(bun, BunMesh, FigureMaterials.Solid(FigureMaterials.HairColors[0]));
        var cap = new GameObject("Cap", head);
        cap.Transform.LocalPosition = new Vector3(0f, 0.27f, 0.02f);
        cap.Transform.LocalScale = new Vector3(0.27f, 0.08f, 0.3f);
        MeshRenderer.Add(cap, CapMesh, FigureMaterials.Solid(Color.FromHex("#E53950")));
        cap.SetActive(false);
        return head;
    }

    private static Transform Part(GameObject parent, string name, Vector3 localPosition, Mesh mesh, params Material[] materials)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        MeshRenderer.Add(go, mesh, materials);
        return go.Transform;
    }

    /// <summary>
    /// Idle and duck follow the bool both ways, while the cheer trigger works from any state and no
    /// transition leads out of it, so a cheering contestant stays cheering. The states share their
    /// parameters' names, and ContestantPose tests the cheer state by that name.
    /// </summary>
    private static AnimatorController CreateController()
    {
        var c = new AnimatorController("WavePoolContestant").Bool(Wp_AI.DuckBool).Trigger(Wp_AI.CheerTrigger);
        c.State("Idle");
        c.State(Wp_AI.DuckBool);
        c.State(Wp_AI.CheerTrigger);
        c.WithDefaultState("Idle");
        c.Transition("Idle", Wp_AI.DuckBool).When(Wp_AI.DuckBool, true);
        c.Transition(Wp_AI.DuckBool, "Idle").When(Wp_AI.DuckBool, false);
        c.AnyTransition(Wp_AI.CheerTrigger).WhenTrigger(Wp_AI.CheerTrigger);
        c.Seal();
        return c;
    }
}
