using Recess.Engine.Animation;

namespace Recess.Game.Models;

/// <summary>How a contestant figure looks and what it carries. Unset colours take the shirt's (a tracksuit) and the tone indices' defaults.</summary>
public sealed record FigureOptions
{
    public BodyType Body { get; init; } = BodyType.BaseGirl;

    public FigureOutfit Outfit { get; init; } = FigureOutfit.Tracksuit;

    public Color Shirt { get; init; } = Color.FromHex("#1FA37A");

    /// <summary>Trousers or shorts; null takes a darker shade of the shirt.</summary>
    public Color? Trousers { get; init; }

    /// <summary>Index into the skin tones (wraps).</summary>
    public int SkinTone { get; init; }

    /// <summary>Index into the hair colours (wraps); the old man's hair is grey whatever this says.</summary>
    public int HairColor { get; init; }

    /// <summary>The shirt number, printed through <c>CharacterNumberSelection</c>.</summary>
    public int Number { get; init; } = 1;

    /// <summary>Ragdoll bones (bodies, colliders, joints) under the parts, handed to physics by <c>RagdollAction</c>.</summary>
    public bool Ragdoll { get; init; } = true;

    /// <summary>Scales every ragdoll bone's mass (about 55 kg in all at 1), so a level's impulses can throw a lighter body.</summary>
    public float BoneMassScale { get; init; } = 1f;

    /// <summary>A blob shadow on the ground under the figure.</summary>
    public bool Shadow { get; init; } = true;

    /// <summary>Beyond this distance the figure draws as a flat impostor; 0 never.</summary>
    public float ImpostorDistance { get; init; } = 24f;

    /// <summary>Beyond this distance (and short of the impostor's) the figure draws its low-detail parts; 0 never.</summary>
    public float LowDetailDistance { get; init; } = 12f;

    /// <summary>Every part, the shirt digits included, on the toon shader, whose colour is "Main_Color" and shade "Shadow_Color".</summary>
    public bool Toon { get; init; }

    /// <summary>The animator definition; null takes <see cref="ContestantAnimator.Shared"/>.</summary>
    public AnimatorController? Controller { get; init; }

    /// <summary>The state to start in.</summary>
    public string State { get; init; } = ContestantAnimator.DefaultState;
}
