/*
 * Runs the player's side of the level, from tap to jump and from rope hit to fail panel. Update
 * turns taps into the animator's "Jump" flag while LevelManager allows jumping. A trigger touch
 * from the rope leads to Caught, which ends the level at once, cuts the body and slows the rope.
 * AddUidelay follows after a delay to show the failure.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;
using Recess.Game.Core;

using Recess.Game.Models;

namespace Recess.Game.Games.JumpRope;

/// <summary>The player's jumper: a tap jumps; the rope's touch cuts it in two and loses the level.</summary>
public sealed class PlayerScript : Behaviour
{
    /// <summary>
    /// Longer than the rope's 0.25 s wait plus 0.25 s slowdown, so the rope has been still for
    /// about a second when the fail panel opens.
    /// </summary>
    public const float FailDelaySeconds = 1.5f;
    public const float RopeSlowDelaySeconds = 0.25f;
    public const float RopeSlowSeconds = 0.25f;

    public Collider[] ragdollCollider = [];
    public Animator? anim;
    public PlayerMarker? playerIndicator;
    public int jumpStyleIndex;
    public MeshRenderer? mainbody;
    public Mesh? UpperBody;
    public GameObject? LowerBody;
    public AudioSource? PlayerAudioScource;
    public AudioClip[] JumpingAudioClips = [];
    public AudioClip? PainSound;

    public bool IsCaught { get; private set; }

    protected override void Start() => SetRagDollCollider();

    protected override void Update() => StartJumping();

    public void StartJumping()
    {
        bool jump = false;
        if (SingleInstance.Live(LevelManager.instance) is { EnablePlayerJump: true } && Tap.Down(this, LevelManager.JumpTap))
        {
            if (PlayerAudioScource is not null && JumpingAudioClips.Length > 0)
            {
                PlayerAudioScource.Clip = JumpingAudioClips[Random.Range(0, JumpingAudioClips.Length)];
                PlayerAudioScource.Play();
            }
            anim?.SetFloat("Blend", jumpStyleIndex);
            jump = true;
        }
        // Written every frame, so the flag lasts only for the frame of the tap. Left true, it
        // would start another hop as soon as the animator returned to its default state.
        anim?.SetBool("Jump", jump);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == JumpRopeLayers.RopeTag)
            Caught();
    }

    public void Caught()
    {
        var ui = UIManager.Instance;
        // The rope can touch again while it slows down, so only the first catch counts, and none
        // does once the success panel is showing.
        if (IsCaught || (ui.IsAlive() && ui.successPanel.ActiveInHierarchy))
            return;
        IsCaught = true;
        playerIndicator?.Hide();
        SingleInstance.Live(LevelManager.instance)?.PlayerCaught();
        if (PlayerAudioScource is not null)
        {
            PlayerAudioScource.Clip = PainSound;
            PlayerAudioScource.Play();
        }
        JumperBody.DisableOwnCollider(this);
        // The torso is thrown only if AiManager has firstSpin set; the cut below happens either
        // way.
        if (SingleInstance.Live(AiManager.instance) is { firstSpin: true })
            TurnOnRagDoll();
        JumperBody.CutInTwo(mainbody, UpperBody, LowerBody);
        if (SingleInstance.Live(LevelManager.instance)?.RopeAnim is { } rope)
            Tween.To(GameObject, () => rope.Speed, v => rope.Speed = v, 0f, RopeSlowSeconds).SetDelay(RopeSlowDelaySeconds);
        Invoke(nameof(AddUidelay), FailDelaySeconds);
    }

    public void AddUidelay()
    {
        var ui = UIManager.Instance;
        // Checked again because the panel may have opened during the delay.
        if (ui.IsAlive() && ui.successPanel.ActiveInHierarchy)
            return;
        var level = LevelManager.instance;
        if (level?.RopeAnim is { } rope)
            rope.Speed = 0f;
        ui?.OnFail();
        // PlayerCaught silences the ticking but leaves the clock counting, so it is stopped here.
        if (level?.StartTimer is { } timer)
            timer.timerIsRunning = false;
        PlayerAudioScource?.Stop();
    }

    public void TurnOnRagDoll() => JumperBody.TurnOnRagDoll(this, anim, ragdollCollider, AiScript.CaughtThrow);

    public void ColliderEnable() => JumperBody.ColliderEnable(ragdollCollider);

    public void SetRagDollCollider() => JumperBody.SetRagDollCollider(ragdollCollider);
}
