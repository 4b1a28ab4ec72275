namespace Recess.Game.Models;

/// <summary>Writes a pose for <paramref name="cycle"/> (cycles since the state began; the fraction is the phase).</summary>
public delegate void ContestantPose(float cycle, in PoseInputs inputs, ref FigurePose pose);
