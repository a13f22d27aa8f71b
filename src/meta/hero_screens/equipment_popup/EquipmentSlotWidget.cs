/*
 * Shows what a hero wears in one slot and reports presses on it. ShowInternal sets up the parts
 * that depend on the slot, then UpdateState draws the item, and runs again when the inventory
 * reports a change to that item. The current item is kept in the Params object, which is also what
 * OnPress hands out. A placeholder skips the subscriptions and the marks.
 */
namespace MetaGame.Internal.Screens;

/// <summary>One slot of a hero's equipment, with marks for what could be improved in it; or a passive frame in its likeness.</summary>
public sealed class EquipmentSlotWidget(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    ITutorialService tutorials,
    IHeroesService heroes,
    IInventoryService inventory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<EquipmentSlotWidget.Params>(tokens, view), ITutorialElement
{
    private const string ItemPivot = "ActiveStatePivot";

    private readonly ChildPresenters _children = new(guiService, view);
    private readonly HeroesUISettings _looks = objectsFactory.LoadUISettings().Heroes;
    private readonly Image _slotIcon = view.Ref1.Get<Image>("IconImage");
    private readonly Image _plus = view.Ref1.Get<Image>("PlusImage");
    private readonly SceneObject _inactiveState = view.Ref1.Get<SceneObject>("InactiveState");
    private readonly Image _redMark = view.Ref1.Get<Image>("RedMarkMPImage");
    private readonly Image _greenArrow = view.Ref1.Get<Image>("GreenArrowImage");
    private Params _params = new();

    public event Action<Params>? OnPress;
    public event Action? OnTriggered;

    public string Id => TutorialElementIds.EquipmentSlot;
    public string ParamId => _params.Slot.ToString();
    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;

    public void UpdateState(IItemModel? item)
    {
        _params.ItemModel = item;
        _inactiveState.SetActive(item is null);
        if (item is null)
            _children.DestroyAll();
        else
            ShowItem(item);
        // A placeholder may have no HeroId, which the red mark below needs. Its marks stay
        // disabled, as the view makes them.
        if (_params.IsPlaceholder)
            return;
        _greenArrow.Enabled = item is not null && inventory.CanRaiseItemRank(item.Guid);
        // Asked by slot and not by item, so an empty slot can be marked too.
        _redMark.Enabled = heroes.HasBetterItemForHero(_params.HeroId!, _params.Slot);
    }

    protected override void ShowInternal(Params data)
    {
        // Set before registering, since ParamId reads the slot from it.
        _params = data;
        tutorials.RegisterTutorialElement(this);
        // EquipmentSlot.None has no picture to look up, so the plus takes the icon's place and the
        // sprite is emptied.
        _plus.Enabled = data.Slot == EquipmentSlot.None;
        _slotIcon.Enabled = !_plus.Enabled;
        _slotIcon.Sprite = _slotIcon.Enabled ? _looks.SlotTypeSprites.GetValue(data.Slot) : null;
        if (!data.IsPlaceholder)
        {
            inventory.OnItemStateChanged += HandleItemStateChanged;
            _viewReference.OnClick("Button", HandlePress, _presenterToken);
        }
        UpdateState(data.ItemModel);
    }

    protected override void HideInternal()
    {
        tutorials.UnregisterTutorialElement(this);
        inventory.OnItemStateChanged -= HandleItemStateChanged;
        _children.DestroyAll();
        OnPress = null;
    }

    private void ShowItem(IItemModel item)
    {
        // Must be read before ShowItem, which makes the icon if there is none. Subscribing on each
        // update would make one press raise OnPress several times.
        var isNew = _children.Find<ItemIconWidget>(ItemPivot) is null;
        var icon = _children.ShowItem(ItemPivot, item);
        if (isNew && !_params.IsPlaceholder)
            icon.OnPress += _ => OnPress?.Invoke(_params);
    }

    private void HandlePress()
    {
        OnPress?.Invoke(_params);
        OnTriggered?.Invoke();
    }

    /// <summary>
    /// The event may concern an item that is not in this slot. With an empty slot the left side is
    /// null, which equals no guid.
    /// </summary>
    private void HandleItemStateChanged(Guid guid)
    {
        if (_params.ItemModel?.Guid == guid)
            UpdateState(_params.ItemModel);
    }

    public sealed class Params
    {
        public string? HeroId { get; init; }
        public EquipmentSlot Slot { get; init; }
        public IItemModel? ItemModel { get; set; }

        /// <summary>A placeholder takes no presses and shows no marks.</summary>
        public bool IsPlaceholder { get; init; }
    }
}
