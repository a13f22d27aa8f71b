namespace MetaGame.Internal.Screens;

/// <summary>The views of the main screens, their popups, and the widgets that every meta screen shares.</summary>
internal static class MainScreenViews
{
    public static void Register()
    {
        IconViews.Register();
        RowViews.Register();
        HeaderViews.Register();
        TooltipViews.Register();
        MenuViews.Register();
        BattleTabViews.Register();
        CombatPreviewViews.Register();
        SelectionViews.Register();
        AchievementViews.Register();
        OfflineViews.Register();
        LevelUpViews.Register();
        RateUsViews.Register();
        EnergyViews.Register();
    }
}
