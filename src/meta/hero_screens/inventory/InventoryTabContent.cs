/*
 * Lists equipment and consumables in two sections, each switched by a filter, and opens the item
 * popup. The switches and the sort order live in Preferences and are read afresh by the Update
 * methods, so a handler saves first and updates afterwards. Equipment icons are reused and made
 * over several frames: _items is the target list, _equipmentWidgets holds the icons so far, and an
 * icon belongs to the item at its own index. Consumable icons are cleared and built anew on each
 * update.
 */
using static MetaGame.Internal.UI.EquipmentPopup.InventoryItemManagementParams;

namespace MetaGame.Internal.Screens;

/// <summary>The Inventory tab: equipment and consumables, with a sort order and two filters that outlast the run.</summary>
public sealed class InventoryTabContent(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IConfigsService configs,
    IInventoryService inventory,
    ILocalizationService localization,
    IRelicService relics,
    ITooltipService tooltips,
    ITutorialService tutorials,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private const string SortBySlotKey = "SortBySlot",
        ShowEquipmentKey = "ShowEquipment",
        ShowConsumablesKey = "ShowConsumables";
    private const string EquipmentPivot = "EquipmentItemsPivot",
        ConsumablesPivot = "ConsumableItemsPivot";
    private const int IconsPerFrame = 20;

    private readonly ChildPresenters _children = new(guiService, view);
    private readonly InventoryUISettings _looks = objectsFactory.LoadUISettings().Inventory;
    private readonly Label _sortButtonText = view.Ref1.Get<Label>("SortButtonText");
    private readonly Label _noContentText = view.Ref1.Get<Label>("NoContentText");
    private readonly Image _newEquipmentMark = view.Ref1.Get<Image>("NewEquipmentMarkMPImage");
    private readonly List<IGUIControl<ItemIconWidget>> _equipmentWidgets = [];

    /// <summary>The equipment that is to be listed, which the icons may still be catching up with.</summary>
    private List<IItemModel> _items = [];
    private bool _isCreatingIcons;

    protected override void ShowInternal()
    {
        // This has to come before CreateFilter, which reads the switch to set the button's look.
        // The value is saved, so equipment stays on after the tutorial until the filter is
        // pressed.
        if (tutorials.HasActiveTutorial)
            SetBoolPrefs(ShowEquipmentKey, true);
        _viewReference.OnClick("SortButton", ToggleSorting, _presenterToken);
        _viewReference.OnClick("RankUpButton", ShowRankUpPopup, _presenterToken);
        CreateFilter(
            "EquipmentFilterPivot",
            _looks.EquipmentFilterIconSprite,
            ShowEquipmentKey,
            UpdateEquipmentContent
        );
        CreateFilter(
            "ConsumablesFilterPivot",
            _looks.ConsumablesFilterIconSprite,
            ShowConsumablesKey,
            UpdateConsumablesContent
        );
        UpdateState();
        _viewReference.Get<ScrollView>("ScrollView").VerticalNormalizedPosition = 1;
    }

    protected override void HideInternal()
    {
        inventory.MarkAllItemsAsSeen();
        _children.DestroyAll();
        // The flag needs its reset because a creation cancelled at its yield never reaches the
        // line that clears it; left true, it would keep the next show from making icons.
        _equipmentWidgets.Clear();
        (_items, _isCreatingIcons) = ([], false);
    }

    /// <summary>A switch that has never been set is on.</summary>
    private static bool GetBoolPrefs(string key)
    {
        if (!Preferences.Has(key))
            SetBoolPrefs(key, true);
        return Preferences.GetInt(key) == 1;
    }

    private static void SetBoolPrefs(string key, bool value)
    {
        Preferences.SetInt(key, value ? 1 : 0);
        Preferences.Save();
    }

    private static void ToggleBoolPrefs(string key) => SetBoolPrefs(key, !GetBoolPrefs(key));

    /// <summary>
    /// On a press the switch is saved before anything is redrawn, since updateSection reads it
    /// back. Just that one section is rebuilt, but the note for "both filters off" depends on both
    /// switches and is refreshed as well.
    /// </summary>
    private void CreateFilter(string pivot, Sprite? icon, string key, Action updateSection)
    {
        var button = _children
            .Add<InventoryFilterButton, Sprite?>(GuiMapMetagame.InventoryFilterButton, pivot, icon)
            .Presenter;
        button.SetActive(GetBoolPrefs(key));
        button.OnPress += () =>
        {
            ToggleBoolPrefs(key);
            button.SetActive(GetBoolPrefs(key));
            updateSection();
            UpdateNoContentState();
        };
    }

    private void ToggleSorting()
    {
        ToggleBoolPrefs(SortBySlotKey);
        UpdateState();
    }

    private void UpdateState()
    {
        _newEquipmentMark.Enabled = inventory.HasNewItems;
        _sortButtonText.Text = localization.GetLocalizedString(
            GetBoolPrefs(SortBySlotKey) ? LocaleConstants.SortBySlot : LocaleConstants.SortByRarity
        );
        UpdateEquipmentContent();
        UpdateConsumablesContent();
        UpdateNoContentState();
    }

    /// <summary>
    /// Looks at the switches, not at the items: with a filter on and nothing to list, that
    /// section's own empty note is shown instead.
    /// </summary>
    private void UpdateNoContentState() =>
        _noContentText.Enabled = !GetBoolPrefs(ShowEquipmentKey) && !GetBoolPrefs(ShowConsumablesKey);

    /// <summary>
    /// Surplus icons are destroyed, the others get their new items, and missing ones are left to
    /// CreateEquipmentWidgets. With 30 icons and 25 items, icons 29 down to 25 go and 0 to 24 are
    /// dressed again. Going down from the end keeps RemoveAt from shifting an index still to be
    /// visited.
    /// </summary>
    private void UpdateEquipmentContent()
    {
        var isShown = GetBoolPrefs(ShowEquipmentKey);
        _items = isShown ? [.. GetItemModels()] : [];
        ShowSection("EquipmentContent", isShown, EquipmentPivot, "NoEquipmentItemsContent", _items.Count);

        for (var last = _equipmentWidgets.Count - 1; last >= _items.Count; last--)
        {
            _equipmentWidgets[last].Destroy();
            _equipmentWidgets.RemoveAt(last);
        }
        foreach (var (icon, item) in _equipmentWidgets.Zip(_items))
            Dress(icon.Presenter, item);
        // A loop that is still running reads _items on each turn and picks up the new list; a
        // second one beside it could exceed IconsPerFrame.
        if (!_isCreatingIcons)
            CreateEquipmentWidgets(_presenterToken).RethrowError(ignoreCancel: true);
    }

    private IEnumerable<IItemModel> GetItemModels()
    {
        // Id settles ties, so equal items do not change places between updates. OrderBy is stable,
        // so sorting by slot keeps the best-first order within each slot.
        var items = inventory.GetAllItems().BestFirst().ThenBy(item => item.Id);
        return GetBoolPrefs(SortBySlotKey) ? items.OrderBy(item => item.Config.Slot) : items;
    }

    /// <summary>Makes the missing icons, a few in each frame, and follows the list if that changes meanwhile.</summary>
    private async OrvoTask CreateEquipmentWidgets(CancellationToken token)
    {
        _isCreatingIcons = true;
        // The number of icons is also the index of the next item to get one. For 45 items and no
        // icons yet, it pauses after 20 and after 40 and then makes the last 5.
        for (var made = 1; _equipmentWidgets.Count < _items.Count; made++)
        {
            CreateEquipmentWidget(_items[_equipmentWidgets.Count]);
            if (made % IconsPerFrame == 0)
                await KVTTaskUtils.Yield(token);
        }
        _isCreatingIcons = false;
    }

    private void CreateEquipmentWidget(IItemModel item)
    {
        var icon = _children.Add<ItemIconWidget, IItemModel?>(GuiMapMetagame.ItemIconWidget, EquipmentPivot, item);
        icon.Presenter.OnPress += HandleItemPressed;
        Dress(icon.Presenter, item);
        _equipmentWidgets.Add(icon);
    }

    /// <summary>
    /// A reused icon may have shown another item before, so both marks are checked again along with
    /// the item.
    /// </summary>
    private static void Dress(ItemIconWidget icon, IItemModel item)
    {
        icon.UpdateState(item);
        icon.CheckItemEquippedByHero();
        icon.CheckItemIsNew();
    }

    private void UpdateConsumablesContent()
    {
        _children.Clear(ConsumablesPivot);
        var isShown = GetBoolPrefs(ShowConsumablesKey);
        // With the filter off each stack is dropped, so the count is 0 and no widget is built.
        var stacks = GetConsumables().Where(stack => isShown && stack.Count != 0).ToList();
        ShowSection("ConsumablesContent", isShown, ConsumablesPivot, "NoConsumableItemsContent", stacks.Count);
        foreach (var (id, count) in stacks)
            _children
                .Add<OfferRewardWidget, OfferRewardWidget.Params>(
                    GuiMapMetagame.OfferRewardWidget,
                    ConsumablesPivot,
                    new(id, count)
                )
                .Presenter.OnPress += tooltips.ShowTooltip;
    }

    private IEnumerable<(string Id, int Count)> GetConsumables()
    {
        // The order here is the order on screen. A slot missing from ItemScrolls gives 0, which
        // the caller filters out.
        var (ids, held) = (configs.CommonConfig, inventory.Inventory);
        return
        [
            .. relics.GetAllRelics().Select(relic => (relic.Id, relic.Count)),
            (ids.HardCurrencyId, held.HardCurrency),
            (ids.SoftCurrencyId, held.SoftCurrency),
            (ids.SkillScrollId, held.SkillScrolls),
            (ids.HeroLevelUpSphereId, held.HeroSphereCount),
            .. MetaQueries.WearableSlots.Select(slot =>
                (ids.GetItemScrollSlotId(slot), held.ItemScrolls.GetValueOrDefault(slot))
            ),
            (ids.ResurrectionItemId, held.ResurrectionItems),
            (ids.BattlePassGemId, held.BattlePassGems),
            (ids.ItemLevelUpCrystalId, held.ItemLevelUpCrystalsCount),
        ];
    }

    /// <summary>
    /// Either the grid or the empty note is active, never both. A section that is switched off has
    /// count 0, but its note lies inside the section and is hidden with it.
    /// </summary>
    private void ShowSection(string section, bool isShown, string grid, string emptyNote, int count)
    {
        _viewReference.Get<SceneObject>(section).SetActive(isShown);
        _viewReference.Get<SceneObject>(grid).SetActive(count > 0);
        _viewReference.Get<SceneObject>(emptyNote).SetActive(count == 0);
    }

    private void HandleItemPressed(IItemModel item)
    {
        inventory.MarkItemAsSeen(item.Guid);
        OpenPopup(item, PopupContentType.Overview);
    }

    private void ShowRankUpPopup() => OpenPopup(null, PopupContentType.RankUp);

    private void OpenPopup(IItemModel? item, PopupContentType content)
    {
        var popup = _children.Open<EquipmentManagementPopup, IEquipmentManagementPopupParams>(
            GuiMapMetagame.EntityManagementPopup,
            new InventoryItemManagementParams(item, content)
        );
        // The items may have changed while the popup was open, so the whole tab is refreshed after
        // it closes.
        popup.Presenter.OnClosePressed += () =>
        {
            popup.Destroy();
            UpdateState();
        };
    }
}
