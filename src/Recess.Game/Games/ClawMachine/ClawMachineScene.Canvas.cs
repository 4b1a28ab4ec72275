/*
 * Builds the player's controls and the closing fade, and connects them to ClawManager in both
 * directions. The buttons call the manager's handlers, and the manager keeps the buttons so that
 * keys can click them and a grab can lock or slide them away.
 */
using Recess.Engine.Animation;
using Recess.Engine.UI;
using Recess.Game.Core;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.ClawMachine;

public static partial class ClawMachineScene
{
    public const string Hint = "MOVE THE CLAW, THEN GRAB";

    // The controls and hint on one canvas, the closing fade on another above it; both under the HUD's, so the success
    // card reads over the dimmed machine.
    private static void BuildControls(Scene scene, ClawTunables t, ClawManager manager)
    {
        var root = new GameObject("Claw Canvas", scene);
        root.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder - 2;
        Label("Hint", root, Hint, 76f, Anchor.Top, new(0f, BelowCountersTop), new(1000f, 110f), Yellow).OutlineWidth = 6f;

        var left = Button("LeftButton", root, "<", Teal, Anchor.Bottom, new(-340f, 170f), new(200f, 200f), 130f);
        left.OnClick.AddListener(manager.OnclickLeftButton);
        var right = Button("RightButton", root, ">", Teal, Anchor.Bottom, new(-120f, 170f), new(200f, 200f), 130f);
        right.OnClick.AddListener(manager.OnclickRightButton);
        var grab = Button("GrabButton", root, "GRAB", Pink, Anchor.Bottom, new(250f, 170f), new(380f, 200f), 110f);
        grab.OnClick.AddListener(manager.OnclickConfirmButton);
        manager.leftButton = left;
        manager.rightButton = right;
        // Stored as an object because ClawManager fetches both its Button, for the Space key, and
        // its RectTransform, to slide it off screen.
        manager.selectionButton = grab.GameObject;

        var fadeRoot = new GameObject("Fade Canvas", scene);
        fadeRoot.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder - 1;
        var dim = Panel("fadeImage", fadeRoot, Anchor.Stretch, Vector2.Zero, Vector2.Zero, PauseDim.WithAlpha(0f), 0f);
        // The panel covers the controls even while invisible, so it must let clicks through.
        dim.RaycastTarget = false;
        var fade = dim.GameObject.AddComponent<Engine.Animation.Animation>();
        // Only alpha is animated, from 0 to 0.7 in half a second by default; ClawManager plays it
        // once the prize reaches the chute.
        fade.Clip = new AnimationClip("Dim").SetCurve(ClipProperty.ColorA, AnimationCurve.Linear(t.FadeSeconds, 0f, t.FadeAlpha));
        fade.ColorTarget = (() => dim.Color, c => dim.Color = c);
        manager.fadeImage = fade;
    }
}
