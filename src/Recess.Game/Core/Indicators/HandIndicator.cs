using Recess.Engine.Tweening;
using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>A touch indicator: follows the pointer, shrinks to 1 when the button goes down and grows to 1.25 when it comes up.</summary>
public sealed class HandIndicator : Behaviour
{
    public const float PressSeconds = 0.05f;

    protected override void Update()
    {
        RectTransform.Of(GameObject).ScreenPosition = Input.MousePosition;
        if (Input.RawButtonDown(0))
            Transform.TweenScale(1f, PressSeconds);
        if (Input.RawButtonUp(0))
            Transform.TweenScale(1.25f, PressSeconds);
    }
}
