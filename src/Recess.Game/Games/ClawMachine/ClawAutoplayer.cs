using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.ClawMachine;

/// <summary>
/// Plays the claw: picks a stop with the scene's random, presses towards it one press at a time (the next once the carriage
/// has arrived), then presses GRAB. The level cannot be lost, so a lose run plays exactly the same.
/// </summary>
public sealed class ClawAutoplayer : Autoplayer
{
    // Real seconds between presses: a look at the machine first, then a person's pace.
    private const float FirstPressSeconds = 0.8f;
    private const float PressGapSeconds = 0.35f;

    private int _target = -1;
    private float _wait = FirstPressSeconds;

    protected override void Update()
    {
        var claw = SingleInstance.Live(ClawManager.Instance);
        if (claw is null)
            return;
        if (claw.IsGrabbing)
        {
            // Hand input back, so the result panel answers the player (or the HUD's autopilot) alone.
            Enabled = false;
            return;
        }
        if (_target < 0)
            _target = Random.Range(0, claw.movingPositions.Length);
        if (claw.IsMoving)
        {
            _wait = PressGapSeconds;
            return;
        }
        _wait -= Time.UnscaledDelta;
        if (_wait > 0f)
            return;
        _wait = PressGapSeconds;
        var button = claw.currentPosition < _target ? claw.rightButton
            : claw.currentPosition > _target ? claw.leftButton
            : claw.selectionButton?.GetComponent<Button>();
        // Clicked as a key press clicks it: a scripted press released on the next frame would release over the real
        // pointer, not over the button.
        button?.Click();
    }
}
