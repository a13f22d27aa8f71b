namespace BattleClientLogic;

/// <summary>Finds the enemies that are neither buried nor out of reach. Every search overwrites the result of the one before.</summary>
public static class EnemySearch
{
    /// <summary>How far the attacks that have no reach of their own look for a target.</summary>
    public const float SCENE_RADIUS = 25;

    public static ColliderUtils.OverlapResult Around(Vector2 position, float radius) =>
        ColliderUtils.OverlapCircle(position, radius, LayerNames.AllEnemiesLayerMask);

    /// <summary>Those that a circle touches on its way, nearest first.</summary>
    public static ReadOnlySpan<CastHit2D> Along(Vector2 position, float radius, Vector2 step) =>
        ColliderUtils
            .CircleCast(position, radius, step.Normalized(), step.Length(), LayerNames.AllEnemiesLayerMask)
            .Found;

    public static Body2D? Nearest(Vector2 position, float radius, ICollection<Body2D>? ignored = null)
    {
        var found = Around(position, radius);
        return Utils.FindNearest(position, ignored, found.Colliders, found.Count);
    }

    /// <summary>There must be one.</summary>
    public static Collider2D PickAny(this ColliderUtils.OverlapResult found) =>
        found.Colliders[Rng.Range(0, found.Count)];
}

/// <summary>The result of a search in the order of distance, good until the next search. A system keeps one and refills it.</summary>
public sealed class NearestEnemies
{
    private readonly List<(int Index, float SqrDistance)> _nearestIndices = [];
    private Collider2D[] _colliders = [];

    public int Count => _nearestIndices.Count;

    public Collider2D this[int rank] => _colliders[_nearestIndices[rank].Index];

    public void Sort(Vector2 position, ColliderUtils.OverlapResult found) =>
        Utils.FindNearest(position, _colliders = found.Colliders, found.Count, _nearestIndices);

    public void Find(Vector2 position, float radius) => Sort(position, EnemySearch.Around(position, radius));
}
