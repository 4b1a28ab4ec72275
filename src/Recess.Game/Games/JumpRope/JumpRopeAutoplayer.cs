using Recess.Game.Core;

namespace Recess.Game.Games.JumpRope;

/// <summary>Plays the level: the start tap, then, to win, a tap each time the rope nears the jump zone; to lose, no more taps.</summary>
public sealed class JumpRopeAutoplayer : Autoplayer
{
    // Seconds before the rope's pass under the feet at which the jumper should leave the floor: half its 0.9 s flight.
    private const float LeadSeconds = 0.42f;

    // Frames from a tap to the lift: the tap is read next frame, the jump's animation starts then, its take-off event fires
    // the frame after and the impulse acts in the physics step after that. At a low frame rate that is a good part of a turn.
    private const int TapToLiftFrames = 3;

    private bool _jumpedThisTurn;
    private PlayerScript? _player;
    private bool _pressed;
    private float _startWait = 0.5f;

    protected override void Update()
    {
        Drive.Release();
        // A press held from the last frame is no new tap: let go for a frame first.
        bool canTap = !_pressed;
        _pressed = false;
        var level = LevelManager.instance;
        if (!level.IsAlive() || level.IsGameOver)
            return;
        if (!level.HasStarted)
        {
            // A moment to see the prompt first.
            _startWait -= Time.Delta;
            if (_startWait <= 0f && canTap)
                Tap();
            return;
        }
        if (!PlaysToWin || !level.EnablePlayerJump || level.RopeAnim is not { } rope)
            return;
        float phase = rope.GetCurrentStateInfo().NormalizedTime;
        phase -= MathF.Floor(phase);
        float lead = (LeadSeconds + TapToLiftFrames * Time.SmoothDelta) * Math.Max(rope.Speed, 0.01f);
        float untilBottom = RopeSweep.BottomPhase - phase;
        if (untilBottom < 0f)
            untilBottom += 1f;
        if (untilBottom > lead)
        {
            _jumpedThisTurn = false;
            return;
        }
        // A tap that lands as the last jump is ending is not taken, and one in the air only brakes the fall (a long frame
        // can end the jump's animation before the flight): tap again, from the floor, until the jump is under way.
        if (IsJumping())
            _jumpedThisTurn = true;
        else if (!_jumpedThisTurn && canTap && IsOnTheFloor())
            Tap();
    }

    private bool IsJumping()
    {
        var info = Player?.anim?.GetCurrentStateInfo();
        return info is { } state && state.IsName(JumperPoses.JumpState) && state.NormalizedTime < 0.5f;
    }

    private bool IsOnTheFloor() => Player is not { } p || p.Transform.Position.Y < 0.05f;

    private PlayerScript? Player => _player ??= Scene.FindObjectOfType<PlayerScript>();

    private void Tap()
    {
        Drive.Press(Runtime.Screen.Center);
        _pressed = true;
    }
}
