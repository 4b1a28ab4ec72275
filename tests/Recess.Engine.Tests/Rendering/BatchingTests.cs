/*
 * Checks how a scene's renderers become the batches and instances of a DrawList: what merges, what
 * splits, the order of drawing, level of detail, culling and allocation. Stage loads a scene with
 * a main camera plus the objects a test adds, and Draw builds a fresh list from it. Tests that
 * compare successive frames keep one DrawList and call Build on it again, because its reused
 * buffers are what they measure or its refreshed content is what they read. The caller owns the
 * host that Stage returns and disposes it.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Rendering;

public class BatchingTests
{
    private static (GameHost Host, Scene Scene) Stage(Action<Scene> build)
    {
        var host = GameHost.Headless();
        var scene = host.LoadScene("batch", s =>
        {
            var cam = new GameObject("Main Camera", s);
            // Positions in the tests are chosen against this camera: it has no rotation and looks
            // along +Z, so anything with z below -10 is behind it.
            cam.Transform.Position = new Vector3(0, 2, -10);
            cam.AddComponent<Camera>();
            build(s);
        });
        return (host, scene);
    }

    private static DrawList Draw(Scene scene)
    {
        var list = new DrawList();
        list.Build(scene.GetService<RenderWorld>(), Camera.MainOf(scene)!, scene.GetService<RenderSettings>());
        return list;
    }

    [Fact]
    public void PerFigureTintsAndDigitOffsetsShareOneInstancedDraw()
    {
        var box = Primitives.Box();
        var shirt = new Material();
        var (host, scene) = Stage(s =>
        {
            for (int i = 0; i < 200; i++)
            {
                var r = MeshRenderer.Add(new GameObject($"f{i}", s), box, shirt);
                r.Transform.Position = new Vector3(i % 20 - 10, 0, i / 20);
                // Tint and texture offset travel in the per-instance data, so differing values do
                // not break the batch.
                r.Material.Color = new Color(i / 200f, 0.5f, 0.5f);
                r.Material.SetVector("Texture_offset", new Vector4(0, (i % 10) * -0.035f, 0, 0));
            }
        });
        using var _ = host;
        var list = Draw(scene);
        var batch = Assert.Single(list.Batches);
        Assert.Equal(200, batch.InstanceCount);
        // A box has 12 triangles, two for each of its six faces.
        Assert.Equal(200 * 12, list.TriangleCount);
        // Each instance carries its own tint and offset.
        var inst = list.Instances;
        // Figure 199 supplies both expected values: red 199/200, and 199 % 10 = 9 steps of -0.035
        // for the offset.
        Assert.Contains(inst.ToArray(), d => Math.Abs(d.Color.X - 199 / 200f) < 1e-5f);
        Assert.Contains(inst.ToArray(), d => Math.Abs(d.Data.Y - 9 * -0.035f) < 1e-5f);
    }

    [Fact]
    public void UniformValuesTexturesMeshesAndSubMeshesSplitBatches()
    {
        var box = Primitives.Box();
        var sphere = Primitives.Sphere();
        // A mesh object of its own, so its first sub-mesh cannot join the other boxes although
        // shape and material values match.
        var twoPart = Primitives.Box();
        // The first six indices are two triangles, which become a second sub-mesh with its own
        // material.
        twoPart.SetTriangles(twoPart.GetTriangles(0)[..6], 1);
        var mask = Texture2D.Solid(2, 2);
        var (host, scene) = Stage(s =>
        {
            MeshRenderer.Add(new GameObject("a", s), box, new Material());
            MeshRenderer.Add(new GameObject("b", s), box, new Material()).Material.SetFloat("Highlight", 1f);
            MeshRenderer.Add(new GameObject("c", s), box, new Material()).Material.SetTexture("Mask_Texture", mask);
            MeshRenderer.Add(new GameObject("d", s), sphere, new Material());
            MeshRenderer.Add(new GameObject("e", s), twoPart, new Material(), new Material { Color = Color.Red });
            // Blue differs from the material of "a" only in colour, which is instance data, so two
            // separate Material objects still share a batch.
            MeshRenderer.Add(new GameObject("f", s), box, new Material { Color = Color.Blue });
        });
        using var _ = host;
        var list = Draw(scene);
        // a+f, b, c, d, e0, e1
        Assert.Equal(6, list.Batches.Count);
    }

    [Fact]
    public void FiguresDrawLowDetailInTheMiddleDistanceImpostorsFarAndOutOfViewOnesAreCulled()
    {
        var limb = Primitives.Capsule(0.1f, 0.5f);
        var lowLimb = Primitives.Capsule(0.1f, 0.5f, 4, 1);
        var (host, scene) = Stage(s =>
        {
            // With the camera at z -10 these roots stand about 10, 22 and 70 away, one on each
            // side of the 15 and 30 limits and one between them.
            foreach (var (name, z) in new[] { ("near", 0f), ("middle", 12f), ("far", 60f) })
            {
                var root = new GameObject(name, s);
                root.Transform.Position = new Vector3(0, 0, z);
                var lod = root.AddComponent<LodGroup>();
                lod.ImpostorDistance = 30f;
                lod.LowDetailDistance = 15f;
                // The eleventh part gets no low-detail mesh, so it has to keep its full one in the
                // middle distance.
                for (int i = 0; i < 11; i++)
                    MeshRenderer.Add(new GameObject($"part{i}", root), limb, new Material()).LowDetailMesh = i < 10 ? lowLimb : null;
            }
            var behind = new GameObject("behind", s);
            // Lies 20 behind the camera and is the one object that CulledCount reports; the far
            // shadow is left out of the list without being counted there.
            behind.Transform.Position = new Vector3(0, 0, -30);
            MeshRenderer.Add(behind, limb, new Material());
            new GameObject("shadowed", s).AddComponent<BlobShadow>();
            var farShadow = new GameObject("far shadow", s);
            farShadow.Transform.Position = new Vector3(0, 0, 60);
            farShadow.AddComponent<BlobShadow>();
        });
        using var _ = host;
        var list = Draw(scene);
        var groups = scene.FindObjectsOfType<LodGroup>().ToDictionary(g => g.Name);
        Assert.Equal((false, false), (groups["near"].ShowingImpostor, groups["near"].ShowingLowDetail));
        Assert.Equal((false, true), (groups["middle"].ShowingImpostor, groups["middle"].ShowingLowDetail));
        Assert.Equal((true, false), (groups["far"].ShowingImpostor, groups["far"].ShowingLowDetail));
        Assert.Equal(1, list.ImpostorCount);
        Assert.Equal(1, list.CulledCount);
        // Near parts and the middle one without a stand-in, the middle stand-ins, the far impostor, the near shadow last.
        Assert.Equal([(limb, 12), (lowLimb, 10), (null, 1), (null, 1)],
            list.Batches.Select(b => (b.Mesh == limb || b.Mesh == lowLimb ? b.Mesh : null, b.InstanceCount)));
        Assert.True(list.Batches[^1].Transparent);
    }

    [Fact]
    public void OpaqueDrawsNearestFirstWithTheGroundUnderThemLastAndSubMeshesInOrder()
    {
        var cube = Primitives.Box();
        var twoPart = Primitives.Box();
        twoPart.SetTriangles(twoPart.GetTriangles(0), 1);
        var (host, scene) = Stage(s =>
        {
            var ground = MeshRenderer.Add(new GameObject("ground", s), Primitives.Plane(), new Material());
            // The ground's centre is nearer to the camera than the far cube (about 10 against 18),
            // so sorting by centre distance alone would not put it last.
            ground.Transform.LocalScale = new Vector3(20, 1, 20);
            MeshRenderer.Add(new GameObject("far", s), cube, new Material { Color = Color.Red }).Transform.Position = new Vector3(0, 0, 8);
            var near = new GameObject("near", s);
            near.Transform.Position = new Vector3(0, 0, -4);
            MeshRenderer.Add(near, twoPart, new Material(), new Material { Color = Color.Green });
        });
        using var _ = host;
        // Batches carry no object name, so each is recognised by its mesh instance; this is why
        // the two boxes are created separately.
        var names = Draw(scene).Batches.Select(b => b.Mesh == cube ? "far" : b.Mesh == twoPart ? $"near{b.SubMesh}" : "ground");
        Assert.Equal(["near0", "near1", "far", "ground"], names);
    }

    [Fact]
    public void SteadyFramesAllocateNothingWhileBatchingAndSimulating()
    {
        var limb = Primitives.Capsule(0.1f, 0.5f);
        var shared = new Material();
        ParticleSystem? sparks = null;
        var (host, scene) = Stage(s =>
        {
            for (int f = 0; f < 40; f++)
            {
                var root = new GameObject($"figure{f}", s);
                root.Transform.Position = new Vector3(f % 8, 0, f * 2f);
                // Figures stand 2 apart in depth, so the first few are drawn part by part and
                // those further back as impostors, and the measured frames cover both paths.
                root.AddComponent<LodGroup>().ImpostorDistance = 25f;
                root.AddComponent<BlobShadow>();
                for (int i = 0; i < 11; i++)
                    MeshRenderer.Add(new GameObject($"part{i}", root), limb, shared).Material.Color = new Color(f / 40f, 0, 0);
            }
            sparks = new GameObject("sparks", s).AddComponent<ParticleSystem>();
            sparks.ApplyPreset(ParticlePreset.Smoke);
            // Keeps the particles alive through all frames; the last assertion confirms that the
            // measurement included a playing system.
            sparks.Looping = true;
            sparks.PlayOnAwake = true;
            new GameObject("trail", s).AddComponent<TrailRenderer>();
        });
        using var _ = host;
        var list = new DrawList();
        var world = scene.GetService<RenderWorld>();
        var camera = Camera.MainOf(scene)!;
        var settings = scene.GetService<RenderSettings>();
        // Warm-up: buffers may grow in these frames, so that the measured ones find them at full
        // size.
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            list.Build(world, camera, settings);
        }
        Assert.Equal(0, Allocations.SteadyBytes(() =>
        {
            list.Build(world, camera, settings);
            world.AfterUpdate();
            world.AfterLateUpdate();
        }, frames: 5));
        Assert.True(sparks!.IsPlaying);
    }

    [Fact]
    public void OneMoreFigureComingIntoViewDoesNotRegrowTheInstances()
    {
        var box = Primitives.Box();
        var shared = new Material();
        MeshRenderer? late = null;
        var (host, scene) = Stage(s =>
        {
            for (int i = 0; i < 600; i++)
                MeshRenderer.Add(new GameObject($"f{i}", s), box, shared).Transform.Position = new Vector3(i % 30 - 15, 0, i / 30);
            late = MeshRenderer.Add(new GameObject("late", s), box, shared);
            // Starts 30 behind the camera, so the first build leaves it out.
            late.Transform.Position = new Vector3(0, 0, -40);
        });
        using var _ = host;
        var list = new DrawList();
        var world = scene.GetService<RenderWorld>();
        var camera = Camera.MainOf(scene)!;
        var settings = scene.GetService<RenderSettings>();
        list.Build(world, camera, settings);
        // Read from the list instead of assuming 600, since boxes at the sides may fall outside
        // the view.
        int seen = list.InstanceCount;
        late!.Transform.Position = Vector3.Zero;
        // Taken after the move, so only Build is measured. To pass, the first build must have left
        // room for at least one more instance.
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(world, camera, settings);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(seen + 1, list.InstanceCount);
    }

    [Fact]
    public void MaterialEditsBetweenFramesReachTheNextDrawList()
    {
        var material = new Material { Color = Color.Red };
        var (host, scene) = Stage(s => MeshRenderer.Add(new GameObject("a", s), Primitives.Box(), material));
        using var _ = host;
        var list = new DrawList();
        var world = scene.GetService<RenderWorld>();
        var camera = Camera.MainOf(scene)!;
        var settings = scene.GetService<RenderSettings>();
        list.Build(world, camera, settings);

        material.Color = Color.Blue;
        material.SetVector("Texture_offset", new Vector4(0.5f, 0f, 0f, 0f));
        list.Build(world, camera, settings);
        // The list holds a single box, so index 0 is its instance; the rebuild must have replaced
        // the red one.
        Assert.Equal(Color.Blue.ToVector4(), list.Instances[0].Color);
        Assert.Equal(0.5f, list.Instances[0].Data.X);

        // The toon shader takes its colour from another property.
        material.ShaderName = ShaderLibrary.Toon;
        // Color is still blue here, so finding green shows that the tint is now read from
        // Main_Color.
        material.SetColor("Main_Color", Color.Green);
        list.Build(world, camera, settings);
        Assert.Equal(ShaderLibrary.Toon, list.Batches[0].Shader.Name);
        Assert.Equal(Color.Green.ToVector4(), list.Instances[0].Color);
    }
}
