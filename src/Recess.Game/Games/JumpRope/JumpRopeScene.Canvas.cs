/*
 * Builds the level's own canvas: the side clock, the start title and the tap hint with its pulsing
 * ring. BuildCanvas returns just the pieces that are driven later, and Build hands the clock text
 * to the Timer and the other two to LevelManager. The pulse needs no caller.
 */
using Recess.Engine.Animation;
using Recess.Engine.UI;
using Recess.Game.Core;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.JumpRope;

public static partial class JumpRopeScene
{
    private sealed record CanvasParts(Text Clock, GameObject StartText, GameObject Hint);

    private static CanvasParts BuildCanvas(Scene scene)
    {
        var root = new GameObject("JumpRope Canvas", scene);
        root.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder - 1;
        var clock = SideClock("Clock", root, Color.White);

        var start = Label("StartText", root, "JUMP THE ROPE!", 120f, Anchor.Center, new(0f, 420f), new(1000f, 170f), Yellow);
        // Starts at zero width and height, because LevelManager.Start grows it to full size and
        // the start tap shrinks it back to zero.
        start.Transform.LocalScale = new Vector3(0f, 0f, 1f);

        // Parent of both ring and text, so LevelManager hides the whole hint with one
        // SetActive(false).
        var hint = Element("HandIndicator", root, Anchor.Bottom, new(0f, 380f), new(900f, 400f));
        var ring = Panel("Ring", hint, Anchor.Center, new(0f, 60f), new(200f, 200f), Color.White.WithAlpha(0.85f), 0f);
        ring.Shape = ImageShape.Circle;
        ring.OutlineColor = Pink;
        ring.OutlineWidth = 14f;
        // The ring pulses like a finger tapping.
        var pulse = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 0.78f), new Keyframe(0.7f, 1f));
        var anim = ring.GameObject.AddComponent<Engine.Animation.Animation>();
        anim.Clip = new AnimationClip("Pulse", loop: true).SetCurve(ClipProperty.LocalScaleX, pulse).SetCurve(ClipProperty.LocalScaleY, pulse);
        anim.PlayAutomatically = true;
        Label("TapText", hint, "TAP TO START, TAP TO JUMP", 72f, Anchor.Center, new(0f, -110f), new(900f, 100f), Color.White);
        return new CanvasParts(clock, start.GameObject, hint);
    }
}
