/*
 * Checks the camera's conversions between screen and world, their agreement with the projection
 * matrix, and the choice of the main camera. Rig loads a scene with one posed camera and returns
 * it with the host, which the test disposes. The expected numbers rest on a 1280 by 720 screen
 * whose origin is the lower left corner, so its centre is (640, 360).
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Rendering;

public class CameraTests
{
    private static (GameHost Host, Camera Camera) Rig(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var host = GameHost.Headless();
        Camera? cam = null;
        host.LoadScene("cam", s =>
        {
            var go = new GameObject("Main Camera", s);
            go.Transform.Position = position;
            go.Transform.EulerAngles = euler;
            cam = go.AddComponent<Camera>();
            cam.FieldOfView = fov;
        });
        return (host, cam!);
    }

    /// <summary>
    /// The screen centre, two opposite corners and one point off both axes, each at another depth.
    /// </summary>
    public static TheoryData<float, float, float> ScreenPoints => new()
    {
        { 640, 360, 5f },
        { 0, 0, 2f },
        { 1280, 720, 40f },
        { 100, 650, 12.5f },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ScreenRayAndWorldToScreenRoundTrip(float x, float y, float depth)
    {
        // A pose turned about all three axes, so that a swapped axis or wrong sign cannot cancel
        // out.
        var (host, cam) = Rig(new Vector3(3, 4, -6), new Vector3(20, -35, 5), 50f);
        using var _ = host;
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        // The world point at that depth lies on the ray, and projects back to the same pixel and depth.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(depth, back.Z, 1e-3f);
    }

    [Fact]
    public void ScreenAxesFollowTheWorldWithoutMirroring()
    {
        var (host, cam) = Rig(Vector3.Zero, Vector3.Zero);
        using var _ = host;
        Assert.Equal((1280, 720), (cam.PixelWidth, cam.PixelHeight));
        var centre = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(centre.Direction, Vector3.UnitZ) < 1e-5f);
        // Rays start on the near plane, 0.3 in front of the camera.
        Assert.Equal(0.3f, centre.Origin.Z, 1e-5f);

        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
        Assert.True(right.X > 640 && Math.Abs(right.Y - 360) < 1e-3f, $"+X should be right of centre: {right}");
        Assert.True(up.Y > 360 && Math.Abs(up.X - 640) < 1e-3f, $"+Y should be above centre: {up}");
        // The top edge of the screen is half the vertical field of view up.
        var top = cam.ScreenPointToRay(new Vector2(640, 720)).Direction;
        // Half of the 60 degree field of view; y = 720 is the top edge because screen y grows
        // upwards.
        Assert.Equal(30f, MathF.Atan2(top.Y, top.Z) * MathX.Rad2Deg, 1e-3f);
    }

    [Fact]
    public void ProjectionMatrixAgreesWithWorldToScreen()
    {
        var (host, cam) = Rig(new Vector3(1, 2, -3), new Vector3(10, 30, 0));
        using var _ = host;
        var p = new Vector3(2, 1, 4);
        var clip = Vector4.Transform(new Vector4(p, 1), cam.ViewProjectionMatrix);
        // Dividing by W gives -1 to 1 across the screen; adding 1 and scaling by half the size
        // gives pixels, so -1 becomes 0 and 1 becomes 1280 in x.
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        var screen = cam.WorldToScreenPoint(p);
        Assert.Equal((ndc.X + 1) * 640, screen.X, 0.01f);
        Assert.Equal((ndc.Y + 1) * 360, screen.Y, 0.01f);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }

    [Fact]
    public void MainCameraIsTheLiveOneOfHighestDepth()
    {
        using var host = GameHost.Headless();
        Camera? low = null, high = null;
        var scene = host.LoadScene("cams", s =>
        {
            low = new GameObject("low", s).AddComponent<Camera>();
            high = new GameObject("high", s).AddComponent<Camera>();
            high.Depth = 2;
        });
        Assert.Same(high, Camera.MainOf(scene));
        // The two ways to drop out are tried in turn: an inactive object here, a disabled
        // component below. With neither camera live the answer is null, not a stale camera.
        high!.GameObject.SetActive(false);
        Assert.Same(low, Camera.MainOf(scene));
        low!.Enabled = false;
        Assert.Null(Camera.MainOf(scene));
    }
}
