namespace Bramblewake.Engine;

/// <summary>An upright rectangle of the world, from its lowest corner to its highest.</summary>
internal readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public static Bounds Around(Vector2 center, Vector2 halfSize) => new(center - halfSize, center + halfSize);
}

/// <summary>Colliders that share a broad phase and a way of moving.</summary>
internal abstract class ColliderSet
{
    /// <summary>Every layer that has had a collider here, so that queries for other layers need not look.</summary>
    public int Layers { get; protected set; }

    public abstract int Count { get; }

    public abstract void Add(Collider2D collider);

    public abstract void Remove(Collider2D collider);

    /// <summary>The collider has a new place or size.</summary>
    public abstract void Reshape(Collider2D collider);

    /// <summary>The collider's body has a new type or mass.</summary>
    public abstract void Retype(Collider2D collider);

    public abstract void Step(float seconds);

    /// <summary>Offers the query every collider that may lie within the bounds.</summary>
    public abstract void Visit(Bounds bounds, ShapeQuery query);
}
