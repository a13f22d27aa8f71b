namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>The selection of one job, which its controls change and its info presenter shows.</summary>
public abstract class EquipmentManagementModelBase(string? heroId, IItemModel? itemModel) : IDisposable
{
    public event Action? OnChanged;

    public string? HeroId => heroId;

    /// <summary>The job's main item.</summary>
    public IItemModel? ItemModel { get; set; } = itemModel;

    public void InformModelHasChanged() => OnChanged?.Invoke();

    public void Dispose()
    {
        OnChanged = null;
        OnDispose();
        GC.SuppressFinalize(this);
    }

    protected abstract void OnDispose();
}

/// <summary>A job in which the player picks one item for a hero to wear.</summary>
public abstract class WearItemModel(string? heroId, IItemModel? itemModel, EquipmentSlot slot)
    : EquipmentManagementModelBase(heroId, itemModel)
{
    public EquipmentSlot Slot => slot;
    public ItemIconWidget? SelectedItem { get; set; }

    protected override void OnDispose() => SelectedItem = null;
}

public sealed class EquipItemModel(string? heroId, IItemModel? itemModel, EquipmentSlot slot)
    : WearItemModel(heroId, itemModel, slot);

public sealed class SwitchItemModel(string? heroId, IItemModel? itemModel)
    : WearItemModel(heroId, itemModel, itemModel!.Config.Slot)
{
    public bool HasItemsToSelect { get; set; } = true;
}

public sealed class RankUpItemModel(string? heroId, IItemModel? itemModel)
    : EquipmentManagementModelBase(heroId, itemModel)
{
    public const int RequiredItemsToMerge = 3;

    /// <summary>The icons of the items to consume: copies of the main item, at its rank.</summary>
    public List<ItemIconWidget> SelectedItems { get; } = [];
    public bool MainItemWasInitiallyProvided { get; } = itemModel is not null;
    public int MaxSelectedItems => ItemModel is null ? RequiredItemsToMerge : RequiredItemsToMerge - 1;

    /// <summary>Drops what was selected for the item before: its icons are about to be given to other items.</summary>
    public void SetMainItem(IItemModel? model)
    {
        ItemModel = model;
        SelectedItems.Clear();
    }

    protected override void OnDispose() => SelectedItems.Clear();
}
