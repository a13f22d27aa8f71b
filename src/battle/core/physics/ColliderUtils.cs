namespace BattleClientLogic;

/// <summary>
/// The battle's physics queries. All overlaps share one result, and all casts another: read a result to its end
/// before making the next query.
/// </summary>
public static class ColliderUtils
{
    public const int MaxResults = 100;

    private static readonly OverlapResult _cachedOverlapResult = new();
    private static readonly HitResult _cachedHitResult = new();

    public static OverlapResult OverlapCircle(Vector2 position, float radius, int layers)
    {
        _cachedOverlapResult.Count = Physics2D.OverlapCircle(position, radius, layers, _cachedOverlapResult.Colliders);
        return _cachedOverlapResult;
    }

    public static OverlapResult OverlapHeroCircle(Vector2 position, float radius, HeroConfig heroConfig, int layers) =>
        OverlapCircle(position + heroConfig.ColliderOffsetVec, radius, layers);

    /// <summary>Overlaps the upright capsule that is the hero's body.</summary>
    public static OverlapResult OverlapHeroCollider(Vector2 position, HeroConfig heroConfig, int layers)
    {
        _cachedOverlapResult.Count = Physics2D.OverlapCapsule(
            position + heroConfig.ColliderOffsetVec,
            heroConfig.ColliderSizeVec,
            layers,
            _cachedOverlapResult.Colliders
        );
        return _cachedOverlapResult;
    }

    /// <summary>Sweeps a circle; the hits come nearest first.</summary>
    public static HitResult CircleCast(Vector2 position, float radius, Vector2 direction, float distance, int layers)
    {
        _cachedHitResult.Count = Physics2D.CircleCast(
            position,
            radius,
            direction,
            distance,
            layers,
            _cachedHitResult.Hits
        );
        return _cachedHitResult;
    }

    /// <summary>Whether a circle touches the hero, taken as a circle as wide as he is.</summary>
    public static bool CheckHeroByDistance(BattleModel battleModel, Vector2 position, float radius)
    {
        var hero = battleModel.HeroModel;
        var reach = hero.Config.ColliderSizeVec.X / 2 + radius;
        return FloatHelper.IsLessOrEqual(
            Vector2.DistanceSquared(position, hero.Position2D + hero.Config.ColliderOffsetVec),
            reach * reach
        );
    }

    public sealed record OverlapResult
    {
        public int Count;
        public readonly Collider2D[] Colliders = new Collider2D[MaxResults];

        public ReadOnlySpan<Collider2D> Found => Colliders.AsSpan(0, Count);
    }

    public sealed record HitResult
    {
        public int Count;
        public readonly CastHit2D[] Hits = new CastHit2D[MaxResults];

        public ReadOnlySpan<CastHit2D> Found => Hits.AsSpan(0, Count);
    }
}
