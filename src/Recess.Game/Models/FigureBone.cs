namespace Recess.Game.Models;

/// <summary>The contestant figure's parts, parents before children (the hips are the root).</summary>
public enum FigureBone
{
    Hips,
    Torso,
    Head,
    UpperArmL,
    LowerArmL,
    UpperArmR,
    LowerArmR,
    UpperLegL,
    LowerLegL,
    UpperLegR,
    LowerLegR,
}
