namespace Bramblewake.Battle.Tests;

public sealed class CollectableTests : IDisposable
{
    private const double Flight = 1;

    private readonly BattleRig _rig = BattleRig.Start(
        new()
        {
            IsArmed = false,
            Stats =
            {
                [MetaStat.Health] = 100,
                [MetaStat.BonusExperience] = 0.5f,
                [MetaStat.ResourceCollectionRadius] = 1,
            },
            Configure = configs =>
                (configs.HeroBattleLevelExpConfig.LevelByXP, configs.HeroBattleLevelExpConfig.XpPerNextLevels) = (
                    [10_000, 25_000],
                    20_000
                ),
        }
    );

    private CollectableItemsCollectionModel Items => _rig.Battle.CollectableItemsCollectionModel;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void What_lies_within_reach_flies_to_the_hero_and_counts_on_arrival()
    {
        _rig.Drop("orb_3", 0.9f, 0.6f);
        _rig.Drop("coin");
        _rig.Drop("orb_10", 3);
        _rig.Step(2);
        Assert.Equal(
            (1, 1, 0),
            (Items.ActivatedCollectableItems.Count, Items.ExpOrbs.Flying.Length, _rig.Hero.LevelModel.Exp)
        );

        _rig.Wait(Flight);
        Assert.Equal((4, 10), (_rig.Hero.LevelModel.Exp, Items.TotalSpawnedExpCount));
        Assert.Equal(StatOf("coin", BattleCollectableItemStat.CommonAmount), _rig.Battle.HeroBagModel.SoftCoins);
        Assert.Equal((1, 0, 0), (Items.ExpOrbs.Lying.Length, _rig.Battle.BottomEffects.Count, Physics2D.ColliderCount));
    }

    [Theory]
    [InlineData(9_998, 1, 0)]
    [InlineData(9_999, 1, 1)]
    [InlineData(50_000, 1, 1)]
    [InlineData(44_990, 4, 2)]
    [InlineData(45_000, 4, 3)]
    public void Each_orb_earns_at_most_one_level_up_and_the_table_goes_on_past_its_end(
        int experience,
        int orbs,
        int levelUps
    )
    {
        _rig.Hero.LevelModel.Exp = experience;
        for (var i = 0; i < orbs; i++)
            _rig.Drop("orb_1");
        _rig.Wait(Flight);
        Assert.Equal(levelUps, _rig.Hero.LevelModel.LevelUpsCount);
    }

    [Fact]
    public void A_magnet_brings_every_orb_but_nothing_else()
    {
        for (var i = 0; i < 300; i++)
            _rig.Drop("orb_1", 5 + i, i);
        _rig.Drop("food", 5);
        _rig.Drop("magnet");
        _rig.Wait(2 * Flight);
        Assert.Equal((300, 0, 1), (_rig.Hero.LevelModel.Exp, Items.TotalSpawnedExpCount, Items.CollectableItems.Count));
    }

    [Fact]
    public void A_frame_starts_the_flights_of_the_nearest_hundred_items_and_orbs_alike_and_the_next_frame_the_rest()
    {
        for (var i = 0; i < 120; i++)
            _rig.Drop("orb_1", 0.005f * i);
        _rig.Drop("coin", 0.3025f);
        _rig.Drop("coin", 0.9f);
        _rig.Step();

        var flying = Items.ExpOrbs.Flying.ToArray();
        Assert.Equal((99, 1, 21), (flying.Length, Items.ActivatedCollectableItems.Count, Items.ExpOrbs.Lying.Length));
        Assert.Equal(0.3025f, Items.ActivatedCollectableItems.Collection[0].Position.X);
        Assert.Equal(flying.OrderBy(orb => orb.Orb.Position.X), flying);
        Assert.Equal(0.005f * 98, flying[^1].Orb.Position.X);

        _rig.Step();
        Assert.Equal(
            (0, 0, 2),
            (Items.ExpOrbs.Lying.Length, Items.CollectableItems.Count, Items.ActivatedCollectableItems.Count)
        );
    }

    [Fact]
    public void The_field_keeps_its_orbs_in_the_order_they_were_dropped_and_their_flights_in_the_order_they_began()
    {
        var field = new ExpOrbField();
        var kind = _rig.Configs.BattleCollectableItemCollectionConfig.ExpOrbsMap[1];
        for (var i = 0; i < 5; i++)
            field.Drop(new(new Vector2(i, 0), kind, 0));
        field.Launch(3, now: 1, duration: 1, Vector2.Zero);
        field.Launch(0, now: 1, duration: 1, Vector2.Zero);
        field.EndLaunches();
        field.Launch(0, now: 1.5f, duration: 1, Vector2.Zero);
        field.EndLaunches();

        Assert.Equal([2f, 4f], field.Lying.ToArray().Select(orb => orb.Position.X));
        Assert.Equal([3f, 0f, 1f], field.Flying.ToArray().Select(orb => orb.Orb.Position.X));
        field.Land(2);
        Assert.Equal([1f], field.Flying.ToArray().Select(orb => orb.Orb.Position.X));
        field.LaunchAll(now: 3, duration: 1, Vector2.Zero);
        Assert.Equal([1f, 4f, 2f], field.Flying.ToArray().Select(orb => orb.Orb.Position.X));
        Assert.True(field.Lying.IsEmpty);
    }

    [Theory]
    [InlineData(0, KillReason.Player, 0)]
    [InlineData(1, KillReason.Player, 1)]
    [InlineData(3, KillReason.Player, 3)]
    [InlineData(1, KillReason.Environment, 0)]
    public void The_hero_s_kill_leaves_its_experience_as_an_orb_and_a_cleared_enemy_leaves_none(
        int experience,
        KillReason reason,
        int dropped
    )
    {
        var enemy = _rig.Spawn("slime", 20, 0, exp: experience);
        _rig.Battle.EnemiesToKill[enemy.ID] = reason;
        _rig.Step();
        Assert.Equal(
            (dropped, dropped),
            ((int)Items.ExpOrbs.Lying.ToArray().Sum(orb => orb.Amount), Items.TotalSpawnedExpCount)
        );
    }

    [Theory]
    [InlineData(10)]
    [InlineData(100)]
    public void Food_heals_its_share_and_is_counted_even_at_full_health(float health)
    {
        _rig.Hero.Health = health;
        _rig.Drop("food");
        _rig.Wait(Flight);
        Assert.Equal(
            MathF.Min(100, health + MathF.Ceiling(100 * StatOf("food", BattleCollectableItemStat.CommonAmount))),
            _rig.Hero.Health
        );
        Assert.Equal(1, _rig.Battle.BattleStatisticModel.FoodCollectedCount);
    }

    [Fact]
    public void A_bomb_waits_for_its_fuse_and_takes_a_share_by_class_from_those_around_the_hero()
    {
        var bomb = _rig.Configs.BattleCollectableItemCollectionConfig.CollectableItemsMap["bomb"].StatsValues;
        (bomb[BattleCollectableItemStat.BombDelay], bomb[BattleCollectableItemStat.BombRadius]) = (2, 6);
        (bomb[BattleCollectableItemStat.BombDamageMiniboss], bomb[BattleCollectableItemStat.BombDamageBoss]) = (
            0.5f,
            0.25f
        );
        EnemyBattleModel[] dummies =
        [
            _rig.SpawnDummy(3, 0),
            _rig.SpawnDummy(-3, 0),
            _rig.SpawnDummy(0, 4),
            _rig.SpawnDummy(7, 0),
        ];
        (dummies[1].EnemyClassType, dummies[2].EnemyClassType) = (EnemyClassType.MiniBoss, EnemyClassType.BigBoss);
        dummies[0].Config.StatValues[EnemyStat.Health] = 90;
        _rig.Drop("bomb");
        _rig.Wait(1.9);
        Assert.Equal(0, BattleRig.DamageTo(dummies[0]));

        _rig.Wait(0.2);
        Assert.Equal([90, 45, 22, 0], dummies.Select(BattleRig.DamageTo));
    }

    private float StatOf(string item, BattleCollectableItemStat stat) =>
        _rig.Configs.BattleCollectableItemCollectionConfig.CollectableItemsMap[item].StatsValues[stat];
}
