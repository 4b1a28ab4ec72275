using System.Collections;
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.LemonSpoon;

/// <summary>
/// One runner with a lemon on a spoon, the player's or a computer's: it moves at <see cref="BlendCoeff"/>, wobbles its
/// lemon above three quarters of full speed and drops it once the wobble reaches <see cref="imbalanceMaxValue"/>, then
/// panics, goes limp and is blown over. A computer runner follows <see cref="speedSeqs"/> from the race start.
/// </summary>
public sealed class LemonAndSpoonCharacterScript : Behaviour
{
    public const float FinishZ = 50f;
    public const float SafeSpeed = 0.75f;
    public const float StopSeconds = 0.5f;
    public const float StepBaseSeconds = 0.5f;
    public const float PanicDelaySeconds = 0.25f;
    public const float RagdollDelaySeconds = 0.25f;
    public const float ExplosionDelaySeconds = 0.15f;
    public const float FailEventDelaySeconds = 2f;
    public const float ExplosionForce = 1000f;
    public const float ExplosionRadius = 500f;

    public float BlendCoeff;
    public float movementSpeedCoeff;
    public float imbalanceChangeValue;
    public float imbalanceMaxValue;
    public Animator? animator;
    public List<Rigidbody> RagdollRbs = [];
    public List<CharacterSpeedSeq> speedSeqs = [];
    public GameObject? lemon;
    public GameEvent successEvent = new();
    public GameEvent failEvent = new();
    public int SequenceIndex;

    /// <summary>The figure's ragdoll switch, whose parts are <see cref="RagdollRbs"/>.</summary>
    public RagdollAction? ragdoll;

    public AudioSource? voice;

    /// <summary>Set on the player's runner only.</summary>
    public PlayerMarker? playerMarker;

    private bool _failed;
    private bool _finished;
    private float _imbalanceCoeff;
    private Vector3 _lemonRest;
    private bool _lemonCarried = true;
    private float _wobblePhase;

    public bool IsFailed => _failed;

    public bool IsFinished => _finished;

    public float ImbalanceCoeff => _imbalanceCoeff;

    /// <summary>The lemon has left the spoon.</summary>
    public bool LemonDropped => !_lemonCarried;

    protected override void Awake()
    {
        if (lemon is not null)
            _lemonRest = lemon.Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (_failed || _finished)
            return;
        float dt = Time.Delta;
        animator?.SetFloat("Blend Coeff", BlendCoeff);
        Step(BlendCoeff, dt);
        if (Transform.Position.Z >= FinishZ)
            Finish();
        if (BlendCoeff > SafeSpeed)
            _imbalanceCoeff += imbalanceChangeValue * dt;
        else
            _imbalanceCoeff -= imbalanceChangeValue * dt;
        _imbalanceCoeff = Math.Clamp(_imbalanceCoeff, 0f, 1f);
        Wobble(dt);
        if (_imbalanceCoeff >= imbalanceMaxValue)
            DropLemon();
    }

    private void Step(float speed, float dt) => Transform.Position += Transform.Forward * (movementSpeedCoeff * speed * dt);

    private void Finish()
    {
        _finished = true;
        Tween.Float(this, BlendCoeff, 0f, StopSeconds, SetSpeed).OnComplete(() =>
        {
            Success();
            successEvent.Invoke();
        });
    }

    private void SetSpeed(float v)
    {
        BlendCoeff = v;
        animator?.SetFloat("Blend Coeff", v);
    }

    // The lemon rocks on the spoon, more the closer it is to falling.
    private void Wobble(float dt)
    {
        if (lemon is null || !_lemonCarried)
            return;
        _wobblePhase += dt * (6f + 10f * BlendCoeff);
        float sway = 0.012f + 0.09f * _imbalanceCoeff;
        lemon.Transform.LocalPosition = _lemonRest + new Vector3(MathF.Sin(_wobblePhase) * sway, 0f, MathF.Sin(_wobblePhase * 1.3f) * sway * 0.5f);
        lemon.Transform.LocalRotation = MathX.FromEuler(0f, 0f, MathF.Sin(_wobblePhase) * 200f * sway);
    }

    private void DropLemon()
    {
        // The runner slows to a stop over half a second, still moving forward.
        Tween.Float(this, BlendCoeff, 0f, StopSeconds, v =>
        {
            SetSpeed(v);
            Step(v, Time.Delta);
        });
        if (lemon is not null)
        {
            _lemonCarried = false;
            lemon.Transform.SetParent(Transform.Root, worldPositionStays: true);
            if (lemon.GetComponent<Collider>() is { } c)
                c.Enabled = true;
            if (lemon.GetComponent<Rigidbody>() is { } rb)
            {
                rb.IsKinematic = false;
                rb.UseGravity = true;
            }
        }
        voice?.PlayOneShot(LemonSpoonSounds.Plop);
        StartCoroutine(FailEnum());
    }

    private IEnumerator FailEnum()
    {
        // One failure a runner: a time-up must not blow up a fallen runner again.
        if (_finished || _failed)
            yield break;
        _failed = true;
        playerMarker?.Hide();
        yield return new WaitForSeconds(PanicDelaySeconds);
        animator?.SetTrigger("Panic");
        yield return new WaitForSeconds(RagdollDelaySeconds);
        EnableRagdoll();
        yield return new WaitForSeconds(ExplosionDelaySeconds);
        AddExplosion();
        yield return new WaitForSeconds(FailEventDelaySeconds);
        failEvent.Invoke();
    }

    /// <summary>Starts the speed plan (the race start).</summary>
    public void StartSequenceEnum() => StartCoroutine(SequenceIterrator());

    // One pass: the step at SequenceIndex, its wait, then a new pass on the same index before the index moves on, so
    // the steps run 0, 0, 1, ..., n-1 and the last speed stays.
    private IEnumerator SequenceIterrator()
    {
        if (_failed || _finished)
            yield break;
        // No plan, or a start past its end: the runner keeps its scene speed.
        if ((uint)SequenceIndex >= (uint)speedSeqs.Count)
            yield break;
        var step = speedSeqs[SequenceIndex];
        BlendCoeff = step.speed;
        yield return new WaitForSeconds(step.delayAfter + StepBaseSeconds);
        if (SequenceIndex < speedSeqs.Count)
        {
            StartCoroutine(SequenceIterrator());
            SequenceIndex++;
        }
    }

    public void Success() => animator?.SetTrigger("Win");

    public void timeUp() => StartCoroutine(FailEnum());

    public void EnableRagdoll()
    {
        if (animator is not null)
            animator.Enabled = false;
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
        foreach (var rb in RagdollRbs)
            rb.IsKinematic = false;
    }

    public void AddExplosion()
    {
        if (lemon is null)
            return;
        if (lemon.Transform.ChildCount > 0)
            lemon.Transform.GetChild(0).GameObject.SetActive(true);
        if (lemon.GetComponent<Renderer>() is { } r)
            r.Enabled = false;
        if (lemon.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
        if (lemon.GetComponent<Collider>() is { } c)
            c.Enabled = false;
        var centre = lemon.Transform.Position;
        foreach (var rb in RagdollRbs)
            rb.AddExplosionForce(ExplosionForce, centre, ExplosionRadius, 0f, ForceMode.Force);
        voice?.PlayOneShot(LemonSpoonSounds.Bang);
    }
}
