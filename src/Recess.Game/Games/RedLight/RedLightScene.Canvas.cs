using System.Numerics;
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.UI;

namespace Recess.Game.Games.RedLight;

public static partial class RedLightScene
{
    private sealed record Labels(Text Clock, Text Banner);

    // The HUD's look: a bold outlined label on top, centred panels with a title, the survivors and two buttons.
    private static (GLRLCanvasManager Canvas, Labels Labels) BuildCanvas(Scene scene)
    {
        var canvasRoot = UiBuilder.Canvas(scene, "GLRLCanvas", sortOrder: 1).GameObject;
        var canvas = canvasRoot.AddComponent<GLRLCanvasManager>();
        canvas.numberText = UiBuilder.Label(canvasRoot, "NumberText", GreenLightAndRedLight.SurvivorText(SurvivorCountdown.Total),
            Anchor.TopLeft, new Vector2(40f, -60f), new Vector2(460f, 120f), UiBuilder.BodySize, TextAlignment.Left);
        var clock = UiBuilder.Label(canvasRoot, "TimeText", "", Anchor.TopRight, new Vector2(-40f, -60f), new Vector2(360f, 120f),
            UiBuilder.BodySize, TextAlignment.Right);
        var banner = UiBuilder.Label(canvasRoot, "GreenLightRedLightText", "TAP TO START", Anchor.Top, new Vector2(0f, -560f),
            new Vector2(1000f, 170f), UiBuilder.TitleSize);

        // The banner pops in each time it is set anew.
        var pop = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.15f, 1.15f), new Keyframe(0.3f, 1f));
        banner.GameObject.AddComponent<Engine.Animation.Animation>().Clip = new AnimationClip("BannerPop")
            .SetCurve(ClipProperty.LocalScaleX, pop)
            .SetCurve(ClipProperty.LocalScaleY, pop);

        canvas.successPanel = ResultPanel(canvasRoot, "SuccessPanel", "YOU MADE IT!", RedLightLook.FinishGreen, canvas);
        canvas.failPanel = ResultPanel(canvasRoot, "FailPanel", "ELIMINATED", RedLightLook.FinishRed, canvas);
        return (canvas, new Labels(clock, banner));
    }

    private static GameObject ResultPanel(GameObject canvasRoot, string name, string title, Color titleColor, GLRLCanvasManager canvas)
    {
        var group = UiBuilder.Group(canvasRoot, name);
        UiBuilder.Overlay(group, "Overlay");
        var panel = UiBuilder.Panel(group, "Panel", Anchor.Center, Vector2.Zero, new Vector2(900f, 900f)).GameObject;
        UiBuilder.Label(panel, "Title", title, Anchor.Top, new Vector2(0f, -90f), new Vector2(840f, 180f), UiBuilder.TitleSize, color: titleColor);
        var survivors = UiBuilder.Label(panel, "Survivors", "", Anchor.Center, new Vector2(0f, 90f), new Vector2(840f, 140f));
        bool success = name == "SuccessPanel";
        if (success)
        {
            canvas.successSurvivors = survivors;
            UiBuilder.Button(panel, "NextButton", "NEXT", Anchor.Bottom, new Vector2(0f, 120f), new Vector2(600f, 170f), canvas.OnClickNextButton);
        }
        else
        {
            canvas.failSurvivors = survivors;
            UiBuilder.Button(panel, "RestartButton", "RETRY", Anchor.Bottom, new Vector2(0f, 120f), new Vector2(600f, 170f), canvas.OnClickRestartButton);
        }
        group.SetActive(false);
        return group;
    }
}
