/*
 * Runs the villain's part once the level manager raises timeToKill and names a lastPlayer.
 * VillanUpdate, subscribed to the manager's static event while enabled, either walks a stun-gun
 * villain to the loser or, on a Chair1 level, plays a whip and schedules the cut. The stun-gun
 * path goes on through PlayShockAnimation and AfterStrike to the fade or the win; the whip path
 * goes through BodyDisable to a delayed success or fail panel. ReturnToStart must run between
 * stages, as it re-arms the strike.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Navigation;
using Recess.Engine.Rendering;
using Recess.Game.Core;

using Recess.Game.Models;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>
/// The villain: once a stage's loser is chosen, walks up to it with the stun gun and strikes (or, in the duel, a whip
/// cuts it in two); then the next stage, the win or the loss follows.
/// </summary>
public sealed class VillanScript : Behaviour
{
    public const float StrikeReach = 1.7f;
    public const float CutDelaySeconds = 0.3f;
    /// <summary>
    /// Shared by the stun gun's final-stage win and the duel's win, so changing it moves both.
    /// </summary>
    public const float SuccessDelaySeconds = 5f;
    public const float CutSuccessDelaySeconds = 2f;
    public const float FailDelaySeconds = 2f;

    public VillanType villanType;
    public NavMeshAgent? agent;
    public float distance;
    private Animator? _villanAnimator;
    public Animator? newVillanAnimatorNpc;
    public Animator? newVillanAnimatorPlayer;
    public AudioSource? elctricShock;
    /// <summary>
    /// True until the cut is made; ReturnToStart leaves it alone, so one component cuts once.
    /// </summary>
    private bool _playOnce = true;

    /// <summary>
    /// True from the stage's strike until ReturnToStart clears it.
    /// </summary>
    private bool _struck;

    public Animator? VillanAnimator => _villanAnimator;

    private static MusicalChairLevelManager? Manager => SingleInstance.Live(MusicalChairLevelManager.mCLM);

    protected override void OnEnable()
    {
        agent ??= GetComponent<NavMeshAgent>();
        MusicalChairLevelManager.VillanUpdate += VillanUpdate;
        // A Hunter's _villanAnimator stays null, so the stun-gun Play calls on it do nothing; the
        // whips use the two newVillanAnimator fields.
        if (villanType == VillanType.Shock)
        {
            _villanAnimator = GetComponent<Animator>();
            _villanAnimator?.Play(MusicalChairsPoses.StungunIdle);
        }
    }

    /// <summary>
    /// The event is static and outlives the scene, so a handler left on it would keep calling a
    /// disabled or destroyed villain.
    /// </summary>
    protected override void OnDisable() => MusicalChairLevelManager.VillanUpdate -= VillanUpdate;

    public void VillanUpdate()
    {
        if (Manager is not { timeToKill: true } m || m.lastPlayer is not { } loser)
            return;
        if (m.levelType != LevelType.Chair1)
        {
            var target = loser.Transform.Position;
            var own = Transform.Position;
            distance = Vector3.Distance(own, target);
            // At exactly 1.7 it strikes. The distance includes any height difference between the
            // two transforms.
            if (distance > StrikeReach)
            {
                agent?.SetDestination(target);
                _villanAnimator?.Play(MusicalChairsPoses.StungunWalk);
                // Aiming at its own height keeps the villain upright. The check below skips the
                // turn when the loser is within a millimetre of straight above or below, where
                // there is no flat direction to face.
                var flat = new Vector3(target.X, own.Y, target.Z);
                if (Vector3.DistanceSquared(flat, own) > 1e-6f)
                    Transform.LookAt(flat);
            }
            else
            {
                // Its own position as destination stops the agent from walking on into the loser.
                agent?.SetDestination(own);
                _villanAnimator?.Play(MusicalChairsPoses.StungunAttack);
            }
            return;
        }
        var whip = m.isLastPlayerisMainPlayer ? newVillanAnimatorPlayer : newVillanAnimatorNpc;
        whip?.Play(MusicalChairsPoses.WhipStraight);
        // The cut lags the whip by 0.3 s. Calls pile up until the first one runs, about 18 at 60
        // frames a second, and BodyDisable ignores the later ones.
        if (_playOnce)
            Invoke(nameof(BodyDisable), CutDelaySeconds);
    }

    public void PlayShockAnimation()
    {
        // One strike a stage, however often the attack's event fires.
        if (_struck || Manager is not { } m || m.lastPlayer is not { } loser)
            return;
        // Set after the guards, so an event that arrives with no loser doesn't use up the stage's
        // strike.
        _struck = true;
        if (m.isLastPlayerisMainPlayer)
        {
            // isLastPlayerisMainPlayer must match the object in lastPlayer: the wrong component
            // lookup gives null and the next line throws.
            var player = loser.GetComponent<MusicalChairCharacter>()!;
            player.playerAnimator?.Play(MusicalChairCharacter.ShockState);
            player.electricShockparticle?.Play();
        }
        else
        {
            var npc = loser.GetComponent<MusicalChairNpc>()!;
            npc.PlayState(MusicalChairNpc.ShockState);
            npc.electricShockparticle?.Play();
        }
        elctricShock?.Play();
        if (m.levelType != LevelType.Chair1)
            AfterStrike(m, SuccessDelaySeconds);
        else if (!m.playerDied)
            m.mainPlayer.playerAnimator?.Play(MusicalChairsPoses.Celebrate);
    }

    // A stun-gun strike on a computer contestant: the next stage, or at the final stage the win.
    private void AfterStrike(MusicalChairLevelManager m, float successDelay)
    {
        if (m.playerDied)
            return;
        // maxstageNumber is the last index, not a count: with four stages it is 3, so strikes at
        // stages 0 to 2 start the fade and the one at stage 3 wins.
        if (m.currentStage < m.maxstageNumber)
        {
            m.playFadeInEffect = true;
            return;
        }
        m.mainPlayer.playerAnimator?.SetBool(MusicalChairsPoses.Celebrate, true);
        Invoke(nameof(EnableSuccesspanel), successDelay);
    }

    public void BodyDisable()
    {
        // Scheduled every frame until the first runs: the rest find the cut made.
        if (!_playOnce || Manager is not { } m || m.lastPlayer is not { } loser)
            return;
        // Cleared after the guards, so a call that finds no manager or loser leaves the cut still
        // to be made.
        _playOnce = false;
        // The whip's crack (its strike has no attack state to sound it).
        if (m.levelType == LevelType.Chair1)
            elctricShock?.Play();
        if (m.isLastPlayerisMainPlayer)
        {
            var player = loser.GetComponent<MusicalChairCharacter>()!;
            JumperBody.CutInTwo(player.mainbody, player.UpperBody, player.lowerNody);
            if (player.playerAnimator is not null)
                player.playerAnimator.Enabled = false;
            player.TurnOnRagDoll();
            Invoke(nameof(EnableFailPanel), FailDelaySeconds);
        }
        else
        {
            var npc = loser.GetComponent<MusicalChairNpc>()!;
            if (npc.NpcAnimator is not null)
                npc.NpcAnimator.Enabled = false;
            npc.TurnOnRagDoll();
            JumperBody.CutInTwo(npc.mainbody, npc.UpperBody, npc.lowerNody);
        }
        if (m.levelType != LevelType.Chair1)
        {
            AfterStrike(m, CutSuccessDelaySeconds);
        }
        else if (!m.playerDied)
        {
            // The fail panel above hangs on isLastPlayerisMainPlayer, this win on playerDied; the
            // two must agree or both panels get scheduled.
            m.mainPlayer.playerAnimator?.Play(MusicalChairsPoses.Celebrate);
            Invoke(nameof(EnableSuccesspanel2), SuccessDelaySeconds);
        }
    }

    /// <summary>
    /// Reached by name through Invoke; the CancelInvoke at the end drops further pending calls, so
    /// the panel isn't raised again.
    /// </summary>
    public void EnableSuccesspanel()
    {
        var m = Manager;
        m?.Hud?.OnSuccess();
        if (m is not null)
        {
            m.isStageOver = true;
            m.ForgetStoredStage();
        }
        CancelInvoke(nameof(EnableSuccesspanel));
    }

    public void EnableSuccesspanel2()
    {
        var m = Manager;
        // The camera moves only if both the end pose and a main camera exist; the winner display
        // and panel follow either way.
        if (m?.endCamPosition is { } pose && Camera.MainOf(Scene) is { } cam)
        {
            cam.Transform.Position = pose.Transform.Position;
            cam.Transform.Rotation = pose.Transform.Rotation;
        }
        m?.winMixamo?.SetActive(true);
        m?.blueBg?.SetActive(true);
        m?.Hud?.OnEndSuccess();
        if (m is not null)
        {
            m.isStageOver = true;
            m.ForgetStoredStage();
        }
        CancelInvoke(nameof(EnableSuccesspanel2));
    }

    /// <summary>
    /// Unlike the two wins, this neither sets isStageOver nor forgets the stored stage.
    /// </summary>
    public void EnableFailPanel()
    {
        Manager?.Hud?.OnFail();
        CancelInvoke(nameof(EnableFailPanel));
    }

    /// <summary>A stage change: the villain back at its start, its agent off, ready to strike again.</summary>
    public void ReturnToStart(Transform start)
    {
        ArgumentNullException.ThrowIfNull(start);
        // The agent goes off before the move so that it can't steer the villain away from the
        // start. It stays off until a caller uses SetAgentEnabled(true), which the next walk
        // needs.
        SetAgentEnabled(false);
        Transform.Position = start.Position;
        Transform.Rotation = start.Rotation;
        _struck = false;
        _villanAnimator?.Play(MusicalChairsPoses.StungunIdle);
    }

    public void SetAgentEnabled(bool on)
    {
        if (agent is not null)
            agent.Enabled = on;
    }
}
