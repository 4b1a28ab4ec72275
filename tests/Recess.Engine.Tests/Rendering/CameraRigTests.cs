/*
 * Tests how a CameraBrain moves the real camera after virtual cameras. Build sets up a player, a
 * camera that follows it and a fixed one that starts inactive, and returns them with the host in a
 * Rig. Tests then change targets, activation or priority and step the host, because the brain's
 * result is read only after a step. The test disposes the host.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Rendering;

public class CameraRigTests
{
    private sealed class Rig
    {
        public required GameHost Host { get; init; }
        public required CameraBrain Brain { get; init; }
        public required VirtualCamera Crossing { get; init; }
        public required VirtualCamera Fall { get; init; }
        public required Transform Player { get; init; }
    }

    private static Rig Build()
    {
        var host = GameHost.Headless();
        CameraBrain? brain = null;
        VirtualCamera? crossing = null, fall = null;
        Transform? player = null;
        host.LoadScene("rig", s =>
        {
            var cam = new GameObject("Main Camera", s);
            cam.AddComponent<Camera>();
            brain = cam.AddComponent<CameraBrain>();
            // Half a second: the blend test steps 15 frames to land inside it and 16 more to pass
            // its end.
            brain.BlendSeconds = 0.5f;
            player = new GameObject("Player", s).Transform;
            crossing = new GameObject("vCam1", s).AddComponent<VirtualCamera>();
            crossing.Follow = player;
            crossing.LookAt = player;
            crossing.FollowOffset = new Vector3(0, 3, -6);
            var fallGo = new GameObject("vCam2", s);
            fallGo.Transform.Position = new Vector3(20, 10, 0);
            fall = fallGo.AddComponent<VirtualCamera>();
            fall.FieldOfView = 40f;
            // Leaves vCam1 as the only candidate at first; activating this one later makes it the
            // most recently enabled.
            fallGo.SetActive(false);
        });
        return new Rig { Host = host, Brain = brain!, Crossing = crossing!, Fall = fall!, Player = player! };
    }

    [Fact]
    public void BrainFollowsTheActiveVirtualCameraAndBlendsToTheNextOne()
    {
        var rig = Build();
        using var _ = rig.Host;
        rig.Player.Position = new Vector3(1, 0, 4);
        rig.Host.Step();
        var cam = rig.Brain.Transform;
        // Player (1, 0, 4) plus offset (0, 3, -6). The exact match after one step shows that the
        // first camera is taken without a blend.
        Assert.Equal(new Vector3(1, 3, -2), cam.Position);
        // From (1, 3, -2) to the player at (1, 0, 4) is (0, -3, 6), the direction LookAt must
        // give.
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(new Vector3(0, -3, 6))) > 0.9999f);

        // Same priority: the one enabled last wins, reached over the blend.
        rig.Fall.GameObject.SetActive(true);
        rig.Host.Step(15);
        Assert.True(rig.Brain.IsBlending);
        var mid = cam.Position;
        Assert.True(mid.X > 1 && mid.X < 20, $"mid-blend {mid}");
        rig.Host.Step(16);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(20, 10, 0), cam.Position);
        Assert.Equal(40f, rig.Brain.GetComponent<Camera>()!.FieldOfView);

        // A higher priority takes over from the newer one.
        rig.Crossing.Priority = 20;
        // With no blend time the switch is a cut, so a single step is enough for the exact
        // position.
        rig.Brain.BlendSeconds = 0f;
        rig.Host.Step();
        Assert.Same(rig.Crossing, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(1, 3, -2), cam.Position);
    }

    [Fact]
    public void ClearingTheTargetsLeavesTheCameraWhereItStopped()
    {
        var rig = Build();
        using var _ = rig.Host;
        rig.Player.Position = new Vector3(0, 0, 10);
        rig.Host.Step();
        rig.Crossing.Follow = null;
        rig.Crossing.LookAt = null;
        rig.Player.Position = new Vector3(50, 0, 50);
        rig.Host.Step(3);
        // This is (0, 0, 10) plus the follow offset. Still following would give (50, 3, 44), and
        // falling back to where vCam1 was created would give the origin.
        Assert.Equal(new Vector3(0, 3, 4), rig.Brain.Transform.Position);
    }
}
