using Recess.Game.Core;

namespace Recess.Game.Games.JumpRope;

/// <summary>Plays the level: the start tap, then, to win, a tap each time the rope nears the jump zone; to lose, no more taps.</summary>
public sealed class JumpRopeAutoplayer : Autoplayer
{
    // Seconds before the rope's pass under the feet at which the tap goes in; the jump lasts about 0.9 s.
    private const float LeadSeconds = 0.45f;

    private readonly ScriptedInput _input = new();
    private IInputSource? _previous;
    private bool _tappedThisTurn;
    private float _startWait = 0.5f;

    protected override void OnEnable()
    {
        _previous = Input.Source;
        Input.Source = _input;
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Input.Source, _input))
            Input.Source = _previous;
    }

    protected override void Update()
    {
        _input.SetScreenSize(Runtime.Screen.Width, Runtime.Screen.Height);
        _input.Release();
        var level = LevelManager.instance;
        if (!level.IsAlive() || level.IsGameOver)
            return;
        if (!level.HasStarted)
        {
            // A moment to see the prompt first.
            _startWait -= Time.Delta;
            if (_startWait <= 0f)
                Tap();
            return;
        }
        if (!PlaysToWin || !level.EnablePlayerJump || level.RopeAnim is not { } rope)
            return;
        float phase = rope.GetCurrentStateInfo().NormalizedTime;
        phase -= MathF.Floor(phase);
        float lead = LeadSeconds * Math.Max(rope.Speed, 0.01f);
        float untilBottom = RopeSweep.BottomPhase - phase;
        if (untilBottom < 0f)
            untilBottom += 1f;
        if (untilBottom <= lead && !_tappedThisTurn)
        {
            Tap();
            _tappedThisTurn = true;
        }
        else if (untilBottom > lead)
        {
            _tappedThisTurn = false;
        }
    }

    private void Tap() => _input.Press(Runtime.Screen.Center);
}
