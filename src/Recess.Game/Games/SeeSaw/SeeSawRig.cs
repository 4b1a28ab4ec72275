using Recess.Engine.Animation;
using Recess.Engine.Tweening;

namespace Recess.Game.Games.SeeSaw;

/// <summary>
/// The see-saw's animation: "Blend" tilts the plank (at 1 the opponent's end is down), the "Cut" state closes the
/// scissors on the lower end and lets that end swing down into the pit.
/// </summary>
public sealed class SeeSawRig : Behaviour
{
    public const string CutState = "Cut";
    public const float CutSeconds = 0.15f;

    public Animator? animator;
    public Transform? plank;
    public float maxTiltDegrees = 18f;

    // Index 0 the player's side (-x), 1 the opponent's (+x).
    public Transform?[] ends = new Transform?[2];
    public Transform?[] upperBlades = new Transform?[2];
    public Transform?[] lowerBlades = new Transform?[2];
    public float bladeOpenDegrees = 32f;

    public bool HasCut { get; private set; }

    public float TiltDegrees => plank is null ? 0f : -Blend * maxTiltDegrees;

    private float Blend => animator is null ? 0f : animator.GetFloat("Blend");

    /// <summary>The see-saw's controller: the float "Blend" and the trigger "Cut".</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("SeeSaw").Float("Blend").Trigger("Cut");
        c.State("Balance");
        c.State(CutState, 1f, loop: false);
        c.AnyTransition(CutState).WhenTrigger("Cut");
        return c.WithDefaultState("Balance");
    }

    protected override void Start() => OpenBlades();

    protected override void LateUpdate()
    {
        if (plank is null || animator is null || HasCut)
            return;
        plank.LocalRotation = MathX.FromEuler(0f, 0f, Math.Clamp(TiltDegrees, -maxTiltDegrees * 1.2f, maxTiltDegrees * 1.2f));
        if (animator.GetCurrentStateInfo().IsName(CutState))
            Cut(Blend >= 0f ? 1 : 0);
    }

    private void Cut(int side)
    {
        HasCut = true;
        upperBlades[side]?.TweenLocalRotate(Quaternion.Identity, CutSeconds);
        lowerBlades[side]?.TweenLocalRotate(Quaternion.Identity, CutSeconds);
        // The cut end hangs from the pit's side of the cut.
        float swing = side == 1 ? -75f : 75f;
        ends[side]?.TweenLocalRotate(MathX.FromEuler(0f, 0f, swing), 0.6f).SetDelay(CutSeconds).SetEase(Ease.InQuad);
    }

    private void OpenBlades()
    {
        for (int i = 0; i < 2; i++)
        {
            float a = bladeOpenDegrees;
            if (upperBlades[i] is { } up)
                up.LocalRotation = MathX.FromEuler(a, 0f, 0f);
            if (lowerBlades[i] is { } low)
                low.LocalRotation = MathX.FromEuler(-a, 0f, 0f);
        }
    }
}
