using Recess.Engine.Audio;
using Recess.Game.Core;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// The player's contestant: the first press starts the waves; holding the button (or Space) ducks it. Its state is read only when
/// <see cref="WavePoolManager.Impact"/> is raised: standing then means a push along −z a little later.
/// </summary>
public sealed class Wp_Player : WaveContestant
{
    public const float PushSeconds = 1f;
    public const float GameOverDelaySeconds = 1.5f;

    /// <summary>Played as a wave knocks the player back, so a missed duck is heard as well as seen.</summary>
    public AudioSource? pushSfx;
    public GameObject? tutorial;
    public GameObject? timeUpTxt;
    public PlayerMarker? playerMarker;

    public bool initialClick { get; private set; } = true;

    protected override float PushTime => PushSeconds;

    protected override void Update()
    {
        if (Tap.Down(this, TapRule.OrSpace))
        {
            if (initialClick)
            {
                initialClick = false;
                tutorial?.SetActive(false);
                Manager?.StartTimer();
            }
            animator?.SetBool(Wp_AI.DuckBool, true);
            playerState = PlayerState.Sunk;
        }
        // Not "else": a quick click lets go in the frame it pressed, and must not leave the player ducked.
        if (Tap.Up(this, TapRule.OrSpace))
        {
            animator?.SetBool(Wp_AI.DuckBool, false);
            playerState = PlayerState.Floating;
        }
    }

    public override void DelayedImpact()
    {
        pushSfx?.Play();
        base.DelayedImpact();
    }

    protected override void OnKnockedOut()
    {
        playerMarker?.Hide();
        Invoke(nameof(GameOver), GameOverDelaySeconds);
    }

    public void GameOver() => Manager?.ShowGoPanel();

    public void OnTimeUp()
    {
        timeUpTxt?.SetActive(true);
        if (!hasFailed)
            animator?.SetTrigger(Wp_AI.CheerTrigger);
    }
}
