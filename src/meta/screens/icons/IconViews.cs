/*
 * Builds the views of the icon widgets in code and registers a builder for each under its asset
 * key. The names given to As and Slot are the contract with the presenters, which look up their
 * parts by the same strings, so a rename has to be made on both sides. The tiles use
 * Palette.Tintable because the presenters colour them by rarity at run time.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

public static class IconViews
{
    /// <summary>
    /// Shared by the item and hero tiles, so both take the same room in a list.
    /// </summary>
    private const float TileSize = 180;

    /// <summary>The parts that a <see cref="Screens.RarityTag"/> drives.</summary>
    public static View RarityTag() =>
        Tag(ByCode, Palette.Tintable).As("RarityTagImage").As(Piece.Caption, "RarityText");

    /// <summary>
    /// The two hero name views come from one builder and differ only in their sizes.
    /// </summary>
    internal static void Register()
    {
        View.Register(GuiMapMetagame.ItemIconWidget.AssetKey, Item);
        View.Register(GuiMapMetagame.HeroIconWidget.AssetKey, Hero);
        View.Register(GuiMapMetagame.ItemEquippedByHeroWidget.AssetKey, Wearer);
        View.Register(GuiMapMetagame.HeroNameWithRarityTag.AssetKey, () => NameAndTag(72).Size(720, 150));
        View.Register(GuiMapMetagame.HeroNameWithRarityTagFlexible.AssetKey, () =>
            NameAndTag(TextSize.Title).Size(960, 170)
        );
        View.Register(GuiMapMetagame.HeroRankStar.AssetKey, () => Star(72));
        View.Register(GuiMapMetagame.ButtonHighlightFx.AssetKey, () =>
            HighlightViews.Highlight(Radius.Button - Line.Normal)
        );
    }

    /// <summary>
    /// Both pictures fill the same box under separate names, so each can be switched on its own.
    /// </summary>
    internal static View Star(float size) =>
        Stack(Icon("icon_star_empty").Inset().As("InactiveStarImage"), Icon("icon_star").Inset().As("ActiveStarImage"))
            .Size(size);

    /// <summary>
    /// Shade, NewMark and the two selection marks start disabled, and ItemIconWidget enables them
    /// when needed. Its two slots become the layers for the highlight and for the wearer's badge,
    /// and LevelText is the label that it hands to IconFace.
    /// </summary>
    private static View Item() =>
        Stack(
                Box(Palette.Ink.WithAlpha(0.35f), Radius.Tile).Inset(new Padding(Top: 8, Bottom: -8)).As("Shadow"),
                Tile(Palette.Tintable, Dots().As("DotsImage"), Icon().Inset().Scaled(0.76f).As("IconImage"))
                    .Inset()
                    .As("Background"),
                Slot("HighlightFxPivot").Inset(Line.Thin),
                Label(TextSize.Small).Dock(Align.Bottom, y: 8).Margin((14, 0)).Aligned(Align.Right).As("LevelText"),
                Box(Palette.Ink.WithAlpha(0.6f), Radius.Tile).Disabled().As("Shade"),
                SelectionFrame(),
                SelectionCheck(),
                Slot("ItemEquippedByHeroWidgetPivot", 68, 68).Dock(Align.TopLeft, -8, -8),
                RedMark().Disabled().As("NewMark")
            )
            .Size(TileSize)
            .Pressable()
            .As("Button");

    /// <summary>
    /// The dots have no name here, unlike those of the item tile, since HeroIconWidget colours only
    /// Background and Frame.
    /// </summary>
    private static View Hero() =>
        Stack(
                Tile(Palette.Tintable, Dots(), Icon().Inset(Space.Tight).As("HeroImage")).Inset().As("Background"),
                Frame(Color.White, width: 6).As("Frame"),
                SelectionFrame(),
                SelectionCheck()
            )
            .Size(TileSize)
            .Pressable()
            .As("Button");

    /// <summary>
    /// The negative inset pushes the frame outside the tile by Line.Normal. The radius grows by the
    /// same amount, which keeps the frame's corners parallel to the tile's.
    /// </summary>
    private static View SelectionFrame() =>
        Frame(Palette.Gold, Radius.Tile + Line.Normal, 10).Inset(-Line.Normal).Disabled().As("SingleSelectionImage");

    private static View SelectionCheck() =>
        Icon("icon_check").Inset().Scaled(0.55f).Disabled().As("MultipleSelectionImage");

    /// <summary>
    /// The inner box only clips the portrait to a round shape. Its own graphic is off, as its white
    /// would otherwise cover the rarity colour that the presenter gives to Background.
    /// </summary>
    private static View Wearer() =>
        Box(Color.White, Radius.Round)
            .Outlined(Line.Thin)
            .As("Background")
            .Add(
                Box(Color.White, Radius.Round)
                    .Inset(Line.Thin)
                    .With(new ShapeClip { ShowGraphic = false })
                    .Add(Icon().Inset(-4).As("HeroImage"))
            );

    /// <summary>
    /// Reuses RarityTag so that these views hold the part names which the RarityTag presenter looks
    /// up.
    /// </summary>
    private static View NameAndTag(float nameSize) =>
        Column(Space.Tight, Label(nameSize).As("NameText"), RarityTag()).Aligned(Align.Center);
}
