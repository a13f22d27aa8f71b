using static Theming.Kit;

namespace MetaGame.Internal.Screens;

/// <summary>The pieces that the views of heroes and equipment share.</summary>
internal static class UpgradeKit
{
    public const int RankStars = 5;

    /// <summary>What the tab bar covers of a tab, and the room that a list leaves after its end for the selected tab.</summary>
    public const float TabBarHeight = 190,
        ListEnd = 64;
    private const float HeaderHeight = 130,
        HeaderOverhang = 44,
        ContentTop = 116;

    /// <summary>The frame of every hero and item popup: a header over one content.</summary>
    public static View EntityPopup() =>
        Dialog(
                null,
                Slot("HeaderPivot").Height(HeaderHeight).Dock(Align.Top, y: -HeaderOverhang).Margin((-14, 0)),
                Column().As("ContentPivot"),
                CloseButton().Dock(Align.TopRight, 8, -30).As("CloseButton")
            )
            .Edit(Piece.Panel, panel => panel.Pad(new Padding(40, 40, ContentTop, 44)));

    /// <summary>A content's own title, laid over a header that has none.</summary>
    public static View HeaderTitle(string key) =>
        Text(key, TextSize.Heading)
            .Height(HeaderHeight - 12)
            .Dock(Align.Top, y: -ContentTop - HeaderOverhang)
            .Margin((90, 0));

    /// <summary>A lit alcove for whatever is being upgraded.</summary>
    public static View Stage(float height, params ReadOnlySpan<View?> children) =>
        Stack([
                Box(Palette.Night, Radius.Card).Outlined(Line.Thin).As("Stage"),
                Stack(Rays(Color.White.WithAlpha(0.16f), 1300), Glow(Color.White.WithAlpha(0.45f), 760), Sparkles(4))
                    .Inset(Line.Thin)
                    .Clip(),
                .. children,
            ])
            .Height(height);

    /// <summary>Gives the stage of a view the light of a rarity.</summary>
    public static void LightStage(this ViewReference view, Rarity rarity)
    {
        var color = Palette.Of(rarity).Bottom;
        view.Get<ShapeImage>("Stage")
            .SetGradient(Color.Lerp(Palette.Ink, color, 0.35f), Color.Lerp(Palette.Ink, color, 0.8f));
    }

    /// <inheritdoc cref="LightStage(ViewReference, Rarity)"/>
    public static void LightStage(this ViewReference view, IItemModel item) => view.LightStage(item.ShownRarity());

    /// <summary>White light that code tints, for behind a reward.</summary>
    public static View Halo(float size) =>
        Stack(
            Rays(Color.White.WithAlpha(0.6f), 1.3f * size).InImages("EffectImages"),
            Glow(Color.White.WithAlpha(0.9f), size).InImages("EffectImages")
        );

    /// <summary>A ring for a clip to spread from an upgrade.</summary>
    public static View Shockwave(float size) =>
        Frame(Color.White, Radius.Round, 14).Size(size).Dock(Align.Center).Alpha(0);

    /// <summary>A whole screen that celebrates an upgrade: a ribbon, and under it a column.</summary>
    public static View Celebration(View title, params ReadOnlySpan<View?> children) =>
        Stack(
            Backdrop(),
            Confetti(),
            Column(Space.Margin, children).Dock(Align.Center, y: -70).Width(960),
            title.Width(760).Dock(Align.Top, y: 130)
        );

    public static View ButtonSlot(string key) => Slot(key, 440, 136);

    /// <summary>Why an upgrade cannot go on.</summary>
    public static View LimitNote(View text) =>
        Card(
            Row(
                gap: 24,
                Plate(Palette.Blue, Icon("icon_info", 56)).Pad(new Padding(Bottom: 10)).Size(96),
                text.Wrap().FillWidth().Height(104)
            )
        );

    /// <summary>What a list shows while it is empty.</summary>
    public static View EmptyNote(string icon, string key) =>
        Well(Icon(icon, 140).Alpha(0.5f), Text(key).Muted()).Pad(48);

    /// <summary>The bar at the top of a tab.</summary>
    public static View TabHeader(float height, params ReadOnlySpan<View?> children) =>
        Row(children)
            .Background(Palette.Night, 0)
            .Pad((Space.Margin, 0))
            .Add(Box(Palette.Ink, 0).Height(Line.Normal).Dock(Align.Bottom, y: -Line.Normal))
            .Height(height)
            .Dock(Align.Top)
            .Solid();
}
