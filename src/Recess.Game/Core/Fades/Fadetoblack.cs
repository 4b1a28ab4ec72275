using System.Collections;
using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>Fades the screen to black and back once, when its scene starts (dark 1 s after the first frame, clear at 3 s).</summary>
public sealed class Fadetoblack : Behaviour
{
    public Image? img;

    protected override void Start() => fadeTime();

    public void fadeTime() => ScreenFade.Run(this, img, BacktoBlack);

    public IEnumerator BacktoBlack(float waitTime) => ScreenFade.BackToBlack(img, waitTime);
}
