/*
 * Builds the two canvases the rally adds beside the HUD: the start prompt and the black fade
 * between rings. Sort order stacks them, prompt lowest, fade next, HUD on top, so a fade hides the
 * prompt too.
 */
using Recess.Engine.UI;
using Recess.Game.Core;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.BombRally;

public static partial class BombRallyScene
{
    public const string Prompt = "TAP TO START";
    public const string Hint = "TAP AS THE BOMB FLIES TO YOU";

    /// <summary>
    /// Build calls this once the manager exists, because the prompt's root element is handed to it
    /// as Tap.
    /// </summary>
    private static void BuildCanvas(Scene scene, BombLevelManager manager)
    {
        var root = new GameObject("Bomb Canvas", scene);
        root.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder - 2;
        var tap = Element("Tap", root, Anchor.Center, new(0f, -360f), new(1000f, 330f));
        Label("Title", tap, Prompt, 130f, Anchor.Top, Vector2.Zero, new(1000f, 170f), Yellow).OutlineWidth = 8f;
        Label("How", tap, Hint, 62f, Anchor.Bottom, Vector2.Zero, new(980f, 120f), Color.White).OutlineWidth = 5f;
        manager.Tap = tap;

        // The fade between rings, over the level but under the HUD, so the count stays readable; it takes no press.
        var fadeRoot = new GameObject("Fade Canvas", scene);
        fadeRoot.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder - 1;
        // Alpha 0 keeps the level visible until FadeManager, which holds this same image, changes
        // it.
        var img = Panel("FadeImage", fadeRoot, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.Black.WithAlpha(0f), 0f);
        img.RaycastTarget = false;
        fadeRoot.AddComponent<FadeManager>().img = img;
    }
}
