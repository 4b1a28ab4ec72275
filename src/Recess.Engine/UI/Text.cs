using System.Numerics;

namespace Recess.Engine.UI;

/// <summary>
/// A label in the game's bundled font. <see cref="FontSize"/> is in reference units (body text of 80 and up stays legible in
/// the smallest window). Lines wrap at spaces to the rectangle's width when <see cref="Wrap"/> is on, and with
/// <see cref="BestFit"/> the size shrinks (down to <see cref="MinFontSize"/>) until the lines fit the rectangle. The
/// layout is rebuilt lazily, only after the text, a layout setting or the rectangle's size changed; setting the text it
/// already shows costs a string comparison and nothing else.
/// </summary>
public sealed partial class Text : Graphic
{
    private readonly List<TextLine> _lines = [];
    private string _value = "";
    private float _fontSize = 80f;
    private float _minFontSize = 40f;
    private float _lineSpacing = 1f;
    private TextAlignment _alignment = TextAlignment.Center;
    private bool _wrap = true;
    private bool _bestFit;
    private bool _layoutDirty = true;
    private Vector2 _layoutSize;
    private float _resolvedFontSize;

    /// <summary>The shown text (null reads as empty). An unchanged value leaves the layout alone.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(_value, value, StringComparison.Ordinal))
                return;
            _value = value;
            _layoutDirty = true;
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set => SetLayoutValue(ref _fontSize, Math.Max(1f, value));
    }

    /// <summary>The smallest size <see cref="BestFit"/> may shrink to.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => SetLayoutValue(ref _minFontSize, Math.Max(1f, value));
    }

    /// <summary>Line distance as a multiple of the font's own (1 = as the font asks).</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetLayoutValue(ref _lineSpacing, Math.Max(0.1f, value));
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Break lines at spaces to fit the width (off: one line per explicit line break, running past the edge).</summary>
    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap != value)
                _layoutDirty = true;
            _wrap = value;
        }
    }

    /// <summary>Shrink the size, when needed, so every line fits the rectangle's width and height.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set
        {
            if (_bestFit != value)
                _layoutDirty = true;
            _bestFit = value;
        }
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>How many times the layout was rebuilt; stays put while nothing that shapes it changes.</summary>
    public int LayoutBuilds { get; private set; }

    /// <summary>Whether the next layout query will rebuild (the text, a setting or, unseen here, the rectangle changed).</summary>
    public bool LayoutPending => _layoutDirty;

    /// <summary>The lines for the current rectangle, laid out now if anything changed.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return _lines;
        }
    }

    /// <summary>The size the lines are drawn at: <see cref="FontSize"/>, or smaller under <see cref="BestFit"/>.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedFontSize;
        }
    }

    /// <summary>Distance between baselines at <see cref="ResolvedFontSize"/>.</summary>
    public float LineHeight => LineHeightAt(ResolvedFontSize);

    /// <summary>Width and height the text needs at <see cref="FontSize"/> with no wrapping.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            float widest = 0f;
            int lines = 0;
            foreach (var range in _value.AsSpan().Split('\n'))
            {
                widest = Math.Max(widest, FontMetrics.Default.MeasureWidth(_value.AsSpan()[range], _fontSize));
                lines++;
            }
            return new Vector2(widest, lines * LineHeightAt(_fontSize));
        }
    }

    /// <summary>Where line <paramref name="index"/> of <see cref="Lines"/> starts, inside the given rectangle (reference units, y up): its top-left corner.</summary>
    public Vector2 LineOrigin(int index, Rect rect)
    {
        EnsureLayout();
        float lineHeight = LineHeightAt(_resolvedFontSize);
        float block = _lines.Count * lineHeight;
        int column = (int)_alignment % 3;
        int row = (int)_alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + block) * 0.5f,
            _ => rect.Y + block,
        };
        float width = _lines[index].Width;
        float x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) * 0.5f,
            _ => rect.XMax - width,
        };
        return new Vector2(x, top - index * lineHeight);
    }

    internal float LineHeightAt(float size) => size * (1f + FontMetrics.Default.LineGap) * _lineSpacing;

    private void SetLayoutValue(ref float field, float value)
    {
        if (field == value)
            return;
        field = value;
        _layoutDirty = true;
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _layoutDirty = true;
    }
}
