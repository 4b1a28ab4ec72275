namespace Recess.Engine.Animation;

/// <summary>
/// Turns an animator's state and parameters into a figure's limb rotations. The animator calls <see cref="Apply"/> once per
/// Animate phase, after its states advanced and its transitions and events ran, when it has both a driver and a bone map.
/// One driver may serve every figure of a model: keep per-figure data in the <see cref="BoneMap"/>.
/// </summary>
public interface IPoseDriver
{
    void Apply(in PoseContext context);
}
