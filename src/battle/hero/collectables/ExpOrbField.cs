using System.Runtime.InteropServices;

namespace BattleClientLogic;

/// <summary>An experience orb lying on the field, where it was dropped.</summary>
/// <param name="Born">When it was dropped, which sets the frame of its looped animation.</param>
public readonly record struct ExpOrb(Vector2 Position, BattleCollectableItemConfig Config, float Born)
{
    public float Amount => Config.StatsValues[BattleCollectableItemStat.CommonAmount];
}

/// <summary>An orb that was picked up, on its way from where it lay to the hero.</summary>
/// <param name="Start">When it was picked up.</param>
/// <param name="End">When it reaches the hero.</param>
/// <param name="Angle">Radians: the side to which its flight swings.</param>
/// <param name="Offset">From the hero to where it lay, when it was picked up.</param>
public record struct FlyingExpOrb(ExpOrb Orb, float Start, float End, float Angle, Vector2 Offset)
{
    /// <summary>Where it is drawn now.</summary>
    public Vector2 Position = Orb.Position;
}

/// <summary>
/// The experience orbs of a battle, as plain records in two dense lists. Thousands pile up in a long battle, so an orb
/// has no model, sprite or body of its own: the hero's reach is a walk over the list, and the drawer reads it.
/// </summary>
public sealed class ExpOrbField
{
    private readonly List<ExpOrb> _lying = [];
    private readonly List<FlyingExpOrb> _flying = [];

    /// <summary>The orbs within reach, by how near they are and where they lie; reused from call to call.</summary>
    private (float Nearness, int Index)[] _reached = new (float, int)[64];

    /// <summary>Where the orbs whose flights have started lay, until they are taken off the field.</summary>
    private int[] _launched = new int[64];
    private int _launchedCount;

    /// <summary>In the order they were dropped.</summary>
    public ReadOnlySpan<ExpOrb> Lying => CollectionsMarshal.AsSpan(_lying);

    /// <summary>In the order they were picked up.</summary>
    public Span<FlyingExpOrb> Flying => CollectionsMarshal.AsSpan(_flying);

    public void Drop(ExpOrb orb) => _lying.Add(orb);

    /// <summary>How near a point lies to a centre, as the physics world ranks what it finds: the lower, the nearer.</summary>
    public static float Nearness(Vector2 center, Vector2 point) => -1f / (1f + (center - point).Length());

    /// <summary>
    /// The orbs whose circles a circle touches, nearest first, with their indices in <see cref="Lying"/>; valid until
    /// the next call. Equally near orbs come in the order they were dropped.
    /// </summary>
    public ReadOnlySpan<(float Nearness, int Index)> Reached(Vector2 center, float radius)
    {
        var orbs = Lying;
        var count = 0;
        for (var i = 0; i < orbs.Length; i++)
        {
            var (from, reach) = (center - orbs[i].Position, radius + MathF.Max(orbs[i].Config.ColliderSize, 0f));
            if (from.LengthSquared() > reach * reach)
                continue;
            if (count == _reached.Length)
                Array.Resize(ref _reached, count * 2);
            _reached[count++] = (Nearness(center, orbs[i].Position), i);
        }
        var reached = _reached.AsSpan(0, count);
        reached.Sort();
        return reached;
    }

    /// <summary>Starts the flight of the orb at an index of <see cref="Lying"/>; <see cref="EndLaunches"/> takes it off the field.</summary>
    public void Launch(int index, float now, float duration, Vector2 hero)
    {
        StartFlight(_lying[index], now, duration, hero);
        if (_launchedCount == _launched.Length)
            Array.Resize(ref _launched, _launchedCount * 2);
        _launched[_launchedCount++] = index;
    }

    /// <summary>Takes the orbs whose flights have started off the field, keeping the order of the rest.</summary>
    public void EndLaunches()
    {
        if (_launchedCount == 0)
            return;
        var launched = _launched.AsSpan(0, _launchedCount);
        launched.Sort();
        var orbs = CollectionsMarshal.AsSpan(_lying);
        var (kept, next) = (launched[0], 0);
        for (var i = launched[0]; i < orbs.Length; i++)
        {
            if (next < launched.Length && launched[next] == i)
            {
                next++;
                continue;
            }
            orbs[kept++] = orbs[i];
        }
        _lying.RemoveRange(kept, orbs.Length - kept);
        _launchedCount = 0;
    }

    /// <summary>Starts the flight of every orb on the field, from the last dropped to the first, with room made for all at once.</summary>
    public void LaunchAll(float now, float duration, Vector2 hero)
    {
        EndLaunches();
        _flying.EnsureCapacity(_flying.Count + _lying.Count);
        for (var i = _lying.Count - 1; i >= 0; i--)
            StartFlight(_lying[i], now, duration, hero);
        _lying.Clear();
    }

    private void StartFlight(ExpOrb orb, float now, float duration, Vector2 hero) =>
        _flying.Add(new(orb, now, now + duration, MathF.Atan2(orb.Position.Y, orb.Position.X), orb.Position - hero));

    /// <summary>Forgets the flights that have ended by now, keeping the order of the rest.</summary>
    public void Land(float now)
    {
        var flying = Flying;
        var kept = 0;
        for (var i = 0; i < flying.Length; i++)
            if (now < flying[i].End)
                flying[kept++] = flying[i];
        _flying.RemoveRange(kept, flying.Length - kept);
    }
}
