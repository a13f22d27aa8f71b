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
    private readonly MetaGameUISettings _settings = objectsFactory.LoadUISettings();
    private readonly SceneObject _itemSelectedState = view.Ref1.Get<SceneObject>("ItemSelectedState");
    private RankUpItemModel _model = null!;

    protected override void ShowInternal(RankUpItemModel data)
    {
        _model = data;
        _model.OnChanged += UpdateState;
        UpdateState();
    }

    protected override void HideInternal()
    {
        _model.OnChanged -= UpdateState;
        _children.DestroyAll();
    }

    private void UpdateState()
    {
        _itemSelectedState.SetActive(_model.ItemModel is not null);
        if (_model.ItemModel is not { } main)
        {
            _children.DestroyAll();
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
        var (now, looks) = (main.CurrentRankConfig, _settings.Common);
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
            _settings.StatIcon(inventory, main)
        );
        _children.Clear("NewPerkPivot");
        if (main.NextPerkConfigs is [_, ..] perks)
            _children.AddPerk(
                "NewPerkPivot",
                ItemPerkParams.Of(perks, available: true, PerkWidgetOrientation.Left, PerkWidgetOrientation.Left)
            );
    }

    private void UpdateItems(IItemModel main)
    {
        var levels = _model.SelectedItems.ConvertAll(icon => icon.ItemModel.State.Level);
        var rank = main.State.Rank;
        Preview("ResultItemIconPivot", levels.Append(main.State.Level).Max(), rank + 1);
        Preview("UpgradedItemIconPivot", main.State.Level, rank);
        Preview("RequiredItemPivot1", levels.ElementAtOrDefault(0), rank);
        Preview("RequiredItemPivot2", levels.ElementAtOrDefault(1), rank);

        // Level 0 stands for a copy that is yet to be picked.
        void Preview(string pivot, int level, int shownRank) =>
            _children
                .ShowItem(pivot, inventory.CreateTemporaryItem(main.Id, level, shownRank)!)
                .SetUnavailable(level == 0);
    }
}
