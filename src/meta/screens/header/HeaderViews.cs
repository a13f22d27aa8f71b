using static Theming.Kit;

namespace MetaGame.Internal.Screens;

public static class HeaderViews
{
    /// <summary>Of the bar at the top of a tab, which fills the width.</summary>
    public const float Height = 140;

    internal static void Register()
    {
        View.Register(GuiMapMetagame.MenuHeaderWidget.AssetKey, Header);
        View.Register(GuiMapMetagame.PlayerInfoWidget.AssetKey, PlayerInfo);
        View.Register(GuiMapMetagame.HardCurrencyWidget.AssetKey, () => Balance("icon_gem"));
        View.Register(GuiMapMetagame.SoftCurrencyWidget.AssetKey, () => Balance("icon_coin"));
        View.Register(GuiMapMetagame.EnergyWidget.AssetKey, () =>
            Balance("icon_energy").Add(Label(30).Tint(Palette.Blue.Top).Dock(Align.Bottom, y: -20).As("TimerText"))
        );
        View.Register(GuiMapMetagame.PopupHeaderWidget.AssetKey, PopupHeader);
    }

    private static View Header() =>
        Row(
                12,
                Slot("PlayerInfoPivot", 316, 104),
                Slot("EnergyWidgetPivot", 232, 96),
                Slot("HardCurrencyWidgetPivot", 232, 96),
                Slot("SoftCurrencyWidgetPivot", 232, 96)
            )
            .Background(Palette.Panel, 0)
            .Add(Box(Palette.Ink, 0).Height(Line.Normal).Dock(Align.Bottom, y: -Line.Normal))
            .Height(Height)
            .Dock(Align.Top)
            .Solid();

    private static View PlayerInfo() =>
        Row(
                10,
                Plate(Palette.Blue, Label(TextSize.Heading).As("LevelText")).Pad(new Padding(10, 10, 0, 11)).Size(104),
                Column(6, Label(30).Wrap(false).As("PlayerNameText"), Bar(Palette.Green, 30).As("ExperienceSlider"))
                    .Aligned(Align.Left)
            )
            .Size(316, 104);

    private static View Balance(string icon) =>
        Stack(Pill(icon, plus: true).FillWidth().Edit(Piece.Caption, amount => amount.FontSize(34).As("ValueText")))
            .Size(232, Space.TouchTarget)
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
