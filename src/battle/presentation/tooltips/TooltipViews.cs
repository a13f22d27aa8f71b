using static Theming.Kit;

namespace BattleClientLogic;

internal static class TooltipViews
{
    public static View Perk() => Hanging(PerkViews.Awakening(Text("perk_awakens_with", TextSize.Small)));

    /// <summary>What is found in a battle has no rarity, stats or perks, so their places stay off.</summary>
    public static View Item() =>
        Hanging(
                Column(
                        Tag(ByCode, Palette.Common).As("RarityTagImage").As(Piece.Caption, "RarityText"),
                        Column().As("StatsPivot"),
                        Column().As("PerksPivot")
                    )
                    .Inactive()
            )
            .As<CanvasGroup>("CanvasGroup");

    /// <summary>It hangs from its root's pivot. The box stops presses, so that reading it presses nothing under it.</summary>
    private static View Hanging(View? footer) =>
        Column(
                Tooltip(
                        Label(TextSize.Heading).Tint(Palette.Gold).As("NameText"),
                        Label(36).As("DescriptionText"),
                        footer
                    )
                    .Edit(Piece.Arrow, arrow => arrow.Dock(Align.Top).Rotated(180).As("Arrow"))
                    .FillWidth()
                    .Solid()
                    .As("Content")
            )
            .Pad(new Padding(Top: 88))
            .Width(680)
            .Pivot(Align.Top)
            .With<BackKeyTaker>();
}
