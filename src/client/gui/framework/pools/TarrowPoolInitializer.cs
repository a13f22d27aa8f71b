namespace Services.GUIService.Presenter;

/// <summary>Parks free views under one layer, whose being inactive is what hides and disables them.</summary>
public sealed class TarrowPoolInitializer(
    IEntityRepository<PresenterLayerAbstract<BasePresenter>> layersRepo,
    string poolLayerId
) : Pool.IPoolObjectInitializer<SceneObject>
{
    private readonly string _poolLayerId = Require.NotEmpty(poolLayerId);
    private readonly IEntityRepository<PresenterLayerAbstract<BasePresenter>> _layersRepo = layersRepo
        ?? throw new ArgumentNullException(nameof(layersRepo));

    public void UseObject(SceneObject objectRef)
    {
        ArgumentNullException.ThrowIfNull(objectRef);
        objectRef.GetComponent<IManualPoolStrategy>()?.GetFromPool();
    }

    public void ReleaseObject(SceneObject objectRef)
    {
        ArgumentNullException.ThrowIfNull(objectRef);
        if (objectRef.GetComponent<IManualPoolStrategy>()?.ReturnToPool() ?? true)
            objectRef.Transform.SetParent(_layersRepo.GetEntity(_poolLayerId).Transform, keepWorld: false);
    }
}
