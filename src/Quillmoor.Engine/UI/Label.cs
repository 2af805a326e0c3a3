using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Text in a rectangle: font, size, colour, alignment, word wrap, overflow, line spacing, outline
/// and rich-text tags. Lays out again only when its text, style, width or the font metrics change.
/// </summary>
public sealed class Label : Graphic
{
    private TextLayout _layout = new();
    private TextLayout _measure = new();
    private string _text = "";
    private char[]? _buffer;
    private int _bufferLength;
    private bool _fromBuffer;
    private float _fontSize = 36f;
    private bool _bold;
    private bool _richText = true;
    private bool _wordWrap = true;
    private float _lineSpacing = 1f;
    private UiAlignment _alignment = UiAlignment.UpperLeft;
    private TextOverflow _overflow = TextOverflow.Overflow;
    // Glyphs with this colour take the label's colour when drawn; rich-text colours replace it.
    public static readonly UiColor LabelColor = new(-1f, -1f, -1f, 1f);
    private int _styleVersion;
    private int _builtStyle = -1, _measuredStyle = -1;
    private float _builtWidth = -1f, _builtHeight = -1f;
    private int _builtMetrics = -1, _measuredMetrics = -1;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get
        {
            // text written from a buffer becomes a string only when someone asks for it
            if (_fromBuffer)
            {
                _text = new string(CurrentText);
                _fromBuffer = false;
            }
            return _text;
        }
        set
        {
            value ??= "";
            if (!_fromBuffer && ReferenceEquals(value, _text))
                return;
            if (value.AsSpan().SequenceEqual(CurrentText))
            {
                if (_fromBuffer)
                {
                    _text = value;
                    _fromBuffer = false;
                }
                return;
            }
            _text = value;
            _fromBuffer = false;
            Changed(value);
        }
    }

    private ReadOnlySpan<char> CurrentText => _fromBuffer ? _buffer.AsSpan(0, _bufferLength) : _text.AsSpan();

    private void Changed(ReadOnlySpan<char> text)
    {
        UiFonts.NoteText(text);
        _styleVersion++;
        RectTransform.MarkCanvasOf(this, true);
    }

    private UiFont _font = UiFonts.Default;
    private UiColor _outlineColor = UiColor.Clear;
    private float _outlineWidth;

    /// <summary>Writes text made in a buffer; the same text again keeps the current string and marks nothing.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(CurrentText))
            return;
        // a counter's every step lands in the label's own buffer instead of a new string
        if (_buffer == null || _buffer.Length < text.Length)
            _buffer = new char[Math.Max(Math.Max(16, text.Length), (_buffer?.Length ?? 0) * 2)];
        text.CopyTo(_buffer);
        _bufferLength = text.Length;
        _fromBuffer = true;
        Changed(text);
    }

    public UiFont Font { get => _font; set => Set(ref _font, value); }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }

    public bool Bold { get => _bold; set => Set(ref _bold, value); }

    public bool RichText { get => _richText; set => Set(ref _richText, value); }

    public bool WordWrap { get => _wordWrap; set => Set(ref _wordWrap, value); }

    /// <summary>Multiplier of the distance between lines.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    public UiAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }

    public TextOverflow Overflow { get => _overflow; set => Set(ref _overflow, value); }

    /// <summary>Colour of the outline drawn around each glyph; clear for none.</summary>
    public UiColor OutlineColor { get => _outlineColor; set => SetDraw(ref _outlineColor, value); }

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get => _outlineWidth; set => SetDraw(ref _outlineWidth, value); }

    /// <summary>Width of the text on one line per paragraph (no wrapping).</summary>
    public float PreferredWidth
    {
        get { EnsureMeasured(); return _measure.Width; }
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float PreferredHeight => GetPreferredHeight(RectTransform.Width);

    public float GetPreferredHeight(float width)
    {
        // Line breaks depend on the width only, so the drawn layout answers when the width matches.
        if (!(_builtStyle == _styleVersion && _builtMetrics == UiFonts.Metrics.Version && _builtWidth == width))
            EnsureLayout(width, RectTransform.Height);
        return _layout.Height;
    }

    /// <summary>The last layout (lines and glyphs), for tests and the drawing pass.</summary>
    public TextLayout Layout => _layout;

    // a copy lays out its own text: it must not share the template's layouts
    protected internal override Scenes.Component CreateClone()
    {
        var copy = (Label)base.CreateClone();
        copy._layout = new TextLayout();
        copy._measure = new TextLayout();
        copy._builtStyle = copy._measuredStyle = copy._builtMetrics = copy._measuredMetrics = -1;
        return copy;
    }

    /// <summary>Lays out the canvas and this text now (normally done once a frame, before drawing).</summary>
    public TextLayout ForceLayout()
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
        EnsureLayout(RectTransform.Width, RectTransform.Height);
        return _layout;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _styleVersion++;
        RectTransform.MarkCanvasOf(this, true);
    }

    private TextSettings Settings(float width, float height) => new()
    {
        Size = _fontSize,
        Color = LabelColor,
        Bold = _bold,
        RichText = _richText,
        WordWrap = _wordWrap,
        WrapWidth = _wordWrap ? width : float.PositiveInfinity,
        BoxWidth = width,
        BoxHeight = height,
        LineSpacing = _lineSpacing,
        Alignment = _alignment,
        Overflow = _overflow,
    };

    private void EnsureLayout(float width, float height)
    {
        int metrics = UiFonts.Metrics.Version;
        if (_builtStyle == _styleVersion && _builtMetrics == metrics && _builtWidth == width && _builtHeight == height)
            return;
        _layout.Build(CurrentText, Settings(width, height), UiFonts.Metrics);
        _builtStyle = _styleVersion;
        _builtMetrics = metrics;
        _builtWidth = width;
        _builtHeight = height;
    }

    private void EnsureMeasured()
    {
        int metrics = UiFonts.Metrics.Version;
        if (_measuredStyle == _styleVersion && _measuredMetrics == metrics)
            return;
        TextSettings s = Settings(float.PositiveInfinity, 0f);
        s.WordWrap = false;
        s.BoxWidth = 0f;
        s.Overflow = TextOverflow.Overflow;
        _measure.Build(CurrentText, s, UiFonts.Metrics);
        _measuredStyle = _styleVersion;
        _measuredMetrics = metrics;
    }

    internal override void Emit(UiDrawList list, in UiRect rect, float rotation, float scale, UiColor tint)
    {
        UiColor color = Color * StateTint * tint;
        if (color.A <= 0.001f || CurrentText.Length == 0)
            return;
        RectTransform rt = RectTransform;
        EnsureLayout(rt.Width, rt.Height);
        if (_layout.VisibleGlyphCount == 0)
            return;
        ref UiDrawCommand c = ref list.Add(UiDrawKind.Text);
        c.Rect = rect;
        c.Rotation = rotation;
        c.Color = color;
        c.Label = this;
        c.TextOrigin = new Vector2(rect.X, rect.YMax);
        c.Scale = scale;
    }
}
