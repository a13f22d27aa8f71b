namespace MetaGame.Internal.Screens;

/// <summary>The views of heroes, equipment and relics.</summary>
internal static class HeroScreenViews
{
    public static void Register()
    {
        HeroCollectionViews.Register();
        PerkViews.Register();
        RelicViews.Register();
    }
}
