/*
 * Shows items that have reached a limit, with no buttons to act on them. One presenter serves the
 * level and takes its explanation as a locale key from the caller, since either the top level or
 * the rank can be the cause; the other serves the top rank and lists the perks. Both build their
 * widgets when shown and destroy them when hidden.
 */
namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>Stands in for the level-up of an item that cannot gain a level, and says why.</summary>
public sealed class ItemMaxLevelContent(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IInventoryService inventory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<ItemMaxLevelContent.Params>(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly Label _levelText = view.Ref1.Get<Label>("LevelText");
    private readonly Label _hintText = view.Ref1.Get<Label>("MaxLevelReachedText");
    private readonly CanvasGroup _content = view.Ref1.Get<CanvasGroup>("ContentCanvasGroup");

    protected override void ShowInternal(Params data)
    {
        var item = data.ItemModel;
        _levelText.Text = localization.GetLocalizedString(LocaleConstants.LevelShort, item.State.Level);
        _hintText.Text = localization.GetLocalizedString(data.HintTextLocaleKey);
        _viewReference.LightStage(item);
        _children.ShowItem("IconPivot", item);
        // The bonus comes from the current level's config alone, whereas the overview of an item
        // shows TotalCommonStatBonusValue.
        _children.ShowStat(
            "StatPivot",
            _metaGameUISettings.StatIcon(inventory, item),
            item.CurrentLevelConfig.StatBonusValue
        );
        // Called last, when the content is complete; the token lets the reveal be cancelled.
        _content.Reveal(data.Animated, _presenterToken);
    }

    protected override void HideInternal() => _children.DestroyAll();

    public sealed record Params(IItemModel ItemModel, bool Animated, string HintTextLocaleKey);
}

/// <summary>Stands in for the merge of an item at the top rank.</summary>
public sealed class ItemMaxRankContent(
    IGUIService guiService,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IItemModel>(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);

    protected override void ShowInternal(IItemModel data)
    {
        _viewReference.LightStage(data);
        _children.ShowItem("IconPivot", data);
        // The highest possible int stands for the rank, so that no perk lies above it, whatever
        // the item's own rank is.
        _children.ShowItemPerks("PerksPivot", data.Config, reachedRank: int.MaxValue);
    }

    protected override void HideInternal() => _children.DestroyAll();
}
