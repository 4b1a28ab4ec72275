/*
 * Assembles a contestant from FigureOptions and keeps hold of its bones and main components. Both
 * Build overloads create the root and pass it to Assemble, which picks meshes and materials, hangs
 * the parts from the hips outwards through Part, and then adds the number, animator, shadow, level
 * of detail and ragdoll. Those later steps read the bones Part has stored, so the parts must come
 * first. A cloned figure looks its bones up again by name in OnCloned.
 */
using Recess.Engine.Animation;
using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// A contestant: eleven low-poly parts (hips, torso, head, upper and lower arms and legs) in sports clothes, a three-digit
/// number on the back, an <see cref="Animator"/> posed by <see cref="ContestantPoses"/>, and ragdoll bones. The root
/// stands at the feet, facing +z. Build one with <see cref="Build(Scene, FigureOptions)"/> or
/// <see cref="Build(Transform, FigureOptions)"/>.
/// </summary>
public sealed partial class ContestantFigure : Behaviour
{
    /// <summary>
    /// Indexed by FigureBone; Part fills one entry per call, and an unbuilt bone stays null.
    /// </summary>
    private Transform[] _bones = new Transform[FigurePose.BoneCount];

    /// <summary>
    /// Assigned early in Assemble, because AddRagdoll reads BoneMassScale from it.
    /// </summary>
    public FigureOptions Options { get; private set; } = new();

    public Animator Animator { get; private set; } = null!;

    public CharacterNumberSelection Number { get; private set; } = null!;

    /// <summary>The torso's renderer: material 0 the shirt, 1..3 the number's digits.</summary>
    public MeshRenderer Shirt { get; private set; } = null!;

    /// <summary>
    /// Null unless the options set an impostor or low-detail distance above zero.
    /// </summary>
    public LodGroup? Lod { get; private set; }

    public Transform Bone(FigureBone bone) => _bones[(int)bone];

    /// <summary>
    /// Follows FigureBone order. Cloning gives the copy a new array, so ask the copy itself for its
    /// bones.
    /// </summary>
    public IReadOnlyList<Transform> Bones => _bones;

    /// <summary>A figure as a new root object of <paramref name="scene"/>, at the origin.</summary>
    public static ContestantFigure Build(Scene scene, FigureOptions options) =>
        Assemble(new GameObject("Contestant", scene), options);

    /// <summary>A figure as a child of <paramref name="parent"/>, at its origin.</summary>
    public static ContestantFigure Build(Transform parent, FigureOptions options) =>
        Assemble(new GameObject("Contestant", parent), options);

    private static ContestantFigure Assemble(GameObject root, FigureOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var meshes = FigureMeshes.For(options.Body);
        var build = meshes.Build;
        var figure = root.AddComponent<ContestantFigure>();
        figure.Options = options;

        Func<Color, Material> paint = options.Toon ? FigureMaterials.Toon : FigureMaterials.Solid;
        var skin = paint(FigureMaterials.SkinTones[Wrap(options.SkinTone, FigureMaterials.SkinTones.Length)]);
        // MaleSlim is grey whatever HairColor says; for the other bodies the index wraps round the
        // palette.
        var hair = paint(options.Body == BodyType.MaleSlim
            ? FigureMaterials.GreyHair
            : FigureMaterials.HairColors[Wrap(options.HairColor, FigureMaterials.HairColors.Length)]);
        var shirt = paint(options.Shirt);
        // Without a trouser colour, the shirt's colour times 0.55 gives a matching darker tone.
        var trousers = paint(options.Trousers ?? options.Shirt * 0.55f);
        var shoe = paint(FigureMaterials.Shoe);
        var digits = options.Toon ? FigureMaterials.ToonDigits : FigureMaterials.Digits;
        var units = options.Toon ? FigureMaterials.ToonUnits : FigureMaterials.Units;
        // Vest bares the whole arm, Tee the lower arm and the shin, and Tracksuit covers both arms
        // and legs.
        var sleeveTop = options.Outfit == FigureOutfit.Vest ? skin : shirt;
        var sleeveLow = options.Outfit == FigureOutfit.Tracksuit ? shirt : skin;
        var shin = options.Outfit == FigureOutfit.Tee ? skin : trousers;

        float s = build.Scale;
        float h = BodyBuild.TorsoHeight * s;
        // The hips part sits 0.06 * s above the hip joints, and the legs are attached the same
        // amount lower, which cancels out. For BaseGirl the joints are at 0.84 * 0.96 + 0.06 =
        // 0.866 and the ankles at 0.06, exactly one sole above the root.
        var hips = figure.Part(FigureBone.Hips, root.Transform, new(0f, build.HipJointHeight + 0.06f * s, 0f), meshes.Hips, null, trousers);
        // The material order is fixed: CharacterNumberSelection writes hundreds to 1, tens to 2
        // and units to 3.
        var torso = figure.Part(FigureBone.Torso, hips, new(0f, 0.06f * s, 0f), meshes.Torso, meshes.TorsoLow, shirt, digits, digits, units);
        figure.Part(FigureBone.Head, torso, new(0f, h, 0f), meshes.Head, meshes.HeadLow, skin, hair, options.Toon ? FigureMaterials.ToonEyes : FigureMaterials.Eyes);
        float shoulderX = build.Shoulders / 2f + build.Limb * 0.8f;
        foreach (var (upper, lower, side) in new[] { (FigureBone.UpperArmL, FigureBone.LowerArmL, -1f), (FigureBone.UpperArmR, FigureBone.LowerArmR, 1f) })
        {
            var arm = figure.Part(upper, torso, new(side * shoulderX, h - build.Limb * 1.2f, 0f), meshes.UpperArm, meshes.UpperArmLow, sleeveTop, sleeveLow);
            figure.Part(lower, arm, new(0f, -BodyBuild.UpperArm * s, 0f), meshes.LowerArm, meshes.LowerArmLow, sleeveLow, skin);
        }
        // Insets the leg by 1.4 limb radii, the radius of its ragdoll capsule, so the capsule's
        // outer side meets the hip's edge: for BaseGirl 0.165 - 0.077 = 0.088.
        float hipX = build.Hips / 2f - build.Limb * 1.4f;
        foreach (var (upper, lower, side) in new[] { (FigureBone.UpperLegL, FigureBone.LowerLegL, -1f), (FigureBone.UpperLegR, FigureBone.LowerLegR, 1f) })
        {
            var leg = figure.Part(upper, hips, new(side * hipX, -0.06f * s, 0f), meshes.UpperLeg, null, trousers);
            figure.Part(lower, leg, new(0f, -BodyBuild.UpperLeg * s, 0f), meshes.LowerLeg, meshes.LowerLegLow, shin, shoe);
        }
        figure.Shirt = torso.GameObject.GetComponent<MeshRenderer>()!;

        var number = root.AddComponent<CharacterNumberSelection>();
        number.meshRenderer = figure.Shirt;
        // This only stores the digits; the component's Start writes them to the materials.
        number.Convertnumbers(options.Number);
        figure.Number = number;

        var bones = new BoneMap();
        for (int i = 0; i < FigurePose.BoneCount; i++)
            bones.Add(((FigureBone)i).ToString(), figure._bones[i]);
        var animator = root.AddComponent<Animator>();
        animator.Controller = options.Controller ?? ContestantAnimator.Shared;
        animator.Bones = bones;
        animator.PoseDriver = ContestantPoseDriver.Shared;
        // A state the controller lacks is skipped, leaving the animator on its default.
        if (animator.HasState(options.State))
            animator.Play(options.State);
        figure.Animator = animator;

        // The shadow widens with the hips: radius 0.465 for BaseGirl, 0.535 for MaleHeavy.
        if (options.Shadow)
            root.AddComponent<BlobShadow>().Radius = 0.3f + build.Hips * 0.5f;
        if (options.ImpostorDistance > 0f || options.LowDetailDistance > 0f)
        {
            var lod = root.AddComponent<LodGroup>();
            lod.ImpostorDistance = options.ImpostorDistance;
            lod.LowDetailDistance = options.LowDetailDistance;
            // Measured only now that all the parts hang under the root.
            lod.Measure();
            lod.Color = options.Shirt;
            new PersonLook { SkinColor = skin.Color, HairColor = hair.Color, LegColor = trousers.Color, NumberPatch = true }.Apply(lod);
            figure.Lod = lod;
        }
        if (options.Ragdoll)
            figure.AddRagdoll(build);
        return figure;
    }

    /// <summary>
    /// Names the object after its bone, which OnCloned relies on. A null lowDetail means the part
    /// has no simpler mesh.
    /// </summary>
    private Transform Part(FigureBone bone, Transform parent, Vector3 localPosition, Mesh mesh, Mesh? lowDetail, params Material[] materials)
    {
        var go = new GameObject(bone.ToString(), parent);
        go.Transform.LocalPosition = localPosition;
        MeshRenderer.Add(go, mesh, materials).LowDetailMesh = lowDetail;
        _bones[(int)bone] = go.Transform;
        return go.Transform;
    }

    /// <summary>
    /// Brings any index, negative ones included, into 0..n-1: with n = 4, -1 becomes 3 and 9
    /// becomes 1. C#'s % keeps the sign, hence the second step; n must not be zero.
    /// </summary>
    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    protected override void OnCloned(Component original)
    {
        // The copy's bones are its own children, found again by name.
        _bones = new Transform[FigurePose.BoneCount];
        // Renaming a part object before cloning would leave its entry without a bone.
        for (int i = 0; i < _bones.Length; i++)
            _bones[i] = Transform.FindDeep(((FigureBone)i).ToString())!;
    }
}
