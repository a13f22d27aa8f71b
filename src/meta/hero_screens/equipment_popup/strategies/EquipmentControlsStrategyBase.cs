namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>The lower half of a job: the list of items, the rules for selecting in it, and the buttons that act.</summary>
public abstract class EquipmentControlsStrategyBase : IDisposable
{
    public event Action? OnCloseRequested;

    /// <summary>Fills the list. A model of another job is logged, and leaves the controls idle.</summary>
    public abstract void Setup(EquipmentManagementModelBase? model);

    public virtual void Dispose()
    {
        OnCloseRequested = null;
        GC.SuppressFinalize(this);
    }

    protected void RequestClose() => OnCloseRequested?.Invoke();
}

/// <inheritdoc/>
public abstract class EquipmentControlsStrategyBase<TModel>(
    IGUIService guiService,
    ICoreLogger logger,
    IExtraReference<ViewReference> view
) : EquipmentControlsStrategyBase
    where TModel : EquipmentManagementModelBase
{
    protected const string BottomPivot = "BottomContentPivot";
    private const string ItemsPivot = "ItemsPivot";

    private readonly OrderedDictionary<IItemModel, ItemIconWidget> _items = [];
    private readonly Button _fastActionButton = view.Ref1.Get<Button>("FastActionButton");
    private readonly Label _fastActionText = view.Ref1.Get<Label>("FastActionButtonText");
    private readonly Label _noItemsText = view.Ref1.Get<Label>("NoItemsText");
    private readonly ScrollView _scrollView = view.Ref1.Get<ScrollView>("ItemsScrollView");

    private List<IItemModel> _listed = [];

    protected TModel Model { get; private set; } = null!;

    protected IReadOnlyList<IItemModel> ListedItems => _listed;

    /// <summary>A list that can hold the whole inventory makes its icons over several frames.</summary>
    protected virtual int IconsPerFrame => int.MaxValue;

    /// <summary>The icons made so far, in the order of the list.</summary>
    protected IReadOnlyDictionary<IItemModel, ItemIconWidget> Items => _items;
    protected SceneObject FastActionButton => _fastActionButton.SceneObject;
    private protected ChildPresenters Children { get; } = new(guiService, view);

    public sealed override void Setup(EquipmentManagementModelBase? model)
    {
        if (model is not TModel jobModel)
        {
            logger.LogError(
                "Wrong model provided, required type: ",
                typeof(TModel).Name,
                ", provided: ",
                model?.GetType().Name
            );
            return;
        }
        Model = jobModel;
        OnSetup();
        CreateItems([.. GetItemsToShow()]);
        if (GetInitiallySelectedItem() is { } icon)
            SelectItem(icon);
        else
            UpdateState();
    }

    public sealed override void Dispose()
    {
        DestroyItems();
        Children.DestroyAll();
        _fastActionButton.OnClick.RemoveAllListeners();
        OnDispose();
        base.Dispose();
    }

    protected abstract void OnSetup();

    protected virtual void OnDispose() { }

    /// <summary>The items of the list in their order, as the inventory and the model stand now.</summary>
    protected abstract IEnumerable<IItemModel> GetItemsToShow();

    protected virtual ItemIconWidget? GetInitiallySelectedItem() => null;

    /// <summary>Records a press in the model, and changes nothing else.</summary>
    protected abstract void ProcessItemSelection(ItemIconWidget itemIconWidget);

    protected abstract void UpdateSelection();

    protected abstract void UpdateBottomContent();

    protected virtual void UpdateFastActionButton() => FastActionButton.SetActive(_items.Count > 0);

    /// <summary>Runs after the list has been built anew.</summary>
    protected virtual void HandleItemsChanged() { }

    protected void BindFastAction(string caption, Action onPress)
    {
        _fastActionText.Text = caption;
        _fastActionButton.OnClick.AddListener(onPress);
    }

    protected void UpdateState()
    {
        CheckItems();
        foreach (var icon in _items.Values)
            icon.CheckItemEquippedByHero(Model.HeroId);
        UpdateFastActionButton();
        _noItemsText.Enabled = _items.Count == 0;
        UpdateSelection();
        UpdateBottomContent();
    }

    // The length alone would not do: a merge can leave as many copies of the new rank as were listed of the old.
    private void CheckItems()
    {
        List<IItemModel> wanted = [.. GetItemsToShow()];
        if (!wanted.ToHashSet().SetEquals(_listed))
            CreateItems(wanted);
    }

    private void CreateItems(List<IItemModel> itemModels)
    {
        DestroyItems();
        _listed = itemModels;
        CreateIcons(itemModels).RethrowError(ignoreCancel: true);
        _scrollView.VerticalNormalizedPosition = 1;
        HandleItemsChanged();
    }

    private async OrvoTask CreateIcons(List<IItemModel> itemModels)
    {
        foreach (var batch in itemModels.Chunk(IconsPerFrame))
        {
            if (_items.Count > 0)
                await KVTTaskUtils.Yield(CancellationToken.None);
            if (_listed != itemModels)
                return;
            foreach (var item in batch)
            {
                var icon = _items[item] = Children
                    .Add<ItemIconWidget, IItemModel?>(GuiMapMetagame.ItemIconWidget, ItemsPivot, item)
                    .Presenter;
                icon.CheckItemEquippedByHero(Model.HeroId);
                icon.OnPress += HandleItemSelected;
            }
        }
    }

    private void DestroyItems()
    {
        Children.Clear(ItemsPivot);
        _items.Clear();
        _listed = [];
    }

    private void HandleItemSelected(IItemModel itemModel)
    {
        if (_items.TryGetValue(itemModel, out var icon))
            SelectItem(icon);
        else
            logger.LogError("Item not found, id:", itemModel.Id, "guid: ", itemModel.Guid.ToString());
    }

    private void SelectItem(ItemIconWidget itemIconWidget)
    {
        ProcessItemSelection(itemIconWidget);
        UpdateState();
        Model.InformModelHasChanged();
    }
}
