/*
 * Builds the layouts of the top bar, of the widgets that sit in it and of the popup header, and
 * registers each under its asset key. Header contains just empty slots, which MenuHeaderWidget
 * fills at run time with the separately registered widgets. The three balances share one layout,
 * Balance. Names given with As or Slot are looked up by the presenters, so they must stay the same
 * on both sides.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

public static class HeaderViews
{
    /// <summary>Of the bar at the top of a tab, which fills the width.</summary>
    public const float Height = 140;

    /// <summary>
    /// Each width is used for a slot and for the widget inside it, so the two stay equal. With
    /// CurrencyWidth twice and three gaps of 6, the row takes 300 + 228 + 256 + 256 + 18 = 1058.
    /// </summary>
    private const float PlayerWidth = 300,
        EnergyWidth = 228;

    /// <summary>Holds the longest amount, "888.88M", at a readable size.</summary>
    public const float CurrencyWidth = 256;

    internal static void Register()
    {
        View.Register(GuiMapMetagame.MenuHeaderWidget.AssetKey, Header);
        View.Register(GuiMapMetagame.PlayerInfoWidget.AssetKey, PlayerInfo);
        View.Register(GuiMapMetagame.HardCurrencyWidget.AssetKey, () => Balance("icon_gem", CurrencyWidth));
        View.Register(GuiMapMetagame.SoftCurrencyWidget.AssetKey, () => Balance("icon_coin", CurrencyWidth));
        // Adds to the common balance the "TimerText" label, which EnergyWidget requires and the
        // currencies lack.
        View.Register(GuiMapMetagame.EnergyWidget.AssetKey, () =>
            Balance("icon_energy", EnergyWidth)
                .Add(Label(30).Tint(Palette.Blue.Top).Dock(Align.Bottom, y: -20).As("TimerText"))
        );
        View.Register(GuiMapMetagame.PopupHeaderWidget.AssetKey, PopupHeader);
    }

    /// <summary>
    /// The four slot names are the pivots that MenuHeaderWidget passes when it adds its widgets.
    /// </summary>
    private static View Header() =>
        Row(
                6,
                Slot("PlayerInfoPivot", PlayerWidth, 104),
                Slot("EnergyWidgetPivot", EnergyWidth, 96),
                Slot("HardCurrencyWidgetPivot", CurrencyWidth, 96),
                Slot("SoftCurrencyWidgetPivot", CurrencyWidth, 96)
            )
            .Background(Palette.Panel, 0)
            .Add(Box(Palette.Ink, 0).Height(Line.Normal).Dock(Align.Bottom, y: -Line.Normal))
            .Height(Height)
            .Dock(Align.Top)
            .Solid();

    private static View PlayerInfo() =>
        Row(
                6,
                Plate(Palette.Blue, Label(TextSize.Heading).As("LevelText")).Pad(new Padding(8, 8, 0, 11)).Size(92),
                Column(6, Label(30).Wrap(false).As("PlayerNameText"), Bar(Palette.Green, 30).As("ExperienceSlider"))
                    .Aligned(Align.Left)
            )
            .Size(PlayerWidth, 104);

    /// <summary>
    /// CurrencyWidgetBase listens to "Button" and writes to "ValueText", so every balance needs
    /// both. The insets keep the amount clear of the icon and the plus: they take 60 + 56 = 116,
    /// which leaves 140 of a currency's 256 and 112 of the energy's 228.
    /// </summary>
    private static View Balance(string icon, float width) =>
        Stack(
                Pill(icon, plus: true)
                    .Edit(Piece.Icon, picture => picture.Size(68).Dock(Align.Left, -4))
                    .FillWidth()
                    .Edit(Piece.Caption, amount =>
                        amount.FontSize(34).Inset(new Padding(Left: 60, Right: 56)).As("ValueText")
                    )
            )
            .Size(width, Space.TouchTarget)
            .Pressable()
            .As("Button");

    /// <summary>Fills its slot, which should be about 130 tall.</summary>
    private static View PopupHeader() =>
        Plate(
                Palette.Tintable,
                Dots().Width(110).Dock(Align.Right, Space.Gap).As("DotsImage"),
                Label(TextSize.Heading).As("Text"),
                Label().As("PostfixText")
            )
            .Pad(new Padding(40, 72, 0, 11))
            .Gap(Space.Gap)
            .Fill()
            .As("BackgroundImage")
            .As("HorizontalGroup");
}
