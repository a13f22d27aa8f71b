/*
 * Shows one kind of found item as an icon with a count, and opens a tooltip when it is pressed.
 * ShowInternal goes from the meta item id to the collectable's config, and from there to the
 * animation that supplies the icon. The open tooltip is kept in _tooltip, so that a new press or
 * hiding the item can destroy it.
 */
namespace BattleClientLogic;

/// <summary>One kind of item that was found, pictured as it lay on the field.</summary>
public sealed class BattleResultItem(
    IConfigsService configs,
    IObjectsFactory objectsFactory,
    IGUIService guiService,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<BattleResultItem.ExtraData>(tokens, view)
{
    private readonly Image _icon = view.Ref1.Get<Image>("IconImage");
    private readonly Label _count = view.Ref1.Get<Label>("CountText");
    private readonly Button _button = view.Ref1.Get<Button>("Button");
    private IGUIControl<BattleItemTooltipWidget>? _tooltip;

    protected override void ShowInternal(ExtraData data)
    {
        // First throws when no collectable has this MetaItemId, so each id that reaches the dialog
        // needs an entry in the config.
        var item = configs.BattleCollectableItemCollectionConfig.CollectableItems.First(item =>
            item.MetaItemId == data.ItemConfigId
        );
        var animation = configs.SequencedAnimationCollectionConfig.AnimationsMap[item.AnimationId];
        // The sprite's name is the prefix followed by the first number of the range: "coin_" with
        // a range from 1 gives "coin_1".
        _icon.Sprite = objectsFactory.GetAsset<Sprite>($"{animation.Prefix}{animation.Range[0]}");
        _count.Text = $"{data.Count}";
        _button.OnClick.AddListener(() => ShowTooltip(data.ItemConfigId));
    }

    protected override void HideInternal()
    {
        _button.OnClick.RemoveAllListeners();
        _tooltip?.Destroy();
    }

    private void ShowTooltip(string itemId)
    {
        // Without this, a second press would open another tooltip while the field lost its hold on
        // the first.
        _tooltip?.Destroy();
        _tooltip = guiService.Create<BattleItemTooltipWidget, BattleItemTooltipWidget.ExtraData>(
            GuiMapBattle.BattleItemTooltipWidget,
            new(itemId)
        );
        _tooltip.Presenter.SetPosition(_icon.RectTransform);
        _tooltip.Presenter.Closed += _tooltip.Destroy;
    }

    public sealed record ExtraData(string ItemConfigId, int Count);
}
