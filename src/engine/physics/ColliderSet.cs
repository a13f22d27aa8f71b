using nkast.Aether.Physics2D.Collision;

namespace Bramblewake.Engine;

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
    public abstract void Visit(AABB bounds, ShapeQuery query);

    public static AABB Around(Vector2 center, Vector2 halfSize) =>
        new(ToSolver(center - halfSize), ToSolver(center + halfSize));

    protected static nkast.Aether.Physics2D.Common.Vector2 ToSolver(Vector2 vector) => new(vector.X, vector.Y);
}
