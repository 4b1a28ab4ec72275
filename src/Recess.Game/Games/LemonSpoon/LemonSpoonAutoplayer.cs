using Recess.Game.Core;

namespace Recess.Game.Games.LemonSpoon;

/// <summary>
/// Runs the race with Space. To win: a tap whenever the boost is off and a full boost would stay out of the red, so the
/// speed saws between about 0.5 and 0.74. To lose: a tap every 0.2 s, full speed until the lemon falls.
/// </summary>
public sealed class LemonSpoonAutoplayer : Autoplayer
{
    public const float SafeTop = 0.74f;
    public const float LoseTapSeconds = 0.2f;

    private LemonAndSpoonPlayerController? _controller;
    private bool _held;
    private float _sinceTap = LoseTapSeconds;

    protected override void Start() => _controller = Scene.FindObjectOfType<LemonAndSpoonPlayerController>();

    protected override void Update()
    {
        // Input is read at the frame's start, so a press shows next frame; let go in between presses.
        if (_held)
        {
            Drive.KeyUp(Key.Space);
            _held = false;
            return;
        }
        var c = _controller;
        if (c is null || c.player is not { } runner)
            return;
        if (runner.IsFinished || runner.IsFailed)
        {
            // Hand input back, so the result panel's controls answer the player (or a test) again.
            Enabled = false;
            return;
        }
        _sinceTap += Time.Delta;
        bool tap = PlaysToWin
            ? !c.IsBoosting && c.BlendCoeff + c.ChangeValue * c.DecrementInterval <= SafeTop
            : _sinceTap >= LoseTapSeconds;
        if (!tap)
            return;
        _sinceTap = 0f;
        Drive.KeyDown(Key.Space);
        _held = true;
    }
}
