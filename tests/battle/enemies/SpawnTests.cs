/*
 * Checks how scheduled waves, mini bosses and bosses enter a running battle. Start writes the
 * schedule into the configuration of level_1, the test then moves time on through the rig and
 * reads the enemies, the SpawnModel and the clock. Many readings are taken right after WaitUntil
 * returns, because a countdown or a place at the edge of the view holds for a moment and then
 * changes.
 */
namespace Bramblewake.Battle.Tests;

public class SpawnTests
{
    [Fact]
    public void A_wave_is_announced_and_enters_as_a_group_at_the_edge_of_the_view()
    {
        using var rig = Start(level =>
            level.Waves = [
                new()
                {
                    UnitId = "slime",
                    SpawnTime = [8, 8],
                    UnitGroupPerSecond = 1,
                    UnitsGroupRandomPerOneSpawn = [3, 3],
                    MessageId = "horde",
                },
            ]
        );
        var spawn = rig.Battle.SpawnModel;
        // Stops as soon as the warning shows, when the countdown must still be at the full delay
        // of its message. The tolerance allows for the time of a step.
        rig.WaitUntil(() => spawn.MessageWaveWarning != "");
        Assert.Equal(
            rig.Configs.WaveMessageCollectionConfig.WaveMessagesMap["horde"].TimeDelay,
            spawn.SecondsLeft,
            0.02f
        );
        rig.WaitUntil(() => rig.Enemies.Count > 0);

        var (view, radius) = (
            rig.Battle.BattleCameraModel.WorldSpaceCameraBorders2D,
            rig.Enemies[0].Config.ColliderSize
        );
        Assert.Equal((3, ""), (rig.Enemies.Count, spawn.MessageWaveWarning));
        // The group must stand in a band around the border of the view, from 2.1 collider sizes
        // inside it to 4.1 outside, so it neither pops up in the middle nor starts far away.
        Assert.All(rig.Enemies, enemy =>
            Assert.True(
                view.Inflate(4.1f * radius).Contains(enemy.Position2D)
                    && !view.Inflate(-2.1f * radius).Contains(enemy.Position2D)
            )
        );
    }

    [Fact]
    public void Mini_bosses_of_one_kind_that_a_boss_held_back_all_enter_after_it()
    {
        using var rig = Start(level =>
        {
            level.MiniBossWaves =
            [
                new() { UnitId = "slime", SpawnTime = [1, 1] },
                new() { UnitId = "slime", SpawnTime = [2, 2] },
            ];
            level.Bosses =
            [
                new()
                {
                    UnitId = "mushroom",
                    SpawnTime = 3,
                    MessageId = "boss",
                },
            ];
        });
        rig.Wait(4);
        // Both mini bosses were due by now, yet Single finds one enemy, the boss. Killing it must
        // release the two together, and as they share one UnitId, neither may be lost as a repeat
        // of the other.
        rig.Kill(Assert.Single(rig.Enemies));
        rig.Step(2);
        Assert.Equal(
            [EnemyClassType.MiniBoss, EnemyClassType.MiniBoss],
            rig.Enemies.Select(enemy => enemy.EnemyClassType)
        );
    }

    [Fact]
    public void A_boss_clears_the_field_fights_in_its_arena_on_a_stopped_clock_and_takes_the_arena_along()
    {
        using var rig = Start(level =>
            level.Bosses = [
                new()
                {
                    UnitId = "mushroom",
                    SpawnTime = 2,
                    MessageId = "boss",
                    KillOthers = true,
                    BossBorderId = "arena_brambles",
                },
            ]
        );
        var battle = rig.Battle;
        // Placed on the field to be cleared: the Single below would fail if it outlived the boss's
        // entry.
        rig.Spawn("slime", 20, 0, exp: 1);
        rig.WaitUntil(() => battle.SpawnModel.BossModelId != ID.Default);
        var boss = Assert.Single(rig.Enemies);
        Assert.True(
            battle.BorderCollectionModel.Borders[battle.SpawnModel.BossBorderId].Rect.Contains(boss.Position2D)
        );

        rig.Wait(1);
        // A second has passed and the clock still shows 2, the time at which the boss came. After
        // its death another second brings it to 3, so the time of the fight is not made up for.
        Assert.Equal(2, battle.BattleTimeModel.BattleSessionTime, 0.02f);
        rig.Kill(boss);
        rig.Wait(1);

        Assert.Equal(3, battle.BattleTimeModel.BattleSessionTime, 0.05f);
        // Border, ground effects and colliders must all go with the boss, or an unseen wall would
        // stay in the battle.
        Assert.Equal(
            (0, 0, 0),
            (battle.BorderCollectionModel.Borders.Count, battle.BottomEffects.Count, Physics2D.ColliderCount)
        );
        Assert.Equal([BossSpawnStatus.Destroyed], battle.SpawnModel.BossSpawnStatuses);
    }

    [Fact]
    public void A_boss_without_an_arena_enters_from_outside_the_view()
    {
        using var rig = Start(level =>
            level.Bosses = [
                new()
                {
                    UnitId = "mushroom",
                    SpawnTime = 1,
                    MessageId = "boss",
                },
            ]
        );
        // Read on entry, before the boss has time to walk into view.
        rig.WaitUntil(() => rig.Enemies.Count > 0);
        Assert.False(rig.Battle.BattleCameraModel.WorldSpaceCameraBorders2D.Contains(rig.Enemies[0].Position2D));
    }

    /// <summary>
    /// The schedule is applied through Configure, so it is handed over with the options before the
    /// test gets its rig.
    /// </summary>
    private static BattleRig Start(Action<LevelConfig> schedule) =>
        BattleRig.Start(
            new() { IsArmed = false, Configure = configs => schedule(configs.LevelCollectionConfig["level_1"]) }
        );
}
