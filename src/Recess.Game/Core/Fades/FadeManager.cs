using System.Collections;
using Recess.Engine.Tweening;
using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>
/// Darkens the screen and clears it again whenever a component raises <see cref="isFade"/> (one fade per request, however
/// often it was raised before the next frame); also offers the sliding wipe <see cref="FadeOut"/>.
/// </summary>
public sealed class FadeManager : Behaviour
{
    public Image? img;

    /// <summary>Raise to ask for one fade to black and back (3 s). Cleared on the first frame of a scene with a fade manager.</summary>
    public static bool isFade;

    public GameObject? FadeImage;
    public Transform? fadeStart;
    public Transform? fadeEnd;
    public float fadeDelay = 1f;

    protected override void Start() => isFade = false;

    protected override void Update()
    {
        if (!isFade)
            return;
        isFade = false;
        fadeTime();
    }

    public void fadeTime() => ScreenFade.Run(this, img, BacktoBlack);

    public IEnumerator BacktoBlack(float waitTime) => ScreenFade.BackToBlack(img, waitTime);

    /// <summary>The wipe: the wipe image from <see cref="fadeStart"/> to <see cref="fadeEnd"/> over <see cref="fadeDelay"/>, linear, then hidden.</summary>
    public void FadeOut()
    {
        if (!FadeImage.IsAlive() || fadeStart is null || fadeEnd is null)
            return;
        var image = FadeImage;
        Tween move;
        // A UI wipe moves on screen through its box; a 3D one through its transform.
        if (image.GetComponent<RectTransform>() is { } box && fadeStart.GameObject.GetComponent<RectTransform>() is { } from
            && fadeEnd.GameObject.GetComponent<RectTransform>() is { } to)
        {
            box.ScreenPosition = from.ScreenPosition;
            image.SetActive(true);
            move = Tween.To(image, () => box.ScreenPosition, p => box.ScreenPosition = p, to.ScreenPosition, fadeDelay);
        }
        else
        {
            image.Transform.Position = fadeStart.Position;
            image.SetActive(true);
            move = image.Transform.TweenMove(fadeEnd.Position, fadeDelay);
        }
        move.SetEase(Ease.Linear).OnComplete(() => image.SetActive(false));
    }
}
