namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>Runs one job on a list of items: a model of the selection, a presenter that explains it, and controls that act on it.</summary>
public sealed class ItemManagementContent(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<ItemManagementContent.Params>(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);
    private EquipmentManagementModelBase? _model;
    private EquipmentControlsStrategyBase? _controls;

    public event Action? OnCloseRequested;

    /// <summary>Raised with the item that a merge has brought to the top rank.</summary>
    public event Action<IItemModel>? OnMaxRankReached;

    public enum Type
    {
        Equip,
        Switch,
        RankUp,
    }

    protected override void ShowInternal(Params data)
    {
        _controls = data.ManagementType switch
        {
            Type.Equip => Start<EquipItemInfo, EquipItemModel, EquipItemControls>(
                GuiMapMetagame.EquipItemInfo,
                new(data.HeroId, data.ItemModel, data.Slot)
            ),
            Type.Switch => Start<SwitchItemInfo, SwitchItemModel, SwitchItemControls>(
                GuiMapMetagame.SwitchItemInfo,
                new(data.HeroId, data.ItemModel)
            ),
            Type.RankUp => Start<RankUpItemInfo, RankUpItemModel, RankUpItemControls>(
                GuiMapMetagame.RankUpItemInfo,
                new(data.HeroId, data.ItemModel)
            ),
            _ => throw new ArgumentOutOfRangeException(nameof(data), data.ManagementType, null),
        };
        _controls.OnCloseRequested += () => OnCloseRequested?.Invoke();
        if (_controls is RankUpItemControls merge)
            merge.OnMaxRankReached += item => OnMaxRankReached?.Invoke(item);
    }

    protected override void HideInternal()
    {
        _children.DestroyAll();
        _controls?.Dispose();
        _model?.Dispose();
        (_controls, _model, OnCloseRequested, OnMaxRankReached) = (null, null, null, null);
    }

    // The info comes first, so that it hears of a selection which the controls make at once.
    private EquipmentControlsStrategyBase Start<TInfo, TModel, TControls>(ViewDescription info, TModel model)
        where TInfo : BasePresenterShowTyped<TModel>
        where TModel : EquipmentManagementModelBase
        where TControls : EquipmentControlsStrategyBase<TModel>
    {
        _model = model;
        _children.Add<TInfo, TModel>(info, "InfoContentPivot", model);
        var controls = objectsFactory.CreateNewInstance<TControls>(new ExtraReference<ViewReference>(_viewReference));
        controls.Setup(model);
        return controls;
    }

    /// <param name="HeroId">None when the popup was opened from the inventory.</param>
    /// <param name="ItemModel">The worn item of a switch, or the item that a merge raises if that is settled.</param>
    /// <param name="Slot">The slot that is to be filled.</param>
    public sealed record Params(string? HeroId, IItemModel? ItemModel, EquipmentSlot Slot, Type ManagementType)
        : IContentParams;
}
