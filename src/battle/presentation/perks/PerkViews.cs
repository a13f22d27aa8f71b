/*
 * Builds the views of the perk choice and the pieces that other screens share with it. Selection,
 * Offer, Overview and AwakeningIcon each carry the keys that one presenter looks up, so keys and
 * presenter must change together. LevelStars and Awakening are parts to be set into a larger view,
 * and PerkStars and AwakeningHint then find them there. A caller that gives LevelStars other root
 * keys must give PerkStars the same ones.
 */
using static Theming.Kit;

namespace BattleClientLogic;

internal static class PerkViews
{
    /// <summary>
    /// The number of stars that are built. PerkStars lights those up to the step, counted from 0,
    /// so step 2 shows three stars and step 4 all five; a longer chain needs a higher number here.
    /// </summary>
    private const int LongestChain = 5;

    /// <summary>
    /// The three pivots start empty. PerkSelectionDialog makes them into layers and adds the offers
    /// and the two overviews.
    /// </summary>
    public static View Selection() =>
        Dialog(
            "title_choose_perk",
            Column(28).As("SelectablePerksPivot"),
            Column(Column().As("ActivePerksPivot"), Column().As("PassivePerksPivot"))
        );

    /// <summary>
    /// The star row is given room for all five stars, 5 * 60 = 300, so the awakening hint keeps its
    /// place on the right however many are lit. "Background" is named before the card is made
    /// pressable and "Button" after it, as the presenter asks for the shape under one key and the
    /// button under the other.
    /// </summary>
    public static View Offer() =>
        Card(
                Row(
                    28,
                    Stack(
                            Box(Color.White, Radius.Round).Inset(24).As("GlowImage"),
                            Icon(size: 164).As("IconImage"),
                            Frame(Palette.Ink).As("ColoredBorderImage"),
                            Tag("title_new_perk", Palette.Green).Dock(Align.TopLeft, -22, -22).Rotated(8).As("NewText")
                        )
                        .Background(Palette.Tintable, Radius.Tile)
                        .Size(212)
                        .As("HeaderImage"),
                    Column(
                            6,
                            Label(TextSize.Heading).As("NameText"),
                            Label(36).Muted().Height(88).As("DescriptionText"),
                            Row(LevelStars(60).Size(LongestChain * 60, 64), Spacer(), Awakening()).Height(64)
                        )
                        .Aligned(Align.Left)
                )
            )
            .Under(Dots().Inset(new Padding(Left: 600, Right: 14, Top: 30, Bottom: 28)).As("ColoredDotsImage"))
            .As("Background")
            .Pressable()
            .As("Button");

    /// <summary>
    /// Each slot adds its icon to one list, "PerkIconImages", and the order of that list is the
    /// order in which perks fill the row. The slot count comes from the limit for active perks, and
    /// the same view serves the passive ones too. The two sprites travel with the view, so the
    /// presenter need not load them.
    /// </summary>
    public static View Overview() =>
        Well(
                Row(
                    8,
                    [
                        Plate(Palette.Tintable, Icon(size: 50).As("IconImage"))
                            .Background(Palette.Tintable, 22)
                            .Pad(new Padding(Bottom: 9))
                            .Size(72, 84)
                            .As("IconBackground"),
                        Label(TextSize.Small).Wrap().Aligned(Align.Left).FillWidth().As("TitleText"),
                        .. Repeat(NewHeroPerksLogic.MaxUniqueActivePerks, _ =>
                            Box(Palette.MutedOnDark.WithAlpha(0.75f), 20)
                                .Size(92)
                                .Add(Icon().Inset(6).InImages("PerkIconImages"))
                        ),
                    ]
                )
            )
            .Pad(Space.Gap)
            .Value("ActivePerksIcon", SpriteOf("icon_active_perks")!)
            .Value("PassivePerksIcon", SpriteOf("icon_passive_perks")!);

    /// <summary>
    /// One icon of the hint. PerkToAwakenIcon paints the inner image, and the box stays the same
    /// for each grade.
    /// </summary>
    public static View AwakeningIcon() =>
        Box(Palette.Rare).Outlined(4).Size(64).Add(Icon().Inset(6).As("PerkToAwakenIconImage"));

    /// <summary>The parts that <see cref="PerkStars"/> asks for.</summary>
    public static View LevelStars(
        float size,
        string starsKey = "StarsRoot",
        string awakenedKey = "AwakenedStarsRoot"
    ) =>
        Stack(
                Stars(LongestChain, size, star => star.InTransforms("PerkStars")).As(starsKey),
                Row(0, Repeat(LongestChain, _ => Icon("icon_star_awakened", size))).Hug().As(awakenedKey).Inactive()
            )
            .Size(LongestChain * size, size);

    /// <summary>The parts that <see cref="AwakeningHint"/> asks for.</summary>
    public static View Awakening(View? caption = null) =>
        Row(Space.Tight, Icon("icon_star_awakened", 48), caption, Row(Space.Tight).Hug().As("PerkToAwakenGroup"))
            .Hug()
            .As("PerkToAwaken");
}
