/*
 * Runs the tapping duel from the first press to the result screen. Update reads input, moves the
 * balance and passes it to three animators; a press turns the rise on, and a delayed coroutine
 * turns it off again. Once the balance reaches either limit, Decide fixes the outcome, starts the
 * cut and frees the loser's body, and Update then only books the result.
 */
using System.Collections;
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.SeeSaw;

/// <summary>
/// The duel: each press keeps the balance rising for <see cref="DecrementInterval"/>, idling lets it fall 1.5 times as
/// fast; at 1 the opponent is cut loose, at -1 the player. The result follows 4 s after the decision.
/// </summary>
public sealed class SeeSawManager : Behaviour
{
    public const float ResultDelaySeconds = 4f;
    public const float RagdollDelaySeconds = 0.05f;

    public static SeeSawManager? Instance;

    public Animator? SeeSawAnim;
    public SeeSawCharacterScript? PlayerScript;
    public SeeSawCharacterScript? EnemyScript;
    public float ChangeValue = 0.5f;
    /// <summary>
    /// Above 0 the opponent's end is lower, below 0 the player's. The last step before a decision
    /// can carry it slightly past 1 or -1.
    /// </summary>
    public float BlendCoeff;
    public float DecrementInterval = 0.3f;
    public bool increament;
    private bool _end;
    /// <summary>
    /// Has meaning only once _end is set; until then false does not mean a loss.
    /// </summary>
    private bool _success;
    private bool _started;
    private bool _showed;
    public UIManager? uIManager;
    public AudioSource? sicssorAudioSource;

    /// <summary>The push of each press, pitched up as the balance tips the player's way.</summary>
    public AudioSource? pushAudioSource;
    public GameObject? Tutorial;
    public GameObject? endScreenBG;
    public GameObject? EndCharacter;
    public Transform? endCamPos;

    public bool IsStarted => _started;

    public bool IsDecided => _end;

    public bool PlayerWon => _end && _success;

    protected override void Awake() => SingleInstance.Publish(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    protected override void Update()
    {
        // Comes before the input check, so presses after the decision do nothing and the animators
        // keep their last "Blend". _showed lets the result be booked on the first of these frames
        // only.
        if (_end)
        {
            if (!_showed)
            {
                _showed = true;
                Invoke(nameof(showEndScreen), ResultDelaySeconds);
            }
            return;
        }
        if (Tap.Down(this, TapRule.OrSpace))
            Press();
        if (_started)
        {
            // With the default values a single press adds about 0.5 * 0.3 = 0.15, while idling
            // takes away 0.75 a second, so a start at 0 is lost after about 1.3 s. A limit crossed
            // in one frame is acted on in the next, as the limit is tested on the value from
            // before the rise.
            float b = BlendCoeff;
            if (increament && b < 1f)
                BlendCoeff = b + ChangeValue * Time.Delta;
            else if (b >= 1f)
                Decide(won: true);
            float c = BlendCoeff;
            if (!increament && c > -1f)
                BlendCoeff = c - 1.5f * ChangeValue * Time.Delta;
            else if (c <= -1f)
                Decide(won: false);
        }
        // Also written in the deciding frame: the rig reads the sign of "Blend" to choose which
        // end to cut.
        SeeSawAnim?.SetFloat("Blend", BlendCoeff);
        // Each rider's "Blend" is seen from its own end, so the player gets the opposite sign.
        PlayerScript?.CharecterAnimator?.SetFloat("Blend", -BlendCoeff);
        EnemyScript?.CharecterAnimator?.SetFloat("Blend", BlendCoeff);
    }

    private void Press()
    {
        if (!_started)
        {
            _started = true;
            Invoke(nameof(DisableTut), 2f);
            PlayerScript?.CharecterAnimator?.SetTrigger("Start");
            EnemyScript?.CharecterAnimator?.SetTrigger("Start");
        }
        increament = true;
        if (pushAudioSource is { Clip: { } push })
        {
            pushAudioSource.Pitch = 1f + 0.25f * Math.Max(0f, BlendCoeff);
            pushAudioSource.PlayOneShot(push);
        }
        // Cancels the switch-off left by the previous press, which would end this rise early.
        // Presses at 0 s and 0.2 s keep the balance rising until 0.5 s, not 0.3 s.
        StopAllCoroutines();
        StartCoroutine(DisableIncreament());
    }

    private void Decide(bool won)
    {
        _end = true;
        _success = won;
        SeeSawAnim?.SetTrigger("Cut");
        var loser = won ? EnemyScript : PlayerScript;
        var winner = won ? PlayerScript : EnemyScript;
        if (loser is not null)
            StartCoroutine(enableRagdoll(loser));
        if (uIManager.IsAlive())
        {
            // One of the two duellists is out, so both counters drop to the one who is left.
            uIManager!.CurrentLvlPlayers = 1;
            uIManager.CurrentPlayers = 1;
        }
        winner?.CharecterAnimator?.SetTrigger("Win");
        sicssorAudioSource?.Play();
    }

    public void DisableTut() => Tutorial?.SetActive(false);

    public void showEndScreen()
    {
        if (!_success)
        {
            uIManager?.OnFail();
            return;
        }
        uIManager?.OnEndSuccess();
        EndCharacter?.SetActive(true);
        endScreenBG?.SetActive(true);
        if (endCamPos is not null && Camera.MainOf(Scene) is { } cam)
            cam.Transform.SetPositionAndRotation(endCamPos.Position, endCamPos.Rotation);
    }

    public IEnumerator enableRagdoll(SeeSawCharacterScript target)
    {
        // Shorter than the 0.15 s the blades take to close, so the rider is off the plank before
        // its cut end starts to swing.
        yield return new WaitForSeconds(RagdollDelaySeconds);
        target.EnableRagdoll();
    }

    public IEnumerator DisableIncreament()
    {
        yield return new WaitForSeconds(DecrementInterval);
        increament = false;
    }
}
