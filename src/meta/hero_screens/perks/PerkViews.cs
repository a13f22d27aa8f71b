/*
 * Registers one perk line in three sizes, all built by Perk so that PerkWidget finds the same
 * names in each, and a hint with two arrows.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class PerkViews
{
    public static void Register()
    {
        View.Register(GuiMapMetagame.PerkWidgetS.AssetKey, () => Perk(height: 56, text: 30, marker: 38));
        View.Register(GuiMapMetagame.PerkWidget.AssetKey, () => Perk(height: 80, text: 34, marker: 50));
        View.Register(GuiMapMetagame.PerkWidgetL.AssetKey, () => Perk(height: 128, text: TextSize.Button, marker: 68));
        View.Register(GuiMapMetagame.SelectionHint.AssetKey, Hint);
    }

    /// <summary>
    /// The level label starts inactive because PerkWidget switches it on for hero skills only. The
    /// row carries two names, as PerkWidget gets its ShapeImage by one and its RowLayout by the
    /// other.
    /// </summary>
    private static View Perk(float height, float text, float marker) =>
        Row(
                Icon("ui_perk_gem", marker).As("ActiveMarkerMPImage"),
                Icon("ui_perk_lock", marker).As("LockedMarkerImage").Inactive(),
                Label(text).Tint(Palette.Gold).Width(2.4f * text).As("LevelText").Inactive(),
                Label(text).Wrap().Fill().As("Text")
            )
            .Background(Color.White, Radius.Small)
            .Pad((20, 4))
            .Height(height)
            .As("BackgroundMPImage")
            .As("ContentLayout");

    private static View Hint() =>
        Row(gap: 24, Arrow("LeftArrowImage"), Label().Wrap().As("Text"), Arrow("RightArrowImage")).Height(100);

    /// <summary>
    /// The name is on the outer stack, so the rotation set by SelectionHint adds to the icon's
    /// fixed -90 and does not replace it.
    /// </summary>
    private static View Arrow(string key) =>
        Stack(Icon("icon_arrow", 56).Tint(Palette.Gold).Rotated(-90).Bobbing(7)).Size(56).As(key);
}
