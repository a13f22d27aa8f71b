/*
 * Runs the equipment popup: a header that stays, and one content at a time in a single pivot.
 * ShowInternal finds the item that the request is about, adds the header and turns the request
 * into content parameters, from which ShowContent picks the content. The contents then steer the
 * popup by events, which lead to another content or to Close. Close merely raises OnClosePressed,
 * so a listener has to hide the popup; HideInternal then destroys the children and drops the
 * subscribers.
 */
using static MetaGame.Internal.UI.EquipmentPopup.InventoryItemManagementParams;
using Job = MetaGame.Internal.UI.EquipmentPopup.ItemManagementContent.Type;

namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>The shell in which items are looked at, worn, levelled and merged. It chooses the content; the contents do the work.</summary>
public sealed class EquipmentManagementPopup(
    ICoreLogger logger,
    IGUIService guiService,
    IHeroesService heroes,
    IInventoryService inventory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IEquipmentManagementPopupParams>(tokens, view)
{
    private const string ContentPivot = "ContentPivot";

    private readonly ChildPresenters _children = new(guiService, view);
    /// <summary>
    /// The header is given this same object, so a new item shows once ItemModel is set here and the
    /// header's UpdateState is called.
    /// </summary>
    private readonly ItemManagementHeaderParams _headerParams = new();
    /// <summary>
    /// Set in ShowInternal before the first content is shown, since ShowMaxRankContent updates it.
    /// </summary>
    private EntityManagementPopupHeader _headerWidget = null!;

    public event Action? OnClosePressed;

    protected override void ShowInternal(IEquipmentManagementPopupParams data)
    {
        _viewReference.OnClick("CloseButton", Close, _presenterToken);
        var item = _headerParams.ItemModel = FindItem(data);
        _headerWidget = _children
            .Add<EntityManagementPopupHeader, IEntityManagementHeaderParams?>(
                GuiMapMetagame.PopupHeaderWidget,
                "HeaderPivot",
                _headerParams
            )
            .Presenter;
        // A slot with no item leads to choosing one to equip, so the next arm can rely on having
        // an item. A hero that is not found also gives a null item and ends in that first arm. A
        // merge may start without an item.
        ShowContent(
            data switch
            {
                HeroItemSlotManagementParams slot when item is null => new ItemManagementContent.Params(
                    slot.HeroId,
                    null,
                    slot.Slot,
                    Job.Equip
                ),
                HeroItemSlotManagementParams slot => new ItemOverviewContent.Params(slot.HeroId, item!),
                InventoryItemManagementParams { ContentType: PopupContentType.RankUp } =>
                    new ItemManagementContent.Params(null, item, EquipmentSlot.None, Job.RankUp),
                InventoryItemManagementParams { ContentType: PopupContentType.Overview } =>
                    new ItemOverviewContent.Params(null, item!),
                _ => null,
            }
        );
    }

    protected override void HideInternal()
    {
        _children.DestroyAll();
        OnClosePressed = null;
    }

    private IItemModel? FindItem(IEquipmentManagementPopupParams request)
    {
        if (request is not HeroItemSlotManagementParams(var heroId, var slot))
            return (request as InventoryItemManagementParams)?.ItemModel;
        if (!heroes.TryGetHero(heroId, out var hero))
        {
            logger.LogError("Hero not found, id:", heroId);
            return null;
        }
        // A slot missing from the dictionary yields Guid.Empty, which means that nothing is worn
        // and is not logged as an error, unlike an id that the inventory does not know.
        var guid = hero.State.EquippedItems.GetValueOrDefault(slot);
        if (guid == Guid.Empty)
            return null;
        if (!inventory.TryGetItemModel(guid, out var item))
            logger.LogError("Item not found, guid:", guid.ToString());
        return item;
    }

    private void ShowContent(IContentParams? request)
    {
        // The guarded cases come first, so an item at its limit gets a notice instead of the
        // content for raising it. A rank-up without an item fails the first pattern and goes on to
        // ItemManagementContent. A null request matches nothing and leaves the pivot as it is.
        switch (request)
        {
            case ItemManagementContent.Params { ManagementType: Job.RankUp, ItemModel: { IsMaxRank: true } item }:
                ShowMaxRankContent(item);
                break;
            case ItemManagementContent.Params job:
                ShowItemManagementContent(job);
                break;
            case ItemOverviewContent.Params overview:
                ShowItemOverviewContent(overview);
                break;
            case ItemLevelUpContent.Params { ItemModel: var item } when item.IsMaxLevel || item.IsLevelLimitedByRank:
                ShowMaxLevelContent(item, item.IsLevelLimitedByRank, animated: false);
                break;
            case ItemLevelUpContent.Params levelUp:
                ShowLevelUpContent(levelUp);
                break;
        }
    }

    private void ShowItemManagementContent(ItemManagementContent.Params request)
    {
        var content = _children.Replace<ItemManagementContent, ItemManagementContent.Params>(
            GuiMapMetagame.ItemManagementContent,
            ContentPivot,
            request
        );
        content.OnCloseRequested += Close;
        content.OnMaxRankReached += ShowMaxRankContent;
    }

    private void ShowItemOverviewContent(ItemOverviewContent.Params request)
    {
        var content = _children.Replace<ItemOverviewContent, ItemOverviewContent.Params>(
            GuiMapMetagame.ItemOverviewContent,
            ContentPivot,
            request
        );
        content.OnCloseRequested += Close;
        // The overview's requests come back through ShowContent, so the limits on rank and level
        // are checked for them too.
        content.OnContentRequested += ShowContent;
    }

    /// <summary>
    /// Here the limit is reached while the player watches, so the notice is animated; ShowContent
    /// shows it at once for an item that was already there.
    /// </summary>
    private void ShowLevelUpContent(ItemLevelUpContent.Params request) =>
        _children
            .Replace<ItemLevelUpContent, ItemLevelUpContent.Params>(
                GuiMapMetagame.ItemLevelUpContent,
                ContentPivot,
                request
            )
            .OnMaxLevelReached += isLevelLimitedByRank =>
            ShowMaxLevelContent(request.ItemModel, isLevelLimitedByRank, animated: true);

    /// <summary>
    /// The rank limit decides the text: an item at its top level that is also limited by rank gets
    /// the rank message.
    /// </summary>
    private void ShowMaxLevelContent(IItemModel item, bool isLevelLimitedByRank, bool animated) =>
        _children.Replace<ItemMaxLevelContent, ItemMaxLevelContent.Params>(
            GuiMapMetagame.ItemMaxLevelContent,
            ContentPivot,
            new(
                item,
                animated,
                isLevelLimitedByRank ? LocaleConstants.ItemLevelLimitedByRank : LocaleConstants.ItemMaxLevelReached
            )
        );

    // The popup may have been opened without an item, for a merge in which the player then picked this one.
    private void ShowMaxRankContent(IItemModel item)
    {
        _headerParams.ItemModel = item;
        _headerWidget.UpdateState();
        _children.Replace<ItemMaxRankContent, IItemModel>(GuiMapMetagame.ItemMaxRankContent, ContentPivot, item);
    }

    private void Close() => OnClosePressed?.Invoke();
}
