using Recess.Engine.Tweening;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// The on-screen joystick: a ring shown under the finger and a knob that follows the drag up to 200 canvas units (of the
/// 1080 × 1920 reference, so it reads the same at any window size). It only draws; taps walk the player.
/// </summary>
public sealed class FallingPlatformJoystickScript : Behaviour
{
    public const float KnobReach = 200f;
    public const float ScaleSeconds = 0.1f;

    public RectTransform? Joystick;
    public RectTransform? JoystickBounds;
    public FallingPlatformManager? platformManager;

    private Vector3 _startpos;

    protected override void Update()
    {
        // Any primary press, paused or not, as the level's own taps.
        if (Tap.Down(this, TapRule.Button))
        {
            var pointer = Input.MousePosition;
            if (JoystickBounds is not null)
            {
                JoystickBounds.ScreenPosition = pointer;
                JoystickBounds.Transform.TweenScale(1f, ScaleSeconds);
            }
            _startpos = new Vector3(pointer, 0f);
            platformManager?.ControllTutorial?.SetActive(false);
        }
        else if (Tap.Held(this, TapRule.Button))
        {
            if (Joystick is null)
                return;
            var offset = (Input.MousePosition - new Vector2(_startpos.X, _startpos.Y)) / Canvas.ScaleFor(Runtime.Screen.Width, Runtime.Screen.Height);
            if (offset.Length() > KnobReach)
                offset = Vector2.Normalize(offset) * KnobReach;
            Joystick.AnchoredPosition = offset;
        }
        else if (Tap.Up(this, TapRule.Button))
        {
            JoystickBounds?.Transform.TweenScale(0f, ScaleSeconds);
            platformManager?.ControllTutorial?.SetActive(true);
        }
    }
}
