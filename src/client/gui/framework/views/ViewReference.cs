namespace Services.GUIService.Presenter;

public interface IViewReferencePresentersCache
{
    T? GetPresenter<T>()
        where T : class;

    void SetPresenter(object presenter);

    bool HasPresenter();
}

public interface IViewReferencePooled
{
    /// <summary>The asset key of the pool that the instance belongs to.</summary>
    string? Url { get; set; }
}

public abstract class AbstractViewReference : Component
{
    public string Id { get; init; } = "";
}

/// <summary>On the root of every view: its parts by key. Code reaches a part through this, never by searching the tree.</summary>
public class ViewReference : AbstractViewReference, IViewReferencePresentersCache, IViewReferencePooled
{
    private readonly List<Entry> _viewEntries = [];
    private object? _presenter;

    public IReadOnlyList<Entry> ViewEntries => _viewEntries;

    public string? Url { get; set; }

    /// <summary>Names a part, while the view is being built.</summary>
    public ViewReference Add(string key, object? value)
    {
        _viewEntries.Add(new Entry(key, value));
        return this;
    }

    /// <summary>The part under a key. A scene object stands for its components too.</summary>
    /// <exception cref="KeyNotFoundException">The view has no such key.</exception>
    /// <exception cref="InvalidCastException">The part is not a <typeparamref name="T"/> and has none.</exception>
    public T Get<T>(string key)
        where T : class
    {
        var entry = Find(key)
            ?? throw new KeyNotFoundException(
                $"ViewReference with id:{Id} and Object name:{SceneObject.Name} not contain key {key}"
            );
        return entry.Value is null
            ? null!
            : As<T>(entry.Value)
                ?? throw new InvalidCastException(
                    $"The part {key} of {SceneObject.Name} is a {entry.Type} without a {typeof(T).Name}"
                );
    }

    /// <summary>True when the key exists, even though the result is null for a part of another kind.</summary>
    public bool TryGet<T>(string key, out T? result)
        where T : class
    {
        var entry = Find(key);
        result = As<T>(entry?.Value);
        return entry is not null;
    }

    public T? GetPresenter<T>()
        where T : class => (T?)_presenter;

    public void SetPresenter(object presenter) => _presenter = presenter;

    public bool HasPresenter() => _presenter is not null;

    private static T? As<T>(object? value)
        where T : class =>
        value switch
        {
            T exact => exact,
            SceneObject sceneObject => sceneObject.GetComponent<T>(),
            _ => null,
        };

    private Entry? Find(string key)
    {
        foreach (var entry in _viewEntries)
        {
            if (entry.Key == key)
                return entry;
        }
        return null;
    }

    /// <param name="Value">A component, a scene object, an asset or a value holder.</param>
    public sealed record Entry(string Key, object? Value)
    {
        /// <summary>The name of the value's kind, for tools.</summary>
        public string Type => Value?.GetType().Name ?? "";
    }
}
