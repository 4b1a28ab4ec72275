/*
 * Builds the level's HUD and result cards on one canvas and wires their buttons to the
 * GLRLCanvasManager on its root. BuildCanvas makes the survivor pill, clock and banner first,
 * because both result panels are then attached to those three objects. The result panels are built
 * in full, hidden, and lastly watched by the pause control. The caller gets the canvas manager and
 * the two texts that change during play.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.RedLight;

public static partial class RedLightScene
{
    private sealed record Labels(Text Clock, Text Banner);

    /// <summary>
    /// Both cards share this size, and the offsets of their titles and buttons are chosen to fit
    /// its height of 1100.
    /// </summary>
    private static readonly Vector2 CardSize = new(900f, 1100f);

    // The HUD's look: pills along the top, a big outlined banner, result cards over a tinted overlay.
    private static (GLRLCanvasManager Canvas, Labels Labels) BuildCanvas(Scene scene)
    {
        var root = UiBuilder.Canvas(scene, "GLRLCanvas", sortOrder: 1).GameObject;
        var canvas = root.AddComponent<GLRLCanvasManager>();

        // Offsets run from the anchored corner with y upwards, so -40 is 40 down from the top
        // edge.
        var survivors = HudStyle.Panel("Survivors", root, Anchor.TopLeft, new Vector2(40f, -40f), new Vector2(460f, 130f), HudStyle.Pill, 65f);
        // With Anchor.Stretch the size is a difference from the parent: -50 and -20 on a 460 by
        // 130 pill leave a label of 410 by 110.
        canvas.numberText = HudStyle.Label("numberText", survivors.GameObject, canvas.SurvivorText, 84f, Anchor.Stretch, Vector2.Zero,
            new Vector2(-50f, -20f), HudStyle.Yellow);
        // Under the pause and mute buttons, which every level has at the top right.
        var pauseButtons = HudStyle.Element("PauseButtons", root, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var clock = HudStyle.Panel("Clock", root, Anchor.TopRight, new Vector2(-40f, -200f), new Vector2(320f, 130f), HudStyle.Pill, 65f);
        var clockText = HudStyle.Label("timeText", clock.GameObject, "", 84f, Anchor.Stretch, Vector2.Zero, new Vector2(-50f, -20f));
        // Large and outlined, so the phase reads at a small window too; the manager colours it by phase.
        var banner = HudStyle.Label("greenLightRedLightText", root, "TAP TO START", 170f, Anchor.Top, new Vector2(0f, -540f), new Vector2(1060f, 210f),
            HudStyle.Yellow);
        banner.OutlineWidth = 12f;
        BuildHowToPlay(root);

        // The banner pops in each time it is set anew.
        var pop = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.15f, 1.15f), new Keyframe(0.3f, 1f));
        // The manager's Start looks for the Animation on the object of its banner text, so it has
        // to be added to that object and not to a parent.
        banner.GameObject.AddComponent<Engine.Animation.Animation>().Clip = new AnimationClip("BannerPop")
            .SetCurve(ClipProperty.LocalScaleX, pop)
            .SetCurve(ClipProperty.LocalScaleY, pop);

        canvas.successPanel = ResultCard(root, "successPanel", "YOU SURVIVED!", HudStyle.Yellow, HudStyle.WinDim, out canvas.successSurvivors);
        // Found by the name ResultCard gives it; renaming the card there would make this null.
        var cardOfSuccess = canvas.successPanel.FindChild("Card")!;
        // Bottom offsets stack the buttons: RETRY covers 70 to 200 and NEXT starts at 250, which
        // leaves a gap of 50.
        HudStyle.MainControl(HudStyle.Button("NextButton", cardOfSuccess, "NEXT", HudStyle.Go, Anchor.Bottom, new Vector2(0f, 250f), new Vector2(640f, 180f), 110f))
            .OnClick.AddListener(canvas.OnClickNextButton);
        HudStyle.Button("RestartButton", cardOfSuccess, "RETRY", HudStyle.Retry, Anchor.Bottom, new Vector2(0f, 70f), new Vector2(440f, 130f), 76f)
            .OnClick.AddListener(canvas.OnClickRestartButton);

        // This card has one large button, so RETRY sits higher here, at 150, with room for the
        // replay button at 35 below it.
        canvas.failPanel = ResultCard(root, "failPanel", "ELIMINATED", HudStyle.Fail, HudStyle.FailDim, out canvas.failSurvivors);
        HudStyle.MainControl(HudStyle.Button("RestartButton", canvas.failPanel.FindChild("Card")!, "RETRY", HudStyle.Retry, Anchor.Bottom, new Vector2(0f, 150f),
            new Vector2(640f, 180f), 110f)).OnClick.AddListener(canvas.OnClickRestartButton);
        SaveReplayButton.Add(canvas.failPanel.FindChild("Card")!, 35f);

        ResultPanel.Attach(canvas.successPanel, survivors.GameObject, clock.GameObject, banner.GameObject);
        ResultPanel.Attach(canvas.failPanel, survivors.GameObject, clock.GameObject, banner.GameObject);
        // Hidden only after the cards are filled and attached; from here on, the active flag says
        // whether the level has shown a result.
        canvas.successPanel.SetActive(false);
        canvas.failPanel.SetActive(false);
        // The lambda below captures these locals and not the canvas fields, so it keeps watching
        // the panels built here even if a field is assigned again.
        var success = canvas.successPanel;
        var fail = canvas.failPanel;
        // The condition is a delegate, so the panels' state is read at each call and not fixed
        // now, while both are hidden.
        PauseBuilder.Add(root, pauseButtons, () => success.ActiveSelf || fail.ActiveSelf, inPlay: pauseButtons);
        return (canvas, new Labels(clockText, banner));
    }

    // What to do, under the banner until the player has stopped on a red once.
    private static void BuildHowToPlay(GameObject root)
    {
        // The banner ends 750 below the top (540 + 210), so the prompt at 800 leaves a gap of 50.
        // Its height of 260 holds exactly two lines of 130, one anchored to the top and one to the
        // bottom.
        var prompt = HudStyle.Element("HowToPlay", root, Anchor.Top, new Vector2(0f, -800f), new Vector2(1000f, 260f));
        HudStyle.Label("Run", prompt, HowToPlayPrompt.RunLine, 110f, Anchor.Top, Vector2.Zero, new Vector2(1000f, 130f)).OutlineWidth = 9f;
        HudStyle.Label("Stop", prompt, HowToPlayPrompt.StopLine, 110f, Anchor.Bottom, Vector2.Zero, new Vector2(1000f, 130f), RedLightLook.BannerRed)
            .OutlineWidth = 9f;
        // The component sits on the root and not on the prompt, so hiding the prompt does not
        // switch off the behaviour that hides it.
        root.AddComponent<HowToPlayPrompt>().prompt = prompt;
    }

    // A panel is its overlay and its card, shown and hidden together.
    private static GameObject ResultCard(GameObject root, string name, string title, Color titleColor, Color dim, out Text? readOut)
    {
        // Zero offset and zero size difference make the panel cover the whole canvas, so the
        // overlay inside it can tint everything.
        var panel = HudStyle.Element(name, root, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        HudStyle.Overlay("Overlay", panel, dim);
        var card = HudStyle.Panel("Card", panel, Anchor.Center, Vector2.Zero, CardSize, HudStyle.Card, 64f);
        card.OutlineColor = titleColor;
        card.OutlineWidth = 10f;
        // Lets the card's bare areas take pointer hits as well as its buttons.
        card.RaycastTarget = true;
        HudStyle.Label("Title", card.GameObject, title, 120f, Anchor.Top, new Vector2(0f, -70f), new Vector2(820f, 170f), titleColor);
        HudStyle.Label("Caption", card.GameObject, "SURVIVORS", 64f, Anchor.Top, new Vector2(0f, -280f), new Vector2(700f, 90f), HudStyle.Teal);
        // Starts empty; the out parameter lets the caller keep it in a canvas field, to be filled
        // when there is a count to show.
        readOut = HudStyle.Label("ReadOut", card.GameObject, "", 160f, Anchor.Top, new Vector2(0f, -380f), new Vector2(800f, 200f));
        return panel;
    }
}
