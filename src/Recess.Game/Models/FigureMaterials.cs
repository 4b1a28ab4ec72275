using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Models;

/// <summary>
/// Shared materials of the figures, one per colour (renderers make their own copies when a figure changes one), and the
/// two digit strips.
/// </summary>
internal static class FigureMaterials
{
    public const string ToonColorName = "Main_Color";

    private static readonly Dictionary<(Color, bool), Material> ByColor = [];
    private static Material? _digits;
    private static Material? _units;
    private static Material? _toonDigits;
    private static Material? _toonUnits;
    private static Material? _eyes;

    public static readonly Color Shoe = Color.FromHex("#F4F4F0");

    public static readonly Color[] SkinTones =
    [
        Color.FromHex("#F2C8A0"), Color.FromHex("#E0A878"), Color.FromHex("#C68652"), Color.FromHex("#8D5A3B"), Color.FromHex("#F6D7BC"),
    ];

    public static readonly Color[] HairColors =
    [
        Color.FromHex("#2B1E16"), Color.FromHex("#5A3A22"), Color.FromHex("#A0522D"), Color.FromHex("#E3C16F"), Color.FromHex("#151515"),
    ];

    public static readonly Color GreyHair = Color.FromHex("#C9C9C9");

    /// <summary>Bright shirts for a small field of computer contestants, each easy to tell from the next.</summary>
    public static readonly Color[] BrightShirts =
    [
        Color.FromHex("#3D7DF2"), Color.FromHex("#9B5DE5"), Color.FromHex("#F15BB5"), Color.FromHex("#FEE440"),
        Color.FromHex("#00BBF9"), Color.FromHex("#FF6B6B"), Color.FromHex("#7BD389"), Color.FromHex("#F8961E"),
    ];

    public static Material Solid(Color color, bool toon = false)
    {
        lock (ByColor)
        {
            if (!ByColor.TryGetValue((color, toon), out var m))
                ByColor[(color, toon)] = m = toon ? Toon("figure " + color, color) : new Material(ShaderLibrary.Lit, "figure " + color) { Color = color };
            return m;
        }
    }

    /// <summary>The colour a figure material is drawn in, on either shader.</summary>
    public static Color TintOf(Material m) => m.HasProperty(ToonColorName) ? m.GetColor(ToonColorName) : m.Color;

    // Built on the toon shader from the start: one renamed afterwards has no "Main_Color" and draws white.
    private static Material Toon(string name, Color color)
    {
        var m = new Material(ShaderLibrary.Toon, name);
        m.SetColor(ToonColorName, color);
        return m;
    }

    public static Material Eyes => _eyes ??= new Material(ShaderLibrary.Unlit, "eyes") { Color = new Color(0.1f, 0.08f, 0.08f) };

    /// <summary>The hundreds and tens strip (slot 1 and 2 of the torso).</summary>
    public static Material Digits => _digits ??= Strip(ShirtDigits.OtherPitch);

    /// <summary>The units strip (slot 3).</summary>
    public static Material Units => _units ??= Strip(ShirtDigits.UnitsPitch);

    public static Material DigitsFor(bool toon) => toon ? _toonDigits ??= ToonStrip(ShirtDigits.OtherPitch) : Digits;

    public static Material UnitsFor(bool toon) => toon ? _toonUnits ??= ToonStrip(ShirtDigits.UnitsPitch) : Units;

    private static Material Strip(float pitch) =>
        new(ShaderLibrary.Lit, "digit strip") { MainTexture = DigitStrip.CreateTexture(pitch), Color = Color.White };

    private static Material ToonStrip(float pitch)
    {
        var m = Toon("toon digit strip", Color.White);
        m.MainTexture = DigitStrip.CreateTexture(pitch);
        return m;
    }
}
