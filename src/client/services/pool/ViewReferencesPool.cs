/*
 * Lends views by asset url from one object pool per url, made on the first request that names the
 * url. Two maps stay in step, one from url to pool and one from url to group, so that a whole
 * group can be dropped at once. The nested classes supply what a pool needs for its instances:
 * creation under the inactive root, detaching on loan, reattaching on return, and destruction
 * through the objects factory.
 */
using System.Diagnostics.CodeAnalysis;

namespace Services;

/// <summary>Free instances wait under an inactive root, where they are neither drawn nor updated.</summary>
public sealed class ViewReferencesPool : IViewReferencesPool, IDisposable
{
    private const float FarAway = 10000;

    private readonly IObjectsFactory _objectsFactory;
    private readonly ICoreLogger _logger;
    private readonly SceneObject _poolRoot = SceneObject.Spawn("ViewReferencesPoolRoot");
    private readonly BaseRepository<string, IObjectPool<ViewReference>> _poolsRepository = new();

    /// <summary>An url stays in the group of the request that made its pool.</summary>
    private readonly Dictionary<string, AssetsGroup> _groupByUrl = [];
    private readonly PoolObjectDisposer _poolDisposer;
    private readonly PoolObjectInitializer _poolObjectInitializer;

    public ViewReferencesPool(IObjectsFactory objectsFactory, ICoreLogger logger)
    {
        _objectsFactory = objectsFactory;
        _logger = logger;
        _poolRoot.SetActive(false);
        _poolRoot.Transform.Position = new Vector3(FarAway);
        // The root has to outlive a scene change, as the free instances of all pools hang under
        // it.
        _poolRoot.KeepAcrossScenes();
        _poolDisposer = new(objectsFactory);
        _poolObjectInitializer = new(_poolRoot.Transform);
    }

    public uint GetAvailableObjectsCountInPool(string url) => _poolsRepository.GetItem(url).AvalibleItems;

    /// <summary>
    /// Adds one instance at a time until count are free, with a wait after each to spread the cost
    /// over frames. From 2 free to a count of 5, with 3 frames between, the targets are 3, 4 and 5,
    /// and nine yields pass if nobody borrows meanwhile. With zero frames the fill runs without a
    /// pause. A pool that already has enough is left alone.
    /// </summary>
    public async OrvoTask SetAvailableObjectsCountInPool(
        AssetsGroup group,
        string url,
        uint count,
        int framesBetweenInstantiate,
        CancellationToken token
    )
    {
        var pool = EnsurePoolExist(group, url);
        // The pool may be dropped between two frames, with nothing left to fill.
        while (_poolsRepository.GetAll().Contains(pool) && pool.AvalibleItems < count)
        {
            // The target is worked out from the present number, since instances can be lent or
            // returned during the waits.
            pool.SetAvailableObjectsCount(pool.AvalibleItems + 1);
            for (var frame = 0; frame < framesBetweenInstantiate; frame++)
                await KVTTaskUtils.Yield(token);
        }
    }

    public ViewReference GetPoolableInstance(AssetsGroup group, string url) => EnsurePoolExist(group, url).GetItem();

    public void DisposePoolableInstance(ViewReference instance)
    {
        if (string.IsNullOrEmpty(instance.Url))
            NotPoolable(instance.SceneObject);
        // The key is the url that PoolObjectsFactory wrote on the view, so a borrower must leave
        // it unchanged.
        _poolsRepository.GetItem(instance.Url).PutItem(instance);
    }

    /// <summary>The refusal of an object that no pool lent: one without a view, or a view without an url.</summary>
    /// <exception cref="KeyNotFoundException">Always.</exception>
    [DoesNotReturn]
    public static ViewReference NotPoolable(SceneObject sceneObject) =>
        throw new KeyNotFoundException($"Viewref on {sceneObject.Name} not poolable");

    public void DisposePools(AssetsGroup group)
    {
        // The matches are copied first, because DisposePool removes entries from the dictionary
        // that this query reads.
        foreach (var (url, _) in _groupByUrl.Where(entry => entry.Value == group).ToList())
            DisposePool(url);
    }

    /// <summary>
    /// Clears both maps, so that the next request for the url makes a new pool, which may then
    /// belong to another group.
    /// </summary>
    public void DisposePool(string url)
    {
        _poolsRepository.GetItem(url).Dispose();
        _poolsRepository.DeleteItem(url);
        _groupByUrl.Remove(url);
    }

    public void Dispose()
    {
        try
        {
            foreach (var pool in _poolsRepository.GetAll())
                pool.Dispose();
            _poolRoot.Destroy();
        }
        catch (Exception error)
        {
            _logger.LogWarning($"<color=red>ViewReferencePool disposing failed! {error}</color>");
        }
    }

    private IObjectPool<ViewReference> EnsurePoolExist(AssetsGroup group, string url)
    {
        // TryAdd is the test and the record in one step: it succeeds only for a url without a
        // pool. For a known url the group argument has no effect.
        if (_groupByUrl.TryAdd(url, group))
        {
            var factory = new PoolObjectsFactory(_objectsFactory, url, _poolRoot.Transform);
            _poolsRepository.AddItem(
                url,
                new Veltrane.Tessom.Utils.ObjectPool<ViewReference>(factory, _poolDisposer, _poolObjectInitializer)
            );
        }
        return _poolsRepository.GetItem(url);
    }

    private sealed class PoolObjectsFactory(IObjectsFactory objectsFactory, string url, Transform poolRoot)
        : IObjectFactory<ViewReference>
    {
        public ViewReference CreateObject()
        {
            var instance = objectsFactory.CreateNewViewReferenceInstance(url)
                ?? throw new InvalidOperationException($"The asset {url} is not a view");
            instance.Url = url;
            instance.Transform.SetParent(poolRoot, keepWorld: false);
            return instance;
        }
    }

    private sealed class PoolObjectInitializer(Transform poolRoot) : IPoolObjectInitializer<ViewReference>
    {
        /// <summary>
        /// Leaving the inactive root lets the view be drawn again. It keeps the world position it
        /// had there, so a borrower to whom the place matters must set it.
        /// </summary>
        public void UseObject(ViewReference objectRef) => objectRef.Transform.SetParent(null, keepWorld: true);

        public void ReleaseObject(ViewReference objectRef) => objectRef.Transform.SetParent(poolRoot, keepWorld: false);
    }

    private sealed class PoolObjectDisposer(IObjectsFactory objectsFactory) : IObjectDisposer<ViewReference>
    {
        public void DisposeItem(ViewReference presenter) => objectsFactory.DisposeItem(presenter.SceneObject);
    }
}
