/*
 * Checks how a Text label lays out its lines, when it does so again, and the font metrics beneath.
 * Layout is lazy: a change marks it pending and the next read of Lines builds it, which
 * LayoutPending and LayoutBuilds make visible. The Label helper supplies a host with one label on
 * a canvas, while the font tests need no host.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.UI;

namespace Recess.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Wrap and best fit are set after the label is built but before the step. The caller must
    /// dispose of the returned host.
    /// </summary>
    private static (GameHost Host, Text Label) Label(string text, Vector2 size, bool wrap = true, bool bestFit = false)
    {
        var host = GameHost.Headless();
        Text label = null!;
        host.LoadScene("text", scene =>
        {
            label = UiBuilder.Label(UiBuilder.Canvas(scene).GameObject, "label", text, Anchor.Center, Vector2.Zero, size);
            label.Wrap = wrap;
            label.BestFit = bestFit;
        });
        host.Step();
        return (host, label);
    }

    [Fact]
    public void SettingTheShownTextAgainRebuildsNothingAndAllocatesNothing()
    {
        var (host, label) = Label("120/456", new Vector2(600, 120));
        using var owner = host;
        _ = label.Lines;
        int builds = label.LayoutBuilds;
        // Makes a separate string object with equal characters, so the label has to compare
        // content; a check by reference alone would take it for new text.
        var sameContent = new string("120/456".AsSpan());

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            label.Value = sameContent;
        // Taken before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.False(label.LayoutPending);
        _ = label.Lines;
        Assert.Equal(builds, label.LayoutBuilds);

        // Setting new text marks the layout as pending, and the read after it adds exactly one
        // build.
        label.Value = "119/456";
        Assert.True(label.LayoutPending);
        _ = label.Lines;
        Assert.Equal(builds + 1, label.LayoutBuilds);
    }

    [Fact]
    public void LongTextWrapsAtSpacesWithinTheWidth()
    {
        var (host, label) = Label("Tap and hold to walk the rope before the time runs out", new Vector2(900, 1000));
        using var owner = host;

        var lines = label.Lines;

        Assert.True(lines.Count >= 3, $"{lines.Count} lines");
        Assert.All(lines, l => Assert.True(l.Width <= 900f, $"line of width {l.Width}"));
        // Start is an index into Value. A line must not begin with the space it was broken at, or
        // wrapped lines would look indented.
        Assert.All(lines, l => Assert.NotEqual(' ', label.Value[l.Start]));
        Assert.Equal("Tap", label.Value[..3]);
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFitsButNotBelowTheMinimum()
    {
        var (host, label) = Label("SURVIVORS 456", new Vector2(400, 100), wrap: false, bestFit: true);
        using var owner = host;

        Assert.True(label.ResolvedFontSize < label.FontSize);
        Assert.True(label.Lines[0].Width <= 400f);

        // The minimum wins over fitting: the size comes out as exactly 70 even if the text is then
        // wider than 400. It also shows that changing the minimum resolves the size again.
        label.MinFontSize = 70f;
        Assert.Equal(70f, label.ResolvedFontSize);
    }

    [Fact]
    public void AResizedRectangleIsLaidOutAgain()
    {
        var (host, label) = Label("LEVEL 12 COMPLETE", new Vector2(2000, 200));
        using var owner = host;
        Assert.Single(label.Lines);

        // No step follows, so the new width alone must make the next read of Lines wrap the text.
        label.RectTransform.SizeDelta = new Vector2(500, 400);

        Assert.True(label.Lines.Count > 1);
    }

    [Fact]
    public void FontMetricsComeFromTheBundledFont()
    {
        var font = FontMetrics.Default;

        Assert.InRange(font.Ascent, 0.7f, 0.9f);
        Assert.True(font.Advance('W') > font.Advance('i'));
        // Digits of equal width keep a changing counter from shifting sideways.
        Assert.Equal(font.Advance('0'), font.Advance('7'));
        Assert.True(font.Advance('é') > 0f);
        // Bold digits run a little over half the size.
        Assert.InRange(font.MeasureWidth("120/456", 100f), 250f, 450f);
    }

    [Fact]
    public void ADamagedFontFileIsRefusedPlainly() =>
        Assert.Throws<InvalidDataException>(() => new FontMetrics(FontMetrics.DefaultFontData[..200].ToArray()));
}
