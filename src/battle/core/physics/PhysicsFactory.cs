namespace BattleClientLogic;

public interface IPhysicsFactory
{
    /// <summary>Lends a body with one circle collider. <paramref name="layer"/> is an index, not a mask.</summary>
    Body2D CreateRigidbody(
        string goNamePrefix,
        int layer,
        BodyType bodyType,
        Vector3 position,
        float colliderSize,
        Vector2 colliderOffset,
        float mass
    );

    void DestroyRigidbody(Body2D body);
}

/// <summary>
/// Lends bodies from a pool of its own that it keeps stocked. A body is built straight from its blueprint: it needs
/// nothing injected, and the orbs that pile up in a battle take a new one in nearly every frame.
/// </summary>
public sealed class PhysicsFactory : IPhysicsFactory
{
    public const string RIGIDBODY_ASSET_KEY = "rb_proto";

    private const uint StartStock = 500;
    private const uint LowStock = 20;
    private const uint RestockPerFrame = 2;
    private const float FarAway = 10000;

    private readonly Stack<Body2D> _free = [];
    private readonly Blueprint _blueprint = Assets.Load<Blueprint>(RIGIDBODY_ASSET_KEY);

    /// <summary>Free bodies wait under it, where they are neither moved nor met.</summary>
    private readonly Transform _freeRBs;
    private readonly Transform _sceneRBs;

    public PhysicsFactory(ICancelationTokensHolder tokensHolder)
    {
        var freeRoot = SceneObject.Spawn("Rigidbodies_free");
        freeRoot.SetActive(false);
        freeRoot.Transform.Position = new Vector3(FarAway);
        _freeRBs = freeRoot.Transform;
        Stock(StartStock);
        _sceneRBs = SceneObject.Spawn("Rigidbodies_root").Transform;
        KeepStocked(tokensHolder.SceneToken).RethrowError(ignoreCancel: true);
    }

    public Body2D CreateRigidbody(
        string goNamePrefix,
        int layer,
        BodyType bodyType,
        Vector3 position,
        float colliderSize,
        Vector2 colliderOffset,
        float mass
    )
    {
        var body = _free.TryPop(out var free) ? free : Build();
        var sceneObject = body.SceneObject;
        sceneObject.Transform.SetParent(null, keepWorld: true);
        sceneObject.Layer = layer;
        var collider = sceneObject.RequireComponent<CircleCollider2D>();
        collider.Radius = colliderSize;
        collider.Offset = colliderOffset;
        body.BodyType = bodyType;
        body.Mass = mass;
        sceneObject.Transform.LocalPosition = position;
        sceneObject.Transform.SetParent(_sceneRBs, keepWorld: false);
        body.Position = position.XY();
        return body;
    }

    /// <exception cref="InvalidOperationException">The body is free already; it stays as it is.</exception>
    public void DestroyRigidbody(Body2D body)
    {
        // A body is free exactly while it waits under the free root, so that knowing it costs the crowd nothing.
        if (body.Transform.Parent == _freeRBs)
            throw SecondReturn.Of(body);
        body.Transform.SetParent(_freeRBs, keepWorld: false);
        _free.Push(body);
    }

    private async OrvoTask KeepStocked(CancellationToken token)
    {
        while (true)
        {
            var free = (uint)_free.Count;
            if (free < LowStock)
                Stock(free + RestockPerFrame);
            await KVTTaskUtils.Yield(token);
        }
    }

    private void Stock(uint count)
    {
        while (_free.Count < count)
            _free.Push(Build());
    }

    private Body2D Build() => _blueprint.Instantiate(_freeRBs).RequireComponent<Body2D>();
}
