using System.Runtime.CompilerServices;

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
    private const int FewestMeetings = 1024;

    /// <summary>
    /// Each pass pushes every overlapping pair fully apart, one pair after another, so a pass leaves some of the overlap that
    /// its own pushes make. Four keep a pressing crowd as firm as the game was tuned for.
    /// </summary>
    private const int SeparationPasses = 4;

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

    // The copy that a pass of parting works on, in the order of the buckets.
    private int[] _starts = [];
    private int[] _fill = [];
    private int[] _order = [];
    private Shape[] _sorted = [];

    /// <summary>The small shapes that the first pass of a step met by their cells, in its order, for the other passes.</summary>
    private (int One, int Other)[] _met = [];
    private int _metCount;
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
            Separate();

        // A move to a destination goes through the body, which reshapes its collider here.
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

    /// <summary>
    /// Pushes every dynamic body out of what it overlaps, by the inverse masses of the two. The passes work on a copy sorted by
    /// cell once a step; a body that crosses into another cell meanwhile is still found in its first, which only its next step notices.
    /// So the small shapes meet the same others in the same order in every pass of a step: the first looks them up by cell,
    /// and the others go down its list.
    /// </summary>
    private void Separate()
    {
        Sort();
        for (var pass = 0; pass < SeparationPasses; pass++)
            PartAll(isFirst: pass == 0);
        for (var sorted = 0; sorted < _count; sorted++)
        {
            var slot = _order[sorted];
            if (_centers[slot] == _sorted[sorted].Center)
                continue;
            _centers[slot] = _sorted[sorted].Center;
            Relink(slot);
        }
    }

    /// <summary>
    /// One pass: a cell meets itself and four of its neighbours, a large shape the cells that it covers. A large shape may move,
    /// so it looks up its cells in every pass.
    /// </summary>
    private void PartAll(bool isFirst)
    {
        var (small, all) = (_starts[^1], _count);
        if (isFirst)
        {
            _metCount = 0;
            for (var one = 0; one < small; one++)
            {
                var (x, y) = (_sorted[one].CellX, _sorted[one].CellY);
                PartInCell(one, x, y, one + 1, notes: true);
                PartInCell(one, x + 1, y, 0, notes: true);
                PartInCell(one, x - 1, y + 1, 0, notes: true);
                PartInCell(one, x, y + 1, 0, notes: true);
                PartInCell(one, x + 1, y + 1, 0, notes: true);
            }
        }
        else
            foreach (var (one, other) in _met.AsSpan(0, _metCount))
                Part(one, other);
        for (var one = small; one < all; one++)
        {
            for (var other = one + 1; other < all; other++)
                Part(one, other);
            ref var shape = ref _sorted[one];
            var reach = ExtentOf(shape.HalfSize, shape.Rounding) + Reach;
            var (low, high) = (Cell(shape.Center - new Vector2(reach)), Cell(shape.Center + new Vector2(reach)));
            if (((long)high.X - low.X + 1) * ((long)high.Y - low.Y + 1) > small)
                for (var other = 0; other < small; other++)
                    Part(one, other);
            else
                for (var y = low.Y; y <= high.Y; y++)
                for (var x = low.X; x <= high.X; x++)
                    PartInCell(one, x, y, 0, notes: false);
        }
    }

    /// <summary>Copies what parting needs in the order of the buckets, the large at the end; each bucket's run starts at its entry in <see cref="_starts"/>.</summary>
    private void Sort()
    {
        if (_starts.Length != _heads.Length + 1)
            (_starts, _fill) = (new int[_heads.Length + 1], new int[_heads.Length]);
        Array.Clear(_starts);
        for (var slot = 0; slot < _count; slot++)
            if (_buckets[slot] != Large)
                _starts[_buckets[slot] + 1]++;
        for (var bucket = 1; bucket < _starts.Length; bucket++)
            _starts[bucket] += _starts[bucket - 1];
        if (_order.Length < _colliders.Length)
            (_order, _sorted) = (new int[_colliders.Length], new Shape[_colliders.Length]);
        Array.Copy(_starts, _fill, _fill.Length);
        var large = _starts[^1];
        for (var slot = 0; slot < _count; slot++)
        {
            var sorted = _buckets[slot] == Large ? large++ : _fill[_buckets[slot]]++;
            _order[sorted] = slot;
            _sorted[sorted] = new()
            {
                Center = _centers[slot],
                HalfSize = _halfSizes[slot],
                Rounding = _roundings[slot],
                InverseMass = _types[slot] == BodyType.Dynamic ? _inverseMasses[slot] : 0f,
                Mask = _masks[slot],
                LayerBit = _layerBits[slot],
                CellX = _cellX[slot],
                CellY = _cellY[slot],
            };
        }
    }

    /// <summary>Parts one shape from those of a cell, from the given place in the cell's bucket on, and may note each that it meets.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void PartInCell(int one, int x, int y, int from, bool notes)
    {
        var bucket = Bucket(x, y);
        var (sorted, end) = (_sorted, _starts[bucket + 1]);
        for (var other = Math.Max(_starts[bucket], from); other < end; other++)
        {
            if (sorted[other].CellX != x || sorted[other].CellY != y)
                continue;
            if (notes)
                Note(one, other);
            Part(one, other);
        }
    }

    private void Note(int one, int other)
    {
        if (_metCount == _met.Length)
            Array.Resize(ref _met, Math.Max(2 * _met.Length, FewestMeetings));
        _met[_metCount++] = (one, other);
    }

    /// <summary>Parts two shapes of the sorted copy, if either gives way. Only a circle gives way, since only a circle has a body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Part(int one, int other)
    {
        ref var a = ref _sorted[one];
        ref var b = ref _sorted[other];
        if (a.InverseMass + b.InverseMass == 0f)
            return;
        if (a.HalfSize != Vector2.Zero)
        {
            a = ref _sorted[other];
            b = ref _sorted[one];
        }
        if ((a.Mask & b.LayerBit) == 0)
            return;
        var radii = a.Rounding + b.Rounding;
        // Clamping to a box of no size gives its centre, to the bit, so a crowd of circles skips it.
        var apart =
            b.HalfSize == Vector2.Zero
                ? a.Center - b.Center
                : a.Center - Vector2.Clamp(a.Center, b.Center - b.HalfSize, b.Center + b.HalfSize);
        // Spelled out: the same sum to the bit as the dot product, and sooner ready for the push that waits on it.
        var distanceSquared = apart.X * apart.X + apart.Y * apart.Y;
        if (distanceSquared >= radii * radii)
            return;

        Vector2 normal;
        float depth;
        if (distanceSquared > Coincident * Coincident)
        {
            var distance = MathF.Sqrt(distanceSquared);
            (normal, depth) = (apart / distance, radii - distance);
        }
        else if (b.HalfSize == Vector2.Zero)
            (normal, depth) = (Vector2.UnitX.Rotated(GoldenAngle * _nudges++), radii);
        else
        {
            // The centre is inside the box: out through the nearer side.
            var offset = a.Center - b.Center;
            var inside = b.HalfSize - Vector2.Abs(offset);
            (normal, depth) =
                inside.X < inside.Y
                    ? (new Vector2(offset.X < 0f ? -1f : 1f, 0f), inside.X + radii)
                    : (new Vector2(0f, offset.Y < 0f ? -1f : 1f), inside.Y + radii);
        }

        var share = depth / (a.InverseMass + b.InverseMass);
        a.Center += normal * (share * a.InverseMass);
        b.Center -= normal * (share * b.InverseMass);
    }

    /// <summary>What parting needs of a shape, together, so that a pair is read from two places.</summary>
    private struct Shape
    {
        public Vector2 Center;
        public Vector2 HalfSize;
        public float Rounding;
        public float InverseMass;
        public int Mask;
        public int LayerBit;
        public int CellX;
        public int CellY;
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
