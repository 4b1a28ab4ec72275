namespace Recess.Game.Models;

/// <summary>The measurements of one body type, in metres (the figure stands about 1.7 m tall).</summary>
internal sealed record BodyBuild(
    float Scale, float Shoulders, float Waist, float Depth, float Hips, float Limb, float Head, bool Female, HairStyle Hair, float Belly = 0f)
{
    public const float UpperLeg = 0.42f;
    public const float LowerLeg = 0.42f;
    public const float TorsoHeight = 0.5f;
    public const float UpperArm = 0.3f;
    public const float LowerArm = 0.3f;

    public const float Sole = 0.06f;

    // The hip joint sits a leg length above the ankle, the ankle a sole above the ground.
    public float HipJointHeight => (UpperLeg + LowerLeg) * Scale + Sole;

    public static BodyBuild Of(BodyType type) => type switch
    {
        BodyType.BaseGirl => new(0.96f, 0.36f, 0.27f, 0.2f, 0.33f, 0.055f, 0.125f, true, HairStyle.Ponytail),
        BodyType.SlimGirl => new(1.02f, 0.31f, 0.22f, 0.16f, 0.27f, 0.043f, 0.118f, true, HairStyle.Long),
        BodyType.StoutGirl => new(0.92f, 0.44f, 0.44f, 0.31f, 0.45f, 0.075f, 0.135f, true, HairStyle.Bun, 0.04f),
        BodyType.MaleSlim => new(0.98f, 0.37f, 0.27f, 0.19f, 0.28f, 0.048f, 0.125f, false, HairStyle.Grey),
        BodyType.MaleHeavy => new(1.04f, 0.52f, 0.55f, 0.4f, 0.47f, 0.085f, 0.14f, false, HairStyle.Short, 0.09f),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}

internal enum HairStyle
{
    Short,
    Grey,
    Ponytail,
    Long,
    Bun,
}
