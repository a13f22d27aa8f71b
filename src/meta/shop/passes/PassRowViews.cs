/*
 * Lays out the lanes, rows, rewards, markers and rulers of the two passes and registers a builder
 * for each under its asset key. The rows and the background place their content through the same
 * PassLane values, which keeps the tiles over their coloured strips. The names given with As are
 * those that the widget classes look up, so the two must change together. RowHeight ties the parts
 * together: rows, markers and the buy button line up because their sizes derive from it.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

/// <summary>
/// A vertical strip of a pass: one track's rewards, by their distance from the left of the screen. The last lane reaches
/// the right edge, however much wider than the design the screen is drawn, so that no bare strip shows beside it.
/// </summary>
internal sealed record PassLane(float Left, float Width, Tone Tone, bool IsLast = false)
{
    /// <summary>
    /// Each lane starts where the one before it ends. Both passes come to a width of 1080: 400 +
    /// 680 here, and 150 + 3 * 310 for the player level pass. The width of a last lane isn't used
    /// by Hold, which stretches it instead.
    /// </summary>
    public static PassLane SeasonFree { get; } = new(0, 400, Palette.Rare);
    public static PassLane SeasonPremium { get; } = new(400, 680, Palette.Legendary, IsLast: true);
    public static PassLane LevelRuler { get; } = new(0, 150, Palette.Panel);
    public static PassLane LevelFree { get; } = new(150, 310, Palette.Rare);
    public static PassLane LevelFirst { get; } = new(460, 310, Palette.Epic);
    public static PassLane LevelSecond { get; } = new(770, 310, Palette.Legendary, IsLast: true);

    /// <summary>Makes a view as wide as the lane, and lays it there.</summary>
    public View Hold(View view) =>
        IsLast ? view.Inset(new Padding(Left)) : view.Width(Width).FillHeight().Dock(Align.Left, Left);
}

/// <summary>The views that scroll in the two passes. A marker and the gap under it are together as tall as a row.</summary>
internal static class PassRowViews
{
    public const float RowHeight = 216;
    public const float MarkerSize = 92;
    /// <summary>
    /// 216 - 92 = 124, so a marker begins every 216, in step with the rows.
    /// </summary>
    public const float MarkerGap = RowHeight - MarkerSize;
    /// <summary>
    /// Half of this, 46, less the 18 that the button's middle lies below the edge, gives a reach of
    /// 28.
    /// </summary>
    public const float UnlockButtonHeight = 92;

    /// <summary>How far the button that buys the next level reaches above the edge of the row that it sits on.</summary>
    public const float UnlockButtonReach = UnlockButtonHeight / 2 - BattlePassLevelsProgressWidget.ButtonPositionOffset;
    /// <summary>
    /// Used for both the pivots and the reward view, so a tile fills its pivot exactly.
    /// </summary>
    private const float Tile = RewardViews.TileSize - 8;

    /// <summary>
    /// One row view serves both passes, as it holds the pivots of both and a row fills those that
    /// its model names. The rulers differ in the width of the bar, and the backgrounds in their
    /// lanes.
    /// </summary>
    public static void Register()
    {
        View.Register(GuiMapMetagame.BattlePassRewardsListItem.AssetKey, LevelRow);
        View.Register(GuiMapMetagame.BattlePassRewardWidget.AssetKey, Reward);
        View.Register(GuiMapMetagame.BattlePassLevelWidget.AssetKey, Marker);
        View.Register(GuiMapMetagame.BattlePassLevelsProgressWidget.AssetKey, () => Ruler(barWidth: 40));
        View.Register(GuiMapMetagame.BattlePassLevelsProgressWidgetThin.AssetKey, () => Ruler(barWidth: 28));
        View.Register(GuiMapMetagame.BattlePassBackgroundWidget.AssetKey, () =>
            Lanes(PassLane.SeasonFree, PassLane.SeasonPremium)
        );
        View.Register(GuiMapMetagame.PlayerLevelPassBackgroundWidget.AssetKey, () =>
            Lanes(PassLane.LevelRuler, PassLane.LevelFree, PassLane.LevelFirst, PassLane.LevelSecond)
        );
    }

    // A reward takes the size of its pivot, so the pivot of two is one tile wide and they stand out on both sides.
    private static View LevelRow() =>
        Stack(
                Box(Palette.Ink.WithAlpha(0.16f), 0).Height(4).Dock(Align.Bottom, y: -2),
                PassLane.SeasonFree.Hold(Stack(Slot("BattlePassFreeRewardPivot", Tile, Tile).Dock(Align.Center, -20))),
                PassLane.SeasonPremium.Hold(
                    Stack(Row(64).Size(Tile).Dock(Align.Center, 20).As("BattlePassPremiumRewardsPivot"))
                ),
                PassLane.LevelFree.Hold(Stack(Slot("PlayerLevelPassFreeRewardPivot", Tile, Tile))),
                PassLane.LevelFirst.Hold(Stack(Slot("PlayerLevelPassFirstPremiumRewardPivot", Tile, Tile))),
                PassLane.LevelSecond.Hold(Stack(Slot("PlayerLevelPassSecondPremiumRewardPivot", Tile, Tile)))
            )
            .Height(RowHeight)
            .Pivot(Align.Top);

    /// <summary>
    /// BattlePassRewardWidget switches these parts by name and drives the padlock through "Locked",
    /// "Unlocked" and the "Unlock" trigger. In the opening the padlock shakes until 0.4, when the
    /// sparks burst, then grows and fades out by 0.6; "Unlocked" keeps it hidden. The widget's
    /// constructor requires the LayoutEventsListener.
    /// </summary>
    private static View Reward() =>
        Stack(
                Slot("RewardPivot"),
                Box(Palette.Ink.WithAlpha(0.35f), Radius.Tile).As("ShadeMPImage"),
                Box(Palette.Ink.WithAlpha(0.25f), Radius.Tile).As("SkewedShadeMPImage"),
                Stack(
                        Frame(Palette.Ink, Radius.Tile + 13, 8).Inset(-13),
                        Frame(Palette.Gain, Radius.Tile + 8, 10).Inset(-8),
                        Tag(LocaleConstants.ButtonClaimTitle, Palette.Green)
                            .Edit(Piece.Caption, caption => caption.FontSize(TextSize.Smallest))
                            .Dock(Align.Top, y: -18)
                            .Bobbing(4)
                    )
                    .As("ClaimContent"),
                Icon("icon_check", 84).Dock(Align.Center, y: 12).As("ClaimedMark"),
                Text("pass_reward_claimed", TextSize.Smallest)
                    .Margin((-8, 0))
                    .Dock(Align.Top, y: -14)
                    .As("ClaimedText"),
                Stack(Icon("icon_lock", 68).Out(out var padlock), Burst(8, 110).Out(out var sparks))
                    .Size(68)
                    .Dock(Align.TopRight, -22, -22)
                    .Animated(
                        State("Locked"),
                        State("Unlocked", padlock.Shown(false)),
                        State(
                                "Opening",
                                padlock.Turn((0, 0), (0.1f, -16), (0.2f, 16), (0.3f, -16), (0.4f, 0)),
                                padlock.Zoom((0, 1), (0.4f, 1.4f), (0.6f, 1.9f)),
                                padlock.Fade((0.4f, 1), (0.6f, 0)),
                                sparks.Emit(at: 0.4f)
                            )
                            .On("Unlock")
                            .Then("Unlocked")
                    )
                    .As("LockAnimator")
            )
            .Size(Tile)
            .With<LayoutEventsListener>();

    /// <summary>
    /// Both shapes are white because BattlePassLevelWidget sets their colours by state.
    /// </summary>
    private static View Marker() =>
        Stack(
                Box(Color.White, Radius.Round).With<ShapeImage>(shape => shape.Lip = 14).As("BackgroundImage"),
                Frame(Color.White, Radius.Round).As("StrokeImage"),
                Label().Inset(Space.Tight).As("LevelText")
            )
            .Size(MarkerSize);

    /// <summary>
    /// The margin of half a marker makes the bar run from the middle of the first marker to the
    /// middle of the last, as the widget's progress formula assumes. Ten levels make a column of 10
    /// * 92 + 9 * 124 = 2036 and a bar of 1944, which is 9 rows of 216.
    /// </summary>
    private static View Ruler(float barWidth)
    {
        // Images fill upwards, and the levels run down.
        var bar = Bar(Palette.Yellow, barWidth)
            .Edit(Piece.Fill, fill =>
                fill.Background(Palette.Gold)
                    .With<ShapeImage>(shape => (shape.FillAxis, shape.Gloss) = (Axis.Vertical, 0))
            )
            .Width(barWidth)
            .FillHeight()
            .Margin((0, MarkerSize / 2))
            .Dock(Align.Center)
            .Rotated(180);
        var unlock = Button(Palette.Green, Icon("icon_plus", 36), Icon("icon_gem", 48))
            .Gap(4)
            .Pad(new Padding(Bottom: 11))
            .Size(144, UnlockButtonHeight)
            .Dock(Align.Top);
        // The widget adds its markers to this same column and reads the gap back as Spacing to
        // place the button, so the gap has one source.
        return Column(MarkerGap, bar.As("ProgressBar"), unlock.As("UnlockButton"))
            .Width(MarkerSize)
            .HugHeight()
            .Dock(Align.Top)
            .As("LevelsPivot");
    }

    /// <summary>
    /// The dark box takes the height that the gap above it leaves, so raising the gap's minimum
    /// height lights more of the lanes. The inner stack reaches 1000 past the rows at both ends,
    /// which is why the widget adds VerticalOffset: 3 rows of 216 need 648 + 1000 = 1648. The
    /// separator is outside that stack and counts from the top of the rows. The first lane has no
    /// neighbour on its left and gets no divider; the others have one 6 wide centred on their edge,
    /// from 397 to 403 for an edge at 400.
    /// </summary>
    private static View Lanes(params PassLane[] lanes) =>
        Stack(
                Stack([
                        .. lanes.Select(lane => lane.Hold(Box(Color.Lerp(lane.Tone.Bottom, lane.Tone.Top, 0.35f), 0))),
                        Column(
                            0,
                            Gap(0).InLayoutElements("ActiveBackgroundLayoutElements"),
                            Box(Palette.Night.Top, 0).InLayoutElements("InactiveBackgroundLayoutElements")
                        ),
                        Pattern("ui_pattern").Tint(Color.White.WithAlpha(0.06f)),
                        .. lanes
                            .Skip(1)
                            .Select(lane =>
                                Box(Palette.Ink.WithAlpha(0.5f), 0).Width(6).Dock(Align.Left, lane.Left - 3)
                            ),
                    ])
                    .Inset((0, -BattlePassBackgroundWidget.VerticalOffset)),
                Box(Palette.Gold, 0)
                    .Outlined(4)
                    .Height(16)
                    .Margin((-8, 0))
                    .Dock(Align.Top)
                    .As("HorizontalSeparatorImage")
            )
            .Inset();
}
