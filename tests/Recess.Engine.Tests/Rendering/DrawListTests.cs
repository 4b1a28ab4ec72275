/*
 * Takes the smallest drawable scene, one camera and one box, through a host step and a DrawList
 * build, checking that the renderer is registered and its triangles are counted.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void Debug()
    {
        using var host = GameHost.Headless();
        var scene = host.LoadScene("t", s =>
        {
            var cam = new GameObject("cam", s);
            cam.Transform.Position = new Vector3(0, 0, -5);
            cam.AddComponent<Camera>();
            MeshRenderer.Add(new GameObject("box", s), Primitives.Box(), new Material());
        });
        host.Step();
        var world = scene.GetService<RenderWorld>();
        Assert.NotNull(Camera.MainOf(scene));
        Assert.Single(world.Renderers);
        var list = new DrawList();
        list.Build(world, Camera.MainOf(scene)!, scene.GetService<RenderSettings>());
        // Six faces of two triangles each.
        Assert.Equal(12, list.TriangleCount);
    }
}
