namespace Bramblewake.Engine;

/// <summary>
/// The 2D world: circles and upright boxes, without gravity, rotation or friction. It moves only when the game steps it.
/// Queries are exact, allocate nothing and give the nearest colliders first, as many as the buffer holds.
/// </summary>
public static class Physics2D
{
    private static readonly int[] CollisionMasks = new int[Layers.Capacity];
    private static readonly ColliderSet?[] Loose = new ColliderSet?[Layers.Capacity];
    private static readonly List<ColliderSet> Sets = [];
    private static ShapeQuery _query = new();
    private static ColliderSet? _solid;

    public static int ColliderCount => Sets.Sum(set => set.Count);

    /// <summary>Lets every layer of one mask collide with every layer of the other. At first nothing collides. Call it before adding colliders.</summary>
    public static void LetCollide(int layers, int others)
    {
        for (var layer = 0; layer < Layers.Capacity; layer++)
            CollisionMasks[layer] |=
                ((layers >> layer & 1) != 0 ? others : 0) | ((others >> layer & 1) != 0 ? layers : 0);
    }

    public static bool Collide(int layer, int other) => (CollisionMasks[layer] >> other & 1) != 0;

    /// <summary>Moves every body by its velocity, then pushes overlapping ones apart.</summary>
    public static void Step(float seconds)
    {
        foreach (var set in Sets)
            set.Step(seconds);
    }

    /// <returns>How many entries of <paramref name="results"/> were written.</returns>
    public static int OverlapCircle(Vector2 center, float radius, int layerMask, Span<Collider2D> results) =>
        OverlapCapsule(center, new Vector2(2f * radius), layerMask, results);

    /// <summary>An upright capsule of a full width and height; a circle when it is no higher than wide.</summary>
    public static int OverlapCapsule(Vector2 center, Vector2 size, int layerMask, Span<Collider2D> results)
    {
        var radius = MathF.Max(size.X, 0f) / 2f;
        var count = Math.Min(
            Find(center, radius, MathF.Max(size.Y / 2f - radius, 0f), Vector2.Zero, 0f, layerMask),
            results.Length
        );
        for (var i = 0; i < count; i++)
            results[i] = _query.ColliderAt(i);
        return count;
    }

    /// <summary>Sweeps a circle. What it overlaps at the start is hit at distance 0. The direction may have any length; without one it is an overlap.</summary>
    public static int CircleCast(
        Vector2 origin,
        float radius,
        Vector2 direction,
        float distance,
        int layerMask,
        Span<CastHit2D> results
    )
    {
        direction = direction.Normalized();
        var reach = direction == Vector2.Zero ? 0f : MathF.Max(distance, 0f);
        var count = Math.Min(Find(origin, MathF.Max(radius, 0f), 0f, direction, reach, layerMask), results.Length);
        for (var i = 0; i < count; i++)
            results[i] = _query.HitAt(i);
        return count;
    }

    internal static int CollisionMask(int layer) => CollisionMasks[layer];

    internal static ColliderSet SetFor(int layer) =>
        CollisionMasks[layer] == 0
            ? Loose[layer] ??= Listed(new ColliderGrid(separates: false))
            : _solid ??= Listed(new ColliderGrid(separates: true));

    /// <summary>Lets go of an empty world, so that the next battle starts from the same state as the first.</summary>
    internal static void ReleaseIfEmpty()
    {
        if (ColliderCount > 0)
            return;
        Sets.Clear();
        Array.Clear(Loose);
        (_solid, _query) = (null, new());
    }

    internal static void Reset()
    {
        Sets.Clear();
        Array.Clear(CollisionMasks);
        ReleaseIfEmpty();
    }

    private static T Listed<T>(T set)
        where T : ColliderSet
    {
        Sets.Add(set);
        return set;
    }

    private static int Find(Vector2 center, float radius, float spine, Vector2 direction, float reach, int layerMask)
    {
        var halfPath = direction * reach / 2f;
        var bounds = Bounds.Around(center + halfPath, Vector2.Abs(halfPath) + new Vector2(radius, radius + spine));
        _query.Begin(center, radius, spine, direction, reach, layerMask);
        foreach (var set in Sets)
            if ((set.Layers & layerMask) != 0)
                set.Visit(bounds, _query);
        _query.Sort();
        return _query.Count;
    }
}
