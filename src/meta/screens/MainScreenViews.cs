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
        EnergyViews.Register();
    }
}
