/*
 * Describes the look of the achievements popup, of one goal's row and of its claim button, and
 * registers the three under their asset keys. The layouts hold no goal data. They name their parts
 * with As, and the presenters AchievementsPopup, AchievementWidget and ClaimAchievementButton
 * fetch those parts by the same strings, so a name has to change on both sides at once.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class AchievementViews
{
    /// <summary>
    /// Shared by the claim button and the cell that holds it in the row, so that the embedded
    /// button fills its cell exactly.
    /// </summary>
    private const float ButtonWidth = 210,
        ButtonHeight = 104;

    public static void Register()
    {
        View.Register(GuiMapMetagame.AchievementsPopup.AssetKey, () =>
            Popup("title_achievements", Scroll(Column(20).Pad(12).As("ContentPivot")))
                .As(Piece.Close, "CloseButton")
                .Edit(Piece.Panel, panel => panel.Pad(new Padding(20, 20, 84, 28)))
        );
        View.Register(GuiMapMetagame.AchievementWidget.AssetKey, Goal);
        View.Register(GuiMapMetagame.ClaimAchievementButton.AssetKey, ClaimButton);
    }

    /// <summary>
    /// The last cell stacks the button's slot and the "claimed" text in the same 210 by 104 space.
    /// AchievementWidget fills the slot while the goal is unclaimed and turns the text on once it
    /// is claimed, so the row keeps its width through the change.
    /// </summary>
    private static View Goal() =>
        Stack(
                Box(Palette.Gold.WithAlpha(0.55f), Radius.Card)
                    .With<ShapeImage>(glow => glow.Softness = 16)
                    .Inset(-4)
                    .As("Shadow"),
                Box(Color.White, Radius.Card).As("Background"),
                Frame(Color.White, Radius.Card).As("Stroke"),
                Row(
                        22,
                        Tile(
                                Palette.Selected,
                                Icon(size: 96).As("RewardIconImage"),
                                Label(TextSize.Small).Dock(Align.BottomRight, 12, 6).As("RewardCountText"),
                                Icon("icon_check", 60).Dock(Align.TopLeft, -14, -14).As("RewardClaimedIconImage")
                            )
                            .Size(136),
                        Column(
                                10,
                                Label(36).Height(76).As("DescriptionText"),
                                Bar(Palette.Green, 54).As("ProgressSlider").As(Piece.Caption, "ProgressText")
                            )
                            .Aligned(Align.Left),
                        Stack(
                                Slot("ClaimButtonPivot"),
                                Text("label_claimed", 36).Tint(Palette.Uncommon.Bottom).As("ClaimedStateContainer")
                            )
                            .Size(ButtonWidth, ButtonHeight)
                    )
                    .Pad((24, 0))
                    .Light()
            )
            .Height(184);

    /// <summary>
    /// The outermost view carries two names, because the presenter fetches it both as a Button, to
    /// switch presses on and off, and as a ShapeImage, to recolour it.
    /// </summary>
    private static View ClaimButton() =>
        Button(
                Palette.Yellow,
                Dots().As("DotsImage"),
                InnerStroke().As("InnerStrokeImage"),
                Text(LocaleConstants.ButtonClaimTitle).As("ClaimText")
            )
            .Size(ButtonWidth, ButtonHeight)
            .As("Button")
            .As("BackgroundImage");
}
