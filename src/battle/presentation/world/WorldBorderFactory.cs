namespace BattleClientLogic;

/// <summary>Raises and removes a boss fight's arena: segments that hurt the hero, and walls that hold the enemies.</summary>
public sealed class WorldBorderFactory(
    IConfigsService configsService,
    BattleModel battleModel,
    IDGenerator idGenerator,
    IPhysicsFactory physicsFactory
)
{
    private const float WallThickness = 50;

    /// <summary>How far the segments reach into the arena, so that a hero pressed against its side touches them.</summary>
    private const float SegmentOverlap = 0.05f;

    /// <summary>How far an arena stays from the level's walls, so that a fight begun in a corner has room.</summary>
    public const float ArenaWallMargin = 1.5f;

    /// <summary>How far from the arena's side the hero is set down, clear of its thorns.</summary>
    public const float HeroArenaMargin = 1;

    /// <summary>Centres the arena on the hero, moved clear of the level's walls, and the hero inside it.</summary>
    public void CreateBossBorder(string bossBorderConfigId)
    {
        var config = configsService.BossBorderCollectionConfig.BossBordersMap[bossBorderConfigId];
        var radius = config.StatValues[PerkStats.DamageZoneRad];
        if (radius <= 0)
            throw new InvalidOperationException($"The boss border {bossBorderConfigId} needs a DamageZoneRad above 0.");

        var hero = battleModel.HeroModel;
        var border = new BorderModel(idGenerator.GetID(), bossBorderConfigId)
        {
            Rect = PlaceArena(WorldBorderUtils.CreateRect(config.Sizes, hero.Position2D)),
        };
        WorldBorderUtils.EnsureCapsuleInsideRect(
            ref hero.Position2D,
            hero.Config.ColliderSize,
            hero.Config.ColliderOffset,
            border.Rect.Inflate(-HeroArenaMargin)
        );
        battleModel.SpawnModel.BossBorderId = border.ID;
        battleModel.BorderCollectionModel.Borders.AddModel(border);
        SpawnBorderColliders(border.Rect);
        SpawnRectBorder(border, config, radius);
    }

    /// <summary>Moves the arena inside every border by the margin; along an axis where it does not fit, onto the border's middle.</summary>
    private Rect PlaceArena(Rect arena)
    {
        var center = arena.Center;
        foreach (var wall in battleModel.BorderCollectionModel.Borders)
        {
            var room = wall.Rect.Inflate(-ArenaWallMargin);
            var (low, high) = (room.Min + arena.Size / 2, room.Max - arena.Size / 2);
            center = new(Fit(center.X, low.X, high.X), Fit(center.Y, low.Y, high.Y));
        }
        return Rect.FromCenter(center, arena.Size);

        static float Fit(float value, float low, float high) =>
            low <= high ? Math.Clamp(value, low, high) : (low + high) / 2;
    }

    public void DestroyBossBorder(ID id)
    {
        battleModel.SpawnModel.BossBorderId = ID.Default;
        foreach (var segment in battleModel.BorderCollectionModel.Borders.RemoveModel(id).DamageItemIDs)
            battleModel.DamageItemModels[segment].OneUseLifeTime = 0;
        DestroyBorderColliders();
    }

    private void SpawnBorderColliders(Rect area)
    {
        var (row, column) = (
            new Vector2(area.Width + 2 * WallThickness, WallThickness),
            new Vector2(WallThickness, area.Height)
        );
        SpawnCollider(area.Min, new Vector2(area.Width, -WallThickness) / 2, row);
        SpawnCollider(new(area.XMin, area.YMax), new Vector2(area.Width, WallThickness) / 2, row);
        SpawnCollider(area.Min, new Vector2(-WallThickness, area.Height) / 2, column);
        SpawnCollider(new(area.XMax, area.YMin), new Vector2(WallThickness, area.Height) / 2, column);
    }

    private void SpawnCollider(Vector2 position, Vector2 offset, Vector2 size)
    {
        var wall = new SceneObject("Boss_collider") { Layer = Layers.IndexOf(LayerNames.WorldBorders) };
        wall.Transform.LocalPosition = position.WithZ();
        wall.AddComponent(new BoxCollider2D { Offset = offset, Size = size });
        battleModel.PhysicsModel.BossBorderColliders.Add(Scenes.Add(wall));
    }

    private void DestroyBorderColliders()
    {
        foreach (var wall in battleModel.PhysicsModel.BossBorderColliders)
            wall.Destroy();
        battleModel.PhysicsModel.BossBorderColliders.Clear();
    }

    private void SpawnRectBorder(BorderModel border, BossBorderConfig config, float radius)
    {
        var (area, inset) = (border.Rect, radius - SegmentOverlap);
        var (min, max) = (area.Min - new Vector2(inset), area.Max + new Vector2(inset));
        for (var x = min.X; x < max.X; x += 2 * radius)
        {
            CreateBorderSegment(border, new(x, min.Y), config);
            CreateBorderSegment(border, new(x, max.Y), config);
        }
        for (var y = min.Y; y <= max.Y; y += 2 * radius)
        {
            CreateBorderSegment(border, new(min.X, y), config);
            CreateBorderSegment(border, new(max.X, y), config);
        }
    }

    private void CreateBorderSegment(BorderModel border, Vector2 position, BossBorderConfig config)
    {
        var segment = Utils.CreateEnvToPlayerDamageItemModel(
            idGenerator,
            physicsFactory,
            battleModel,
            config.AnimationId,
            position,
            config.StatValues
        );
        battleModel.DamageItemModels.AddModel(segment);
        border.DamageItemIDs.Add(segment.ID);
    }
}
