namespace Bramblewake.Engine;

/// <summary>Where a swept circle first touches a collider, and how far it had come.</summary>
public readonly record struct CastHit2D(Collider2D Collider, Vector2 Point, float Distance);

/// <summary>Tests an upright capsule, at rest, or a swept circle against colliders exactly, and keeps the nearest that it touches.</summary>
internal sealed class ShapeQuery
{
    private Collider2D[] _found = new Collider2D[256];
    private float[] _ranks = new float[256];
    private Vector2 _center;
    private Vector2 _spine;
    private Vector2 _direction;
    private float _radius;
    private float _reach;
    private int _mask;

    public int Count { get; private set; }

    /// <param name="spine">Half of the capsule's straight part.</param>
    /// <param name="reach">How far along the unit direction the shape is swept; 0 for an overlap.</param>
    public void Begin(Vector2 center, float radius, float spine, Vector2 direction, float reach, int mask) =>
        (_center, _radius, _spine, _direction, _reach, _mask, Count) = (
            center,
            radius,
            new(0f, spine),
            direction,
            reach,
            mask,
            0
        );

    /// <summary>Always true, which tells the broad phase to go on.</summary>
    public bool Offer(Collider2D collider)
    {
        if ((collider.LayerBit & _mask) == 0)
            return true;
        var (from, radius) = (_center - collider.Center, _radius + collider.Rounding);
        var gap = Vector2.Max(Vector2.Abs(from) - collider.HalfSize - _spine, Vector2.Zero);
        // What is touched from the start ranks below 0, nearest first, and so before everything that the sweep meets.
        if (gap.LengthSquared() <= radius * radius)
            Keep(collider, -1f / (1f + from.Length()));
        else if (_reach > 0f && Sweep(from, collider.HalfSize, radius) is var distance && distance <= _reach)
            Keep(collider, distance);
        return true;
    }

    /// <summary>Orders what was found, nearest first.</summary>
    public void Sort() => _ranks.AsSpan(0, Count).Sort(_found.AsSpan(0, Count));

    public Collider2D ColliderAt(int index) => _found[index];

    public CastHit2D HitAt(int index)
    {
        var (collider, distance) = (_found[index], MathF.Max(_ranks[index], 0f));
        var stop = _center + _direction * distance;
        var core = Vector2.Clamp(stop, collider.Center - collider.HalfSize, collider.Center + collider.HalfSize);
        return new(collider, core + (stop - core).ClampLength(collider.Rounding), distance);
    }

    private void Keep(Collider2D collider, float rank)
    {
        if (Count == _found.Length)
        {
            Array.Resize(ref _found, Count * 2);
            Array.Resize(ref _ranks, Count * 2);
        }
        (_found[Count], _ranks[Count]) = (collider, rank);
        Count++;
    }

    /// <summary>How far a point outside a rounded box about the origin travels before it enters; infinite for a miss.</summary>
    private float Sweep(Vector2 from, Vector2 half, float radius)
    {
        if (half == Vector2.Zero)
            return EnterCircle(from, radius);
        var mirrored = half with { X = -half.X };
        var sides = MathF.Min(
            EnterBox(from, half + new Vector2(radius, 0f)),
            EnterBox(from, half + new Vector2(0f, radius))
        );
        var corners = MathF.Min(
            MathF.Min(EnterCircle(from - half, radius), EnterCircle(from + half, radius)),
            MathF.Min(EnterCircle(from - mirrored, radius), EnterCircle(from + mirrored, radius))
        );
        return MathF.Min(sides, corners);
    }

    private float EnterCircle(Vector2 from, float radius)
    {
        var along = -Vector2.Dot(from, _direction);
        var halfChordSquared = radius * radius - (from + _direction * along).LengthSquared();
        return along < 0f || halfChordSquared < 0f ? float.PositiveInfinity : along - MathF.Sqrt(halfChordSquared);
    }

    private float EnterBox(Vector2 from, Vector2 half)
    {
        var (first, second) = ((-half - from) / _direction, (half - from) / _direction);
        var (near, far) = (Vector2.Min(first, second), Vector2.Max(first, second));
        var (enter, leave) = (MathF.Max(near.X, near.Y), MathF.Min(far.X, far.Y));
        return enter >= 0f && enter <= leave ? enter : float.PositiveInfinity;
    }
}
