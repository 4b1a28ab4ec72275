/*
 * Builds the match's whole interface in code and hands its parts to the manager, which switches
 * them on and off as play goes on. BuildCanvas makes the survivor pill, the start prompt, the
 * count-down and the tapping meter, then calls ResultScreen once for winning and once for losing.
 * The pause controls and the optional autopilot come last because they need the finished screens,
 * buttons or manager state. Apart from the pill and the start prompt, these parts begin hidden.
 */
using Recess.Engine.UI;
using Recess.Game.Core;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.TugOfWar;

public static partial class TugOfWarScene
{
    private static readonly Vector2 CardSize = new(900f, 1100f);

    private static void BuildCanvas(Scene scene, TugOfWarManager manager, TugOfWarTunables t)
    {
        var root = new GameObject("TugCanvas", scene);
        root.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder;

        var pauseButtons = Element("PauseButtons", root, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var pill = Panel("SurvivorPill", root, Anchor.TopLeft, new(40f, -40f), new(460f, 150f), Pill, 75f);
        // Must stay a direct child of the pill: the ending hides the pill by switching off this
        // label's parent.
        manager.NoOfPlayersLeft = Label("NoOfPlayersLeft", pill.GameObject, manager.SurvivorsBefore.ToString(System.Globalization.CultureInfo.InvariantCulture) + TugOfWarManager.LabelSuffix,
            96f, Anchor.Stretch, Vector2.Zero, new(-40f, -20f), Yellow);

        manager.tapToStart = Label("tapToStart", root, "TAP TO START", 150f, Anchor.Center, new(0f, 420f), new(1000f, 200f), Color.White).GameObject;
        // Hangs under the start prompt, so the first tap hides both with one call.
        Label("Hint", manager.tapToStart, "TAP FAST TO PULL", 70f, Anchor.Bottom, new(0f, -110f), new(900f, 100f), Teal);

        var count = Label("countDownUI", root, "3", 360f, Anchor.Center, new(0f, 350f), new(500f, 420f), Yellow);
        count.GameObject.AddComponent<CountDownDisplay>();
        // Left off until the manager's CountDown enables it, which also resets the digits' clock.
        count.GameObject.SetActive(false);
        manager.countDownUI = count.GameObject;

        var faster = Element("TapFaster", root, Anchor.Top, new(0f, -230f), new(1000f, 320f));
        Label("Prompt", faster, "TAP FASTER!", 140f, Anchor.Top, Vector2.Zero, new(1000f, 180f), Pink);
        var track = Panel("PullMeter", faster, Anchor.Bottom, new(0f, 20f), new(760f, 70f), Ink.WithAlpha(0.8f), 35f);
        track.OutlineColor = Color.White;
        track.OutlineWidth = 6f;
        var fill = Panel("Fill", track.GameObject, Anchor.Stretch, Vector2.Zero, new(-20f, -20f), Teal, 25f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Sits on the prompt's own object, so the meter updates only while that prompt is showing,
        // from the end of the count-down to the start of the ending.
        faster.AddComponent<PullMeter>().fill = fill;
        faster.SetActive(false);
        manager.TapFaster = faster;

        var next = ResultScreen(root, "successScreen", "YOU WON!", Yellow, "YOUR TEAM HELD ON", manager, out var successRestart, withNext: true);
        manager.successScreen = next.Screen;
        var fail = ResultScreen(root, "FailScreen", "ELIMINATED", Fail, "YOUR TEAM FELL", manager, out var failRestart, withNext: false);
        manager.FailScreen = fail.Screen;
        // Both result screens get the same list of in-play elements, so a new one has to be added
        // to both calls.
        ResultPanel.Attach(next.Screen, pill.GameObject, manager.tapToStart, faster, count.GameObject);
        ResultPanel.Attach(fail.Screen, pill.GameObject, manager.tapToStart, faster, count.GameObject);

        // Passed as a function because Outcome is still null while the canvas is built and gets
        // its value only when the ending shows a result.
        PauseBuilder.Add(root, pauseButtons, () => manager.Outcome is not null, inPlay: pauseButtons);

        if (scene.Runtime.Autoplay != AutoplayMode.Off)
        {
            var pilot = root.AddComponent<ResultAutopilot>();
            // The winning screen supplies the next button and the losing one the retry button, so
            // the pilot has a control for either outcome.
            pilot.NextButton = next.Next;
            pilot.RetryButton = failRestart;
            pilot.Outcome = () => manager.Outcome;
        }
        _ = successRestart;
    }

    /// <summary>
    /// Next is null unless withNext is true, whereas restart is assigned on both paths, so the
    /// listener below can be added without a check.
    /// </summary>
    private static (GameObject Screen, Button? Next) ResultScreen(GameObject root, string name, string title, Color titleColor, string caption,
        TugOfWarManager manager, out Button restart, bool withNext)
    {
        var screen = Overlay(name, root, withNext ? WinDim : FailDim).GameObject;
        var card = Panel("Card", screen, Anchor.Center, Vector2.Zero, CardSize, Card, 64f);
        card.OutlineColor = titleColor;
        card.OutlineWidth = 10f;
        var go = card.GameObject;
        // Offsets run down from the card's top edge: the title fills 70 to 250, the caption 280 to
        // 370 and the count 380 to 580.
        Label("Title", go, title, 130f, Anchor.Top, new(0f, -70f), new(820f, 180f), titleColor);
        Label("Caption", go, caption, 64f, Anchor.Top, new(0f, -280f), new(800f, 90f), Teal);
        // Read once while building, so SurvivorsAfter must be set before the canvas is made; a
        // later change would reach the animated count but not this card.
        Label("Survivors", go, manager.SurvivorsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture) + TugOfWarManager.LabelSuffix,
            150f, Anchor.Top, new(0f, -380f), new(800f, 200f), Color.White);
        Button? next = null;
        if (withNext)
        {
            next = MainControl(Button("NextButton", go, "NEXT", Go, Anchor.Bottom, new(0f, 250f), new(640f, 180f), 110f));
            next.OnClick.AddListener(manager.Next);
            // Measured up from the card's bottom, this button fills 70 to 200 and leaves a gap
            // below NEXT, which starts at 250.
            restart = Button("RestartButton", go, "RESTART", Retry, Anchor.Bottom, new(0f, 70f), new(440f, 130f), 76f);
        }
        else
        {
            restart = MainControl(Button("RestartButton", go, "RESTART", Retry, Anchor.Bottom, new(0f, 150f), new(640f, 180f), 110f));
            SaveReplayButton.Add(go, 35f);
        }
        restart.OnClick.AddListener(manager.Restart);
        // Hidden only once complete; EndEnum later shows one of the two screens.
        screen.SetActive(false);
        return (screen, next);
    }
}
