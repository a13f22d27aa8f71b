/*
 * Checks how enemies are steered: the velocity, facing and position that each kind of movement
 * gives, and how kinds enter the group of movement systems. Start gives the slime the kinds named
 * by the test, while the mushroom keeps its own kind, the chase. The movement models hold lists of
 * enemy IDs; a spawn or the test itself fills them, and the systems work through them on a step.
 * The order in which systems joined the group decides which one has the last word on an enemy.
 */
namespace Bramblewake.Battle.Tests;

public class MovementTests
{
    [Fact]
    public void A_chaser_faces_the_hero_and_stops_on_him()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        var slime = rig.Spawn("slime", 2, 0);
        rig.Step();
        Assert.Equal(-1, rig.Battle.UnitAnimations[slime.CurrentAnimationID].Orient);

        rig.Wait(4);
        // The chaser halts short of the hero's exact position, at a squared distance of at most
        // 0.1, which is about 0.316 units.
        Assert.InRange(slime.Position2D.X, 0.1f, MathF.Sqrt(0.1f));
        Assert.Equal(Vector2.Zero, slime.LastVelocity);
    }

    [Theory]
    [InlineData(-5, 2, 2, 1)]
    [InlineData(5, 2, -2, -1)]
    [InlineData(5, 0, 0, 1)]
    [InlineData(-5, 0, 0, 1)]
    [InlineData(5, -1, 0, 1)]
    public void A_chaser_faces_the_way_it_moves_and_right_when_it_stands(float x, float speed, float vx, int orient)
    {
        using var rig = Start(nameof(MoveToHeroEnemyMovingSystem));
        var slime = rig.Spawn("slime", x, 0);
        slime.Stats[EnemyStat.MoveSpeed] = speed;
        // The changed speed has to be carried into the cached stats before the step, or the enemy
        // would move at its old speed. A negative speed counts as standing, as the last row shows.
        EnemyUtils.UpdateCachedStats(slime.EnemyStatModel);
        rig.Step();

        Assert.Equal(vx, slime.LastVelocity.X, 1e-4f);
        Assert.Equal(orient, rig.Battle.UnitAnimations[slime.CurrentAnimationID].Orient);
    }

    [Fact]
    public void A_shooter_stops_at_its_chasing_radius_with_its_muzzle_towards_the_hero()
    {
        using var rig = Start(nameof(ShootingEnemiesMovingSystem));
        var shooter = rig.Spawn("slime", 1, 5);
        rig.Wait(4);

        // From (1, 5) the shooter is about 5.1 units away and needs roughly a second at speed 2 to
        // come within 3. The rest of the wait shows that it stays there; the tolerance covers the
        // last stride.
        Assert.Equal(3, shooter.Position2D.Length(), 0.15f);
        // The configured offset is (0.5, 1). The hero is to the left, so its X is mirrored while
        // its Y stays.
        Assert.Equal(shooter.Position2D + new Vector2(-0.5f, 1), shooter.ShootingPointPosition2D);
    }

    [Theory]
    [InlineData(0, 40, 0, 2)]
    [InlineData(0, 0, 0, 0)]
    public void An_enemy_sent_along_a_line_keeps_its_own_speed(float x, float y, float vx, float vy)
    {
        using var rig = Start(nameof(MoveInDirectionEnemyMovingSystem));
        var runner = rig.Spawn("slime", 5, 0);
        // The length of the direction must not matter: (0, 40) gives a velocity of (0, 2). A zero
        // direction gives no movement rather than an invalid number.
        rig.Battle.MoveInDirectionEnemyMovingModel.Enemies.Add(new() { ID = runner.ID, Direction = new(x, y) });
        rig.Step();
        Assert.Equal(new Vector2(vx, vy), runner.LastVelocity);
        Assert.Equal(1, rig.Battle.UnitAnimations[runner.CurrentAnimationID].Orient);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_enemy_on_two_kinds_is_steered_last_by_the_kind_that_appeared_later(bool lineFirst)
    {
        // The slime's own kind is the line; the mushroom brings in the chase.
        using var rig = Start(nameof(MoveInDirectionEnemyMovingSystem));
        EnemyBattleModel slime;
        if (lineFirst)
        {
            slime = rig.Spawn("slime", 0, 5);
            rig.Spawn("mushroom", 0, -5);
        }
        else
        {
            rig.Spawn("mushroom", 0, -5);
            slime = rig.Spawn("slime", 0, 5);
        }
        // The slime is now on both lists, and each system sets its velocity in turn. With the line
        // first, the mushroom brought the chase in second, so the chase wins; the other way round
        // the line wins with (2, 0).
        rig.Battle.MoveToHeroEnemyMovingModel.EnemiesId.Add(slime.ID);
        rig.Battle.MoveInDirectionEnemyMovingModel.Enemies.Add(new() { ID = slime.ID, Direction = new(1, 0) });
        rig.Step();

        var chase = Vector2.Normalize(rig.Battle.HeroModel.Position2D - new Vector2(0, 5)) * 2;
        Assert.InRange(Vector2.Distance(lineFirst ? chase : new Vector2(2, 0), slime.LastVelocity), 0, 1e-4f);
    }

    [Fact]
    public void Each_kind_joins_the_group_with_its_first_enemy_and_stays_when_its_last_is_gone()
    {
        using var rig = Start(nameof(ShootingEnemiesMovingSystem), nameof(MoveInDirectionEnemyMovingSystem));
        var group = rig.Get<EnemyMoveSystemsGroup>();
        // No kind is present before an enemy needs it, so the order in the group comes from the
        // spawns and not from a fixed list.
        Assert.Empty(group.SystemsList);

        EnemyBattleModel[] enemies = [rig.Spawn("slime", 5, 0), rig.Spawn("mushroom", -5, 0), rig.Spawn("slime", 0, 5)];
        foreach (var enemy in enemies)
            rig.Kill(enemy);
        rig.Step();

        // The first slime brings its two kinds in the order in which they are named, then the
        // mushroom brings the chase. The third enemy adds nothing, and killing all three removes
        // nothing.
        Assert.Equal(
            [
                typeof(ShootingEnemiesMovingSystem),
                typeof(MoveInDirectionEnemyMovingSystem),
                typeof(MoveToHeroEnemyMovingSystem),
            ],
            group.SystemsList.Select(system => system.GetType())
        );
    }

    [Fact]
    public void A_kind_named_twice_keeps_the_enemy_on_it_until_it_is_taken_off_twice()
    {
        using var rig = Start(nameof(MoveToHeroEnemyMovingSystem), nameof(MoveToHeroEnemyMovingSystem));
        var chasers = rig.Battle.MoveToHeroEnemyMovingModel.EnemiesId;
        var slime = rig.Spawn("slime", 5, 0);
        Assert.Equal([slime.ID, slime.ID], chasers);
        // The list holds one entry for each time the kind is named, and this takes off just one of
        // them. The kill must clear the other.
        chasers.Remove(slime.ID);
        rig.Kill(slime);
        Assert.Empty(chasers);
    }

    [Fact]
    public void An_enemy_left_on_a_list_after_it_is_gone_stops_the_battle()
    {
        using var rig = Start(nameof(MoveToHeroEnemyMovingSystem));
        var slime = rig.Spawn("slime", 5, 0);
        // No enemy has this ID, so the lookup fails during the step. The error must be reported
        // and the clock must stand still afterwards, instead of the entry being passed over.
        rig.Battle.MoveToHeroEnemyMovingModel.EnemiesId.Add(new ID(slime.ID.Value + 1000));

        var problems = rig.Game.ProblemsOf(() => rig.Step());
        var stoppedAt = rig.Battle.Now;
        rig.Step(3);

        Assert.Contains(problems, problem => problem.Text.Contains(nameof(KeyNotFoundException)));
        Assert.Equal(stoppedAt, rig.Battle.Now);
    }

    [Fact]
    public void A_minion_orbits_its_summoner_and_spins_in_place_when_that_is_gone()
    {
        using var rig = Start(nameof(SkeletonChildMovingSystem));
        var call = TestContent.AddEnemyPerk(
            rig.Configs,
            "",
            "",
            (PerkStats.SpawnZoneRad, 5),
            (PerkStats.UseZoneRad, 5),
            (PerkStats.MoveSpeed, 12),
            (PerkStats.RotationSpeed, 90)
        );
        var parent = rig.Spawn("mushroom", 15, 0);
        // Create returns an ID, through which the model is then fetched. The parent's ID ties the
        // minion to its summoner, and the perk's ID supplies the stats for its movement.
        var minion = rig.Battle.EnemiesModels[
            rig.Get<EnemiesFactory>()
                .Create("slime", EnemyClassType.Common, Vector2.Zero, parentID: parent.ID, parentPerkConfigId: call)
        ];
        rig.Step(60);
        Assert.Equal(3, Vector2.Distance(parent.Position2D, minion.Position2D), 0.15f);

        rig.Kill(parent);
        var place = minion.Position2D;
        rig.Step(59);
        Assert.Equal(place, minion.Position2D);
        // At 90 degrees a second, 180 degrees take two seconds of turning, so the spin goes on
        // although the minion no longer changes its place.
        Assert.Equal(180, rig.Battle.UnitAnimations[minion.WalkAnimationID].Rotation, 0.01f);
        rig.Kill(minion);
        Assert.Empty(rig.Battle.SkeletonChildEnemyMovingModel.Enemies);
    }

    /// <summary>
    /// The speed of 2, the radius of 3 and the muzzle offset are the numbers that the expectations
    /// above are worked out from. Changing one here means changing them there.
    /// </summary>
    private static BattleRig Start(params string[] movements) =>
        BattleRig.Start(
            new()
            {
                IsArmed = false,
                Configure = configs =>
                {
                    var slime = configs.EnemyCollectionConfig.EnemiesMap["slime"];
                    (slime.MovingBehaviour, slime.ShootingPointOffsetVec) = (movements, new(0.5f, 1));
                    (slime.StatValues[EnemyStat.MoveSpeed], slime.StatValues[EnemyStat.ChasingRadius]) = (2, 3);
                },
            }
        );
}
