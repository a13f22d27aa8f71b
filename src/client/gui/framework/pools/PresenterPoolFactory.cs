using Pool = Services.GUIService.Pool;

namespace Tarrow.Root;

public sealed class PresenterPoolFactory(Pool.IPoolObjectInitializer<SceneObject> creator)
    : Pool.IPoolFactory<SceneObject>
{
    private readonly Pool.IPoolObjectInitializer<SceneObject> _creator = creator
        ?? throw new ArgumentNullException(nameof(creator));

    public Pool.IObjectPool<SceneObject> CreatePool(string key) => new Pool.ObjectPool<SceneObject>(_creator);
}
