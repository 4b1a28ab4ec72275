/*
 * Sets up the screen camera and the two virtual cameras it blends between: one that follows the
 * race and one for the finish. The controller must already have its player and its list of
 * computer runners, since the views hang on the first and the framing width on the count of the
 * second. The finish camera is handed back in controller.virtualCam, and SuccessActions later
 * raises its priority and plays the swing built here.
 */
using Recess.Engine.Animation;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.LemonSpoon;

public static partial class LemonSpoonScene
{
    /// <summary>
    /// Equal to the controller's SuccessScreenDelaySeconds, so the swing ends as the success screen
    /// opens; change the two together.
    /// </summary>
    public const float FinishSwingSeconds = 3f;
    private const float FinishRadius = 6.5f;
    private const float FinishHeight = 2.6f;

    private static void BuildCameras(Scene scene, LemonAndSpoonPlayerController controller)
    {
        var player = controller.player!;
        var cameraObject = new GameObject("Main Camera", scene);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        cameraObject.AddComponent<CameraBrain>().BlendSeconds = 0.8f;

        // The race view: behind and above the player's runner, looking down the lanes.
        var race = new GameObject("RaceCam", scene);
        var follow = race.AddComponent<VirtualCamera>();
        follow.Follow = player.Transform;
        follow.LookAt = player.Transform;
        follow.FollowOffset = new Vector3(0f, 5.5f, -8.5f);
        follow.LookAtOffset = new Vector3(0f, 0.5f, 7f);
        follow.FieldOfView = 55f;
        // Both cameras are put at the follow position now, so the view does not have to travel
        // there from the origin.
        race.Transform.Position = player.Transform.Position + follow.FollowOffset;
        cameraObject.Transform.Position = race.Transform.Position;
        cameraObject.Transform.LookAt(player.Transform.Position + follow.LookAtOffset);
        Frame(race, follow, camera, player.Transform, controller.NPCs.Count + 1);

        // The finish view: rides with the player and swings round to face the finish line behind it.
        var finish = new GameObject("virtualCam", player.GameObject);
        finish.Transform.LocalPosition = new Vector3(0f, FinishHeight, -FinishRadius);
        var swing = finish.AddComponent<VirtualCamera>();
        // Waits at 5 until SuccessActions lifts it to FinishCameraPriority, which is 30.
        swing.Priority = 5;
        swing.LookAt = player.Transform;
        swing.LookAtOffset = new Vector3(0f, 1f, 0f);
        swing.FieldOfView = 50f;
        finish.AddComponent<Animation>().Clip = FinishSwing();
        Frame(finish, swing, camera, player.Transform, 1);
        controller.virtualCam = finish;
    }

    /// <summary>
    /// Reads the virtual camera's field of view as the base, so call it after that is set. The half
    /// width covers the given lanes plus a 0.8 margin: six lanes give 6 * 1.2 / 2 + 0.8 = 4.4, one
    /// lane gives 1.4.
    /// </summary>
    private static void Frame(GameObject host, VirtualCamera cam, Camera screen, Transform target, int lanes)
    {
        var framing = host.AddComponent<NarrowWindowFraming>();
        framing.baseFieldOfView = cam.FieldOfView;
        framing.halfWidth = lanes * LaneWidth / 2f + 0.8f;
        var widen = host.AddComponent<RaceFraming>();
        widen.virtualCamera = cam;
        widen.framing = framing;
        widen.target = target;
        widen.screenCamera = screen;
    }

    // Half a circle round the runner, from behind to in front, in the runner's own space.
    private static AnimationClip FinishSwing()
    {
        const int keys = 9;
        var xs = new Keyframe[keys];
        var zs = new Keyframe[keys];
        // Nine keys make eight steps of 22.5 degrees, 0.375 s apart. The first is (0, -6.5),
        // matching the camera's resting place; the fifth is (6.5, 0) at 1.5 s, beside the runner;
        // the last is (0, 6.5) at 3 s, in front.
        for (int i = 0; i < keys; i++)
        {
            float u = i / (keys - 1f);
            float angle = u * MathF.PI;
            float time = u * FinishSwingSeconds;
            xs[i] = new Keyframe(time, FinishRadius * MathF.Sin(angle));
            zs[i] = new Keyframe(time, -FinishRadius * MathF.Cos(angle));
        }
        return new AnimationClip("FinishSwing") { Length = FinishSwingSeconds }
            .SetCurve(ClipProperty.LocalPositionX, new AnimationCurve(xs))
            .SetCurve(ClipProperty.LocalPositionZ, new AnimationCurve(zs))
            .SetCurve(ClipProperty.LocalPositionY, AnimationCurve.Linear(FinishSwingSeconds, FinishHeight, FinishHeight - 0.6f));
    }
}
