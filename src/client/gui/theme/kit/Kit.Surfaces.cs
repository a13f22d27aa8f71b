namespace Theming;

public static partial class Kit
{
    private const float CardLip = 18;

    /// <summary>A column on the violet of dialogs.</summary>
    public static View Panel(params ReadOnlySpan<View?> children) =>
        Column(Space.Margin, children).Background(Palette.Panel, Radius.Panel).Outlined().Pad(40).Dark();

    /// <summary>A column on cream, whose texts are ink.</summary>
    public static View Card(params ReadOnlySpan<View?> children) =>
        Column(children)
            .Aligned(Align.Center)
            .Background(Palette.Card, Radius.Card)
            .Outlined()
            .With<ShapeImage>(shape => (shape.Lip, shape.LipColor) = (CardLip, Palette.CardLip))
            .Pad(new Padding(28, 28, 28, 22 + CardLip))
            .Light();

    /// <summary>A column sunk into a panel or backdrop.</summary>
    public static View Well(params ReadOnlySpan<View?> children) =>
        Column(children).Aligned(Align.Center).Background(Palette.Well, Radius.Card).Pad(24).Dark();

    /// <summary>A well under a caption. Pieces: Caption.</summary>
    public static View Section(string title, params ReadOnlySpan<View?> children) =>
        Well([Text(title).Tint(Palette.Gold).Out(out var caption), .. children]).Has(Piece.Caption, caption);

    /// <summary>A row on the glossy face of a button, that cannot be pressed: a level badge, say.</summary>
    public static View Plate(Tone tone, params ReadOnlySpan<View?> content) =>
        Row(12, content)
            .Background(tone, Radius.Button)
            .Outlined()
            .With<ShapeImage>(shape => (shape.Lip, shape.Gloss) = (ButtonLip, Gloss))
            .Pad(new Padding(24, 24, 14, 14 + ButtonLip))
            .Natural(112, 112)
            .Dark();

    /// <summary>
    /// A title on a banner with folded tails. Pieces: Caption. The tails are left out while their drawings cannot be
    /// read: the error dialog's title is on such a banner.
    /// </summary>
    public static View Ribbon(string title, Tone? tone = null)
    {
        tone ??= Palette.Red;
        var caption = Text(title, 60);
        return Stack(Tail(Align.Left), Tail(Align.Right).Mirrored(), Plate(tone, caption).Background(tone, 22).Inset())
            .Natural(620, 128)
            .Has(Piece.Caption, caption);

        View Tail(Align side) =>
            IconOf(DecorationOf("ui_ribbon_tail"), Space.TouchTarget)
                .Size(132, 112)
                .Dock(side, -72, -28)
                .Tint(tone.Bottom * Color.Hex(0xc2a0c8))
                .Add(ImageOf(DecorationOf("ui_ribbon_tail_line")));
    }

    /// <summary>The square behind an item, perk or reward. Its children are stacked.</summary>
    public static View Tile(Tone tone, params ReadOnlySpan<View?> children) =>
        Stack([Box(Color.White.WithAlpha(0.2f), Radius.Round).Inset().Scaled(0.68f), .. children])
            .Background(tone, Radius.Tile)
            .Outlined(6)
            .With<ShapeImage>(shape => shape.Rim = 7)
            .Natural(160, 160)
            .Dark();

    /// <summary>A tile with a picture. Pieces: Icon.</summary>
    public static View Tile(Tone tone, string icon) =>
        Tile(tone, Icon(icon).Inset().Scaled(0.72f).Out(out var picture)).Has(Piece.Icon, picture);

    /// <summary>An amount beside its currency's icon. Pieces: Icon, Caption, Plus.</summary>
    public static View Pill(string icon, bool plus = false)
    {
        var add = plus
            ? Plate(Palette.Green, Icon("icon_plus", 36))
                .Background(Palette.Green, Radius.Small)
                .Outlined(Line.Thin)
                .With<ShapeImage>(shape => shape.Lip = 6)
                .Pad(new Padding(Bottom: 5))
                .Size(60)
                .Dock(Align.Right, -4)
            : null;
        return Stack(
                Label().Inset(new Padding(Left: 64, Right: plus ? 58 : 20)).Out(out var amount),
                Icon(icon, 76).Dock(Align.Left, -10).Out(out var picture),
                add
            )
            .Background(Palette.Ink.WithAlpha(0.8f), Radius.Round)
            .Natural(260, 64)
            .Dark()
            .Has(Piece.Icon, picture)
            .Has(Piece.Caption, amount)
            .Has(Piece.Plus, add);
    }

    /// <summary>A few words on a small coloured lozenge: a rarity, "new", a discount. Pieces: Caption.</summary>
    public static View Tag(string caption, Tone tone) =>
        Row(Text(caption, TextSize.Small).Out(out var text))
            .Background(tone, Radius.Small)
            .Outlined(Line.Thin)
            .Pad(new Padding(20, 20, 7, 11))
            .Natural(Extent.Hug, Extent.Hug)
            .Dark()
            .Has(Piece.Caption, text);

    /// <summary>A progress bar with a <see cref="Slider"/>, empty at first. Pieces: Fill, Caption.</summary>
    public static View Bar(Tone tone, float height = 48)
    {
        var fill = Box(tone, Radius.Round)
            .With<ShapeImage>(shape => shape.Gloss = Gloss)
            .Inset(Math.Min(6, height / 5));
        var caption = Label(TextSize.Small).Inset((Space.Gap, 0));
        return Box(Palette.Ink, Radius.Round)
            .Add(fill, caption)
            .With(new Slider { Fill = fill.Get<Image>() })
            .Natural(Extent.Fill, height)
            .Dark()
            .Has(Piece.Fill, fill)
            .Has(Piece.Caption, caption);
    }

    /// <summary>A row of gold stars over grey ones. <paramref name="lit"/> is given each gold star, to list or hide it.</summary>
    public static View Stars(int count, float size = 60, Action<View>? lit = null) =>
        Row(0, Repeat(count, _ =>
                {
                    var star = Icon("icon_star").Inset();
                    lit?.Invoke(star);
                    return Icon("icon_star_empty", size).Add(star);
                }))
            .Natural(Extent.Hug, Extent.Hug);

    /// <summary>The dot that says there is something new, on its parent's top right corner.</summary>
    public static View RedMark() => Circle(Palette.Alert, 40).Outlined(Line.Thin).Dock(Align.TopRight, -10, -10);

    /// <summary>A dark card with a pale edge that points down at something. Pieces: Arrow, at rest in the middle of the edge.</summary>
    public static View Tooltip(params ReadOnlySpan<View?> children) =>
        Column(children)
            .Aligned(Align.Center)
            .Background(Palette.Backdrop, Radius.Card)
            .Outlined(color: Palette.Card)
            .Dark()
            .Pad(Space.Margin)
            .Natural(620, Extent.Auto)
            .Add(
                Gap(0)
                    .Add(Icon("ui_tooltip_arrow").Size(64, 48).Dock(Align.Bottom, y: -34.5f))
                    .Dock(Align.Bottom)
                    .Out(out var arrow)
            )
            .Has(Piece.Arrow, arrow);
}
