/*
 * Lends circle bodies for the battle out of a view pool, so that a spawn reuses an object instead
 * of building one. The constructor asks for a large first stock and starts KeepStocked, which then
 * tops the pool up frame by frame until the scene's token is cancelled. CreateRigidbody sets up a
 * pooled body for its borrower, and DestroyRigidbody hands it back.
 */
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

    /// <summary>
    /// The body goes back to the pool and may be lent again, so the caller must drop its references
    /// to it, such as its pairing in PhysicsModel.
    /// </summary>
    void DestroyRigidbody(Body2D body);
}

/// <summary>Lends bodies from the view pool, which it keeps stocked.</summary>
public sealed class PhysicsFactory : IPhysicsFactory
{
    /// <summary>
    /// BattlePhysics.Register binds the blueprint to this key; the part names it adds there are the
    /// ones that CreateRigidbody looks up.
    /// </summary>
    public const string RIGIDBODY_ASSET_KEY = "rb_proto";

    private const uint StartStock = 500;
    private const uint LowStock = 20;
    private const uint RestockPerFrame = 2;

    private readonly IViewReferencesPool _viewReferencesPool;
    private readonly Transform _sceneRBs;

    public PhysicsFactory(IViewReferencesPool viewReferencesPool, ICancelationTokensHolder tokensHolder)
    {
        _viewReferencesPool = viewReferencesPool;
        Stock(StartStock, tokensHolder.SceneToken);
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
        var view = _viewReferencesPool.GetPoolableInstance(AssetsGroup.Battle_RBs, RIGIDBODY_ASSET_KEY);
        var sceneObject = view.Get<SceneObject>("go");
        // A reused body still carries its last borrower's layer, collider and mass, so these are
        // set anew on each loan.
        sceneObject.Layer = layer;
        var collider = view.Get<CircleCollider2D>("collider");
        collider.Radius = colliderSize;
        collider.Offset = colliderOffset;
        var body = view.Get<Body2D>("body");
        body.BodyType = bodyType;
        body.Mass = mass;
        sceneObject.Transform.LocalPosition = position;
        // With keepWorld off, the local position set above is kept and counts from the root.
        sceneObject.Transform.SetParent(_sceneRBs, keepWorld: false);
        body.Position = position.XY();
        return body;
    }

    /// <exception cref="KeyNotFoundException">The body did not come from the pool.</exception>
    /// <exception cref="InvalidOperationException">The body is free already; it stays as it is.</exception>
    public void DestroyRigidbody(Body2D body) =>
        _viewReferencesPool.DisposePoolableInstance(
            body.SceneObject.GetComponent<ViewReference>() ?? ViewReferencesPool.NotPoolable(body.SceneObject)
        );

    private async OrvoTask KeepStocked(CancellationToken token)
    {
        while (true)
        {
            var free = _viewReferencesPool.GetAvailableObjectsCountInPool(RIGIDBODY_ASSET_KEY);
            // The count passed on is the wanted number of free bodies, not an addition: 19 free
            // asks for 21, while 20 free asks for nothing.
            if (free < LowStock)
                Stock(free + RestockPerFrame, token);
            // Cancelling the token ends the loop here by an exception, which the constructor's
            // ignoreCancel keeps from being reported.
            await KVTTaskUtils.Yield(token);
        }
    }

    private void Stock(uint count, CancellationToken token) =>
        _viewReferencesPool
            .SetAvailableObjectsCountInPool(AssetsGroup.Battle_RBs, RIGIDBODY_ASSET_KEY, count, 0, token)
            .RethrowError(ignoreCancel: true);
}
