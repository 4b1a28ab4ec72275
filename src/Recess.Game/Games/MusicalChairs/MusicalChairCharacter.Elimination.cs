/*
 * Carries the player's loss from the electric shock to the fail panel. PlayShockParticle starts
 * the effects, and PlayerColorChange blackens a dead player and lowers the HUD's counts; each does
 * its work once, held by its own flag. Both schedule EnableFailPanel, so the panel comes even if
 * only one of them is called.
 */
using Recess.Game.Core;

using Recess.Game.Models;

namespace Recess.Game.Games.MusicalChairs;

// The strike on the player, called by the shock state's events and by delayed calls.
public sealed partial class MusicalChairCharacter
{
    public const float FailPanelDelaySeconds = 2f;
    public const float RagdollDelaySeconds = 0.5f;

    private bool _shockParticlePlayed;
    private bool _colourChanged;

    public void PlayShockParticle()
    {
        // A shock replayed by a looping clip strikes no second time.
        if (_shockParticlePlayed)
            return;
        _shockParticlePlayed = true;
        electricShockparticle?.Play();
        Manager?.villan?.elctricShock?.Play();
        Invoke(nameof(EnableFailPanel), FailPanelDelaySeconds);
    }

    public void PlayerColorChange()
    {
        if (_colourChanged)
            return;
        _colourChanged = true;
        if (Manager is { playerDied: true })
        {
            ContestantLook.Blacken(playerSkin);
            foreach (var p in particleSystems)
                p.Play();
            Invoke(nameof(TurnOnRagDoll), RagdollDelaySeconds);
        }
        electricShockparticle?.Stop();
        if (Manager?.Hud is { } hud)
        {
            // Outside the playerDied test above, so both counts drop by one whether or not the
            // figure was blackened.
            hud.CurrentPlayers -= 1;
            hud.CurrentLvlPlayers -= 1;
        }
        Invoke(nameof(EnableFailPanel), FailPanelDelaySeconds);
    }

    public void EnableFailPanel()
    {
        Manager?.Hud?.OnFail();
        // Both strike methods may have queued this call; the first to run drops the one still
        // pending.
        CancelInvoke(nameof(EnableFailPanel));
    }

    public void TurnOnRagDoll() => JumperBody.TurnOnRagDoll(this, playerAnimator, ragdollCollider);

    public void ColliderEnable() => JumperBody.ColliderEnable(ragdollCollider);

    public void SetRagDollCollider() => JumperBody.SetRagDollCollider(ragdollCollider);
}
