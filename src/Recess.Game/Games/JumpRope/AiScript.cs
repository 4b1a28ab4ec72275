using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

using Recess.Game.Models;

namespace Recess.Game.Games.JumpRope;

/// <summary>A computer jumper: jumps whenever the rope is in the jump zone; caught, it is cut in two and thrown aside.</summary>
public sealed class AiScript : Behaviour
{
    public const float DestroyDelaySeconds = 2f;

    /// <summary>The push a caught jumper's upper half gets, away from the row.</summary>
    public static readonly Vector3 CaughtThrow = -Vector3.UnitX * 7f;

    public Collider[] ragdollCollider = [];
    public Animator? Anim;
    public int JumpStyle;
    public int decreaseTotalPeopleCount = 1;
    public bool isHit;
    public MeshRenderer? mainbody;
    public Mesh? UpperBody;
    public GameObject? LowerBody;
    public AudioSource? aiAudiosource;

    /// <summary>True once the rope has caught this jumper (it is then counted on its next frame).</summary>
    public bool IsCaught { get; private set; }

    protected override void Start() => SetRagDollCollider();

    protected override void Update()
    {
        if (Anim is not null)
        {
            if (SingleInstance.Live(AiManager.instance) is { TriggerJump: true })
            {
                Anim.SetFloat("Blend", JumpStyle);
                Anim.SetBool("Jump", true);
            }
            else
            {
                Anim.SetBool("Jump", false);
            }
        }
        if (isHit && SingleInstance.Live(LevelManager.instance) is { } level)
        {
            level.AICount--;
            level.decreasePeopleCount(decreaseTotalPeopleCount);
            isHit = false;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Tag == JumpRopeLayers.RopeTag)
            Caught();
    }

    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    /// <summary>The rope's catch; before the rope's first pass it changes nothing, so the jumper is neither lost nor left uncounted.</summary>
    public void Caught()
    {
        if (IsCaught || SingleInstance.Live(AiManager.instance) is not { firstSpin: true })
            return;
        IsCaught = true;
        JumperBody.DisableOwnCollider(this);
        aiAudiosource?.Play();
        TurnOnRagDoll();
        JumperBody.CutInTwo(mainbody, UpperBody, LowerBody);
        isHit = true;
        Destroy(GameObject, DestroyDelaySeconds);
    }

    public void TurnOnRagDoll() => JumperBody.TurnOnRagDoll(this, Anim, ragdollCollider, AiScript.CaughtThrow);

    public void ColliderEnable() => JumperBody.ColliderEnable(ragdollCollider);

    public void SetRagDollCollider() => JumperBody.SetRagDollCollider(ragdollCollider);
}
