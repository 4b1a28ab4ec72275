using Recess.Engine.Animation;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Models;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.MusicalChairs;

public static partial class MusicalChairsScene
{
    private sealed record CanvasParts(GameObject TutorialHand, Animator Fade);

    private static CanvasParts BuildCanvas(Scene scene)
    {
        var root = new GameObject("MusicalChairs Canvas", scene);
        root.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder - 1;

        // The hint: a pulsing fingertip over the ring and how to play. It takes no presses.
        var hand = Element("tutorialHand", root, Anchor.Center, new(0f, -360f), new(1000f, 520f));
        var title = Label("Title", hand, "TAP TO START", 120f, Anchor.Center, new(0f, 120f), new(1000f, 160f), Yellow);
        title.OutlineWidth = 8f;
        Label("How", hand, "When the music stops, tap a lit chair!", 58f, Anchor.Center, new(0f, -20f), new(980f, 120f), Color.White).OutlineWidth = 5f;
        var tip = Panel("Fingertip", hand, Anchor.Center, new(0f, -170f), new(120f, 120f), Color.White.WithAlpha(0.9f), 0f);
        tip.Shape = ImageShape.Circle;
        tip.OutlineColor = Ink;
        tip.OutlineWidth = 10f;
        tip.Transform.TweenScale(0.75f, 0.5f).SetLoops(-1, LoopType.Yoyo);

        // The stage fade: black over everything but the HUD, driven by its animator's states.
        var fade = Element("fadeInOutImage", root, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var image = fade.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(0f);
        image.RaycastTarget = false;
        var animator = fade.AddComponent<Animator>();
        animator.Controller = MusicalChairsPoses.Fade;
        animator.Bones = new BoneMap();
        animator.PoseDriver = new FadePose(image);
        fade.AddComponent<UiEvent>();
        return new CanvasParts(hand, animator);
    }

    // The duel's end: the player's figure cheering on a podium before a blue backdrop, away from the ring.
    private static void BuildWinnerDisplay(Scene scene, MusicalChairsLook look, MusicalChairLevelManager level)
    {
        var at = new Vector3(40f, 0f, 0f);
        // A wall and a floor of blue, filling the view behind and under the podium.
        var bg = new GameObject("blueBg", scene);
        var blue = look.Unlit(MusicalChairsLook.Backdrop);
        look.Block(bg, "Wall", at + new Vector3(0f, 4f, 4f), new Vector3(40f, 24f, 0.2f), blue);
        look.Block(bg, "Floor", at + new Vector3(0f, 0.01f, -2f), new Vector3(40f, 0.02f, 14f), look.Lit(MusicalChairsLook.Backdrop));
        bg.SetActive(false);
        level.blueBg = bg;

        var winner = new GameObject("winMixamo", scene);
        winner.Transform.Position = at;
        look.Part(winner, "Podium", new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 0.6f, 1.6f), look.Lit(MusicalChairsLook.Podium), look.Cylinder);
        var figure = ContestantFigure.Build(winner.Transform, new FigureOptions
        {
            Shirt = MusicalChairsLook.PlayerShirt,
            Number = Contestants.PlayerNumber,
            Ragdoll = false,
            ImpostorDistance = 0f,
            LowDetailDistance = 0f,
            State = MusicalChairsPoses.Celebrate,
        });
        figure.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        figure.Transform.LocalRotation = MathX.FromEuler(0f, 180f, 0f);
        winner.SetActive(false);
        level.winMixamo = winner;

        var cam = new GameObject("endCamPosition", scene);
        cam.Transform.Position = at + new Vector3(0f, 1.8f, -5.5f);
        // The winner stands right of the centred result panel.
        cam.Transform.LookAt(at + new Vector3(-1.7f, 1.3f, 0f));
        level.endCamPosition = cam;
    }
}
