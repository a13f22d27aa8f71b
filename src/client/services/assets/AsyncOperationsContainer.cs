namespace Services;

/// <summary>The handles taken under one key, which are released together.</summary>
internal sealed class AsyncOperationsContainer(string primaryKey)
{
    private readonly List<AssetHandle> _handlers = [];

    public string PrimaryKey => primaryKey;

    public void Add(AssetHandle handle)
    {
        // Most handles end elsewhere, so the spent ones make room before the list grows.
        if (_handlers.Count == _handlers.Capacity)
            _handlers.RemoveAll(held => !held.IsValid);
        _handlers.Add(handle);
    }

    public void Release()
    {
        // A copy, because whoever hears of a release may ask for the asset again.
        var valid = _handlers.FindAll(handle => handle.IsValid);
        _handlers.Clear();
        valid.ForEach(handle => handle.Release());
    }
}
