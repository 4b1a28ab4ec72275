using Recess.Game.Core;

namespace Recess.Game.Games.PushEmAll;

/// <summary>
/// Pushes with taps at the screen's centre. To win: a tap every 0.2 s from 0.5 s after the load, inside the push's
/// interval, so the value rises steadily. To lose: one tap, then nothing, so the value sinks past the player's edge.
/// </summary>
public sealed class PushEmAllAutoplayer : Autoplayer
{
    public const float StartWaitSeconds = 0.5f;
    public const float TapSeconds = 0.2f;

    private PushEmAllManager? _manager;
    private float _wait = StartWaitSeconds;
    private bool _tapped;

    protected override void Start() => _manager = Scene.FindObjectOfType<PushEmAllManager>();

    protected override void Update()
    {
        var m = _manager;
        if (m is null)
            return;
        if (m.IsDecided)
        {
            // Hand input back, so the result panel's controls answer the player (or a test) again.
            Enabled = false;
            return;
        }
        if (!PlaysToWin && _tapped)
            return;
        _wait -= Time.Delta;
        if (_wait > 0f)
            return;
        Drive.Tap(Runtime.Screen.Center);
        _tapped = true;
        _wait += TapSeconds;
    }
}
