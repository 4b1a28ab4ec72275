using Recess.Engine.Animation;

namespace Recess.Game.Games.BoatRowing;

/// <summary>A rower's oar: sweeps with the stroke, read from the animator's state time, and rests level while idle.</summary>
public sealed class Oar : Behaviour
{
    public const float Sweep = 32f;
    public const float Dip = 10f;

    public Animator? rower;

    /// <summary>+1 for an oar over the right side, -1 for the left.</summary>
    public float side = 1f;

    protected override void Update()
    {
        float sweep = 0f, dip = 0f;
        if (rower is not null && rower.Enabled)
        {
            var state = rower.GetCurrentStateInfo();
            if (state.IsName(BoatRowingPoses.Stroke))
            {
                float cycle = state.NormalizedTime;
                sweep = Sweep * BoatRowingPoses.Phase(cycle);
                // In the water on the pull, lifted on the return.
                dip = Dip * MathF.Sin(cycle * MathF.Tau);
            }
        }
        Transform.LocalRotation = MathX.FromEuler(0f, side * sweep, side * dip);
    }
}
