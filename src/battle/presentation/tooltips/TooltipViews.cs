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

    /// <summary>The root's pivot is the tip of the arrow. The box stops presses, so that reading it presses nothing under it.</summary>
    private static View Hanging(View? footer) =>
        Column(
                Card(
                        Label(TextSize.Heading).Dark().Tint(Palette.Gold).As("NameText"),
                        Label(36).Muted().As("DescriptionText"),
                        footer
                    )
                    .Add(
                        Stack(Icon("ui_tooltip_arrow").Size(64, 48).Rotated(180).Dock(Align.Top, y: -34.5f))
                            .Size(0)
                            .Dock(Align.Top)
                            .As("Arrow")
                    )
                    .Solid()
                    .As("Content")
            )
            .Pad(new Padding(Top: 64))
            .Width(680)
            .Pivot(Align.Top);
}
