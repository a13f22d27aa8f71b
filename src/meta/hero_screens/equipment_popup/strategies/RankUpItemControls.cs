/*
 * Supplies the rules of merging to the base class, which calls them in a fixed order. A press goes
 * to ProcessItemSelection, which only changes the model; UpdateState then rebuilds the list if its
 * items differ, and repaints the selection, the merge-all button and the bottom button or hint.
 * Merging by hand and merging wholesale both end in RankUpItem, and the list follows from what the
 * inventory then holds. The model keeps icons, not items, as its selection, so that must be
 * emptied before the list is rebuilt.
 */
using static MetaGame.Internal.UI.EquipmentPopup.RankUpItemModel;
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>
/// Merges three copies into one of the next rank. Opened without an item it lists all that can still rise, and the first
/// press picks the main item and narrows the list to its copies.
/// </summary>
public sealed class RankUpItemControls(
    IGUIService guiService,
    ICoreLogger logger,
    IObjectsFactory objectsFactory,
    IHeroesService heroes,
    IInventoryService inventory,
    ISoundsService sounds,
    ILocalizationService localization,
    IExtraReference<ViewReference> view
) : EquipmentControlsStrategyBase<RankUpItemModel>(guiService, logger, view)
{
    public const string HintLocaleKey = "hint_rank_up_select_items";

    /// <summary>Items from this rank up are too precious to be merged wholesale.</summary>
    private const Rarity StartingRarityForManualMerge = Rarity.Epic;

    private readonly IGUIService _guiService = guiService;
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();

    public event Action<IItemModel>? OnMaxRankReached;

    /// <summary>
    /// A list of 60 is built in batches of 25, 25 and 10, the first at once and each further one
    /// after a yield.
    /// </summary>
    protected override int IconsPerFrame => 25;

    /// <summary>The item that takes in the first two copies of a wholesale merge.</summary>
    private IItemModel? GivenItem => Model.MainItemWasInitiallyProvided ? Model.ItemModel : null;

    /// <summary>
    /// Setup calls this once; Dispose in the base removes the listener again.
    /// </summary>
    protected override void OnSetup() =>
        BindFastAction(localization.GetLocalizedString(LocaleConstants.ButtonMergeAll), MergeAll);

    protected override void OnDispose() => OnMaxRankReached = null;

    protected override IEnumerable<IItemModel> GetItemsToShow()
    {
        if (Model.ItemModel is not { } main)
            return inventory.GetAllItems().Where(item => !item.IsMaxRank).BestFirst();
        // Copies share both id and rank with the main item, which is itself left out.
        var copies = inventory
            .GetItems(main, static (item, like) => item != like && KindOf(item) == KindOf(like))
            .BestFirst();
        // A main item picked from the list stays in it, at the front, so that a second press can
        // undo the choice. One given from outside is not listed and so cannot be dropped.
        return Model.MainItemWasInitiallyProvided ? copies : copies.Prepend(main);
    }

    protected override void ProcessItemSelection(ItemIconWidget itemIconWidget)
    {
        var selected = Model.SelectedItems;
        if (Model.ItemModel is null)
            Model.SetMainItem(itemIconWidget.ItemModel);
        else if (Model.ItemModel == itemIconWidget.ItemModel)
            Model.SetMainItem(null);
        else if (selected.Remove(itemIconWidget))
            return;
        else if (selected.Count == Model.MaxSelectedItems)
            selected[^1] = itemIconWidget;
        else
            selected.Add(itemIconWidget);
    }

    protected override void UpdateSelection()
    {
        foreach (var (item, icon) in Items)
            icon.SetSelected(item == Model.ItemModel || Model.SelectedItems.Contains(icon), isMultipleSelection: true);
    }

    protected override void UpdateBottomContent()
    {
        Children.Clear(BottomPivot);
        // Without a main item three would be needed and none is selected, so neither branch runs
        // and the place stays empty.
        if (Model.SelectedItems.Count == Model.MaxSelectedItems)
            Children.AddButton(
                BottomPivot,
                localization.MergeButton(_metaGameUISettings),
                _metaGameUISettings.Colors(ButtonType.Yellow),
                HandleRankUpPressed
            );
        else if (Model.ItemModel is not null)
            Children.ShowHint(
                BottomPivot,
                SelectionHint.ArrowsDirection.Up,
                localization.GetLocalizedString(HintLocaleKey)
            );
    }

    protected override void UpdateFastActionButton() => FastActionButton.SetActive(CanMergeAll());

    private static (string Id, int Rank) KindOf(IItemModel item) => (item.Id, item.State.Rank);

    /// <summary>
    /// Reads ListedItems and not Items, since the icons may still be in the making while the list
    /// is already complete. Worn items are left out, so a wholesale merge never consumes what a
    /// hero wears.
    /// </summary>
    private IEnumerable<IGrouping<(string, int), IItemModel>> GetAutoMergeableItems() =>
        ListedItems
            .Where(item =>
                item.State.Rank.FromRankToRarity() < StartingRarityForManualMerge
                && !heroes.IsItemEquippedByAnyHero(item.Guid, out _)
            )
            .GroupBy(KindOf);

    private bool CanMergeAll() =>
        GetAutoMergeableItems().Any(copies => copies.Count() + (GivenItem is null ? 0 : 1) >= RequiredItemsToMerge);

    private void HandleRankUpPressed()
    {
        var main = Model.ItemModel!;
        // Built before the merge, because the current and next configs of the live item move on
        // with its rank.
        var result = new ItemRankUpResultPopup.Params(
            main,
            main.CurrentRankConfig,
            main.NextRankConfig!,
            main.NextPerkConfigs
        );
        RankUpItem(main, [.. Model.SelectedItems.Select(icon => icon.ItemModel)]);
        // The selected icons belong to items now spent; left in place, their count would bring up
        // the merge button again.
        Model.SelectedItems.Clear();
        sounds.PlaySound(SoundConstants.ItemRankUp);

        // Not a child: at the top rank it outlives these controls.
        var popup = _guiService.Create<ItemRankUpResultPopup, ItemRankUpResultPopup.Params>(
            GuiMapMetagame.ItemRankUpResultPopup,
            result
        );
        popup.Presenter.OnClosePressed += popup.Destroy;
        if (main.IsMaxRank)
        {
            OnMaxRankReached?.Invoke(main);
            // Listeners may have replaced these controls by now, so nothing more is updated here.
            return;
        }
        Model.InformModelHasChanged();
        UpdateState();
    }

    /// <summary>
    /// A spent item may be worn, so it is taken off its hero first. The slot of the main item
    /// serves for all, as copies share their id; the main item itself stays where it is worn.
    /// </summary>
    private void RankUpItem(IItemModel main, List<IItemModel> spent)
    {
        foreach (var item in spent)
        {
            if (heroes.IsItemEquippedByAnyHero(item.Guid, out var wearer))
                heroes.UnequipItemSlotForHero(wearer, main.Config.Slot);
        }
        inventory.RaiseItemRank(main.Guid, spent.ConvertAll(item => item.Guid));
    }

    private void MergeAll()
    {
        // Forgets a main item picked by hand, but the list is not rebuilt until UpdateState. If it
        // was narrowed to one kind, only that kind is merged.
        Model.SetMainItem(GivenItem);
        List<IItemModel> survivors = [];
        // GroupBy reads all items before it yields the first group, so ranks raised in the loop do
        // not disturb it. Survivors are not merged again in the same press: nine copies become
        // three, not one.
        foreach (var copies in GetAutoMergeableItems())
            MergeAll([.. copies], survivors);
        if (survivors.Count > 0)
            ShowMergeResult(survivors);
        // Runs even when nothing was merged, as the selection has been reset above.
        Model.InformModelHasChanged();
        UpdateState();
    }

    /// <summary>Each merge takes the highest level that is left with the two lowest, so that as few levels as can be are lost.</summary>
    private void MergeAll(List<IItemModel> copies, List<IItemModel> survivors)
    {
        // The given item serves in the first round only. With it and five copies, 6 ≥ 3 spends
        // two, then 3 ≥ 3 uses up the other three, which makes two survivors.
        for (var main = GivenItem; copies.Count + (main is null ? 0 : 1) >= RequiredItemsToMerge; main = null)
        {
            List<IItemModel> spent = [Take(copies.MaxBy(LevelOf)), Take(copies.MinBy(LevelOf))];
            main ??= Take(copies.MinBy(LevelOf));
            RankUpItem(main, spent);
            survivors.Add(main);
        }

        static int LevelOf(IItemModel item) => item.State.Level;

        IItemModel Take(IItemModel? item)
        {
            // Removal keeps an item from being used twice in a merge. The loop's condition
            // guarantees enough copies for each call, so the item is not null.
            copies.Remove(item!);
            return item!;
        }
    }

    private void ShowMergeResult(List<IItemModel> survivors)
    {
        sounds.PlaySound(SoundConstants.ItemRankUp);
        sounds.PlaySound(SoundConstants.MergeAllItems);
        _guiService.ShowRewards(
            new(localization.GetLocalizedString(LocaleConstants.Result), survivors, CloseByTap: false)
        );
    }
}
