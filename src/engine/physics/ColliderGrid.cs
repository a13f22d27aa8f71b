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

    private const float FarthestCell = int.MaxValue / 4;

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

    /// <summary>Every collider's slot, the first <see cref="_count"/> in use: one array, so that a move or a resize takes all of a slot.</summary>
    private Slot[] _slots = new Slot[64];
    private int[] _heads = NewHeads(FewestBuckets);
    private int _largeHead = None;

    // The copy that a pass of parting works on, in the order of the buckets.
    private int[] _starts = [];
    private int[] _fill = [];
    private int[] _order = [];
    private Shape[] _sorted = [];

    /// <summary>
    /// The pairs of small shapes that the first pass of a step met by their cells, in its order, for the other passes; only
    /// those that may part, since what the others are (bodies, layers) stays as it is for the whole step.
    /// </summary>
    private (int One, int Other)[] _met = [];
    private int _metCount;
    private int _count;
    private int _nudges;

    public override int Count => _count;

    public override void Add(Collider2D collider)
    {
        if (_count == _slots.Length)
            Grow();
        var slot = collider.Slot = _count++;
        ref var held = ref _slots[slot];
        held.Collider = collider;
        held.Shape.LayerBit = collider.LayerBit;
        held.Shape.Mask = Physics2D.CollisionMask(collider.SceneObject.Layer);
        Layers |= collider.LayerBit;
        Measure(slot);
        Retype(collider);
        Link(slot);
    }

    public override void Remove(Collider2D collider)
    {
        var (slot, last) = (collider.Slot, _count - 1);
        if ((uint)slot >= (uint)_count || _slots[slot].Collider != collider)
            throw new InvalidOperationException(
                $"The collider of \"{collider.SceneObject.Name}\" cannot be removed from a set that does not hold it (its slot is {slot})."
            );
        Unlink(slot);
        if (slot != last)
        {
            Unlink(last);
            _slots[slot] = _slots[last];
            _slots[slot].Collider.Slot = slot;
            Link(slot);
        }
        _slots[last] = default;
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
        ref var held = ref _slots[collider.Slot];
        var body = collider.AttachedBody;
        held.Type = body?.BodyType ?? BodyType.Static;
        held.Shape.InverseMass = body is { BodyType: BodyType.Dynamic } ? 1f / body.Mass : 0f;
    }

    public override void Step(float seconds)
    {
        for (var slot = 0; slot < _count; slot++)
        {
            ref var held = ref _slots[slot];
            if (held.Type == BodyType.Static)
                continue;
            held.Shape.Center += held.Collider.AttachedBody!.Velocity * seconds;
            Relink(slot);
        }
        if (separates)
            Separate();

        // A move to a destination goes through the body, which reshapes its collider here.
        for (var slot = 0; slot < _count; slot++)
        {
            ref var held = ref _slots[slot];
            if (held.Type == BodyType.Static)
                continue;
            var (collider, center) = (held.Collider, held.Shape.Center);
            var body = collider.AttachedBody!;
            collider.Center = center;
            body.Location = center - collider.Offset;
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
                if (_slots[slot].Bucket != Large && Touches(in _slots[slot].Shape, bounds))
                    query.Offer(_slots[slot].Collider);
        }
        else
            for (var y = low.Y; y <= high.Y; y++)
            for (var x = low.X; x <= high.X; x++)
            for (var slot = _heads[Bucket(x, y)]; slot != None; slot = _slots[slot].Next)
            {
                ref readonly var shape = ref _slots[slot].Shape;
                if (shape.CellX == x && shape.CellY == y && Touches(in shape, bounds))
                    query.Offer(_slots[slot].Collider);
            }
        for (var slot = _largeHead; slot != None; slot = _slots[slot].Next)
            if (Touches(in _slots[slot].Shape, bounds))
                query.Offer(_slots[slot].Collider);
    }

    private static int[] NewHeads(int length)
    {
        var heads = new int[length];
        Array.Fill(heads, None);
        return heads;
    }

    /// <summary>
    /// A cell of a point however far away it is, such as a bullet flown for minutes at any speed: the cells stop short of
    /// the ends of an int, where a walk from one cell to the next would go round and never end.
    /// </summary>
    private static (int X, int Y) Cell(Vector2 point) => (Along(point.X), Along(point.Y));

    private static int Along(float coordinate) =>
        (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -FarthestCell, FarthestCell);

    private static float ExtentOf(Vector2 halfSize, float rounding) => MathF.Max(halfSize.X, halfSize.Y) + rounding;

    private int Bucket(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) & (uint)(_heads.Length - 1));

    private static bool Touches(in Shape shape, Bounds bounds)
    {
        var reach = shape.HalfSize + new Vector2(shape.Rounding);
        var (min, max) = (shape.Center - reach, shape.Center + reach);
        return min.X <= bounds.Max.X && min.Y <= bounds.Max.Y && max.X >= bounds.Min.X && max.Y >= bounds.Min.Y;
    }

    private void Measure(int slot)
    {
        ref var held = ref _slots[slot];
        var collider = held.Collider;
        (held.Shape.Center, held.Shape.HalfSize, held.Shape.Rounding) = (
            collider.Center,
            collider.HalfSize,
            collider.Rounding
        );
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
            ref var center = ref _slots[slot].Shape.Center;
            if (center == _sorted[sorted].Center)
                continue;
            center = _sorted[sorted].Center;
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
            if (_slots[slot].Bucket != Large)
                _starts[_slots[slot].Bucket + 1]++;
        for (var bucket = 1; bucket < _starts.Length; bucket++)
            _starts[bucket] += _starts[bucket - 1];
        if (_order.Length < _slots.Length)
            (_order, _sorted) = (new int[_slots.Length], new Shape[_slots.Length]);
        Array.Copy(_starts, _fill, _fill.Length);
        var large = _starts[^1];
        for (var slot = 0; slot < _count; slot++)
        {
            ref readonly var held = ref _slots[slot];
            var sorted = held.Bucket == Large ? large++ : _fill[held.Bucket]++;
            _order[sorted] = slot;
            _sorted[sorted] = held.Shape;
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
            if (Part(one, other) && notes)
                Note(one, other);
        }
    }

    private void Note(int one, int other)
    {
        if (_metCount == _met.Length)
            Array.Resize(ref _met, Math.Max(2 * _met.Length, FewestMeetings));
        _met[_metCount++] = (one, other);
    }

    /// <summary>
    /// Parts two shapes of the sorted copy, if either gives way. Only a circle gives way, since only a circle has a body.
    /// </summary>
    /// <returns>Whether the two may ever part in this step: neither gives way, or their layers do not meet, for all of it.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Part(int one, int other)
    {
        ref var a = ref _sorted[one];
        ref var b = ref _sorted[other];
        if (a.InverseMass + b.InverseMass == 0f)
            return false;
        if (a.HalfSize != Vector2.Zero)
        {
            a = ref _sorted[other];
            b = ref _sorted[one];
        }
        if ((a.Mask & b.LayerBit) == 0)
            return false;
        var radii = a.Rounding + b.Rounding;
        // Clamping to a box of no size gives its centre, to the bit, so a crowd of circles skips it.
        var apart =
            b.HalfSize == Vector2.Zero
                ? a.Center - b.Center
                : a.Center - Vector2.Clamp(a.Center, b.Center - b.HalfSize, b.Center + b.HalfSize);
        // Spelled out: the same sum to the bit as the dot product, and sooner ready for the push that waits on it.
        var distanceSquared = apart.X * apart.X + apart.Y * apart.Y;
        if (distanceSquared >= radii * radii)
            return true;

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
        return true;
    }

    /// <summary>What parting needs of a shape, together, so that a pair is read from two places. A shape without a dynamic body has no inverse mass.</summary>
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

    /// <summary>A collider, its shape and its place in the lists of its bucket.</summary>
    private struct Slot
    {
        public Collider2D Collider;
        public Shape Shape;
        public BodyType Type;
        public int Bucket;
        public int Next;
        public int Previous;
    }

    private void Link(int slot)
    {
        ref var held = ref _slots[slot];
        ref var shape = ref held.Shape;
        if (ExtentOf(shape.HalfSize, shape.Rounding) > Reach)
            (held.Bucket, shape.CellX, shape.CellY) = (Large, 0, 0);
        else
        {
            (shape.CellX, shape.CellY) = Cell(shape.Center);
            held.Bucket = Bucket(shape.CellX, shape.CellY);
        }
        ref var head = ref held.Bucket == Large ? ref _largeHead : ref _heads[held.Bucket];
        (held.Previous, held.Next) = (None, head);
        if (head != None)
            _slots[head].Previous = slot;
        head = slot;
    }

    private void Unlink(int slot)
    {
        ref readonly var held = ref _slots[slot];
        var (previous, next) = (held.Previous, held.Next);
        if (previous != None)
            _slots[previous].Next = next;
        else if (held.Bucket == Large)
            _largeHead = next;
        else
            _heads[held.Bucket] = next;
        if (next != None)
            _slots[next].Previous = previous;
    }

    private void Relink(int slot)
    {
        ref readonly var held = ref _slots[slot];
        ref readonly var shape = ref held.Shape;
        var isLarge = ExtentOf(shape.HalfSize, shape.Rounding) > Reach;
        if (isLarge ? held.Bucket == Large : held.Bucket != Large && (shape.CellX, shape.CellY) == Cell(shape.Center))
            return;
        Unlink(slot);
        Link(slot);
    }

    private void Grow()
    {
        var length = _slots.Length * 2;
        Array.Resize(ref _slots, length);
        if (_heads.Length >= 2 * length)
            return;
        // Twice as many buckets as colliders keeps the lists short; all are put in again.
        _heads = NewHeads(2 * length);
        _largeHead = None;
        for (var slot = 0; slot < _count; slot++)
            Link(slot);
    }
}
