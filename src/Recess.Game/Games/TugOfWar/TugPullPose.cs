using Recess.Engine.Animation;

namespace Recess.Game.Games.TugOfWar;

/// <summary>The contestant's pose while on the rope: leaning back, heaving harder and faster with "Pull speed" while "pulling".</summary>
internal sealed class TugPullPose(Transform lean, float restLeanDegrees) : IPoseDriver
{
    private float _phase;

    public void Apply(in PoseContext context)
    {
        bool pulling = context.GetBool("pulling");
        float speed = context.GetFloat("Pull speed");
        _phase += context.DeltaTime * (1.5f + 20f * speed);
        float heave = pulling ? 10f + 8f * MathF.Sin(_phase * MathF.Tau) : 0f;
        lean.LocalRotation = MathX.FromEuler(restLeanDegrees + heave, 0f, 0f);
    }
}
