/*
 * Builds the in-play read-outs and the two result cards under one canvas root, storing the pieces
 * that change during play in the UIManager. BuildHud has to run first, because BuildSuccess and
 * BuildFail pass ui.hud to their card's ResultPanel, which hides it when the card shows; a null
 * there is skipped silently. Both cards and their overlays are left inactive. The buttons go back
 * to Add unbound, and Bind gives them their listeners.
 */
using Recess.Engine.UI;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Core;

// The HUD's pieces, in draw order: the in-play group, then the overlays under their panels (the pause panel, on top, is PauseBuilder's).
public static partial class HudBuilder
{
    private static readonly Vector2 CardSize = new(900f, 1100f);

    private static GameObject BuildHud(UIManager ui, GameObject root, bool showLevelCounters)
    {
        var hud = Element("HUD", root, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        ui.hud = hud;

        // A corner radius of half the height (65 of 130) gives the pill fully round ends.
        var level = Panel("Level", hud, Anchor.TopLeft, new(40f, -40f), new(400f, 130f), Pill, 65f);
        ui.LevelNo = Label("LevelNo", level.GameObject, "LEVEL 1", 80f, Anchor.Stretch, Vector2.Zero, new(-50f, -20f), Yellow);

        // Second row, so the top row fits a portrait window: the level at the left, the controls at the right.
        var survivors = Panel("Survivors", hud, Anchor.Top, new(0f, -190f), new(540f, 130f), Pill, 65f);
        PersonIcon(survivors.GameObject, new(50f, 0f));
        // Shifted 40 right and made 140 narrower than the pill, so the number stays clear of the
        // figure. The text is empty until Add writes the counters.
        ui.totalPlyrCnt_Txt = Label("totalPlyrCnt_Txt", survivors.GameObject, "", 84f, Anchor.Stretch, new(40f, 0f), new(-140f, -20f));

        // Starts 20 below the survivors pill (190 + 130 = 320) and ends at 450, just above
        // HudStyle.BelowCountersTop; a taller or lower pill would run into level clocks placed
        // there.
        var lvl = Panel("LevelSurvivors", hud, Anchor.Top, new(0f, -340f), new(380f, 110f), Pill, 55f);
        // Each label takes 20 + 170 = 190, half the pill's 380, and the two align towards the
        // middle, so they read as a pair.
        ui.lvlPlyrCnt_Txt = Label("lvlPlyrCnt_Txt", lvl.GameObject, "", 76f, Anchor.Left, new(20f, 0f), new(170f, 100f), Teal, TextAlignment.Right);
        ui.lvlPlyrCnt_Txt2 = Label("lvlPlyrCnt_Txt2", lvl.GameObject, "", 76f, Anchor.Right, new(-20f, 0f), new(170f, 100f), Color.White, TextAlignment.Left);
        // Built even when hidden, so the UIManager's label references are set in levels without
        // participants of their own.
        lvl.GameObject.SetActive(showLevelCounters);
        ui.LevelCountersGroup = lvl.GameObject;

        return hud;
    }

    // A little standing figure beside the survivor count.
    private static void PersonIcon(GameObject parent, Vector2 leftOffset)
    {
        var icon = Element("Person", parent, Anchor.Left, leftOffset, new(70f, 100f));
        var head = Panel("Head", icon, Anchor.Top, new(0f, 0f), new(40f, 40f), Teal, 0f);
        head.Shape = ImageShape.Circle;
        Panel("Body", icon, Anchor.Bottom, new(0f, 0f), new(64f, 54f), Teal, 26f);
    }

    private static (Button Next, Button Retry) BuildSuccess(UIManager ui, GameObject root)
    {
        ui.successOverlay = Overlay("successOverlay", root, WinDim).GameObject;
        var card = ResultCard("successPanel", root, "YOU SURVIVED!", Yellow, out var readOut);
        ui.successPanel = card;
        ui.plyrCnt_sPanel = readOut;
        // Next alone is the main control here, so the keys advance rather than replay.
        var next = MainControl(Button("Next", card, "NEXT", Go, Anchor.Bottom, new(0f, 250f), new(640f, 180f), 110f));
        var retry = Button("Retry", card, "RETRY", Retry, Anchor.Bottom, new(0f, 70f), new(440f, 130f), 76f);
        ResultPanel.Attach(card, ui.hud);
        ui.successOverlay.SetActive(false);
        card.SetActive(false);
        return (next, retry);
    }

    private static Button BuildFail(UIManager ui, GameObject root)
    {
        ui.failOverlay = Overlay("failOverlay", root, FailDim).GameObject;
        var card = ResultCard("failPanel", root, "ELIMINATED", Fail, out var readOut);
        ui.failPanel = card;
        ui.plyrCnt_fPanel = readOut;
        var retry = MainControl(Button("Retry", card, "RETRY", Retry, Anchor.Bottom, new(0f, 150f), new(640f, 180f), 110f));
        SaveReplayButton.Add(card, 35f);
        ResultPanel.Attach(card, ui.hud);
        ui.failOverlay.SetActive(false);
        card.SetActive(false);
        return retry;
    }

    private static GameObject ResultCard(string name, GameObject root, string title, Color titleColor, out Text readOut)
    {
        var card = Panel(name, root, Anchor.Center, Vector2.Zero, CardSize, Card, 64f);
        card.OutlineColor = titleColor;
        card.OutlineWidth = 10f;
        card.RaycastTarget = true;
        var go = card.GameObject;
        Label("Title", go, title, 120f, Anchor.Top, new(0f, -70f), new(820f, 170f), titleColor);
        Label("Caption", go, "SURVIVORS", 64f, Anchor.Top, new(0f, -280f), new(700f, 90f), Teal);
        // Ends 580 from the top; the success card's Next starts at 1100 - 250 - 180 = 670, and its
        // key cap rises 30 into that gap.
        readOut = Label("ReadOut", go, "", 160f, Anchor.Top, new(0f, -380f), new(800f, 200f));
        return go;
    }
}
