using Recess.Game.Core;

using Recess.Game.Models;

namespace Recess.Game.Games.MusicalChairs;

// The strike on a computer contestant, called by its shock state's event.
public sealed partial class MusicalChairNpc
{
    public const float RagdollDelaySeconds = 0.5f;

    private bool _shocked;

    public void NpcShockAnimation()
    {
        // A shock replayed by a looping clip takes no second survivor.
        if (_shocked)
            return;
        _shocked = true;
        ContestantLook.Blacken(npcSkin);
        foreach (var p in particleSystems)
            p.Play();
        Invoke(nameof(TurnOnRagDoll), RagdollDelaySeconds);
        electricShockparticle?.Stop();
        if (SingleInstance.Live(MusicalChairLevelManager.mCLM)?.Hud is { } hud)
        {
            hud.CurrentPlayers -= 1;
            hud.CurrentLvlPlayers -= 1;
        }
    }

    public void TurnOnRagDoll() => JumperBody.TurnOnRagDoll(this, _npcAnimator ?? GetComponent<Engine.Animation.Animator>(), ragdollCollider);

    public void ColliderEnable() => JumperBody.ColliderEnable(ragdollCollider);

    public void SetRagDollCollider() => JumperBody.SetRagDollCollider(ragdollCollider);
}
