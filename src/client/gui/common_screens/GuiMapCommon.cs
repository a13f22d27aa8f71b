/*
 * Pairs each view's asset key with the layer it opens on and the UI group it belongs to, so that
 * code that registers a view and code that creates it read the same key. ButtonViews and
 * DialogViews register builders under some of these keys, and CommonDialog and DialogsService
 * create views from them. The fields are immutable and hold no view themselves.
 */
namespace Services.GUIService.Presenter;

/// <summary>The views that every context shares. One that is placed inside another view is used for its asset key alone.</summary>
public static class GuiMapCommon
{
    public static readonly ViewDescription StartLoadingScreen = new(
        "StartLoadingScreen",
        LayerIds.LoadingScreen,
        UIGroup.Loading
    );
    /// <summary>
    /// The asset key differs from the field name here, so a search for one does not find the other.
    /// </summary>
    public static readonly ViewDescription TransitionMetaAndBattleScreen = new(
        "ScreenTransition",
        LayerIds.LoadingScreen,
        UIGroup.Common
    );
    public static readonly ViewDescription ProcessingPopup = Popup("ProcessingPopup", UIGroup.MetaGame);
    /// <summary>
    /// DialogsService also builds a second description from this asset key, with the errors layer
    /// in place of the dialogs layer.
    /// </summary>
    public static readonly ViewDescription CommonDialog = new("CommonDialog", LayerIds.Dialogs, UIGroup.MetaGame);
    public static readonly ViewDescription SettingsPopup = Popup("SettingsPopup", UIGroup.MetaGame);
    public static readonly ViewDescription SelectLanguagePopup = Popup("SelectLanguagePopup", UIGroup.MetaGame);
    public static readonly ViewDescription RefreshingPopup = Popup("RefreshingPopup", UIGroup.MetaGame);
    public static readonly ViewDescription TutorialView = new("TutorialView", LayerIds.Tutorial, UIGroup.Common);
    public static readonly ViewDescription ButtonWithIcon = Popup("ButtonWithIcon", UIGroup.Common);
    /// <summary>
    /// CommonDialog takes just the key from this: it passes its own button layer and
    /// UIGroup.MetaGame when it creates the button, so the popup layer and the group given here
    /// play no part there.
    /// </summary>
    public static readonly ViewDescription ButtonWithIconS = Popup("ButtonWithIconS", UIGroup.Common);
    public static readonly ViewDescription ButtonWithIconWhiteContent = Popup(
        "ButtonWithIconWhiteContent",
        UIGroup.Common
    );
    public static readonly ViewDescription BackButton = Popup("BackButton", UIGroup.Common);
    public static readonly ViewDescription SelectLanguageButton = Popup("SelectLanguageButton", UIGroup.MetaGame);
    public static readonly ViewDescription ItemIconHighlightFx = Popup("ItemIconHighlightFx", UIGroup.MetaGame);
    public static readonly ViewDescription ItemIconHighlightFxSkewed = Popup(
        "ItemIconHighlightFxSkewed",
        UIGroup.MetaGame
    );
    public static readonly ViewDescription TextNotificationWidget = Popup("TextNotificationWidget", UIGroup.MetaGame);

    // No presenter shows these four, and they have no asset.
    public static readonly ViewDescription SettingsDialog = new(
        "Assets/Bundles/UI/Dialogs/SettingsDialog",
        LayerIds.Dialogs,
        UIGroup.Common
    );
    public static readonly ViewDescription ConfirmDialog = new(
        "Assets/Bundles/UI/......",
        LayerIds.Dialogs,
        UIGroup.Common
    );
    public static readonly ViewDescription CurrenciesUI = new(
        "Assets/Bundles/UI/Commons/CurrenciesUI",
        null,
        UIGroup.Common
    );
    public static readonly ViewDescription PerkStar = new("PerkStar", LayerIds.Screens, UIGroup.Common);

    /// <summary>
    /// Fixes the layer to Popups and leaves the group to the caller; a view for another layer has
    /// to use the constructor directly.
    /// </summary>
    private static ViewDescription Popup(string assetKey, UIGroup group) => new(assetKey, LayerIds.Popups, group);
}
