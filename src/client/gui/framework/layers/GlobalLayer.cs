namespace Tarrow.GUI.Instrumental;

/// <summary>A layer of the main canvas, which view descriptions name by its scene object's name.</summary>
public sealed class GlobalLayer : PresenterLayer, IInjectedWithOrder
{
    private IEntityRepository<PresenterLayerAbstract<BasePresenter>>? _layersRepo;

    public InjectionOrder InjectionOrder => InjectionOrder.BeforeInitSceneLogicOrder;

    [EngineCtor]
    public void Ctor(IEntityRepository<PresenterLayerAbstract<BasePresenter>> layersRepo)
    {
        _layersRepo = layersRepo;
        layersRepo.SetEntity(this);
    }

    protected override void OnDestroy() => _layersRepo?.Delete(this);
}
