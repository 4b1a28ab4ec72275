using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// Shared materials of the figures, one per colour (renderers make their own copies when a figure changes one), and the
/// two digit strips.
/// </summary>
internal static class FigureMaterials
{
    private static readonly Dictionary<Color, Material> ByColor = [];
    private static readonly Dictionary<Color, Material> ToonByColor = [];
    private static Material? _digits;
    private static Material? _units;
    private static Material? _eyes;
    private static Material? _toonDigits;
    private static Material? _toonUnits;
    private static Material? _toonEyes;

    /// <summary>The toon shader's colour and shade properties ("Material.Color" writes "_Color", which it does not read).</summary>
    public const string ToonColor = "Main_Color";
    public const string ToonShade = "Shadow_Color";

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

    public static Material Solid(Color color)
    {
        lock (ByColor)
        {
            if (!ByColor.TryGetValue(color, out var m))
                ByColor[color] = m = new Material(ShaderLibrary.Lit, "figure " + color) { Color = color };
            return m;
        }
    }

    /// <summary>A shared toon material of <paramref name="color"/>, its shade a darker tone of it.</summary>
    public static Material Toon(Color color)
    {
        lock (ToonByColor)
        {
            if (!ToonByColor.TryGetValue(color, out var m))
                ToonByColor[color] = m = ToonOf(new Material(ShaderLibrary.Toon, "toon figure " + color), color);
            return m;
        }
    }

    public static Material ToonEyes => _toonEyes ??= ToonOf(new Material(ShaderLibrary.Toon, "toon eyes"), new Color(0.1f, 0.08f, 0.08f));

    public static Material ToonDigits => _toonDigits ??= ToonStrip(ShirtDigits.OtherPitch);

    public static Material ToonUnits => _toonUnits ??= ToonStrip(ShirtDigits.UnitsPitch);

    private static Material ToonStrip(float pitch) =>
        ToonOf(new Material(ShaderLibrary.Toon, "toon digit strip") { MainTexture = DigitStrip.CreateTexture(pitch) }, Color.White);

    // The colour goes to both names, so code reading Material.Color (the figure's stand-in colours) still finds it.
    private static Material ToonOf(Material m, Color color)
    {
        m.Color = color;
        m.SetColor(ToonColor, color);
        m.SetColor(ToonShade, new Color(color.R * 0.55f, color.G * 0.55f, color.B * 0.6f, 1f));
        return m;
    }

    public static Material Eyes => _eyes ??= new Material(ShaderLibrary.Unlit, "eyes") { Color = new Color(0.1f, 0.08f, 0.08f) };

    /// <summary>The hundreds and tens strip (slot 1 and 2 of the torso).</summary>
    public static Material Digits => _digits ??= Strip(ShirtDigits.OtherPitch);

    /// <summary>The units strip (slot 3).</summary>
    public static Material Units => _units ??= Strip(ShirtDigits.UnitsPitch);

    private static Material Strip(float pitch) =>
        new(ShaderLibrary.Lit, "digit strip") { MainTexture = DigitStrip.CreateTexture(pitch), Color = Color.White };
}
