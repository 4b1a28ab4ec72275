using System.Collections;
using Recess.Engine.Tweening;
using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>
/// The fade both fade components share, 3 s in all: the image's alpha to 1 over 1 s (out-quad), then
/// <c>BacktoBlack(1)</c>: a 1 s wait and the alpha back to 0 over 1 s.
/// </summary>
internal static class ScreenFade
{
    public const float StepSeconds = 1f;

    public static void Run(Behaviour owner, Image? img, Func<float, IEnumerator> backToBlack)
    {
        if (!img.IsAlive())
            return;
        Tween.ToAlpha(img, () => img.Color, c => img.Color = c, 1f, StepSeconds)
            .OnComplete(() => owner.StartCoroutine(backToBlack(StepSeconds)));
    }

    public static IEnumerator BackToBlack(Image? img, float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        if (img.IsAlive())
            Tween.ToAlpha(img, () => img.Color, c => img.Color = c, 0f, StepSeconds);
    }
}
