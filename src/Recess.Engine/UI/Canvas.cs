using System.Numerics;

namespace Recess.Engine.UI;

/// <summary>
/// The root of a UI tree, laid out at a 1080 x 1920 reference and scaled to the window by its height, so elements anchored
/// to edges and corners stay there and centred ones stay centred at any window size. A window narrower than the reference's
/// 9:16 is scaled by its width instead, so the reference width always fits. Canvases draw in <see cref="SortOrder"/> order
/// (ties in order of enabling), each in hierarchy order, after the 3D picture; the last drawn is the first hit by a press.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private int _sortOrder;

    internal int EnableSerial;

    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (Live)
                Scene.GetService<UiSystem>().MarkOrderDirty();
        }
    }

    /// <summary>Window pixels per reference unit, for the current window size.</summary>
    public float ScaleFactor => ScaleFor(Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>The canvas's size in reference units: 1920 high (wider or narrower with the window), or 1080 wide when scaled by width.</summary>
    public Vector2 Size => SizeFor(Runtime.Screen.Width, Runtime.Screen.Height);

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Pixels per reference unit for a window of the given size.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight)
    {
        float byHeight = Math.Max(1, screenHeight) / ReferenceHeight;
        float byWidth = Math.Max(1, screenWidth) / ReferenceWidth;
        return Math.Min(byHeight, byWidth);
    }

    public static Vector2 SizeFor(int screenWidth, int screenHeight)
    {
        float s = ScaleFor(screenWidth, screenHeight);
        return new Vector2(Math.Max(1, screenWidth) / s, Math.Max(1, screenHeight) / s);
    }

    // A copy being made gets the original's box copied in, so only fresh objects get a new one here.
    internal override void OnAttached()
    {
        if (!GameObject.IsTemplate)
            RectTransform.Of(GameObject);
    }

    protected override void OnEnable() => Scene.GetService<UiSystem>().Register(this);

    protected override void OnDisable() => Scene.GetService<UiSystem>().Unregister(this);
}
