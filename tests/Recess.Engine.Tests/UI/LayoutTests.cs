/*
 * Checks how RectTransform turns anchors, offsets, sizes and parent scale into pixel rectangles.
 * Host sets a window size and loads an empty scene; each test then adds a canvas and elements and
 * reads GetScreenRect or ScreenPosition. Canvas units become pixels through one factor that
 * depends on the window, 1 at 1080 x 1920, and pixel coordinates start at the bottom-left.
 * Rectangles are read straight after a change to an element, with no step between, so they must
 * follow the current values.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.UI;

namespace Recess.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The step comes after the size is set, so tests start with the new window size in effect. The
    /// caller takes over the host and must dispose of it, which the tests do through their owner
    /// variable.
    /// </summary>
    private static (GameHost Host, Scene Scene) Host(int width, int height)
    {
        var host = GameHost.Headless();
        host.Input.SetScreenSize(width, height);
        var scene = host.LoadScene("layout", _ => { });
        host.Step();
        return (host, scene);
    }

    // Pixel rectangles (x, y from the bottom-left, width, height) of a 200 x 100 element 40 units in from its anchor,
    // a 600 x 400 centred panel and a full stretch with 40-unit margins.
    public static TheoryData<int, int, Anchor, float, float, float, float> Cases => new()
    {
        // 1280 x 720: 0.375 px a unit, canvas 3413 units wide
        { 1280, 720, Anchor.TopLeft, 15f, 667.5f, 75f, 37.5f },
        { 1280, 720, Anchor.TopRight, 1190f, 667.5f, 75f, 37.5f },
        { 1280, 720, Anchor.BottomLeft, 15f, 15f, 75f, 37.5f },
        { 1280, 720, Anchor.BottomRight, 1190f, 15f, 75f, 37.5f },
        { 1280, 720, Anchor.Center, 527.5f, 285f, 225f, 150f },
        { 1280, 720, Anchor.Stretch, 15f, 15f, 1250f, 690f },
        // 640 x 360: 0.1875 px a unit
        { 640, 360, Anchor.TopLeft, 7.5f, 333.75f, 37.5f, 18.75f },
        { 640, 360, Anchor.BottomRight, 595f, 7.5f, 37.5f, 18.75f },
        { 640, 360, Anchor.Center, 263.75f, 142.5f, 112.5f, 75f },
        // the reference itself: 1 px a unit
        { 1080, 1920, Anchor.TopRight, 840f, 1780f, 200f, 100f },
        { 1080, 1920, Anchor.Center, 240f, 760f, 600f, 400f },
        { 1080, 1920, Anchor.Stretch, 40f, 40f, 1000f, 1840f },
        // narrower than 9:16: scaled by width (2/3 px a unit), so the 1080-unit reference width still fits
        { 720, 1920, Anchor.TopLeft, 26.667f, 1826.667f, 133.333f, 66.667f },
        { 720, 1920, Anchor.Center, 160f, 826.667f, 400f, 266.667f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ElementsKeepToTheirAnchorAtEveryWindowSize(int width, int height, Anchor anchor,
        float x, float y, float w, float h)
    {
        var (host, scene) = Host(width, height);
        using var owner = host;
        var canvas = UiBuilder.Canvas(scene);
        var rt = RectTransform.Of(new GameObject("e", canvas.GameObject));
        // Offsets point inwards from each corner, so their signs differ by anchor. Under Stretch
        // the size is added to that of the parent: -80 leaves 40 units free on each side. The last
        // arm serves BottomRight.
        var (position, size) = anchor switch
        {
            Anchor.Center => (Vector2.Zero, new Vector2(600, 400)),
            Anchor.Stretch => (Vector2.Zero, new Vector2(-80, -80)),
            Anchor.TopLeft => (new Vector2(40, -40), new Vector2(200, 100)),
            Anchor.TopRight => (new Vector2(-40, -40), new Vector2(200, 100)),
            Anchor.BottomLeft => (new Vector2(40, 40), new Vector2(200, 100)),
            _ => (new Vector2(-40, 40), new Vector2(200, 100)),
        };
        rt.Place(anchor, position, size);

        AssertRect(new Rect(x, y, w, h), rt.GetScreenRect());
    }

    [Fact]
    public void ResizingTheWindowRelaysOutWithoutAnyCall()
    {
        var (host, scene) = Host(1280, 720);
        using var owner = host;
        var rt = RectTransform.Of(new GameObject("e", UiBuilder.Canvas(scene).GameObject));
        rt.Place(Anchor.TopRight, new Vector2(-40, -40), new Vector2(200, 100));

        // The element is placed before the resize and not touched afterwards. At 1 pixel a unit
        // its new corner is 1080 - 40 - 200 = 840 and 1920 - 40 - 100 = 1780.
        host.Input.SetScreenSize(1080, 1920);
        host.Step();

        AssertRect(new Rect(840, 1780, 200, 100), rt.GetScreenRect());
    }

    [Fact]
    public void ParentScaleShrinksChildrenAboutTheParentPivotAndGroupsWithoutABoxPassThrough()
    {
        var (host, scene) = Host(1080, 1920);
        using var owner = host;
        var canvas = UiBuilder.Canvas(scene);
        var panel = UiBuilder.Element(canvas.GameObject, "panel", Anchor.Center, Vector2.Zero, new Vector2(400, 400));
        // The panel shrinks from 400 to 200 about its centre at (540, 960), so it spans 440 to 640
        // across and 860 to 1060 up.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // This group has no RectTransform, so the child must anchor to the panel's box above it.
        // Its 100 units become 50 pixels, and hanging from the top edge puts it at y = 1060 - 50 =
        // 1010.
        var group = new GameObject("plain group", panel);
        var child = UiBuilder.Element(group, "child", Anchor.TopLeft, Vector2.Zero, new Vector2(100, 100));

        AssertRect(new Rect(440, 860, 200, 200), RectTransform.Of(panel).GetScreenRect());
        AssertRect(new Rect(440, 1010, 50, 50), RectTransform.Of(child).GetScreenRect());
    }

    [Fact]
    public void ScreenPositionMovesThePivotToAPixelUnderAScaledParent()
    {
        var (host, scene) = Host(1280, 720);
        using var owner = host;
        var panel = UiBuilder.Element(UiBuilder.Canvas(scene).GameObject, "panel", Anchor.BottomLeft, new Vector2(100, 100), new Vector2(800, 800));
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var knob = RectTransform.Of(UiBuilder.Element(panel, "knob", Anchor.Center, Vector2.Zero, new Vector2(50, 50)));

        // One knob unit is 0.375 * 2 = 0.75 pixels here, and the setter has to undo both scales.
        // The knob starts at 37.5 + 400 * 0.75 = 337.5 on both axes, so reaching 321 takes -16.5 /
        // 0.75 = -22 units in x.
        knob.ScreenPosition = new Vector2(321f, 123f);

        Assert.Equal(321f, knob.ScreenPosition.X, 0.01f);
        Assert.Equal(123f, knob.ScreenPosition.Y, 0.01f);
    }

    [Fact]
    public void OffsetMaxShortensAStretchedChildFromItsRightEdge()
    {
        var (host, scene) = Host(1080, 1920);
        using var owner = host;
        var bar = UiBuilder.Element(UiBuilder.Canvas(scene).GameObject, "bar", Anchor.BottomLeft, Vector2.Zero, new Vector2(1000, 50));
        var fill = RectTransform.Of(new GameObject("fill", bar));
        fill.Stretch();

        // Moving the right edge in by 250 leaves 1000 - 250 = 750. The opposite edge must stay
        // put, which the OffsetMin check confirms.
        fill.OffsetMax = new Vector2(-250f, 0f);

        AssertRect(new Rect(0, 0, 750, 50), fill.GetScreenRect());
        Assert.Equal(Vector2.Zero, fill.OffsetMin);
    }

    /// <summary>
    /// Allows 0.01 pixel on each value, because thirds such as 26.667 in the cases are themselves
    /// rounded.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
            MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
