/*
 * Draws the preview of a merge from a RankUpItemModel and draws it again whenever that model
 * raises OnChanged. With no main item chosen, UpdateState empties everything and shows a
 * placeholder and a hint; otherwise UpdateStats fills the gains and UpdateItems the four tiles.
 * Texts, perks and hints live in one ChildPresenters, while each tile keeps its own, so a full
 * cleanup has to go through Clear.
 */
namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>Previews a merge: the three items that go in, the one that comes out, and what it gains.</summary>
public sealed class RankUpItemInfo(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IInventoryService inventory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<RankUpItemModel>(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly SceneObject _itemSelectedState = view.Ref1.Get<SceneObject>("ItemSelectedState");
    private readonly UpgradeItemWidgetModel _result = new(guiService, inventory, view, "ResultItemIconPivot"),
        _upgraded = new(guiService, inventory, view, "UpgradedItemIconPivot"),
        _required1 = new(guiService, inventory, view, "RequiredItemPivot1"),
        _required2 = new(guiService, inventory, view, "RequiredItemPivot2");
    private RankUpItemModel _model = null!;

    protected override void ShowInternal(RankUpItemModel data)
    {
        _model = data;
        _model.OnChanged += UpdateState;
        UpdateState();
    }

    protected override void HideInternal()
    {
        // Unsubscribing comes first, so that no change of the model can draw into pivots that are
        // being emptied.
        _model.OnChanged -= UpdateState;
        Clear();
    }

    private void Clear()
    {
        _children.DestroyAll();
        // DestroyAll on _children does not reach the tiles, which hold their own presenters.
        // Dispose only empties a tile here: the same four objects are set up again once an item is
        // chosen.
        foreach (var preview in new[] { _result, _upgraded, _required1, _required2 })
            preview.Dispose();
    }

    private void UpdateState()
    {
        // The placeholder and the hint sit outside this object in the layout, so they stay visible
        // while it is off.
        _itemSelectedState.SetActive(_model.ItemModel is not null);
        if (_model.ItemModel is not { } main)
        {
            Clear();
            _children.ShowPlaceholder("EmptySlotPivot", EquipmentSlot.None);
            _children.ShowHint(
                "HintPivot",
                SelectionHint.ArrowsDirection.Down,
                localization.GetLocalizedString(RankUpItemControls.HintLocaleKey)
            );
            return;
        }
        _children.Clear("EmptySlotPivot", "HintPivot");
        UpdateStats(main);
        UpdateItems(main);
    }

    private void UpdateStats(IItemModel main)
    {
        var (now, looks) = (main.CurrentRankConfig, _metaGameUISettings.Common);
        // At the top rank there is no next configuration, so both sides show the same value, such
        // as 30 and 30.
        var next = main.NextRankConfig ?? now;
        _children.ShowUpgrade(
            GuiMapMetagame.UpgradedParameterEntryS,
            "MaxLevelUpgradePivot",
            $"{now.LevelLimit}",
            $"{next.LevelLimit}",
            looks.LevelUpgradeValueColor,
            title: localization.GetLocalizedString(LocaleConstants.MaxLevelShortLocale)
        );
        _children.ShowUpgrade(
            GuiMapMetagame.UpgradedParameterEntryS,
            "StatValueUpgradePivot",
            $"{now.StatBonusValue}",
            $"{next.StatBonusValue}",
            looks.StatValueUpgradeValueColor,
            _metaGameUISettings.StatIcon(inventory, main)
        );
        // Perks are added rather than replaced, so the old ones go first. A null or empty perk
        // list then leaves the pivot empty.
        _children.Clear("NewPerkPivot");
        if (main.NextPerkConfigs is [_, ..] perks)
            _children.AddPerk(
                "NewPerkPivot",
                ItemPerkParams.Of(perks, available: true, PerkWidgetOrientation.Left, PerkWidgetOrientation.Left)
            );
    }

    private void UpdateItems(IItemModel main)
    {
        var spent = _model.SelectedItems.ConvertAll(icon => icon.ItemModel);
        var rank = main.State.Rank;
        // The result takes the highest level among the main item and those spent: a main item at
        // 12 with 20 and 5 gives 20. Its rank is one higher, except at int.MaxValue, where adding
        // one would wrap round.
        _result.Setup(main.Id, spent.Append(main).Max(item => item.State.Level), rank < int.MaxValue ? rank + 1 : rank);
        _upgraded.Setup(main);
        foreach (var (index, preview) in new[] { _required1, _required2 }.Index())
        {
            // With one item picked, the first tile shows spent[0] and the second the shade of the
            // main item.
            if (index < spent.Count)
                preview.Setup(spent[index]);
            else
                preview.SetupDisabled(main);
        }
    }

    /// <summary>One tile of the preview. It shows a likeness, which is not in the inventory.</summary>
    private sealed class UpgradeItemWidgetModel(
        IGUIService guiService,
        IInventoryService inventory,
        IExtraReference<ViewReference> view,
        string pivot
    ) : IDisposable
    {
        private readonly ChildPresenters _icon = new(guiService, view);

        /// <summary>
        /// The flag is set on both paths, so a tile that was a shade does not stay one when a real
        /// item arrives.
        /// </summary>
        public void Setup(string id, int level, int rank) => SetupInternal(id, level, rank).SetUnavailable(false);

        public void Setup(IItemModel item) => Setup(item.Id, item.State.Level, item.State.Rank);

        /// <summary>Shows the shade of a copy that is yet to be picked.</summary>
        public void SetupDisabled(IItemModel item) =>
            SetupInternal(item.Id, level: 0, item.State.Rank).SetUnavailable(true);

        public void Dispose() => _icon.DestroyAll();

        /// <summary>
        /// A temporary item is built from bare numbers, which lets the preview show a rank and
        /// level that no owned item has.
        /// </summary>
        private ItemIconWidget SetupInternal(string id, int level, int rank) =>
            _icon.ShowItem(pivot, inventory.CreateTemporaryItem(id, level, rank)!);
    }
}
