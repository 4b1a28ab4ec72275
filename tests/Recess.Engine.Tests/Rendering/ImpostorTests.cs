using System.Numerics;
using Recess.Engine.Animation;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Rendering;

public class ImpostorTests
{
    private static readonly Color Skin = Color.FromHex("#F2C8A0");
    private static readonly Color Hair = Color.FromHex("#5A3A22");
    private static readonly Color Legs = Color.FromHex("#2D3550");

    // Camera at the origin looking down +z; the figure 40 m ahead, past its 10 m switch.
    private static (GameHost Host, Scene Scene, LodGroup Lod) Far(Quaternion facing, Action<GameObject>? extra = null)
    {
        var host = GameHost.Headless();
        LodGroup? lod = null;
        var scene = host.LoadScene("impostor", s =>
        {
            new GameObject("Main Camera", s).AddComponent<Camera>();
            var root = new GameObject("figure", s);
            root.Transform.SetPositionAndRotation(new Vector3(0, 0, 40), facing);
            lod = root.AddComponent<LodGroup>();
            lod.ImpostorDistance = 10f;
            lod.SkinColor = Skin;
            lod.HairColor = Hair;
            lod.LegColor = Legs;
            extra?.Invoke(root);
        });
        return (host, scene, lod!);
    }

    private static InstanceData ImpostorOf(DrawList list, Scene scene)
    {
        list.Build(scene.GetService<RenderWorld>(), Camera.MainOf(scene)!, scene.GetService<RenderSettings>());
        var batch = list.Batches.Single(b => b.Material.ShaderName == ShaderLibrary.Impostor);
        return list.Instances[batch.FirstInstance];
    }

    private static Color Unpack(float packed)
    {
        int v = (int)packed;
        Assert.Equal(v, packed);
        return new Color((v >> 16) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(expected.ToVector4(), actual.ToVector4()) < 0.5f / 255f, $"{expected} vs {actual}");

    // Flags in the look's whole part: 1 striding, 2 seen from behind, 4 the number patch (only ever on the back).
    public static TheoryData<float, bool, bool, int> Looks => new()
    {
        { 0f, false, false, 0 },
        { 0.05f, false, false, 1 },
        { 0f, true, false, 2 },
        { 0.05f, true, false, 3 },
        { 0f, false, true, 0 },
        { 0.05f, true, true, 7 },
        // Slower than a stroll is standing; a jump back to the start is no stride either.
        { 0.005f, false, false, 0 },
        { 6f, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void ImpostorCarriesColoursExactlyAndItsLookFromMotionAndFacing(float metresPerFrame, bool facingAway, bool numbered, int flags)
    {
        // Facing -z looks at the camera; facing +z turns the figure's back to it.
        var (host, scene, lod) = Far(facingAway ? Quaternion.Identity : MathX.FromEuler(0, 180f, 0));
        lod.NumberPatch = numbered;
        using var _ = host;
        var list = new DrawList();
        InstanceData data = default;
        for (int i = 0; i < 3; i++)
        {
            lod.Transform.Position += new Vector3(metresPerFrame, 0, 0);
            host.Step();
            data = ImpostorOf(list, scene);
        }

        AssertNear(Skin, Unpack(data.Data.X));
        AssertNear(Hair, Unpack(data.Data.Y));
        AssertNear(Legs, Unpack(data.Data.Z));
        Assert.Equal(flags, (int)MathF.Floor(data.Data.W));
        float phase = data.Data.W - MathF.Floor(data.Data.W);
        Assert.InRange(phase, 0f, 0.99f);
        if ((flags & 1) == 0)
            Assert.Equal(0f, phase);
    }

    [Fact]
    public void StrideKeepsStepWithTheAnimatorsCycle()
    {
        var controller = new AnimatorController().WithDefaultState("Run");
        controller.State("Run", 0.7f);
        Animator? animator = null;
        var (host, scene, lod) = Far(Quaternion.Identity, root =>
        {
            animator = root.AddComponent<Animator>();
            animator.Controller = controller;
        });
        using var _ = host;
        var list = new DrawList();
        for (int i = 0; i < 40; i++)
        {
            lod.Transform.Position += new Vector3(0.05f, 0, 0);
            host.Step();
            float w = ImpostorOf(list, scene).Data.W;
            float t = animator!.GetCurrentStateInfo().NormalizedTime;
            if (i > 0)
                Assert.Equal(MathF.Min(t - MathF.Floor(t), 0.99f), w - MathF.Floor(w), 4);
        }
    }

    [Fact]
    public void SizeIsMeasuredFromThePartsInTheFiguresOwnFrameUnlessSet()
    {
        var box = Primitives.Box(new Vector3(0.4f, 1.6f, 0.3f));
        void Parts(GameObject root)
        {
            // A body and an arm reaching out to the right: 1.8 m tall, reach 0.5 m a side.
            MeshRenderer.Add(new GameObject("body", root), box).Transform.LocalPosition = new Vector3(0, 1f, 0);
            var arm = MeshRenderer.Add(new GameObject("arm", root), Primitives.Box(new Vector3(0.1f, 0.6f, 0.1f)));
            arm.Transform.LocalPosition = new Vector3(0.45f, 1.2f, 0);
        }
        // Turned a quarter: the reach is along the figure's own x, not the world's.
        var (host, scene, lod) = Far(MathX.FromEuler(0, 90f, 0), Parts);
        using var _ = host;
        ImpostorOf(new DrawList(), scene);
        Assert.Equal(1f, lod.Size.X, 4);
        Assert.Equal(1.8f, lod.Size.Y, 4);

        var (host2, scene2, set) = Far(Quaternion.Identity, root =>
        {
            Parts(root);
            root.GetComponent<LodGroup>()!.Size = new Vector2(0.6f, 1.5f);
        });
        using var __ = host2;
        var m = ImpostorOf(new DrawList(), scene2).Transform;
        Assert.Equal(new Vector2(0.6f, 1.5f), set.Size);
        Assert.Equal(1.5f, new Vector3(m.M21, m.M22, m.M23).Length(), 4);
    }
}
