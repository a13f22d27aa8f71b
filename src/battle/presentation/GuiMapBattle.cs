/*
 * Lists the battle's views as descriptions made of an asset key, a layer and the battle's UI
 * group, and ties the keys to the views themselves. RegisterViews registers a view under each key,
 * and CreateChild asks the GUI service for a presenter by such a key, on a layer that its caller
 * passes in. Both read the key from the description, so it is written once, in its field.
 */
namespace BattleClientLogic;

/// <summary>The battle's views. One without a layer is only ever placed inside another.</summary>
public static class GuiMapBattle
{
    private const string Nested = "";

    public static readonly ViewDescription MainScreen = On(LayerIds.Screens, "BattleMainUI");
    public static readonly ViewDescription PlayerHPUI = On(LayerIds.Screens, "PlayerHealthbarUI");
    public static readonly ViewDescription BattleResultDialog = On(LayerIds.Dialogs, "BattleResultDialog");
    /// <summary>
    /// Takes its key from CommonIconView, so a change of the key there is followed here.
    /// </summary>
    public static readonly ViewDescription BattleResultItem = On(Nested, CommonIconView.AssetKey);
    public static readonly ViewDescription PerkSelectionDialog = On(LayerIds.Dialogs, "PerkSelectionDialog");
    public static readonly ViewDescription PerkSelectionWidget = On(Nested, "PerkSelectionWidget");
    public static readonly ViewDescription PerkCollectionOverview = On(Nested, "PerkCollectionOverview");
    public static readonly ViewDescription PerkToAwakenIcon = On(Nested, "PerkToAwakenIcon");
    public static readonly ViewDescription BattleReviveDialog = On(LayerIds.Dialogs, "BattleReviveDialog");
    public static readonly ViewDescription LuckyTrainDialog = On(LayerIds.Dialogs, "LuckyTrainDialog");
    /// <summary>
    /// The key is shorter than the field's name. Registration goes by the key, so renaming the
    /// field changes nothing there, while renaming the key does.
    /// </summary>
    public static readonly ViewDescription LuckyTrainBoosterCard = On(Nested, "BoosterCard");
    public static readonly ViewDescription BattlePauseDialog = On(LayerIds.Dialogs, "BattlePauseDialog");
    public static readonly ViewDescription PerkSmallItemWidget = On(Nested, "PerkSmallItemWidget");
    /// <summary>
    /// Here too the field and the key differ: the key has no "Battle" in front.
    /// </summary>
    public static readonly ViewDescription BattlePerkTooltipWidget = On(LayerIds.Popups, "PerkTooltipWidget");
    public static readonly ViewDescription BattleItemTooltipWidget = On(LayerIds.Popups, "BattleItemTooltipWidget");
    public static readonly ViewDescription FullScreenExplosion = On(LayerIds.Screens, "FullScreenExplosionUI");
    public static readonly ViewDescription BattleTutorialDialog = On(LayerIds.Dialogs, "BattleTutorialDialog");

    /// <summary>Makes the views assets, but for the result's tile, which is one of the common views.</summary>
    public static void RegisterViews()
    {
        // A new view needs a line here besides its field, unless its key is registered elsewhere,
        // as that of BattleResultItem is.
        View.Register(MainScreen.AssetKey, HudViews.Main);
        View.Register(PlayerHPUI.AssetKey, HudViews.HealthBar);
        View.Register(FullScreenExplosion.AssetKey, HudViews.BombFlash);
        View.Register(BattleTutorialDialog.AssetKey, HudViews.Tutorial);
        View.Register(BattleResultDialog.AssetKey, ResultViews.Result);
        View.Register(PerkSelectionDialog.AssetKey, PerkViews.Selection);
        View.Register(PerkSelectionWidget.AssetKey, PerkViews.Offer);
        View.Register(PerkCollectionOverview.AssetKey, PerkViews.Overview);
        View.Register(PerkToAwakenIcon.AssetKey, PerkViews.AwakeningIcon);
        View.Register(BattleReviveDialog.AssetKey, ReviveViews.Revive);
        View.Register(LuckyTrainDialog.AssetKey, LuckyTrainViews.Train);
        View.Register(LuckyTrainBoosterCard.AssetKey, LuckyTrainViews.Reward);
        View.Register(BattlePauseDialog.AssetKey, PauseViews.Pause);
        View.Register(PerkSmallItemWidget.AssetKey, PauseViews.OwnedPerk);
        View.Register(BattlePerkTooltipWidget.AssetKey, TooltipViews.Perk);
        View.Register(BattleItemTooltipWidget.AssetKey, TooltipViews.Item);
    }

    /// <summary>Shows a view on a layer of its parent presenter.</summary>
    internal static IGUIControl<TPresenter> CreateChild<TPresenter, TData>(
        this IGUIService guiService,
        ViewDescription view,
        PresenterLayer layer,
        TData data
    )
        where TPresenter : BasePresenterShowTyped<TData> =>
        guiService.Create<TPresenter, TData>(view.AssetKey, layer, UIGroup.Battle, data);

    /// <summary>
    /// Takes the layer first, whereas the ViewDescription constructor takes the key first. Both are
    /// strings, so swapped arguments would still compile and give a view whose key is a layer id.
    /// </summary>
    private static ViewDescription On(string layerId, string assetKey) => new(assetKey, layerId, UIGroup.Battle);
}
