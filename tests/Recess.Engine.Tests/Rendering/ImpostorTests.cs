/*
 * Checks the flat card a LodGroup draws in place of a distant figure: its material, colour, data
 * vector and size. Far sets up a camera and a figure beyond its switch distance, and ImpostorOf
 * builds a draw list and returns the instance drawn with a given shader. No frame is stepped here;
 * calling DrawList.Build is what selects the card, asks the data source and measures the figure.
 * Assertions on those results therefore have to follow a build.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Rendering;

public class ImpostorTests
{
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
            // Runs after the LodGroup is added, so a callback can add parts or override settings
            // on it before the first build.
            extra?.Invoke(root);
        });
        return (host, scene, lod!);
    }

    /// <summary>
    /// Single makes this fail when no batch or more than one uses the shader, so the first instance
    /// of the match is the card itself.
    /// </summary>
    private static InstanceData ImpostorOf(DrawList list, Scene scene, string shader = ShaderLibrary.Impostor)
    {
        list.Build(scene.GetService<RenderWorld>(), Camera.MainOf(scene)!, scene.GetService<RenderSettings>());
        var batch = list.Batches.Single(b => b.Material.ShaderName == shader);
        return list.Instances[batch.FirstInstance];
    }

    /// <summary>
    /// Returns a constant vector and counts the requests, which lets a test tell one request per
    /// build from none or several.
    /// </summary>
    private sealed class FixedData(Vector4 data) : IImpostorDataSource
    {
        public int Asked { get; private set; }

        public Vector4 ImpostorData(LodGroup group, Vector3 cameraPosition)
        {
            Asked++;
            return data;
        }
    }

    [Fact]
    public void ImpostorDrawsWithTheGroupsMaterialColourAndVectorAndAPlainCardWithout()
    {
        var (host, scene, lod) = Far(Quaternion.Identity);
        using var _ = host;
        var list = new DrawList();
        list.Build(scene.GetService<RenderWorld>(), Camera.MainOf(scene)!, scene.GetService<RenderSettings>());
        // The figure has no mesh parts here, so the card is the only batch in the list.
        var plain = list.Batches.Single();
        Assert.Equal(ShaderLibrary.Impostor, plain.Material.ShaderName);
        Assert.Equal(new Vector4(0, 0, 0, 0), list.Instances[plain.FirstInstance].Data);

        var material = new Material(ShaderLibrary.Unlit);
        var source = new FixedData(new Vector4(1, 2, 3, 4.5f));
        lod.ImpostorMaterial = material;
        lod.ImpostorData = source;
        lod.Color = Color.Red;
        var data = ImpostorOf(list, scene, ShaderLibrary.Unlit);
        Assert.Same(material, list.Batches.Single().Material);
        Assert.Equal(new Vector4(1, 2, 3, 4.5f), data.Data);
        Assert.Equal(Color.Red.ToVector4(), data.Color);
        Assert.Equal(1, source.Asked);

        // Still asked once a frame while turned away: a source that follows motion must not miss frames.
        scene.Find("Main Camera")!.Transform.Rotation = MathX.FromEuler(0, 180f, 0);
        // The camera now faces away, so the card is culled, yet the count of requests still rises
        // from 1 to 2.
        list.Build(scene.GetService<RenderWorld>(), Camera.MainOf(scene)!, scene.GetService<RenderSettings>());
        Assert.Equal(1, list.CulledCount);
        Assert.Equal(2, source.Asked);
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
        // The returned instance is not needed: the build is run because it fills in lod.Size.
        ImpostorOf(new DrawList(), scene);
        // The arm's outer edge is at 0.45 + 0.05 = 0.5, doubled to 1 so the card stays centred on
        // the root. Measured along the world's x, the turned figure would be only 0.3 wide. Height
        // runs from the root up to the body's top, 1 + 0.8 = 1.8, although the body box starts at
        // 0.2.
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
        // The second row of the matrix is where the card's up axis lands, so its length is the
        // drawn height. It has to be the set 1.5, not the measured 1.8.
        Assert.Equal(1.5f, new Vector3(m.M21, m.M22, m.M23).Length(), 4);
    }
}
