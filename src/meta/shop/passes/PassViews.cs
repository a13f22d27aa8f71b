/*
 * Builds the layouts of the season pass, the account level pass, the gem progress widget and the
 * two unlock popups. Register ties each asset key to the method that builds its view. Both screens
 * hand their banner and lane heads to PassScreen, which adds the scrolling list and the footer.
 * The names given with As are the contract with the presenters, which look the parts up by the
 * same strings, so a name changed here must be changed there too. Rows, background, ruler and buy
 * buttons are not built here: presenters embed them in the slots and pivots.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

/// <summary>The screens of the two passes, and their popups.</summary>
internal static class PassViews
{
    /// <summary>
    /// Fixed, as are the heights of the list and the lane heads, so that the banner alone gives way
    /// when the screen is taller or shorter.
    /// </summary>
    private const float FooterHeight = 170;
    /// <summary>
    /// Halved in PassScreen to centre the ruler on rulerX: the slot's left edge lies 80 to the left
    /// of it.
    /// </summary>
    private const float RulerSlotWidth = 160;

    // The list is an odd number of rows high: a row centred in it has whole rows above and below, and the list scrolled
    // to either end stops on a row's edge too. The banner takes the height that is left.
    private const int ListRows = 5;

    /// <summary>
    /// Hands over the building methods themselves, not finished views. A view without an entry here
    /// has no layout tied to its key.
    /// </summary>
    public static void Register()
    {
        View.Register(GuiMapMetagame.BattlePassScreen.AssetKey, SeasonScreen);
        View.Register(GuiMapMetagame.PlayerLevelPassScreen.AssetKey, LevelScreen);
        View.Register(GuiMapMetagame.BattlePassProgressWidget.AssetKey, GemProgress);
        View.Register(GuiMapMetagame.UnlockBattlePassLevelPopup.AssetKey, UnlockLevel);
        View.Register(GuiMapMetagame.UnlockBattlePassPremiumPopup.AssetKey, UnlockPremium);
    }

    /// <summary>
    /// Text is given a fixed key, while Label and Picture are made empty and only named, so the
    /// season's number, name, timer and art have to be filled in through those names.
    /// </summary>
    private static View SeasonScreen()
    {
        // Children are listed back to front: the art comes first so that the captions, the info
        // button and the progress slot lie over it.
        var banner = Stack(
                Picture().As("ArtImage"),
                Column(
                        4,
                        Label(TextSize.Button).Tint(Palette.Gold).As("SeasonNumberText"),
                        Label(TextSize.Title).As("SeasonNameText"),
                        Gap(8),
                        Row(8, Icon("icon_clock", 48), Label(TextSize.Small).As("TimerText"))
                            .Aligned(Align.Left)
                            .Background(Palette.Ink.WithAlpha(0.6f), Radius.Round)
                            .Pad((14, 8))
                            .Width(530)
                    )
                    .Aligned(Align.Left)
                    .Width(820)
                    .Dock(Align.TopLeft, 40, 36),
                IconButton("icon_info", Palette.Blue, Space.TouchTarget)
                    .Dock(Align.TopRight, Space.Margin, Space.Margin)
                    .As("InfoButton"),
                Slot("ProgressPivot", 530, 100).Dock(Align.BottomLeft, 40, 28)
            )
            .FillHeight()
            .Clip();
        // The premium title stands beside its offer here, so the head needs little more than the
        // offer's own height of 104. The level pass stacks the two and is therefore higher.
        var heads = Stack(
                LaneHead(PassLane.SeasonFree, Row(Text("pass_track_free", TextSize.Heading)).Margin((24, 0))),
                LaneHead(
                    PassLane.SeasonPremium,
                    Row(
                            12,
                            Icon("icon_battle_pass", 104),
                            Text("pass_track_premium", TextSize.Button).FillWidth(),
                            PremiumOffer(PremiumTrackHeader.Season)
                        )
                        .Margin((24, 0))
                )
            )
            .Height(150);
        // The ruler is centred on the left edge of the premium lane, which puts it on the border
        // between the two lanes.
        return PassScreen(
            banner,
            heads,
            rulerX: PassLane.SeasonPremium.Left,
            "pass_season_hint",
            // Before the first level the rows begin lower only by the room that the button that buys it needs.
            Gap(PassRowViews.UnlockButtonReach + Space.Gap).As("ZeroUnlockedLevelsOffset").Inactive()
        );
    }

    /// <summary>
    /// Differs from the season screen in having four lanes, one of them for the ruler alone, and
    /// two offers whose parts are told apart by PremiumTrackHeader.First and Second.
    /// </summary>
    private static View LevelScreen()
    {
        // The dark strip along the top has to come before the player and currency slots, or it
        // would cover the widgets embedded in them.
        var banner = Stack(
                Box(Palette.Selected, 0),
                Pattern("ui_pattern").Tint(Color.White.WithAlpha(0.07f)),
                Stack(Rays(Color.White.WithAlpha(0.35f), 900), Icon("icon_level_pass", 230).Bobbing(6), Sparkles(3))
                    .Size(260)
                    .Dock(Align.BottomRight, 60, 14),
                Column(4, Text("pass_level_title", TextSize.Title), Text("pass_level_description", 36))
                    .Aligned(Align.Left)
                    .Width(690)
                    .Dock(Align.BottomLeft, 40, 40),
                Box(Palette.Night, 0).Height(HeaderViews.Height).Dock(Align.Top).Add(Edge(Align.Bottom)),
                Slot("PlayerInfoPivot", 300, 104).Dock(Align.TopLeft, 24, 16),
                Slot("HardCurrencyPivot", HeaderViews.CurrencyWidth, 96).Dock(Align.TopRight, Space.Margin, 20)
            )
            .FillHeight()
            .Clip();
        // In the premium lanes the title stands above the offer. Of the 210, the offer takes 104,
        // which leaves 106 for the title and the gap between them.
        var heads = Stack(
                LaneHead(PassLane.LevelRuler, Text(LocaleConstants.LevelShortLocale, TextSize.Button)),
                LaneHead(PassLane.LevelFree, Text("pass_track_free", TextSize.Button).Margin((Space.Gap, 0))),
                LaneHead(
                    PassLane.LevelFirst,
                    Column(
                            Space.Tight,
                            Text("pass_track_first", TextSize.Button),
                            PremiumOffer(PremiumTrackHeader.First)
                        )
                        .Margin((Space.Gap, 0))
                ),
                LaneHead(
                    PassLane.LevelSecond,
                    Column(
                            Space.Tight,
                            Text("pass_track_second", TextSize.Button),
                            PremiumOffer(PremiumTrackHeader.Second)
                        )
                        .Margin((Space.Gap, 0))
                )
            )
            .Height(210);
        // Half the ruler lane's width puts the ruler in the middle of its own lane. The empty
        // point added afterwards has no size: it only gives PlayerLevelPassScreen a place to send
        // its text notifications, and it is added to the page, not to the SafeArea column.
        return PassScreen(banner, heads, rulerX: PassLane.LevelRuler.Width / 2, "pass_level_hint")
            .Add(Gap(0).Dock(Align.Center, y: 240).As("NotificationMoveTarget"));
    }

    /// <summary>
    /// Stacks banner, lane heads, list and footer without gaps. PassRows embeds the level rows in
    /// CentralContentPivot, next to LevelsPivot, then moves the background to the front of the
    /// child order and LevelsPivot to its end, so the ruler is drawn over the rows. The slot starts
    /// half a marker gap down and has no height of its own. A null aboveRows means that nothing
    /// stands before the first row.
    /// </summary>
    private static View PassScreen(View banner, View laneHeads, float rulerX, string hint, View? aboveRows = null) =>
        Page(
            Column(
                    0,
                    banner,
                    laneHeads.Add(Edge(Align.Top), Edge(Align.Bottom)),
                    Scroll(
                            Column(
                                    0,
                                    aboveRows,
                                    Slot("LevelsPivot", RulerSlotWidth, 0)
                                        .Dock(Align.TopLeft, rulerX - RulerSlotWidth / 2, PassRowViews.MarkerGap / 2)
                                )
                                .As("CentralContentPivot")
                        )
                        .Height(ListRows * PassRowViews.RowHeight)
                        .As("ScrollView"),
                    Row(
                            Space.Margin,
                            BackButton().As("BackButton"),
                            Text(hint, 34).Muted().Wrap().Aligned(Align.Left).Fill(),
                            Edge(Align.Top)
                        )
                        .Background(Palette.Night, 0)
                        .Pad(new Padding(Space.Margin, Space.Margin, 22, 16))
                        .Height(FooterHeight)
                )
                .As("SafeArea")
        );

    /// <summary>
    /// Sets only a height, so it makes a line along the top or the bottom; a side edge would need a
    /// width instead, as in LaneHead.
    /// </summary>
    private static View Edge(Align side) => Box(Palette.Ink, 0).Height(Line.Normal).Dock(side);

    /// <summary>
    /// The separator is 6 wide and shifted by 3, half its width, so that it straddles the lane's
    /// left border. It follows the content in the list and is drawn over it.
    /// </summary>
    private static View LaneHead(PassLane lane, View content) =>
        lane.Hold(Box(lane.Tone, 0).Add(content, Box(Palette.Ink, 0).Width(6).Dock(Align.Left, -3)));

    /// <summary>
    /// Lays the buy button and the sign of ownership over each other in the same 260 by 104, so the
    /// head keeps its size after a purchase. Both exist from the start, and
    /// PremiumTrackHeader.Update must run to leave just one of them showing. The inner Stack
    /// carries the state's name because the button already needs a name of its own for clicks.
    /// </summary>
    private static View PremiumOffer(PremiumTrackHeader track) =>
        Stack(
                Stack(
                        Button(
                                Palette.Green,
                                Slot(track.HighlightPivot).Inset(Line.Normal),
                                Label().As(track.PriceText)
                            )
                            .Fill()
                            .With<UnknownPriceCaption>()
                            .As(track.BuyButton)
                    )
                    .As(track.CanBuyState),
                Row(6, Icon("icon_check", 52), Text("pass_track_active", 34))
                    .Background(Palette.Well, Radius.Round)
                    .Pad((16, 12))
                    .As(track.BoughtState)
            )
            .Size(260, 104);

    /// <summary>
    /// The bar is inset by 50 on both sides, so its ends are hidden under the middle of the gem,
    /// which is 100 wide, and under the plate, which is 96 wide.
    /// </summary>
    private static View GemProgress() =>
        Stack(
            Bar(Palette.Green, 60).Margin((50, 0)).As("ProgressSlider").As(Piece.Caption, "ProgressText"),
            Icon("icon_pass_gem", 100).Dock(Align.Left),
            Plate(Palette.Yellow, Label(TextSize.Button).As("NextLevelText"))
                .Pad(new Padding(8, 8, 0, 11))
                .Size(96)
                .Dock(Align.Right)
        );

    /// <summary>
    /// UnlockBattlePassLevelPopup finds CloseButton, BuyButtonPivot and HardCurrencyPivot by name.
    /// The currency slot is added to the finished popup, not to its contents, so it sits in the
    /// corner, outside the column of text and button.
    /// </summary>
    private static View UnlockLevel() =>
        Popup(
                "pass_unlock_level_title",
                Stack(
                        Rays(Palette.Gold.WithAlpha(0.5f), 480),
                        Icon("icon_battle_pass", 280),
                        Icon("icon_arrow_up", 130).Dock(Align.Center, 140, -80).Bobbing(8)
                    )
                    .Height(340),
                Text("pass_unlock_level_description"),
                Slot("BuyButtonPivot", 440, 136)
            )
            .As(Piece.Close, "CloseButton")
            .Add(Slot("HardCurrencyPivot", HeaderViews.CurrencyWidth, 96).Dock(Align.TopRight, Space.Margin, 24));

    /// <summary>
    /// Uses the same BuyButtonPivot name as the level popup because one helper fills both. It has
    /// no currency slot, as this track is paid for in the store and not with gems.
    /// </summary>
    private static View UnlockPremium() =>
        Popup(
                "pass_unlock_premium_title",
                Row(
                    24,
                    Stack(Rays(Palette.Gold.WithAlpha(0.5f), 320), Icon("icon_battle_pass", 190)).Size(200),
                    Text("pass_unlock_premium_description").Wrap().Aligned(Align.Left).Fill()
                ),
                ShopKit.RewardList("RewardsPivot", maxHeight: 740),
                Slot("BuyButtonPivot", 440, 136).With<UnknownPriceCaption>()
            )
            .As(Piece.Close, "CloseButton");
}
