namespace BattleClientLogic;

/// <summary>Target search, and the making of damage areas that hurt the hero.</summary>
public static class Utils
{
    /// <summary>An area hurts a little inside its picture, so that a graze is forgiven.</summary>
    private const float HurtingShareOfRadius = 0.75f;

    private static readonly int DamageItemsLayer = Layers.IndexOf(LayerNames.DamageItems);

    /// <summary>The body of the nearest collider that is not ignored; the first of several as near.</summary>
    public static Body2D? FindNearest(
        Vector2 point,
        ICollection<Body2D>? ignoreBodies,
        Collider2D[] colliders,
        int count
    )
    {
        Body2D? nearest = null;
        var least = float.PositiveInfinity;
        foreach (var collider in colliders.AsSpan(0, count))
        {
            var distance = Vector2.DistanceSquared(point, collider.Position);
            if (distance < least && ignoreBodies?.Contains(collider.AttachedBody!) != true)
                (nearest, least) = (collider.AttachedBody, distance);
        }
        return nearest;
    }

    /// <summary>Refills <paramref name="indices"/> with the colliders' indices, nearest first.</summary>
    public static void FindNearest(
        Vector2 point,
        Collider2D[] colliders,
        int count,
        List<(int Index, float SqrDistance)> indices
    )
    {
        indices.Clear();
        for (var i = 0; i < count; i++)
            indices.Add((i, Vector2.DistanceSquared(point, colliders[i].Position)));
        indices.Sort(static (a, b) => a.SqrDistance.CompareTo(b.SqrDistance));
    }

    /// <summary>Makes a damage area and its body. The caller adds it to the battle.</summary>
    public static DamageItemModel CreateDamageItemModel(
        IDGenerator idGenerator,
        IPhysicsFactory physicsFactory,
        BattleModel battleModel,
        ID perkID,
        string animationConfigId,
        Vector2 position,
        DamageTargetType damageTargetType,
        StatMap<PerkStats> perkStats,
        DamageInfluenceModel? damageInfluenceModel
    )
    {
        var item = NewItem(
            idGenerator,
            battleModel,
            perkID,
            animationConfigId,
            position,
            damageTargetType,
            perkStats,
            perkStats[PerkStats.OneUseLifeTime],
            damageInfluenceModel
        );
        AddBody(physicsFactory, battleModel, item, HurtingShareOfRadius * item.AttackRadius);
        return item;
    }

    /// <summary>Makes a piece of a border's wall, which lasts until the border ends its life. The caller adds it to the battle.</summary>
    public static DamageItemModel CreateEnvToPlayerDamageItemModel(
        IDGenerator idGenerator,
        IPhysicsFactory physicsFactory,
        BattleModel battleModel,
        string animationId,
        Vector2 position,
        StatMap<PerkStats> perkStats
    )
    {
        var item = NewItem(
            idGenerator,
            battleModel,
            ID.Default,
            animationId,
            position,
            DamageTargetType.Hero,
            perkStats,
            float.MaxValue,
            null
        );
        AddBody(physicsFactory, battleModel, item, item.AttackRadius);
        return item;
    }

    private static DamageItemModel NewItem(
        IDGenerator idGenerator,
        BattleModel battleModel,
        ID perkID,
        string animationId,
        Vector2 position,
        DamageTargetType target,
        StatMap<PerkStats> stats,
        float lifetime,
        DamageInfluenceModel? influence
    )
    {
        var radius = stats[PerkStats.DamageZoneRad];
        return new DamageItemModel(
            idGenerator.GetID(),
            perkID,
            "",
            [new AnimationParams(animationId, 2 * radius, IsDestroyOnStop: true, 0)],
            target,
            (int)stats[PerkStats.Damage],
            1 / stats[PerkStats.AttackCountPerSec],
            lifetime,
            battleModel.Now,
            radius,
            position,
            influence
        );
    }

    private static void AddBody(
        IPhysicsFactory physicsFactory,
        BattleModel battleModel,
        DamageItemModel item,
        float radius
    ) =>
        battleModel.PhysicsModel.DamageItems.Add(
            item.ID.Value,
            physicsFactory.CreateRigidbody(
                "damage_item",
                DamageItemsLayer,
                BodyType.Static,
                item.CurrentPosition.WithZ(),
                radius,
                Vector2.Zero,
                1
            )
        );
}
