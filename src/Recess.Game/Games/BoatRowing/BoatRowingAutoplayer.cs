using Recess.Game.Core;

namespace Recess.Game.Games.BoatRowing;

/// <summary>
/// Rows with taps at the screen's centre. To win: a tap every 0.25 s, inside the rowing interval, so the boat gains
/// speed steadily. To lose: one tap, after which the boat slows and drifts back into the rear zone.
/// </summary>
public sealed class BoatRowingAutoplayer : Autoplayer
{
    public const float StartWaitSeconds = 0.5f;
    public const float TapSeconds = 0.25f;

    private BoatRowingManager? _manager;
    private float _wait = StartWaitSeconds;
    private bool _tapped;

    protected override void Start() => _manager = Scene.FindObjectOfType<BoatRowingManager>();

    protected override void Update()
    {
        var m = _manager;
        if (!m.IsAlive())
            return;
        if (m!.IsDecided)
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
