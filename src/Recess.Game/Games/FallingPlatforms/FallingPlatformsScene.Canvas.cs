/*
 * Builds the level's own canvas of clock, prompts and joystick, runs the manager's one-time set-up
 * switches and marks the platform as walkable. Build calls BuildCanvas before the manager exists
 * and hands the returned parts on: the clock text to the timer, the prompts to the manager, the
 * joystick to the player. RunAuthoring comes after the manager has been given the pieces and the
 * contestants, because it reads both. BuildWalkableArea needs only the finished platform.
 */
using Recess.Engine.Navigation;
using Recess.Engine.UI;
using Recess.Game.Core;
using static Recess.Game.Core.HudStyle;

using Recess.Game.Models;

namespace Recess.Game.Games.FallingPlatforms;

public static partial class FallingPlatformsScene
{
    /// <summary>
    /// The ring's radius is 210 and the knob's 85, so the knob's centre can move 125 from the
    /// middle before its rim reaches the ring's outer edge.
    /// </summary>
    public const float JoystickRingSize = 420f;
    public const float JoystickKnobSize = 170f;

    private sealed record CanvasParts(Text Clock, GameObject TapToStart, GameObject Tutorial, GameObject TapToMove, GameObject MoveIn,
        FallingPlatformJoystickScript Joystick);

    private static CanvasParts BuildCanvas(Scene scene)
    {
        // Under the HUD, so its panels cover the prompts; nothing here takes presses.
        var root = new GameObject("FallingPlatforms Canvas", scene);
        root.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder - 1;
        var clock = SideClock("Clock", root, Color.White);

        var tapToStart = Element("tapToStart", root, Anchor.Bottom, new(0f, 120f), new(1000f, 200f));
        Label("Caption", tapToStart, "TAP TO START", 130f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Yellow).OutlineWidth = 8f;

        var tutorial = Element("ControllTutorial", root, Anchor.Bottom, new(0f, 90f), new(1000f, 320f));
        // A pointing hand: the palm, the finger raised over it, and the tap under the fingertip.
        var hand = Element("Hand", tutorial, Anchor.Top, new(0f, 0f), new(160f, 190f));
        Panel("Tap", hand, Anchor.Top, new(0f, 10f), new(70f, 70f), Yellow.WithAlpha(0.8f), 0f).Shape = ImageShape.Circle;
        Panel("Finger", hand, Anchor.Top, new(0f, -20f), new(46f, 110f), Color.White, 23f).OutlineColor = Ink;
        Panel("Palm", hand, Anchor.Bottom, new(0f, 0f), new(120f, 100f), Color.White, 36f).OutlineColor = Ink;
        Label("Caption", tutorial, "TAP THE FLOOR TO WALK", 84f, Anchor.Bottom, new(0f, 20f), new(1000f, 120f), Color.White).OutlineWidth = 6f;
        // Built inactive, like the two prompts below, so tapToStart is the one prompt left showing
        // when the canvas is done.
        tutorial.SetActive(false);

        var tapToMove = Element("TapToMoveIndicator", root, Anchor.Bottom, new(0f, 420f), new(900f, 160f));
        Label("Caption", tapToMove, "TAP TO MOVE", 100f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.White).OutlineWidth = 6f;
        tapToMove.SetActive(false);

        var moveIn = Element("MoveToHighlightRegion", root, Anchor.Center, new(0f, 330f), new(1040f, 170f));
        Label("Caption", moveIn, "MOVE INTO THE HIGHLIGHT!", 96f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, FallingPlatformsLook.Glow).OutlineWidth = 8f;
        moveIn.SetActive(false);

        var joystickObject = Element("Joystick", root, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var ring = Panel("JoystickBounds", joystickObject, Anchor.BottomLeft, Vector2.Zero, new(JoystickRingSize, JoystickRingSize), Color.White.WithAlpha(0.55f), 0f);
        ring.Shape = ImageShape.Ring;
        ring.RingThickness = 16f;
        // Centred on the press point.
        RectTransform.Of(ring.GameObject).Pivot = new Vector2(0.5f, 0.5f);
        // Zero scale hides the ring and, as its child, the knob, while both objects stay active.
        ring.Transform.LocalScale = Vector3.Zero;
        var knob = Panel("Knob", ring.GameObject, Anchor.Center, Vector2.Zero, new(JoystickKnobSize, JoystickKnobSize), Color.White.WithAlpha(0.8f), 0f);
        knob.Shape = ImageShape.Circle;
        // Its platformManager is still unset here; Build fills it in once the manager and the
        // crowd exist.
        var joystick = joystickObject.AddComponent<FallingPlatformJoystickScript>();
        joystick.JoystickBounds = RectTransform.Of(ring.GameObject);
        joystick.Joystick = RectTransform.Of(knob.GameObject);
        return new CanvasParts(clock, tapToStart, tutorial, tapToMove, moveIn, joystick);
    }

    // The switches an author would tick, run once by the builder in the order the editor would.
    private static void RunAuthoring(FallingPlatformManager manager)
    {
        if (manager.Assign && manager.BrokenPlatform is { } broken)
        {
            // Positions are stored in child order, so an index here means the child with the same
            // index. They are taken while the pieces are still at home, before a break can move
            // them.
            manager.BrokenPicesStartposes = [.. broken.Transform.Children.Select(c => c.LocalPosition)];
            manager.Assign = false;
        }
        if (manager.AssignSM || manager.assignNos)
        {
            for (int i = 0; i < manager.LevelNpcs.Count; i++)
            {
                var npc = manager.LevelNpcs[i];
                // A contestant without a number component is skipped but still uses up its index,
                // so the others keep the number in their object name: index 4 is "NPC 5" and gets
                // 5.
                if (npc.GetComponentInChildren<CharacterNumberSelection>() is not { } number)
                    continue;
                if (manager.AssignSM)
                    FallingPlatformManager.AssignShirt(npc, number);
                if (manager.assignNos)
                    number.Convertnumbers(i + 1);
            }
            // Cleared only after the loop, since each pass reads both switches.
            manager.AssignSM = false;
            manager.assignNos = false;
        }
    }

    // The walkable area is the platform alone: the frame and the floor below are not walked on.
    private static void BuildWalkableArea(Scene scene, GameObject platform)
    {
        var surface = new GameObject("NavMeshSurface", scene).AddComponent<NavMeshSurface>();
        surface.Sources.Add(platform);
    }
}
