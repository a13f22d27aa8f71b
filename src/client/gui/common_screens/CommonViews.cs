namespace Services.GUIService.Presenter;

/// <summary>Registers the assets of <see cref="GuiMapCommon"/>, but for the tutorial's, which the meta game brings.</summary>
public static class CommonViews
{
    public static void Register()
    {
        View.Register(CommonIconView.AssetKey, CommonIconView.Build);
        ButtonViews.Register();
        DialogViews.Register();
        HighlightViews.Register();
        LoadingViews.Register();
        NotificationViews.Register();
        OverlayViews.Register();
        SettingsViews.Register();
    }
}
