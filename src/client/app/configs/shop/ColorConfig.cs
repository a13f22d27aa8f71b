namespace Services.Internal.ConfigsService;

/// <summary>A colour and an optional vertical gradient, as HTML colour texts.</summary>
public sealed class ColorConfig
{
    public string MainColorHex = "";
    public string TopColorHex = "";
    public string BottomColorHex = "";

    private Color MainColor => Color.TryParse(MainColorHex, out var color) ? color : Color.White;

    private VerticalGradient? Gradient =>
        Color.TryParse(TopColorHex, out var top) && Color.TryParse(BottomColorHex, out var bottom)
            ? new(top, bottom)
            : null;

    public void ApplyTo(Label label)
    {
        label.Color = MainColor;
        label.Gradient = Gradient;
    }

    /// <summary>The gradient shows only on an image that carries a gradient effect.</summary>
    public void ApplyTo(Image image)
    {
        image.Color = MainColor;
        if (image.GetComponent<UIGradient>() is not { } effect)
            return;
        effect.Enabled = Gradient is not null;
        if (Gradient is var (top, bottom))
            effect.SetColors(top, bottom);
    }
}
