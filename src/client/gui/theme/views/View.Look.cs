namespace Theming;

public sealed partial class View
{
    private static readonly TextStyle OnDark = TextStyle.Outlined(Palette.Ink);
    private static readonly TextStyle OnLight = TextStyle.Plain with { Weight = 0.008f };

    private TextWishes? _text;
    private bool? _isLight;

    /// <summary>What was asked of a text. The rest follows from where it is put.</summary>
    private sealed class TextWishes
    {
        public Color? Color;
        public Align? Alignment;
        public bool? Wrap;
        public bool IsMuted;
    }

    /// <summary>Sets the colour of the view's text, image or shape.</summary>
    public View Tint(Color color)
    {
        _text?.Color = color;
        Get<Graphic>().Color = color;
        return this;
    }

    /// <summary>Makes a text the quieter one of its surface, for descriptions and notes.</summary>
    public View Muted() => Wish(text => text.IsMuted = true);

    /// <summary>Body text in a column wraps unasked; any other text stays on one line and shrinks.</summary>
    public View Wrap(bool wrap = true) => Wish(text => text.Wrap = wrap);

    public View Struck() => With<Label>(label => label.Strikethrough = true);

    public View FontSize(float size) => With<Label>(label => label.FontSize = size);

    /// <summary>Has the texts here and below drawn in plain ink, as on a card.</summary>
    public View Light() => Surface(isLight: true);

    /// <summary>Has the texts here and below drawn white with an outline, even inside a card.</summary>
    public View Dark() => Surface(isLight: false);

    /// <summary>Gives a row, column or stack a plain background, or replaces the fill of the one it has.</summary>
    public View Background(Color color, CornerRadii? radius = null) => Paint(VerticalGradient.White, color, radius);

    public View Background(Tone tone, CornerRadii? radius = null) =>
        Paint(new(tone.Top, tone.Bottom), Color.White, radius);

    /// <summary>Outlines the view's shape, in ink unless told otherwise.</summary>
    public View Outlined(float width = Line.Normal, Color? color = null) =>
        With<ShapeImage>(shape => (shape.OutlineWidth, shape.OutlineColor) = (width, color ?? Palette.Ink));

    public View Skewed(float degrees) => With<ShapeImage>(shape => shape.Skew = new(degrees, 0));

    internal View Lettered(float size)
    {
        _text = new();
        return With(new Label { FontSize = size, AutoSize = true }).Natural(Extent.Auto, Extent.Auto);
    }

    private View Surface(bool isLight)
    {
        _isLight = isLight;
        return this;
    }

    private View Paint(VerticalGradient gradient, Color color, CornerRadii? radius)
    {
        // The clear image of a view that was made solid first gives way to the shape.
        var catcher = SceneObject.GetComponent<Graphic>() is { Color.A: 0 } and Image and not ShapeImage
            ? Get<Image>()
            : null;
        catcher?.Destroy();
        var shape = Ensure<ShapeImage>();
        (shape.Gradient, shape.Color, shape.Radii) = (gradient, color, radius ?? shape.Radii);
        shape.RaycastTarget |= catcher is not null;
        return this;
    }

    private View Wish(Action<TextWishes> wish)
    {
        wish(_text ?? throw new InvalidOperationException($"\"{SceneObject.Name}\" is not a text."));
        return this;
    }

    private void StyleText(bool onLight)
    {
        if (_text is null)
            return;
        var label = Get<Label>();
        var column = Flow as ColumnLayout;
        label.Style = onLight ? OnLight : OnDark;
        label.Wrap = _text.Wrap ?? column is not null && label.FontSize <= TextSize.Body;
        label.Alignment = _text.Alignment
            ?? (column?.ChildAlignment ?? _dock)?.ToPoint().X switch
            {
                0 => Align.Left,
                1 => Align.Right,
                _ => Align.Center,
            };
        label.Color = _text.Color
            ?? (onLight, _text.IsMuted) switch
            {
                (true, true) => Palette.MutedOnLight,
                (true, false) => Palette.Ink,
                (false, true) => Palette.MutedOnDark,
                (false, false) => Color.White,
            };
    }
}
