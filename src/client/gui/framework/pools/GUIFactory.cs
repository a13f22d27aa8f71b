/*
 * Creates presenters with their views and reuses both through pools. Create takes a free view or a
 * new one, gives it a presenter if it has none, places it in the layer and shows it. DisposeItem
 * hides the presenter and puts the view back under the same key of group, asset id and presenter
 * type. A presenter stays attached to its pooled view, so the two are reused together.
 */
namespace Services.GUIService.Presenter;

public sealed class GUIFactory(Pool.IPoolFactory<SceneObject> poolFactory, IObjectsFactory factory) : IGUIFactory
{
    private readonly IObjectsFactory _factory = factory ?? throw new ArgumentNullException(nameof(factory));
    private readonly Pool.IPoolFactory<SceneObject> _poolFactory = poolFactory
        ?? throw new ArgumentNullException(nameof(poolFactory));
    /// <summary>
    /// Holds free views only. A pool appears when the first view is put back, not when one is
    /// created.
    /// </summary>
    private readonly Dictionary<PoolKey, Pool.IObjectPool<SceneObject>> _poolsMap = [];

    public TPresenter Create<TPresenter, TLayerType>(
        string id,
        PresenterLayerAbstract<TLayerType> layer,
        UIGroup uiGroup,
        uint? position = null
    )
        where TPresenter : TLayerType, IPresenterNoExtraData
        where TLayerType : BasePresenter =>
        Show<TPresenter, TLayerType>(id, layer, uiGroup, position, static presenter => presenter.Show());

    public TPresenter Create<TPresenter, TLayerType, TShowExtraDataType>(
        string id,
        PresenterLayerAbstract<TLayerType> layer,
        UIGroup uiGroup,
        TShowExtraDataType extraData,
        uint? position = null
    )
        where TPresenter : TLayerType, IPresenterExtraDataTyped<TShowExtraDataType>
        where TLayerType : BasePresenter =>
        Show<TPresenter, TLayerType>(id, layer, uiGroup, position, presenter => presenter.Show(extraData));

    /// <summary>
    /// The id and group have to be those given to Create, or the view lands in a pool where Create
    /// does not look for it.
    /// </summary>
    public void DisposeItem(BasePresenter presenter, string id, UIGroup uiGroup)
    {
        var key = new PoolKey(uiGroup, Require.NotEmpty(id), presenter.GetType());
        ((IInternalPresenter)presenter).Hide();
        DisposeObjectInternal(key, ViewOf(presenter));
    }

    public void DisposeAllByUIGroup(UIGroup uiGroup)
    {
        // The copy is needed because the loop removes entries from the dictionary it walks. Views
        // still open are not in the pools, so they stay; putting one back later starts a new pool.
        foreach (var (key, pool) in _poolsMap.Where(entry => entry.Key.Group == uiGroup).ToList())
        {
            while (pool.TryGetItem(out var view))
                _factory.DisposeItem(view);
            _poolsMap.Remove(key);
        }
    }

    public void Prewarm<TPresenter>(string id, PresenterLayerAbstract<BasePresenter> layer, UIGroup uiGroup, int count)
        where TPresenter : BasePresenter
    {
        var key = new PoolKey(uiGroup, Require.NotEmpty(id), typeof(TPresenter));
        // All are made before any is put back; otherwise each round would take the view just
        // returned, and a count of 3 would make one. Free views are used first: with two in the
        // pool, a count of 3 makes one more. A negative count makes none.
        var presenters = Enumerable
            .Range(0, Math.Max(count, 0))
            .Select(_ => CreateInternal<TPresenter>(key, layer))
            .ToList();
        foreach (var presenter in presenters)
            DisposeObjectInternal(key, ViewOf(presenter));
    }

    private static SceneObject ViewOf(IInternalPresenter presenter) => presenter.GetViewReference().SceneObject;

    private TPresenter Show<TPresenter, TLayerType>(
        string id,
        PresenterLayerAbstract<TLayerType> layer,
        UIGroup uiGroup,
        uint? position,
        Action<TPresenter> show
    )
        where TPresenter : TLayerType
        where TLayerType : BasePresenter
    {
        var key = new PoolKey(uiGroup, Require.NotEmpty(id), typeof(TPresenter));
        var presenter = CreateInternal<TPresenter>(key, layer);
        // The view is placed before it is shown, so the presenter's Show already finds it in its
        // layer. Without a position it goes on top.
        if (position is { } index)
            layer.AddToPostion(presenter, index, resetPosition: true);
        else
            layer.AddToTop(presenter, resetPosition: true);

        try
        {
            // A failure here passes on to the caller, but only after the view is out of use; it
            // does not go back to the shared pool.
            show(presenter);
            return presenter;
        }
        catch
        {
            // No handle exists to close this view by. It is not destroyed, since children it made may still be open in it.
            presenter.AbandonShow();
            ParkForGood(key, ViewOf(presenter));
            throw;
        }
    }

    private TPresenter CreateInternal<TPresenter>(PoolKey key, Component layer)
        where TPresenter : BasePresenter
    {
        // Checked before a view is taken, so that a missing layer does not cost the pool one.
        ArgumentNullException.ThrowIfNull(layer);
        var view = GetObject(key, layer)
            ?? throw new CreateResourceException(
                $"Impossible to create resource with id: {key}. No ViewReference  on SceneObject!! Presenter type: {typeof(TPresenter).FullName}"
            );
        // A view from the pool brings its presenter along. The presenter type is part of the key,
        // so the types match.
        if (view.GetPresenter<TPresenter>() is { } cached)
            return cached;

        try
        {
            // The presenter receives its view through its constructor, and is attached only once
            // that has succeeded.
            var presenter = _factory.CreateNewInstance<TPresenter>(new ExtraReference<ViewReference>(view));
            view.SetPresenter(presenter);
            return presenter;
        }
        catch
        {
            // A new view is awake, and its opening animation would go on blocking input.
            ParkForGood(key, view.SceneObject);
            throw;
        }
    }

    /// <summary>
    /// Null comes back when a view lacks a ViewReference, and the caller turns that into
    /// CreateResourceException.
    /// </summary>
    private ViewReference? GetObject(PoolKey key, Component layer) =>
        _poolsMap.TryGetValue(key, out var pool) && pool.TryGetItem(out var free)
            ? free.GetComponent<ViewReference>()
            : _factory.CreateNewViewReferenceInstance(key.AssetKey, layer.Transform);

    private void DisposeObjectInternal(PoolKey key, SceneObject view)
    {
        // A view inside another goes down with it, which may happen before its own handle is closed.
        if (view.IsDestroyed)
            return;

        // A view can opt out of pooling through its IPoolStrategy; it is then disposed of, and the
        // next Create makes a new one.
        if (view.GetComponent<IPoolStrategy>() is { IgnorePool: true })
        {
            _factory.DisposeItem(view);
            return;
        }

        if (!_poolsMap.TryGetValue(key, out var pool))
            _poolsMap[key] = pool = _poolFactory.CreatePool(key.ToString());
        pool.PutItem(view);
    }

    /// <summary>Puts a view out of sight by way of a pool that nobody keeps, so that it is never handed out again.</summary>
    private void ParkForGood(PoolKey key, SceneObject view) => _poolFactory.CreatePool(key.ToString()).PutItem(view);

    /// <summary>
    /// A record struct compares by value, so keys built separately by Create, Prewarm and
    /// DisposeItem find the same pool.
    /// </summary>
    private readonly record struct PoolKey(UIGroup Group, string AssetKey, Type PresenterType)
    {
        /// <summary>
        /// Names the pool and appears in the error text, for example 2|Shop|ShopPresenter for a
        /// group whose value is 2.
        /// </summary>
        public override string ToString() => $"{(int)Group}|{AssetKey}|{PresenterType.ReadableName()}";
    }
}
