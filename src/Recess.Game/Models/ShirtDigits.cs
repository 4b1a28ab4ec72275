namespace Recess.Game.Models;

/// <summary>The shirt number's digit arithmetic and the strip offsets that select a digit.</summary>
public static class ShirtDigits
{
    /// <summary>Strip step of the units digit, per digit.</summary>
    public const float UnitsPitch = 0.035f;

    /// <summary>Strip step of the hundreds and tens digits, per digit.</summary>
    public const float OtherPitch = 0.0345f;

    /// <summary>Hundreds, tens and units by integer arithmetic; digits above the hundreds drop (1456 gives 4, 5, 6).</summary>
    public static (int Left, int Middle, int Right) Split(int assignNo) =>
        (assignNo / 100 - assignNo / 1000 * 10, assignNo / 10 - assignNo / 100 * 10, assignNo % 10);

    public static Vector4 UnitsOffset(float digit) => new(0f, digit * -UnitsPitch, 0f, 0f);

    public static Vector4 OtherOffset(float digit) => new(0f, digit * -OtherPitch, 0f, 0f);
}
