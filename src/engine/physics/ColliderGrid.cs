namespace Bramblewake.Engine;

/// <summary>
/// Colliders on a uniform grid over flat arrays. Each lies in the cell of its centre, or on a short list of its own when it is
/// too big for one, so that a query or a crowd's push looks at the few cells around a shape and that list. The cells are hashed,
/// so the world needs no bounds. A set that separates pushes its dynamic bodies out of everything they collide with after
/// moving them; one that does not only moves them.
/// </summary>
internal sealed class ColliderGrid(bool separates) : ColliderSet
{
    private const float CellSize = 1f;

    /// <summary>How far a collider in a cell may reach beyond its centre; a bigger one is kept on the list of the large.</summary>
    private const float Reach = CellSize / 2f;

    private const int Large = -1;
    private const int None = -1;
    private const int FewestBuckets = 1024;

    /// <summary>
    /// Each pass pushes every overlapping pair fully apart, one pair after another, so a pass leaves some of the overlap that
    /// its own pushes make. Three keep a pressing crowd as firm as the game was tuned for.
    /// </summary>
    private const int SeparationPasses = 3;

    // Two bodies with one centre have no direction to part in, so they take turns of the golden angle.
    private const float GoldenAngle = 137.5f;
    private const float Coincident = 0.001f;

    private Collider2D[] _colliders = new Collider2D[64];
    private Vector2[] _centers = new Vector2[64];
    private Vector2[] _halfSizes = new Vector2[64];
    private float[] _roundings = new float[64];
    private float[] _inverseMasses = new float[64];
    private BodyType[] _types = new BodyType[64];
    private int[] _layerBits = new int[64];
    private int[] _masks = new int[64];
    private int[] _cellX = new int[64];
    private int[] _cellY = new int[64];
    private int[] _buckets = new int[64];
    private int[] _next = new int[64];
    private int[] _previous = new int[64];
    private int[] _heads = NewHeads(FewestBuckets);
    private int _largeHead = None;
    private int _count;
    private int _nudges;

    public override int Count => _count;

    public override void Add(Collider2D collider)
    {
        if (_count == _colliders.Length)
            Grow();
        var slot = collider.Slot = _count++;
        _colliders[slot] = collider;
        _layerBits[slot] = collider.LayerBit;
        _masks[slot] = Physics2D.CollisionMask(collider.SceneObject.Layer);
        Layers |= collider.LayerBit;
        Measure(slot);
        Retype(collider);
        Link(slot);
    }

    public override void Remove(Collider2D collider)
    {
        var (slot, last) = (collider.Slot, _count - 1);
        Unlink(slot);
        if (slot != last)
        {
            Unlink(last);
            _colliders[slot] = _colliders[last];
            _centers[slot] = _centers[last];
            _halfSizes[slot] = _halfSizes[last];
            _roundings[slot] = _roundings[last];
            _inverseMasses[slot] = _inverseMasses[last];
            _types[slot] = _types[last];
            _layerBits[slot] = _layerBits[last];
            _masks[slot] = _masks[last];
            _colliders[slot].Slot = slot;
            Link(slot);
        }
        _colliders[last] = null!;
        collider.Slot = None;
        _count--;
    }

    public override void Reshape(Collider2D collider)
    {
        Measure(collider.Slot);
        Relink(collider.Slot);
    }

    public override void Retype(Collider2D collider)
    {
        var slot = collider.Slot;
        var body = collider.AttachedBody;
        _types[slot] = body?.BodyType ?? BodyType.Static;
        _inverseMasses[slot] = body is { BodyType: BodyType.Dynamic } ? 1f / body.Mass : 0f;
    }

    public override void Step(float seconds)
    {
        for (var slot = 0; slot < _count; slot++)
            if (_types[slot] != BodyType.Static)
            {
                _centers[slot] += _colliders[slot].AttachedBody!.Velocity * seconds;
                Relink(slot);
            }
        if (separates)
            for (var pass = 0; pass < SeparationPasses; pass++)
                Separate();

        // Writing back may remove nothing, but a move to a destination reshapes, which may relink.
        for (var slot = 0; slot < _count; slot++)
        {
            if (_types[slot] == BodyType.Static)
                continue;
            var collider = _colliders[slot];
            var body = collider.AttachedBody!;
            collider.Center = _centers[slot];
            body.Location = _centers[slot] - collider.Offset;
            if (body.Destination is { } destination)
                (body.Position, body.Destination) = (destination, null);
        }
    }

    public override void Visit(Bounds bounds, ShapeQuery query)
    {
        var (low, high) = (Cell(bounds.Min - new Vector2(Reach)), Cell(bounds.Max + new Vector2(Reach)));
        var cells = ((long)high.X - low.X + 1) * ((long)high.Y - low.Y + 1);
        if (cells > _count)
        {
            for (var slot = 0; slot < _count; slot++)
                if (_buckets[slot] != Large && Touches(slot, bounds))
                    query.Offer(_colliders[slot]);
        }
        else
            for (var y = low.Y; y <= high.Y; y++)
            for (var x = low.X; x <= high.X; x++)
            for (var slot = _heads[Bucket(x, y)]; slot != None; slot = _next[slot])
                if (_cellX[slot] == x && _cellY[slot] == y && Touches(slot, bounds))
                    query.Offer(_colliders[slot]);
        for (var slot = _largeHead; slot != None; slot = _next[slot])
            if (Touches(slot, bounds))
                query.Offer(_colliders[slot]);
    }

    private static int[] NewHeads(int length)
    {
        var heads = new int[length];
        Array.Fill(heads, None);
        return heads;
    }

    private static (int X, int Y) Cell(Vector2 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));

    private static float ExtentOf(Vector2 halfSize, float rounding) => MathF.Max(halfSize.X, halfSize.Y) + rounding;

    private int Bucket(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) & (uint)(_heads.Length - 1));

    private bool Touches(int slot, Bounds bounds)
    {
        var reach = _halfSizes[slot] + new Vector2(_roundings[slot]);
        var (min, max) = (_centers[slot] - reach, _centers[slot] + reach);
        return min.X <= bounds.Max.X && min.Y <= bounds.Max.Y && max.X >= bounds.Min.X && max.Y >= bounds.Min.Y;
    }

    private void Measure(int slot)
    {
        var collider = _colliders[slot];
        (_centers[slot], _halfSizes[slot], _roundings[slot]) = (collider.Center, collider.HalfSize, collider.Rounding);
    }

    /// <summary>Pushes every dynamic body out of what it overlaps, by the inverse masses of the two.</summary>
    private void Separate()
    {
        for (var slot = 0; slot < _count; slot++)
        {
            if (_types[slot] != BodyType.Dynamic)
                continue;
            var reach = ExtentOf(_halfSizes[slot], _roundings[slot]) + Reach;
            var (low, high) = (Cell(_centers[slot] - new Vector2(reach)), Cell(_centers[slot] + new Vector2(reach)));
            for (var y = low.Y; y <= high.Y; y++)
            for (var x = low.X; x <= high.X; x++)
            for (var other = _heads[Bucket(x, y)]; other != None; other = _next[other])
                if (_cellX[other] == x && _cellY[other] == y)
                    Part(slot, other);
            for (var other = _largeHead; other != None; other = _next[other])
                Part(slot, other);
        }
        for (var slot = 0; slot < _count; slot++)
            if (_types[slot] == BodyType.Dynamic)
                Relink(slot);
    }

    /// <summary>Parts a dynamic circle from another shape. A pair of dynamic bodies is parted once, by the first of the two.</summary>
    private void Part(int slot, int other)
    {
        var isOtherPushed = _types[other] == BodyType.Dynamic;
        if (other == slot || isOtherPushed && other < slot || (_masks[slot] & _layerBits[other]) == 0)
            return;
        var (center, otherCenter, half) = (_centers[slot], _centers[other], _halfSizes[other]);
        var radii = _roundings[slot] + _roundings[other];
        var apart = center - Vector2.Clamp(center, otherCenter - half, otherCenter + half);
        var distanceSquared = apart.LengthSquared();
        if (distanceSquared >= radii * radii)
            return;

        Vector2 normal;
        float depth;
        if (distanceSquared > Coincident * Coincident)
        {
            var distance = MathF.Sqrt(distanceSquared);
            (normal, depth) = (apart / distance, radii - distance);
        }
        else if (half == Vector2.Zero)
            (normal, depth) = (Vector2.UnitX.Rotated(GoldenAngle * _nudges++), radii);
        else
        {
            // The centre is inside the box: out through the nearer side.
            var offset = center - otherCenter;
            var inside = half - Vector2.Abs(offset);
            (normal, depth) =
                inside.X < inside.Y
                    ? (new Vector2(offset.X < 0f ? -1f : 1f, 0f), inside.X + radii)
                    : (new Vector2(0f, offset.Y < 0f ? -1f : 1f), inside.Y + radii);
        }

        var (own, others) = (_inverseMasses[slot], isOtherPushed ? _inverseMasses[other] : 0f);
        var share = depth / (own + others);
        _centers[slot] += normal * (share * own);
        if (isOtherPushed)
            _centers[other] -= normal * (share * others);
    }

    private void Link(int slot)
    {
        var (center, extent) = (_centers[slot], ExtentOf(_halfSizes[slot], _roundings[slot]));
        int bucket;
        if (extent > Reach)
            (bucket, _cellX[slot], _cellY[slot]) = (Large, 0, 0);
        else
        {
            (_cellX[slot], _cellY[slot]) = Cell(center);
            bucket = Bucket(_cellX[slot], _cellY[slot]);
        }
        ref var head = ref bucket == Large ? ref _largeHead : ref _heads[bucket];
        (_buckets[slot], _previous[slot], _next[slot]) = (bucket, None, head);
        if (head != None)
            _previous[head] = slot;
        head = slot;
    }

    private void Unlink(int slot)
    {
        var (previous, next) = (_previous[slot], _next[slot]);
        if (previous != None)
            _next[previous] = next;
        else if (_buckets[slot] == Large)
            _largeHead = next;
        else
            _heads[_buckets[slot]] = next;
        if (next != None)
            _previous[next] = previous;
    }

    private void Relink(int slot)
    {
        var isLarge = ExtentOf(_halfSizes[slot], _roundings[slot]) > Reach;
        if (
            isLarge
                ? _buckets[slot] == Large
                : _buckets[slot] != Large && (_cellX[slot], _cellY[slot]) == Cell(_centers[slot])
        )
            return;
        Unlink(slot);
        Link(slot);
    }

    private void Grow()
    {
        var length = _colliders.Length * 2;
        Array.Resize(ref _colliders, length);
        Array.Resize(ref _centers, length);
        Array.Resize(ref _halfSizes, length);
        Array.Resize(ref _roundings, length);
        Array.Resize(ref _inverseMasses, length);
        Array.Resize(ref _types, length);
        Array.Resize(ref _layerBits, length);
        Array.Resize(ref _masks, length);
        Array.Resize(ref _cellX, length);
        Array.Resize(ref _cellY, length);
        Array.Resize(ref _buckets, length);
        Array.Resize(ref _next, length);
        Array.Resize(ref _previous, length);
        if (_heads.Length >= 2 * length)
            return;
        // Twice as many buckets as colliders keeps the lists short; all are put in again.
        _heads = NewHeads(2 * length);
        _largeHead = None;
        for (var slot = 0; slot < _count; slot++)
            Link(slot);
    }
}
