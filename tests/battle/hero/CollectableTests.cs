/*
 * Follows dropped items from the field to the hero: pick-up, flight, and the effect on arrival. An
 * item within reach moves from its field collection to ActivatedCollectableItems on a step, and
 * its effect is counted only after the flight, so tests check the first after Step and the second
 * after waiting for Flight. The shared setup fixes the health, a pick-up radius of 1, an
 * experience bonus of one half and a short level table, and the expected numbers rest on these.
 */
namespace Bramblewake.Battle.Tests;

public sealed class CollectableTests : IDisposable
{
    /// <summary>
    /// Long enough for a picked-up item to arrive and take effect.
    /// </summary>
    private const double Flight = 1;

    /// <summary>
    /// Level-ups fall at 10,000 and 25,000 experience, and past the table every 20,000 more, so
    /// next at 45,000.
    /// </summary>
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
        // The centre of this orb is about 1.08 away, slightly beyond the radius of 1, and it is
        // still picked up.
        _rig.Drop("orb_3", 0.9f, 0.6f);
        _rig.Drop("coin");
        _rig.Drop("orb_10", 3);
        _rig.Step(2);
        Assert.Equal((2, 0), (Items.ActivatedCollectableItems.Count, _rig.Hero.LevelModel.Exp));

        _rig.Wait(Flight);
        // The orb of 3 with its bonus makes 4.5, counted as 4. The spawned total drops to the 10
        // that still lie on the field, without any bonus.
        Assert.Equal((4, 10), (_rig.Hero.LevelModel.Exp, Items.TotalSpawnedExpCount));
        Assert.Equal(StatOf("coin", BattleCollectableItemStat.CommonAmount), _rig.Battle.HeroBagModel.SoftCoins);
        Assert.Equal(
            (1, 0, 1),
            (
                _rig.Battle.SequencedAnimationCollectionModel.ExpOrbsLayerAnimations.Count,
                _rig.Battle.BottomEffects.Count,
                Physics2D.ColliderCount
            )
        );
    }

    [Fact]
    public void An_orb_lies_on_the_field_with_a_body_and_flies_on_the_orb_layer_once_picked_up()
    {
        var id = _rig.Get<CollectableItemsFactory>().CreateExpOrb(new Vector2(0.5f, 0), 3);
        var (orb, sprites) = (
            Items.ExpOrbsCollectableItems[id],
            _rig.Battle.SequencedAnimationCollectionModel.ExpOrbsLayerAnimations
        );
        Assert.Equal(
            (BattleCollectableItemType.ExpOrb, 3, true, true),
            (
                orb.Config.CollectableItemType,
                Items.TotalSpawnedExpCount,
                sprites.Contains(orb.AnimationID),
                _rig.Battle.PhysicsModel.CollectableItems.Forward.Contains(id.Value)
            )
        );

        _rig.Step();
        // The same instance changes collections, and its body goes at once, so it can't be picked
        // up twice.
        Assert.Same(orb, Items.ActivatedCollectableItems[id]);
        Assert.Equal(
            (false, true, false),
            (
                Items.ExpOrbsCollectableItems.Contains(id),
                sprites[orb.AnimationID].IsPlaying,
                _rig.Battle.PhysicsModel.CollectableItems.Forward.Contains(id.Value)
            )
        );
    }

    [Fact]
    public void A_frame_picks_up_no_more_than_a_query_holds_items_and_orbs_together_and_the_next_frame_the_rest()
    {
        // The orbs lie between 0 and 0.595, so all 122 items are within reach and only the size of
        // the query limits the first frame.
        for (var i = 0; i < 120; i++)
            _rig.Drop("orb_1", 0.005f * i);
        _rig.Drop("coin", 0.3f);
        _rig.Drop("coin", 0.9f);
        _rig.Step();
        Assert.Equal(
            (ColliderUtils.MaxResults, 22),
            (Items.ActivatedCollectableItems.Count, Items.ExpOrbsCollectableItems.Count + Items.CollectableItems.Count)
        );

        _rig.Step();
        Assert.Equal(
            (122, 0, 0),
            (Items.ActivatedCollectableItems.Count, Items.ExpOrbsCollectableItems.Count, Items.CollectableItems.Count)
        );
    }

    /// <summary>
    /// An orb of 1 earns 1.5 but counts as 1, so 9,998 stays below the first level and 9,999
    /// reaches it. At 50,000 three thresholds are passed, yet one orb gives one level-up. Four orbs
    /// from 44,990 find two thresholds, and from 45,000 three.
    /// </summary>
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
        // Set directly, this brings no level-up by itself; the arriving orbs do.
        _rig.Hero.LevelModel.Exp = experience;
        for (var i = 0; i < orbs; i++)
            _rig.Drop("orb_1");
        _rig.Wait(Flight);
        Assert.Equal(levelUps, _rig.Hero.LevelModel.LevelUpsCount);
    }

    [Fact]
    public void A_magnet_brings_every_orb_from_the_last_dropped_to_the_first_but_nothing_else()
    {
        // Every orb starts at 5 or farther, beyond the normal reach, so only the magnet can fetch
        // it.
        for (var i = 0; i < 300; i++)
            _rig.Drop("orb_1", 5 + i, i);
        _rig.Drop("food", 5);
        _rig.Drop("magnet");
        // Noted before any step, since the magnet empties this collection.
        var dropped = Items.ExpOrbsCollectableItems.Collection.ConvertAll(orb => orb.ID);
        _rig.WaitUntil(() => Items.ExpOrbsCollectableItems.Count == 0, 2 * Flight);
        Assert.Equal(Enumerable.Reverse(dropped), Items.ActivatedCollectableItems.Collection.Select(orb => orb.ID));

        _rig.Wait(Flight);
        // The bonus is cut off orb by orb: 300 orbs of 1.5 give 300, not 450. The food is the one
        // item left lying.
        Assert.Equal((300, 0, 1), (_rig.Hero.LevelModel.Exp, Items.TotalSpawnedExpCount, Items.CollectableItems.Count));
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
        // An entry here is what has the enemy removed on the next step, and the reason decides
        // whether its experience is dropped.
        _rig.Battle.EnemiesToKill[enemy.ID] = reason;
        _rig.Step();
        Assert.Equal(
            (dropped, dropped),
            ((int)Items.ExpOrbsCollectableItems.Collection.Sum(orb => orb.Amount), Items.TotalSpawnedExpCount)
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
        // The healed share is rounded up and the sum is capped at the maximum of 100, so the
        // second case gains nothing but still counts as collected.
        Assert.Equal(
            MathF.Min(100, health + MathF.Ceiling(100 * StatOf("food", BattleCollectableItemStat.CommonAmount))),
            _rig.Hero.Health
        );
        Assert.Equal(1, _rig.Battle.BattleStatisticModel.FoodCollectedCount);
    }

    [Fact]
    public void A_bomb_waits_for_its_fuse_and_takes_a_share_by_class_from_those_around_the_hero()
    {
        // The config is changed in place, so this has to happen before the bomb is dropped.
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
        // Set through the first dummy alone, yet the others' damage is expected as shares of the
        // same 90.
        dummies[0].Config.StatValues[EnemyStat.Health] = 90;
        _rig.Drop("bomb");
        _rig.Wait(1.9);
        Assert.Equal(0, BattleRig.DamageTo(dummies[0]));

        _rig.Wait(0.2);
        // The full 90 for a common enemy, half for the miniboss, and a quarter for the boss, 22.5
        // cut to 22. The last dummy stands at 7, outside the radius of 6.
        Assert.Equal([90, 45, 22, 0], dummies.Select(BattleRig.DamageTo));
    }

    private float StatOf(string item, BattleCollectableItemStat stat) =>
        _rig.Configs.BattleCollectableItemCollectionConfig.CollectableItemsMap[item].StatsValues[stat];
}
