/*
 * Builds the card duel's canvas and hands its texts, panels and buttons to the PredictionManager,
 * whose methods are wired as the click listeners. The guess buttons, the challenge button and the
 * bet panel share one place at the bottom, so they are meant to be shown in turn; here the guesses
 * start visible and the others hidden. The result card is built last and hidden, and gets an
 * autopilot when autoplay is on.
 */
using System.Globalization;
using Recess.Engine.UI;
using Recess.Game.Core;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.OddOrEven;

public static partial class OddOrEvenScene
{
    private static readonly Vector2 ControlRow = new(0f, 170f);

    // The texts in one column under the HUD's counters and above the controls, readable from 640 x 360 to portrait.
    private static void BuildCanvas(Scene scene, PredictionManager manager, LevelSlot slot)
    {
        var root = new GameObject("OddOrEven Canvas", scene);
        // One below the HUD's order, so the HUD draws over these texts and controls.
        root.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder - 1;
        // Left-anchored: across a portrait window, and clear of the opponent in a wide one.
        var banner = Panel("Texts", root, Anchor.TopLeft, new(40f, BelowCountersTop), new(1000f, 250f), Pill, 48f);
        // The three lines stack without overlap: 12 + 74 ends at 86, 86 + 88 at 174, and 176 + 66
        // at 242, inside the banner's 250.
        manager.questionText = Label("questionText", banner.GameObject, "", 58f, Anchor.Top, new(0f, -12f), new(940f, 74f));
        manager.turnText = Label("turnText", banner.GameObject, "", 76f, Anchor.Top, new(0f, -86f), new(940f, 88f), Yellow);
        manager.opponentScoreTxt = Label("opponentScoreTxt", banner.GameObject, "", 52f, Anchor.Top, new(0f, -176f), new(940f, 66f), Teal);
        // 370 is the control row's 170 plus the bet panel's height of 200, so the count sits right
        // on top of the tallest control.
        var mine = Panel("PlayerCount", root, Anchor.Bottom, new(0f, 370f), new(860f, 80f), Pill, 40f);
        manager.PlayerScoretxt = Label("PlayerScoretxt", mine.GameObject, "", 52f, Anchor.Stretch, Vector2.Zero, new(-40f, -10f), Teal);

        var guesses = Element("btnPanel", root, Anchor.Bottom, ControlRow, new(1000f, 190f));
        // OddOrEvenAutoplayer finds EvenButton, OddButton and ConfirmButton by these names, so a
        // rename here must be made there too.
        Button("EvenButton", guesses, "EVEN", Go, Anchor.Center, new(-240f, 0f), new(440f, 180f), 100f).OnClick.AddListener(manager.onclickTrue);
        Button("OddButton", guesses, "ODD", Pink, Anchor.Center, new(240f, 0f), new(440f, 180f), 100f).OnClick.AddListener(manager.onClickFalse);
        manager.btnPanel = guesses;

        var challenge = Button("challengeBtn", root, "CHALLENGE", Retry, Anchor.Bottom, ControlRow, new(640f, 180f), 100f);
        challenge.OnClick.AddListener(manager.Onpresschallangebtn);
        manager.challengeBtn = challenge.GameObject;
        challenge.GameObject.SetActive(false);

        var bet = Panel("cardCounterPanel", root, Anchor.Bottom, ControlRow + new Vector2(0f, 0f), new(1040f, 200f), Card, 60f);
        // Across the 1040 wide panel the row runs minus -495 to -325, count -320 to -160, plus
        // -155 to 15 and confirm 40 to 480; widening one means shifting its neighbours.
        var minus = Button("MinusBtn", bet.GameObject, "-", Teal, Anchor.Center, new(-410f, 0f), new(170f, 170f), 120f);
        minus.OnClick.AddListener(manager.DecreaseCards);
        manager.cardCountTxt = Label("cardCountTxt", bet.GameObject, "0", 110f, Anchor.Center, new(-240f, 0f), new(160f, 160f), Yellow);
        var plus = Button("AddBtn", bet.GameObject, "+", Teal, Anchor.Center, new(-70f, 0f), new(170f, 170f), 120f);
        plus.OnClick.AddListener(manager.IncreaseCards);
        Button("ConfirmButton", bet.GameObject, "CONFIRM", Go, Anchor.Center, new(260f, 0f), new(440f, 170f), 90f).OnClick.AddListener(manager.OnpressConfirm);
        // The autoplayer reads Interactable on these two to tell whether the bet can still go up
        // or down.
        manager.AddBtn = plus;
        manager.MinusBtn = minus;
        manager.cardCounterPanel = bet.GameObject;
        bet.GameObject.SetActive(false);

        // Must come before the Attach below, which uses the GameOverPanel set in here.
        BuildGameOver(scene, root, manager, slot);
        ResultPanel.Attach(manager.GameOverPanel!, banner.GameObject, mine.GameObject);
    }

    private static void BuildGameOver(Scene scene, GameObject root, PredictionManager manager, LevelSlot slot)
    {
        var over = Overlay("GameOverPanel", root, PauseDim);
        var card = Panel("Card", over.GameObject, Anchor.Center, Vector2.Zero, new(900f, 900f), Card, 64f);
        card.OutlineColor = Yellow;
        card.OutlineWidth = 10f;
        manager.GameOverText = Label("GameOverText", card.GameObject, "", 110f, Anchor.Top, new(0f, -80f), new(820f, 170f), Yellow);
        Label("Caption", card.GameObject, "SURVIVORS", 64f, Anchor.Top, new(0f, -270f), new(800f, 90f), Teal);
        // Made once at build from the slot's story, so the figure stays the same whichever way the
        // duel ends.
        string survivors = slot.Story.CurrentPlayers.ToString(CultureInfo.InvariantCulture) + "/" + slot.Story.TotalPlayers.ToString(CultureInfo.InvariantCulture);
        Label("Survivors", card.GameObject, survivors, 150f, Anchor.Top, new(0f, -370f), new(800f, 200f), Color.White);
        var next = Button("NextButton", card.GameObject, "NEXT", Go, Anchor.Bottom, new(0f, 130f), new(640f, 180f), 110f);
        next.OnClick.AddListener(manager.OnNext);
        // Same place and size as NEXT, so just one of the two should be visible; both are passed
        // to the manager.
        var retry = Button("RetryButton", card.GameObject, "RETRY", Retry, Anchor.Bottom, new(0f, 130f), new(640f, 180f), 110f);
        retry.OnClick.AddListener(manager.OnReload);
        manager.NextButton = next;
        manager.RetryButton = retry;
        manager.GameOverPanel = over.GameObject;
        over.GameObject.SetActive(false);

        if (scene.Runtime.Autoplay != AutoplayMode.Off)
        {
            var pilot = root.AddComponent<ResultAutopilot>();
            pilot.NextButton = next;
            pilot.RetryButton = retry;
            // A delegate, because the duel has no result yet at build time: the pilot gets the
            // outcome as it stands when it asks.
            pilot.Outcome = () => manager.Outcome;
        }
    }
}
