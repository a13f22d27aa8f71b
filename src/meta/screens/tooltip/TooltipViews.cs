/*
 * Builds the view tree of the entity tooltip and ties it to the widget's asset key. Register
 * passes the builder method itself, not a finished view, so it has to run before a view is asked
 * for by that key.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class TooltipViews
{
    /// <summary>
    /// The parts are told apart by the strings given to As, so renaming one also changes what can
    /// be found under it.
    /// </summary>
    public static void Register() => View.Register(GuiMapMetagame.EntityTooltipWidget.AssetKey, EntityTooltip);

    /// <summary>The root is a point: the card stands on it, and the arrow hangs from it.</summary>
    private static View EntityTooltip() =>
        Stack(
                Tooltip(
                        Label(TextSize.Heading).As("NameText"),
                        IconViews.RarityTag(),
                        Text("tooltip_hero_skill", TextSize.Small).Tint(Palette.Gold).As("SkillText"),
                        Label(36).As("DescriptionText"),
                        Row().As("StatsPivot"),
                        Column(Space.Tight).As("PerksPivot")
                    )
                    .Width(680)
                    .Dock(Align.Bottom)
                    .Solid()
                    .As("Content")
                    .As(Piece.Arrow, "Arrow")
            )
            .Size(0)
            .With<BackKeyTaker>()
            .As<CanvasGroup>("CanvasGroup");
}
