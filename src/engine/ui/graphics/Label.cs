namespace Bramblewake.Engine;

/// <summary>Rich text in a rectangle. Setting what is already set costs nothing.</summary>
public sealed class Label : Graphic, ILayoutContent
{
    private readonly TextLayout _layout = new();
    private Vector2? _arrangedFor;
    private float _fontSize = 40;
    private float? _autoSizeFrom;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => Set(ref field, value ?? "");
    } = "";

    /// <summary>With <see cref="AutoSize"/> this sets the largest size, and reads the size that fits.</summary>
    public float FontSize
    {
        get => AutoSize && Text != "" ? Arranged.FontSize : _fontSize;
        set
        {
            if (AutoSize)
                _autoSizeFrom = value;
            Set(ref _fontSize, value);
        }
    }

    /// <summary>Shrinks the text until it fits. Switching it off keeps the size that fitted.</summary>
    public bool AutoSize
    {
        get;
        set
        {
            if (field == value)
                return;
            _fontSize =
                value ? _autoSizeFrom ??= _fontSize
                : IsAttached ? FontSize
                : _fontSize;
            Set(ref field, value);
        }
    }

    public float MinFontSize
    {
        get;
        set => Set(ref field, value);
    } = 12;

    public bool Wrap
    {
        get;
        set => Set(ref field, value);
    }

    public Align Alignment
    {
        get;
        set => Set(ref field, value);
    } = Align.Center;

    public bool Strikethrough
    {
        get;
        set => Set(ref field, value);
    }

    public TextStyle Style { get; set; }

    /// <summary>Multiplies the colour of each line from its top to its bottom.</summary>
    public VerticalGradient? Gradient
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The width of the text on one line, before any shrinking.</summary>
    public float PreferredWidth => TextLayout.Measure(Text, Options).X;

    /// <summary>The height of the text at the rectangle's width, before any shrinking.</summary>
    public float PreferredHeight => TextLayout.Measure(Text, Options, RectTransform.Width).Y;

    public int LineCount => Arranged.LineCount;

    /// <summary>The text as it is broken into lines and placed in the rectangle.</summary>
    public TextLayout Arranged
    {
        get
        {
            var size = RectTransform.Size;
            if (_arrangedFor != size)
                _layout.Arrange(Text, Options, size);
            _arrangedFor = size;
            return _layout;
        }
    }

    private TextOptions Options =>
        new(_fontSize)
        {
            MinSize = AutoSize ? MinFontSize : 0,
            Wrap = Wrap,
            Align = Alignment.ToPoint(),
            Strike = Strikethrough,
        };

    /// <summary>Arranges the text now instead of when it is next read or drawn.</summary>
    public void ForceLayout() => _ = Arranged;

    // An empty label keeps the height of a line, so that what lies under it does not jump when the text comes. A text
    // with a word wider than its line asks for the height that it shows at, shrunk to fit that word.
    float ILayoutContent.Measure(Axis axis) =>
        axis == Axis.Horizontal
            ? PreferredWidth
            : TextLayout.MeasureAsArranged(Text == "" ? " " : Text, Options, RectTransform.CurrentRect.Width).Y;

    internal override void Draw(DrawList list, Matrix3x2 matrix, float alpha) =>
        list.DrawText(Mesh, Style, matrix, alpha, IsGray);

    protected override void BuildMesh(QuadMesh mesh, Rect rect)
    {
        var (top, bottom) = Look?.Gradient ?? Gradient ?? VerticalGradient.White;
        Arranged.Fill(mesh, rect, top * Color, bottom * Color);
    }

    protected override void OnChanged()
    {
        base.OnChanged();
        _arrangedFor = null;
        if (AttachedRect is { } rect && (rect.Hugs(Axis.Horizontal) || rect.Hugs(Axis.Vertical) || rect.IsArranged))
            rect.Invalidate();
    }
}
