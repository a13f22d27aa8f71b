namespace Theming;

public static partial class Kit
{
    /// <summary>The night sky behind a screen that has no picture of its own. It stops presses.</summary>
    public static View Backdrop(Tone? tone = null) =>
        Box(tone ?? Palette.Night, 0).Add(Pattern("ui_pattern").Tint(Color.White.WithAlpha(0.035f))).Inset().Solid();

    /// <summary>Darkens everything under it and stops presses.</summary>
    public static View Shade() => Box(Palette.Shade, 0).Inset().Solid();

    /// <summary>A whole screen: children stacked on a backdrop.</summary>
    public static View Page(params ReadOnlySpan<View?> children) => Stack([Backdrop(), .. children]);

    /// <summary>
    /// A panel that pops in over a shade, under a ribbon unless the title is null. It is as tall as its children, or nearly
    /// as the screen when one of them fills. Pieces: Shade, Panel, Ribbon, Caption.
    /// </summary>
    public static View Dialog(string? title, params ReadOnlySpan<View?> children)
    {
        const float Side = 44,
            RibbonOverhang = 64;
        var ribbon = title is null ? null : Ribbon(title).Dock(Align.Top, y: -RibbonOverhang);
        var panel = Panel([.. children, ribbon])
            .Pad(new Padding(Side, Side, ribbon is null ? 56 : 112, Side))
            .Margin(new Padding(48, 48, 220, 160))
            .Solid()
            .PopIn();
        return Stack(Shade().FadingIn().Out(out var shade), panel)
            .Has(Piece.Shade, shade)
            .Has(Piece.Panel, panel)
            .Has(Piece.Ribbon, ribbon)
            .Has(Piece.Caption, ribbon?[Piece.Caption]);
    }

    /// <summary>A dialog with a close button on its corner. Pieces: those of a dialog, and Close.</summary>
    public static View Popup(string? title, params ReadOnlySpan<View?> children)
    {
        var close = CloseButton().Dock(Align.TopRight, -20, -32);
        return Dialog(title, [.. children, close]).Has(Piece.Close, close);
    }
}
