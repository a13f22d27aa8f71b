namespace MetaGame.Internal;

/// <summary>The views and settings of the meta game, by the keys that its presenters ask for.</summary>
public static class MetaAssets
{
    public static void Register()
    {
        Assets.Register(MetaGameUISettings.FileName, MetaLooks.Create);
        View.Register(GuiMapCommon.TutorialView.AssetKey, TutorialView.Build);
        HeroScreenViews.Register();
        MainScreenViews.Register();
        ShopViews.Register();
    }
}
