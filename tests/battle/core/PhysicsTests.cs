/*
 * Checks the physics of a battle: the length of its step, the pushing apart of crowds, velocities
 * set from outside, circle queries, and the pool that lends the bodies. Most tests place enemies
 * on the x axis, so that one coordinate gives the distance from the origin, and then read
 * positions or velocities after some frames.
 */
namespace Bramblewake.Battle.Tests;

public class PhysicsTests
{
    [Theory]
    [InlineData(60, 30)]
    [InlineData(30, 30)]
    [InlineData(20, 15)]
    public void The_step_lengthens_only_at_a_low_frame_rate(int frameRate, int stepsInASecond)
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        var slime = rig.Spawn("slime", 20, 0);
        rig.Wait(2);
        rig.Game.Host.FrameSeconds = 1.0 / frameRate;
        rig.Wait(2.5);

        var before = slime.Position2D;
        // Stops at the first change of position, so the distance covers a single physics step.
        // Divided by the speed it gives the seconds of that step: 1/30 at 60 and at 30 frames a
        // second, 1/15 at 20.
        rig.WaitUntil(() => slime.Position2D != before);
        var step = (before.X - slime.Position2D.X) / slime.EnemyStatModel.MoveSpeedCached;
        Assert.Equal(1f / stepsInASecond, step, 0.001f);
    }

    [Fact]
    public void A_crowd_in_sight_is_pushed_apart_and_one_far_away_is_not()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        EnemyBattleModel[] near = [rig.SpawnDummy(10, 0), rig.SpawnDummy(10.1f, 0)];
        // The same gap of 0.1 as the near pair, so only the distance from the origin can explain a
        // different result.
        EnemyBattleModel[] far = [rig.SpawnDummy(30, 0), rig.SpawnDummy(30.1f, 0)];
        rig.Wait(1);

        Assert.True(Vector2.Distance(near[0].Position2D, near[1].Position2D) > 1.8f * near[0].Config.ColliderSize);
        Assert.Equal(0.1f, Vector2.Distance(far[0].Position2D, far[1].Position2D), 0.001f);
    }

    [Fact]
    public void An_external_velocity_replaces_the_enemys_own_for_one_frame()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        var slime = rig.Spawn("slime", 8, 0);
        // Points away from the hero, against the slime's own walk. The test never removes it, so
        // the negative X after the second step shows that it was used up in one.
        rig.Battle.PhysicsModel.ExternalForces[slime.ID.Value] = new(9, 0);
        rig.Step();
        Assert.Equal(new Vector2(9, 0), rig.Battle.BodyOf(slime).Velocity);
        rig.Step();
        Assert.True(slime.LastVelocity.X < 0);
    }

    [Fact]
    public void A_query_in_a_crowd_keeps_the_nearest_hundred_beyond_the_stock_of_bodies()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        // Spawned from the farthest to the nearest, so a query that merely kept the first hundred
        // it met would miss the enemy at 1.
        for (var i = 600; i > 0; i--)
            rig.SpawnDummy(i, 0);
        var found = ColliderUtils.OverlapCircle(Vector2.Zero, 1000, LayerNames.AllEnemiesLayerMask);
        var nearest = Utils.FindNearest(Vector2.Zero, null, found.Colliders, found.Count)!;

        Assert.Equal((100, 1), (found.Count, nearest.Position.X));
        // With the nearest excluded, the next one at 2 must be found.
        Assert.Equal(2, Utils.FindNearest(Vector2.Zero, [nearest], found.Colliders, found.Count)!.Position.X);
    }

    [Fact]
    public void Bodies_are_lent_from_the_view_pool_and_it_refuses_one_given_back_twice_or_never_lent()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        var (factory, pool) = (rig.Get<IPhysicsFactory>(), rig.Get<IViewReferencesPool>());
        var body = Lend();
        // Counted while the body is out, so giving it back must make exactly one more.
        var free = pool.GetAvailableObjectsCountInPool(PhysicsFactory.RIGIDBODY_ASSET_KEY);
        factory.DestroyRigidbody(body);
        Assert.Equal(free + 1, pool.GetAvailableObjectsCountInPool(PhysicsFactory.RIGIDBODY_ASSET_KEY));

        Assert.Throws<InvalidOperationException>(() => factory.DestroyRigidbody(body));
        // A body that did not come from the factory, so the pool has no record of it.
        var stranger = SceneObject.Spawn("stranger").AddComponent<Body2D>();
        Assert.Equal(
            "Viewref on stranger not poolable",
            Assert.Throws<KeyNotFoundException>(() => factory.DestroyRigidbody(stranger)).Message
        );
        Assert.Equal(free + 1, pool.GetAvailableObjectsCountInPool(PhysicsFactory.RIGIDBODY_ASSET_KEY));
        // The returned body is lent again first. Had the second return been accepted, the next
        // call would hand out the same body to two owners.
        Assert.Same(body, Lend());
        Assert.NotSame(body, Lend());

        Body2D Lend() => factory.CreateRigidbody("", 1, BodyType.Dynamic, Vector3.Zero, 0.5f, Vector2.Zero, 1);
    }
}
