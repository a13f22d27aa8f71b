/*
 * Shows the details of the item selected in the list below, one presenter for an empty slot and
 * one for a swap. Both subscribe to OnChanged of their model when shown and unsubscribe when
 * hidden, and UpdateState reads the current selection from the model on every change. The controls
 * write that selection, so the two sides meet only in the model.
 */
namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>The item that is about to fill an empty slot, with its stat and perks.</summary>
public sealed class EquipItemInfo(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IInventoryService inventory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<EquipItemModel>(tokens, view)
{
    private const string HintLocaleKey = "hint_equip_select_item";

    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private EquipItemModel _model = null!;

    protected override void ShowInternal(EquipItemModel data)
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
        // Catches both a missing selection and an icon without an item.
        if (_model.SelectedItem?.ItemModel is not { } item)
        {
            // Removes the item, stat and perks of an earlier selection in one go, so the
            // placeholder must be added after it.
            _children.DestroyAll();
            _children.ShowPlaceholder("EmptySlotPivot", _model.Slot);
            _children.ShowHint(
                "HintPivot",
                SelectionHint.ArrowsDirection.Down,
                localization.GetLocalizedString(HintLocaleKey)
            );
            return;
        }
        _children.Clear("EmptySlotPivot", "HintPivot");
        _children.ShowItem("ItemPivot", item);
        _children.ShowStat(
            "ItemStatPivot",
            _metaGameUISettings.StatIcon(inventory, item),
            item.TotalCommonStatBonusValue
        );
        _children.ShowItemPerks("PerksPivot", item.Config, item.State.Rank, PerkWidgetOrientation.Right);
        // Works on the perks already in the pivot, so it has to follow ShowItemPerks.
        _children.EqualizePerks("PerksPivot", _presenterToken);
    }
}

/// <summary>The worn item beside the one that is to replace it, and what the stat gains or loses.</summary>
public sealed class SwitchItemInfo(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IInventoryService inventory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<SwitchItemModel>(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private SwitchItemModel _model = null!;

    protected override void ShowInternal(SwitchItemModel data)
    {
        _model = data;
        _model.OnChanged += UpdateState;
        // The worn item is drawn once, here; UpdateState touches only the pivots of the new one.
        _children.ShowItem("CurrentItemPivot", data.ItemModel!);
    }

    protected override void HideInternal()
    {
        _model.OnChanged -= UpdateState;
        _children.DestroyAll();
    }

    private void UpdateState()
    {
        if (_model.SelectedItem?.ItemModel is not { } candidate)
        {
            _children.ShowPlaceholder("NewItemPivot", _model.Slot);
            return;
        }
        _children.ShowItem("NewItemPivot", candidate);
        // Positive means the new item is better. With 120 worn, a candidate of 150 gives "(+30)"
        // in the better colour, one of 90 gives "(-30)" in the worse colour, and one of 120 gives
        // no note. The second part of the format serves negative numbers and has to write the
        // minus itself.
        var change = candidate.TotalCommonStatBonusValue - _model.ItemModel!.TotalCommonStatBonusValue;
        var note =
            change == 0
                ? ""
                : $"({change:+0;-0})".ColoredText(
                    change > 0 ? _metaGameUISettings.Items.BetterValueColor : _metaGameUISettings.Items.WorseValueColor
                );
        _children.ShowStat(
            "NewItemStatsPivot",
            _metaGameUISettings.StatIcon(inventory, candidate),
            candidate.TotalCommonStatBonusValue,
            note
        );
    }
}
