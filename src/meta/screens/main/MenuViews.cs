/*
 * Registers how the main screen, its tab area, the tab bar and a single tab are built, under their
 * asset keys. The names given here, such as "TabsPivot" or "IconImage", are the ones the
 * presenters look up, so both sides have to change together.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

public static class MenuViews
{
    /// <summary>How much of a tab's content the bar covers.</summary>
    public const float TabBarHeight = 190;
    /// <summary>
    /// Six tabs side by side without a gap take 6 * 164 = 984.
    /// </summary>
    public const float TabWidth = 164;

    internal static void Register()
    {
        View.Register(GuiMapMetagame.MainScreen.AssetKey, () => Page(Stack(Slot("ContentPivot")).As("SafeArea")));
        // The two content pivots share one area, and the clip cuts off the content that has slid
        // out of it.
        View.Register(GuiMapMetagame.MenuContentWithTabs.AssetKey, () =>
            Stack(Slot("TabContentPivot (1)"), Slot("TabContentPivot (2)"), Slot("TabsPivot")).Clip()
        );
        View.Register(GuiMapMetagame.MenuTabsWidget.AssetKey, TabBar);
        View.Register(GuiMapMetagame.MenuTab.AssetKey, MenuTab);
    }

    private static View TabBar() =>
        Box(Palette.Night.Top, 0)
            .Add(
                Box(Palette.Ink, 0).Height(Line.Normal).Dock(Align.Top, y: -Line.Normal),
                Row(gap: 0).Aligned(Align.Bottom).Dock(Align.Bottom).As("TabsPivot")
            )
            .Height(TabBarHeight)
            .Dock(Align.Bottom)
            .Solid();

    private static View MenuTab()
    {
        var tab = Tab();
        return tab.Size(TabWidth, TabBarHeight)
            .With<AnimatedButton>(button => button.Target = tab[Piece.Icon].Rect)
            .As("Button")
            .As<LayoutElement>("LayoutElement")
            .As(Piece.Icon, "IconImage")
            .As(Piece.Caption, "TitleText")
            .As(Piece.Idle, "Background")
            .As(Piece.Selected, "SelectedState")
            .As(Piece.Mark, "NewMark");
    }
}
