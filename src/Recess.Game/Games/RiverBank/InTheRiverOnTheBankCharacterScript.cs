using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.RiverBank;

/// <summary>
/// A contestant on the row, the player's included: where it stands (<see cref="OnTheBank"/>), its jump between its bank
/// spot and its river spot, its splash, its punishment effects and its ragdoll.
/// </summary>
public sealed class InTheRiverOnTheBankCharacterScript : Behaviour
{
    public const float JumpSeconds = 0.45f;
    public const float JumpHeight = 0.7f;
    public const float SplashDelaySeconds = 0.5f;

    public bool OnTheBank = true;
    public bool Failed;
    public Animator? CharacterAnimator;
    public List<Rigidbody> RagdollRBs = [];
    public int NoOfSuccessStates;
    public GameObject? playerIndicatorCircle;
    public GameObject? playerIndicator;
    public GameObject? Electricity;
    public GameObject? Smoke;
    public Animation? trapDoorAnim;

    /// <summary>The door's panel: it switches off as the door swings, so the body drops into the pit.</summary>
    public Collider? trapDoorCollider;

    /// <summary>Every part's renderer (the figure's body is eleven parts); their materials have "Main_Color" and "Shadow_Color".</summary>
    public List<Renderer> CharacterMesh = [];

    public ParticleSystem? SplashEffect;
    public RagdollAction? ragdoll;
    public Vector3 bankSpot;
    public Vector3 riverSpot;
    public AudioSource? voice;

    private Tween? _jump;

    public bool IsLimp { get; private set; }

    public void SwitchCharacterState()
    {
        OnTheBank = !OnTheBank;
        CharacterAnimator?.SetBool("OnTheBank", OnTheBank);
        if (!OnTheBank)
            Invoke(nameof(EnableSplash), SplashDelaySeconds);
        Jump(OnTheBank ? bankSpot : riverSpot);
    }

    public void SetCharacterState(bool characterState)
    {
        if (OnTheBank == characterState)
            return;
        SwitchCharacterState();
    }

    public void EnableSplash()
    {
        SplashEffect?.Play();
        voice?.PlayOneShot(RiverBankSounds.Splash);
    }

    // A call may come mid-jump: the new jump starts where the figure is.
    private void Jump(Vector3 to)
    {
        if (IsLimp)
            return;
        _jump?.Kill();
        CharacterAnimator?.SetBool("Jumping", true);
        _jump = Transform.TweenJump(to, JumpHeight, 1, JumpSeconds).SetEase(Ease.Linear)
            .OnComplete(() => CharacterAnimator?.SetBool("Jumping", false));
    }

    public void EnableRagdoll()
    {
        IsLimp = true;
        _jump?.Kill();
        if (CharacterAnimator is not null)
            CharacterAnimator.Enabled = false;
        if (ragdoll is not null)
        {
            // Before the switch's first frame its arrays are not built yet.
            if (ragdoll.rigidbodies.Length != ragdoll.ragdollObjects.Count)
                ragdoll.DisableRagdoll();
            // Without the switch's head pop: the bones start gravity-free and collision-free, so all three are needed.
            ragdoll.SetUseGravity(true);
            ragdoll.SetIsKinematic(false);
            ragdoll.EnableColliders(true);
        }
        foreach (var rb in RagdollRBs)
            rb.IsKinematic = false;
    }
}
