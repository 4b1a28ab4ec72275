/*
 * Turns the label's string into measured lines, only when a reader of the lines or resolved size
 * asks through EnsureLayout. A rebuild breaks the text at the full font size, then under best fit
 * breaks it again at smaller sizes until it fits or reaches the minimum. Each pass refills the
 * shared line list, so the list matches the size finally stored.
 */
namespace Recess.Engine.UI;

public sealed partial class Text
{
    private void EnsureLayout()
    {
        // Without a RectTransform the size is zero, which turns wrapping off in BreakLines.
        var size = GameObject.GetComponent<RectTransform>() is { } rt ? rt.Size : default;
        if (!_layoutDirty && size == _layoutSize)
            return;
        _layoutDirty = false;
        _layoutSize = size;
        LayoutBuilds++;

        float fontSize = _fontSize;
        BreakLines(fontSize, size.X);
        if (_bestFit)
        {
            // Shrink in small steps: few labels are refitted, and only when their text changes.
            while (fontSize > _minFontSize && !Fits(fontSize, size))
            {
                // From 80 the next size is 74.7; the clamp makes the loop end exactly at the
                // minimum.
                fontSize = Math.Max(_minFontSize, fontSize * 0.94f - 0.5f);
                BreakLines(fontSize, size.X);
            }
        }
        _resolvedFontSize = fontSize;
    }

    private bool Fits(float fontSize, System.Numerics.Vector2 size)
    {
        if (_lines.Count * LineHeightAt(fontSize) > size.Y + 0.01f)
            return false;
        foreach (var line in _lines)
        {
            if (line.Width > size.X + 0.01f)
                return false;
        }
        return true;
    }

    // Greedy breaking at spaces; a word wider than the line is cut between characters.
    private void BreakLines(float fontSize, float maxWidth)
    {
        _lines.Clear();
        var text = _value.AsSpan();
        var font = FontMetrics.Default;
        int paragraphStart = 0;
        // The <= gives empty text one empty line, and "a\n" two.
        while (paragraphStart <= text.Length)
        {
            int nl = text[paragraphStart..].IndexOf('\n');
            int paragraphEnd = nl < 0 ? text.Length : paragraphStart + nl;
            if (!_wrap || maxWidth <= 0f)
                AddLine(paragraphStart, paragraphEnd, fontSize);
            else
                WrapParagraph(paragraphStart, paragraphEnd, fontSize, maxWidth, font);
            paragraphStart = paragraphEnd + 1;
        }
    }

    private void WrapParagraph(int start, int end, float fontSize, float maxWidth, FontMetrics font)
    {
        var text = _value.AsSpan();
        int lineStart = start;
        float width = 0f;
        int lastSpace = -1;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            float advance = font.Advance(c) * fontSize;
            if (c == ' ')
                lastSpace = i;
            // A space never forces a break, and i > lineStart keeps at least one character per
            // line.
            if (width + advance > maxWidth && i > lineStart && c != ' ')
            {
                int breakAt = lastSpace > lineStart ? lastSpace : i;
                AddLine(lineStart, breakAt, fontSize);
                lineStart = breakAt < i && text[breakAt] == ' ' ? breakAt + 1 : breakAt;
                lastSpace = -1;
                // Characters after the break move to the new line, so they are measured again
                // before the current one is added.
                width = font.MeasureWidth(text[lineStart..i], fontSize);
            }
            width += advance;
        }
        AddLine(lineStart, end, fontSize);
    }

    private void AddLine(int start, int end, float fontSize)
    {
        // Trailing spaces are dropped so they don't count towards the width used for fitting and
        // alignment.
        var span = _value.AsSpan(start, end - start).TrimEnd(' ');
        _lines.Add(new TextLine(start, span.Length, FontMetrics.Default.MeasureWidth(span, fontSize)));
    }
}
