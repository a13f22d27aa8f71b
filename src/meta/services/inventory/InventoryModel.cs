/*
 * Keeps an index of item models by Guid over the list of item records in the player's state. The
 * constructor and AddItem go through TryCreateModel, which wraps the record itself, so a change
 * made through a model lands in that state. RemoveItem has to take an item out of both the list
 * and the index. Marking the state for saving is left to the calling service.
 */
namespace MetaGame.Internal.Services;

public sealed class InventoryModel : ModelBase<InventoryState>
{
    private readonly Dictionary<Guid, ItemModel> _items = [];
    private readonly IConfigsService _configs;
    private readonly ICoreLogger _logger;

    public InventoryModel(PlayerState playerState, IConfigsService configs, ICoreLogger logger)
        : base(playerState.Inventory)
    {
        (_configs, _logger) = (configs, logger);
        // TryCreateModel reads _configs, so the fields must be set before this walk.
        State.Items.ForEach(TryCreateModel);
    }

    public InventoryState InventoryState => State;
    public int TotalItemsCount => _items.Count;
    public bool HasNewItems => _items.Values.Any(item => !item.State.IsSeen);

    private ItemCollectionConfig Items => _configs.ItemCollectionConfig;

    public IReadOnlyCollection<IItemModel> GetAllItems() => _items.Values;

    public IEnumerable<IItemModel> GetItems<T>(T source, Func<IItemModel, T, bool> func) =>
        _items.Values.Where(item => func(item, source));

    public bool TryGetItemModel(Guid guid, [NotNullWhen(true)] out ItemModel? model)
    {
        if (_items.TryGetValue(guid, out model))
            return true;
        _logger.LogErrorFormat("Item model with guid: {0} not found", guid);
        return false;
    }

    public void AddItem(ItemState itemState)
    {
        State.Items.Add(itemState);
        TryCreateModel(itemState);
    }

    public ITemporaryItemModel? CreateTemporaryItem(ItemState itemState) =>
        Items.TryGetById(itemState.Id, out var config)
            ? new TemporaryItemModel(itemState, config, Items.Upgrade)
            : null;

    public void RemoveItem(Guid guid)
    {
        // The record to delete is reached through its model, so a Guid without a model ends here
        // with a logged error.
        if (!TryGetItemModel(guid, out var item))
            return;
        State.Items.Remove(item.State);
        _items.Remove(guid);
    }

    /// <summary>
    /// Unlike TryGetItemModel, an unknown Guid passes without a log entry.
    /// </summary>
    public void MarkItemAsSeen(Guid guid) => _items.GetValueOrDefault(guid)?.State.IsSeen = true;

    public void MarkAllItemsAsSeen()
    {
        foreach (var item in _items.Values)
            item.State.IsSeen = true;
    }

    /// <summary>An item that the configuration lacks keeps its record and gets no model.</summary>
    private void TryCreateModel(ItemState itemState)
    {
        // A repeated Guid replaces the earlier model instead of throwing.
        if (Items.TryGetById(itemState.Id, out var config))
            _items[itemState.Guid] = new ItemModel(itemState, config, Items.Upgrade);
    }
}
