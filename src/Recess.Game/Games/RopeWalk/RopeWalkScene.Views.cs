/*
 * Builds the finish, the cameras and the level's own HUD. All three methods read the manager, so
 * the walkers must be in place first: the safe zone makes one dock path per active walker, and the
 * cameras and the hint use the player. BuildSafeZone returns the trigger and BuildCameras the
 * following camera, which the caller joins so that the camera can be released when the player
 * arrives. BuildCanvas returns the clock label, which the caller gives to the timer.
 */
using Recess.Game.Core;
using Recess.Engine.Paths;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.UI;

namespace Recess.Game.Games.RopeWalk;

public static partial class RopeWalkScene
{
    private static SafeZoneTrigger BuildSafeZone(Scene scene, RopeWalkTunables t, RopeWalkLook look, RopeWalkManager manager)
    {
        float h = t.RopeHeight, l = t.RopeLength;
        var zone = new GameObject("SafeZone", scene);
        // The trigger is 0.6 deep around l + 1.2, so it starts at l + 0.9. The walkers' track goes
        // on to l + 2, which brings them into it before the track runs out.
        zone.Transform.Position = new Vector3(0f, h + 1f, l + 1.2f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 2f, 0.6f);
        var safe = zone.AddComponent<SafeZoneTrigger>();
        int n = manager.activePlayers.Count;
        // The two arrays run in parallel: isUsed[i] tells whether paths[i] is taken. Both are
        // sized by the walkers present now, so walkers added later would have no path of their
        // own.
        safe.paths = new ITrack[n];
        safe.isUsed = new bool[n];
        var from = new Vector3(0f, h, l + 1.2f);
        var spot = look.Lit(Color.White);
        for (int i = 0; i < n; i++)
        {
            // Landing spots in two rows across the platform, the first one in the middle of the front row.
            int row = i / 4, col = i % 4;
            // Even columns go right and odd ones left, each pair 1.8 further out: 0.9, -0.9, 2.7,
            // -2.7. The last term pulls spot 0 back from 0.9 to 0, and since paths are given out
            // in order, that is the first arrival's place.
            float x = (col % 2 == 0 ? 1f : -1f) * (0.9f + 1.8f * (col / 2)) - (row == 0 && i == 0 ? 0.9f : 0f);
            // Rows are 2.2 apart, at l + 4.5 and l + 6.7 for eight walkers. The platform ends at l
            // + 10, so a third row at l + 8.9 still fits, but a fourth, from the thirteenth walker
            // on, would not.
            var to = new Vector3(x, h, l + 4.5f + 2.2f * row);
            // The middle point is pushed 0.4 forward of the halfway mark, which bends the path so
            // that a walker heads on from the rope before turning to its side.
            safe.paths[i] = new SmoothTrack([from, Vector3.Lerp(from, to, 0.5f) + new Vector3(0f, 0.01f, 0.4f), to]);
            // Part positions are relative to the parent, so the zone's own position is taken off
            // the world-space landing point.
            look.Part(zone, "Spot", to - zone.Transform.Position + new Vector3(0f, 0.02f, 0f), new Vector3(1.1f, 0.03f, 1.1f), spot, look.Cylinder);
        }
        // The posts stand on the platform, from 1 below the zone's centre to 2 above it, and the
        // banner is centred on their tops. They are outside the trigger, which ends 1.5 from the
        // middle.
        look.Part(zone, "Gate", new Vector3(-2.2f, 0.5f, 0.3f), new Vector3(0.3f, 3f, 0.3f), look.Lit(RopeWalkLook.SafeGreen), look.Cylinder);
        look.Part(zone, "Gate", new Vector3(2.2f, 0.5f, 0.3f), new Vector3(0.3f, 3f, 0.3f), look.Lit(RopeWalkLook.SafeGreen), look.Cylinder);
        look.Part(zone, "Banner", new Vector3(0f, 2f, 0.3f), new Vector3(4.7f, 0.5f, 0.15f), look.Lit(RopeWalkLook.SafeGreen));
        return safe;
    }

    private static VirtualCamera BuildCameras(Scene scene, RopeWalkTunables t, RopeWalkManager manager)
    {
        var cameraObject = new GameObject("Main Camera", scene);
        cameraObject.AddComponent<Camera>().FieldOfView = 55f;
        cameraObject.AddComponent<CameraBrain>().BlendSeconds = 0.8f;

        var crossing = new GameObject("CrossingCam", scene);
        var follow = crossing.AddComponent<VirtualCamera>();
        // The player must already exist and stand at its starting place, because the opening view
        // is worked out from its position.
        follow.Follow = manager.player!.Transform;
        follow.LookAt = manager.player.Transform;
        follow.FollowOffset = new Vector3(2.6f, 5.2f, -6f);
        follow.LookAtOffset = new Vector3(0f, 0.6f, 4f);
        follow.FieldOfView = 55f;
        crossing.Transform.Position = manager.player.Transform.Position + follow.FollowOffset;
        // The real camera starts at the crossing camera's place, with the same field of view and
        // aim, so the level opens on the following view. The position has to be set before LookAt,
        // which turns the camera from where it stands.
        cameraObject.Transform.Position = crossing.Transform.Position;
        cameraObject.Transform.LookAt(manager.player.Transform.Position + follow.LookAtOffset);
        manager.vCam1 = crossing;

        var fall = new GameObject("FallCam", scene);
        var fallCam = fall.AddComponent<VirtualCamera>();
        fallCam.FieldOfView = 60f;
        // A fixed view from the side with nothing to follow: for a rope of 38 at height 8 it
        // stands at (22, 10, 13.3) and looks at (0, 2.8, 17.1), between rope and water.
        fall.Transform.Position = new Vector3(22f, t.RopeHeight + 2f, t.RopeLength * 0.35f);
        fall.Transform.LookAt(new Vector3(0f, t.RopeHeight * 0.35f, t.RopeLength * 0.45f));
        // Built switched off, so the crossing camera is the one in use until something activates
        // this object through manager.vCam2.
        fall.SetActive(false);
        manager.vCam2 = fall;
        return follow;
    }

    private static Text BuildCanvas(UIManager ui, RopeWalkManager manager)
    {
        // Under the HUD's own group, so a result panel hides them with the counters.
        var root = ui.hud;
        // The label starts empty; the caller hands it to the timer as its text.
        var clock = HudStyle.Label("TimeText", root, "", 96f, Anchor.Top, new Vector2(0f, HudStyle.BelowCountersTop), new Vector2(500f, 130f));
        var bar = HudStyle.Panel("Progress", root, Anchor.Top, new Vector2(0f, HudStyle.BelowCountersTop - 140f), new Vector2(820f, 60f), HudStyle.Pill, 30f);
        // 20 narrower and 16 lower than the bar, which leaves an even rim around the fill. It
        // starts at 0, so the rim and track show empty at first.
        var fill = HudStyle.Panel("prgsFill", bar.GameObject, Anchor.Center, Vector2.Zero, new Vector2(800f, 44f), HudStyle.Teal, 22f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        manager.prgsFill = fill;
        // The walker's badge rides the end of the fill; the green dot at the far end is the safe zone.
        var goal = HudStyle.Panel("Goal", bar.GameObject, Anchor.Right, new Vector2(14f, 0f), new Vector2(56f, 56f), RopeWalkLook.SafeGreen, 0f);
        goal.Shape = ImageShape.Circle;
        // Stretched over the fill, with the badge as its child, so moving the rider takes the
        // whole badge along.
        var rider = HudStyle.Element("FillIcon", fill.GameObject, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        rider.AddComponent<FillIconUpdater>().fillImage = fill;
        var badge = HudStyle.Panel("Badge", rider, Anchor.Right, new Vector2(40f, 0f), new Vector2(80f, 80f), Color.White, 0f);
        badge.Shape = ImageShape.Circle;
        var head = HudStyle.Panel("Head", badge.GameObject, Anchor.Center, new Vector2(0f, 14f), new Vector2(28f, 28f), RopeWalkLook.PlayerSuit, 0f);
        head.Shape = ImageShape.Circle;
        HudStyle.Panel("Body", badge.GameObject, Anchor.Center, new Vector2(0f, -16f), new Vector2(40f, 26f), RopeWalkLook.PlayerSuit, 12f);
        var hint = HudStyle.Label("WalkHint", root, "HOLD TO WALK", 110f, Anchor.Bottom, new Vector2(0f, 120f), new Vector2(1000f, 160f));
        manager.player!.tutorialTxt = hint.GameObject;
        manager.gameOverActiveObjs.Add(clock.GameObject);
        // The fill, goal and badge are descendants of the bar, so listing the bar alone covers
        // them.
        manager.gameOverActiveObjs.Add(bar.GameObject);
        manager.gameOverActiveObjs.Add(hint.GameObject);
        return clock;
    }
}
