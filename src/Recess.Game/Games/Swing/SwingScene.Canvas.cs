/*
 * Builds the level's own canvas: the clock, two tap rings, the start prompt and the "TAP NOW!"
 * hint. BuildCanvas makes them in their opening state and hands back the pieces that change during
 * play as CanvasParts, so the caller needn't search for them by name.
 */
using Recess.Engine.UI;
using Recess.Game.Core;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.Swing;

public static partial class SwingScene
{
    private sealed record CanvasParts(Text Clock, GameObject Tutorial, GameObject SlowHint, Image?[] Rings);

    private static CanvasParts BuildCanvas(Scene scene)
    {
        var root = new GameObject("Swing Canvas", scene);
        // One below the shared HUD's order, so the HUD draws over this canvas where they overlap.
        root.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder - 1;
        var clockPill = Panel("ClockPill", root, Anchor.Top, new(0f, BelowCountersTop), new(360f, 130f), Pill, 60f);
        var clock = Label("Clock", clockPill.GameObject, "", 96f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.White);

        // One ring a swing direction, low on either side: it lights while its window is open.
        var rings = new Image?[2];
        // The index has to agree with the tap window's index from PlatformSwing: 0 is the swing to
        // the left, 1 to the right. It picks the side too, placing the rings at x = -330 and 330.
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var ring = Panel(i == 0 ? "RingLeft" : "RingRight", root, Anchor.Bottom, new(side * 330f, 330f), new(230f, 230f), SwingLook.Idle, 0f);
            ring.Shape = ImageShape.Circle;
            ring.OutlineColor = Ink;
            ring.OutlineWidth = 12f;
            Label("Tap", ring.GameObject, "TAP", 64f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Ink);
            rings[i] = ring;
        }

        var tutorial = Element("Tutorial", root, Anchor.Center, new(0f, -330f), new(1000f, 420f));
        var title = Label("Title", tutorial, "TAP TO START", 120f, Anchor.Center, new(0f, 90f), new(1000f, 160f), Yellow);
        title.OutlineWidth = 8f;
        Label("How", tutorial, "Tap when the rings turn green to keep your balance", 58f, Anchor.Center, new(0f, -60f), new(980f, 150f), Color.White).OutlineWidth = 5f;

        var hint = Element("SlowHint", root, Anchor.Center, new(0f, -330f), new(1000f, 300f));
        var now = Label("TapNow", hint, "TAP NOW!", 150f, Anchor.Center, Vector2.Zero, new(1000f, 200f), SwingLook.Tap);
        now.OutlineWidth = 10f;
        // The hint shares its position with the start prompt, so it begins hidden and the two
        // don't cover each other.
        hint.SetActive(false);
        return new CanvasParts(clock, tutorial, hint, rings);
    }
}
