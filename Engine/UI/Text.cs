using System.Numerics;
using Engine.Rendering;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>Draws a text in its rectangle with the renderer's font: aligned, optionally wrapped and sized to fit.</summary>
/// <remarks>
/// The layout is redone only when the text, the size, the rectangle or the font changes, into lists the component
/// owns, so a steady frame allocates nothing. With <see cref="AutoSize"/> the size is the largest whole pixel size
/// between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> at which the text fits the rectangle.
/// </remarks>
public sealed class Text : Graphic
{
    [SerializeField]
    private string _text = string.Empty;

    [SerializeField]
    private float _fontSize = 32f;

    [SerializeField]
    private TextAnchor _alignment = TextAnchor.UpperLeft;

    [SerializeField]
    private bool _wrap = true;

    [SerializeField]
    private bool _autoSize;

    [SerializeField]
    private float _minFontSize = 10f;

    [SerializeField]
    private float _maxFontSize = 72f;

    private readonly List<TextLine> _lines = [];
    private IUiFont? _laidOutFont;
    private string? _laidOutText;
    private Vector2 _laidOutSize;
    private float _laidOutPixelSize = -1f;
    private bool _laidOutWrap;
    private float _shownPixelSize;
    private Vector2 _textSize;

    public string Value
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Break lines at spaces to keep within the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    public bool AutoSize
    {
        get => _autoSize;
        set => _autoSize = value;
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => _minFontSize = value;
    }

    public float MaxFontSize
    {
        get => _maxFontSize;
        set => _maxFontSize = value;
    }

    /// <summary>The lines of the last layout.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The pixel size of the last layout: <see cref="FontSize"/>, or the fitted size with <see cref="AutoSize"/>.</summary>
    public float ShownFontSize => _shownPixelSize;

    /// <summary>The size the text of the last layout takes.</summary>
    public Vector2 TextSize => _textSize;

    /// <summary>Lays the text out in <paramref name="font"/> now if anything changed since the last layout.</summary>
    public void UpdateLayout(IUiFont font)
    {
        ArgumentNullException.ThrowIfNull(font);
        var size = RectTransform.Size;
        var requested = AutoSize ? -MaxFontSize - MinFontSize : FontSize;
        if (ReferenceEquals(font, _laidOutFont) && ReferenceEquals(_text, _laidOutText) && size == _laidOutSize
            && requested == _laidOutPixelSize && Wrap == _laidOutWrap)
        {
            return;
        }

        _laidOutFont = font;
        _laidOutText = _text;
        _laidOutSize = size;
        _laidOutPixelSize = requested;
        _laidOutWrap = Wrap;
        _shownPixelSize = AutoSize ? FitPixelSize(font, size) : FontSize;
        _textSize = TextLayout.Layout(_text, font, _shownPixelSize, Wrap ? size.X : float.PositiveInfinity, _lines);
    }

    protected override void Awake()
    {
        base.Awake();
        _text ??= string.Empty;
    }

    public override void Draw(IUiRenderer renderer, in Matrix4x4 localToPass, Color color)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        UpdateLayout(renderer.Font);
        var rect = RectTransform.Rect;
        var share = TextAnchors.Share(Alignment);
        var lineHeight = renderer.Font.GetLineHeight(_shownPixelSize);
        var top = rect.Y + rect.Height - ((rect.Height - _textSize.Y) * (1f - share.Y));
        var span = _text.AsSpan();
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            var left = rect.X + ((rect.Width - line.Width) * share.X);
            renderer.DrawText(span.Slice(line.Start, line.Length), localToPass, new Vector2(left, top - (i * lineHeight)), _shownPixelSize, color);
        }
    }

    private float FitPixelSize(IUiFont font, Vector2 size)
    {
        var low = (int)MathF.Ceiling(MinFontSize);
        var high = (int)MathF.Floor(MaxFontSize);
        var best = low;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var needed = TextLayout.Layout(_text, font, middle, Wrap ? size.X : float.PositiveInfinity, _lines);
            if (needed.X <= size.X + 1e-3f && needed.Y <= size.Y + 1e-3f)
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return best;
    }
}
