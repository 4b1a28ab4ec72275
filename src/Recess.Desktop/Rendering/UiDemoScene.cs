/*
 * Builds a fixed canvas whose images take different paths through UiPainter: clipped, radial and
 * sprite fills, rings, circles and outlines. Children are attached to the GameObject of the
 * element they sit in, so their anchors refer to that element and not to the canvas. Nothing here
 * is updated after Build returns.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Engine.UI;

namespace Recess.Desktop.Rendering;

/// <summary>A HUD-like canvas for looking at the UI painter: corner labels, bars, a ring timer, a toggle and a centred panel.</summary>
internal static class UiDemoScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        var root = canvas.GameObject;

        // Offsets are y-up: top anchors take a negative Y and bottom anchors a positive one to
        // move inwards.
        UiBuilder.Label(root, "LevelNo", "LEVEL 7", Anchor.TopLeft, new Vector2(40, -40), new Vector2(700, 130),
            UiBuilder.TitleSize * 0.8f, TextAlignment.Left);
        UiBuilder.Label(root, "Survivors", "120/456", Anchor.TopRight, new Vector2(-40, -40), new Vector2(600, 130),
            UiBuilder.TitleSize * 0.8f, TextAlignment.Right, Color.FromHex("#FFD23F"));

        var track = UiBuilder.Panel(root, "Progress", Anchor.Bottom, new Vector2(0, 200), new Vector2(800, 70),
            new Color(0, 0, 0, 0.45f), 35f, blocksInput: false);
        // Under a stretch anchor the size is added to the parent's: 800 x 70 becomes 784 x 54, an
        // 8 unit margin all round.
        var fill = UiBuilder.Image(track.GameObject, "Fill", Anchor.Stretch, Vector2.Zero, new Vector2(-16, -16),
            Color.FromHex("#3DDC84"), ImageShape.RoundedRectangle);
        // Half of the 54 unit height, which makes the ends fully round.
        fill.CornerRadius = 27f;
        fill.FillMethod = FillMethod.Horizontal;
        // A partial horizontal fill is clipped, not resized, so the cut end is straight while the
        // other keeps its curve.
        fill.FillAmount = 0.62f;

        // At -160 and 160 with width 220, timer and dial leave 100 units between them.
        var timer = UiBuilder.Image(root, "Timer", Anchor.Top, new Vector2(-160, -220), new Vector2(220, 220),
            Color.FromHex("#FF3E7F"), ImageShape.Ring);
        // Out of a radius of 110 this leaves a hole of radius 76.
        timer.RingThickness = 34f;
        timer.FillMethod = FillMethod.Radial;
        timer.FillOrigin = FillOrigin.Top;
        timer.FillAmount = 0.7f;
        // The outline goes round the whole ring whatever the fill amount, so the empty part stays
        // visible.
        timer.OutlineWidth = 4f;
        UiBuilder.Label(timer.GameObject, "Seconds", "21", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var dial = UiBuilder.Image(root, "Dial", Anchor.Top, new Vector2(160, -220), new Vector2(220, 220),
            Color.FromHex("#4F8CFF"), ImageShape.Circle);
        dial.FillMethod = FillMethod.Radial;
        dial.FillAmount = 0.35f;
        dial.FillClockwise = false;
        // Squares of 8 texels: texel (0, 0) is white and (8, 0) yellow. Both images below share
        // this texture.
        var sprite = Texture2D.FromGenerator(64, 64, (x, y) => ((x / 8) + (y / 8)) % 2 == 0 ? Color.White : Color.FromHex("#FFD23F"));
        var checker = UiBuilder.Image(root, "Checker", Anchor.BottomRight, new Vector2(-40, 40), new Vector2(200, 200), Color.White);
        // With a sprite set, DrawImage takes its sprite path before it looks at the fill method.
        checker.Sprite = sprite;
        checker.FillMethod = FillMethod.Radial;
        checker.FillAmount = 0.8f;
        // The checker covers -240 to -40 from the right edge, so -260 leaves a gap of 20.
        var flag = UiBuilder.Image(root, "Flag", Anchor.BottomRight, new Vector2(-260, 40), new Vector2(200, 120), Color.White);
        flag.Sprite = sprite;
        flag.FillMethod = FillMethod.Vertical;
        flag.FillAmount = 0.75f;

        UiBuilder.Toggle(root, "Mute", "MUTE", Anchor.BottomLeft, new Vector2(40, 40), 110, isOn: true);

        UiBuilder.Overlay(root, "Overlay", new Color(0, 0, 0, 0.35f), blocksInput: false);
        var panel = UiBuilder.Panel(root, "PausePanel", Anchor.Center, Vector2.Zero, new Vector2(900, 900));
        panel.OutlineColor = Color.White.WithAlpha(0.8f);
        panel.OutlineWidth = 8f;
        UiBuilder.Label(panel.GameObject, "Title", "PAUSED", Anchor.StretchTop, new Vector2(0, -60), new Vector2(-80, 170), UiBuilder.TitleSize);
        UiBuilder.Label(panel.GameObject, "Hint", "Tap resume to keep playing, or start the level again.", Anchor.Center,
            new Vector2(0, 90), new Vector2(780, 260));
        // Resume covers 250 to 400 above the panel's bottom and Retry 70 to 220, a gap of 30.
        UiBuilder.Button(panel.GameObject, "Resume", "RESUME", Anchor.Bottom, new Vector2(0, 250), new Vector2(600, 150));
        UiBuilder.Button(panel.GameObject, "Retry", "RETRY", Anchor.Bottom, new Vector2(0, 70), new Vector2(600, 150),
            color: Color.FromHex("#4F8CFF"));
    }
}
