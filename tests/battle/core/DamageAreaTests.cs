/*
 * Checks how areas deal damage: one-off hits through DamageUtils, lasting areas in
 * DamageItemModels, and the zones that warn of them. Tests place dummies or use the hero, move the
 * battle on with Step or Wait, and then compare the total damage with a sum of hits. Those sums
 * depend on each hit's delay and lifetime, so changing a time in a test changes its expected
 * number.
 */
namespace Bramblewake.Battle.Tests;

public sealed class DamageAreaTests : IDisposable
{
    /// <summary>
    /// Hit timers go by this id, so calls that share it also share their delay.
    /// </summary>
    private static readonly ID Key = new(9001);
    private static readonly int Enemies = LayerNames.AllEnemiesLayerMask;

    /// <summary>
    /// The hero is unarmed so that its weapon adds nothing to the sums below.
    /// </summary>
    private readonly BattleRig _rig = BattleRig.Start(new() { IsArmed = false });

    private BattleModel Battle => _rig.Battle;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Each_key_hits_an_enemy_once_in_each_delay()
    {
        var dummy = _rig.SpawnDummy(3, 0);
        for (var frame = 0; frame < 70; frame++)
        {
            DamageUtils.TryApplyDamageToEnemies(Battle, _rig.Hero.ID, Key, new(3, 0), 1, 0.5f, 100, Enemies);
            DamageUtils.TryApplyDamageToEnemies(Battle, _rig.Hero.ID, new ID(9002), new(3, 0), 1, 1, 1, Enemies);
            _rig.Step();
        }

        // Three hits of 100 and two of 1. The 70 frames last a little over a second, so a delay of
        // 0.5 hits at about 0, 0.5 and 1, and a delay of 1 at about 0 and 1. The two keys do not
        // block each other.
        Assert.Equal(302, BattleRig.DamageTo(dummy));
        // The cast uses the key of the area above, whose last hit is less than 0.5 seconds old, so
        // it is refused. The same cast with a delay of 0 goes through.
        Assert.False(
            DamageUtils.TryApplyCastDamageToEnemies(
                Battle,
                _rig.Hero.ID,
                Key,
                Vector2.Zero,
                Vector2.UnitX,
                5,
                0.1f,
                0.5f,
                1,
                Enemies
            )
        );
        Assert.True(
            DamageUtils.TryApplyCastDamageToEnemies(
                Battle,
                _rig.Hero.ID,
                Key,
                Vector2.Zero,
                Vector2.UnitX,
                5,
                0.1f,
                0,
                1,
                Enemies
            )
        );
    }

    [Fact]
    public void A_pie_hits_only_within_its_angle_of_the_heros_look()
    {
        // All dummies stand 4 away, within the radius of 5, so only the angle decides. With the
        // look along the x axis and a limit of 45 degrees, 0 and -30 are hit while 60 and 180 are
        // not.
        var dummies = new[] { 0f, -30, 60, 180 }
            .Select(angle => new Vector2(4, 0).Rotated(angle))
            .Select(at => _rig.SpawnDummy(at.X, at.Y))
            .ToList();
        DamageUtils.TryApplyPieDamageToEnemies(
            Battle,
            _rig.Hero.ID,
            Key,
            Vector2.Zero,
            5,
            1,
            7,
            useZoneAng: 45,
            Enemies
        );
        _rig.Step();

        Assert.Equal([7, 7, 0, 0], dummies.Select(BattleRig.DamageTo));
    }

    [Fact]
    public void An_area_hurts_the_hero_at_its_rate_and_goes_with_its_body_and_sprite()
    {
        // Expected loss: 10.9 counts as 10, two attacks a second mean one every 0.5, and a life of
        // 1.2 has room for three, at 0, 0.5 and 1. That makes 30.
        var stats = TestContent.Stats(
            (PerkStats.Damage, 10.9f),
            (PerkStats.AttackCountPerSec, 2),
            (PerkStats.DamageZoneRad, 1),
            (PerkStats.OneUseLifeTime, 1.2f)
        );
        _rig.Wait(1);
        Battle.DamageItemModels.AddModel(
            Utils.CreateDamageItemModel(
                _rig.Get<IDGenerator>(),
                _rig.Get<IPhysicsFactory>(),
                Battle,
                Key,
                "fx_arena_bramble",
                Vector2.Zero,
                DamageTargetType.Hero,
                stats,
                null
            )
        );
        _rig.Step();
        // The sprite is scaled to the diameter, twice the radius of 1.
        Assert.Equal(new Vector3(2), Assert.Single(Battle.BottomEffects.Collection).Scaling);

        _rig.Wait(2);
        Assert.Equal(_rig.Hero.MaxHealth - 30, _rig.Hero.Health);
        // The wait of 2 outlasts the life of 1.2, so the model, its sprite and its collider must
        // all be gone.
        Assert.Equal((0, 0, 0), (Battle.DamageItemModels.Count, Battle.BottomEffects.Count, Physics2D.ColliderCount));
    }

    [Fact]
    public void A_burning_area_plays_its_steps_in_turn_and_sets_each_enemy_alight_on_its_own_timer()
    {
        var (first, second) = (_rig.SpawnDummy(4, 1), _rig.SpawnDummy(4, -1));
        _rig.Wait(1);
        // A burn of 1 second with a delay of 0.4 has room for three ticks of 1 damage.
        var burn = new DamageInfluenceModel(DamageType.Fire, damage: 1, delay: 0.4f, endTime: 0, oneUseLifeTime: 1);
        AnimationParams[] steps =
        [
            new("", 1, true, 0),
            new("fx_death_puff", 1, true, 0),
            new("fx_arena_bramble", 1, true, 90),
        ];
        Battle.DamageItemModels.AddModel(
            new(new ID(9003), Key, "", steps, DamageTargetType.Enemy, 100, 10, 5, Battle.Now, 2, new(4, 0), burn)
        );
        _rig.Step();
        // The step with an empty name shows nothing, so the puff is the only effect on top at this
        // point.
        Assert.Equal("fx_death_puff", Assert.Single(Battle.TopEffects.Collection).ConfigId);

        _rig.Wait(2);
        // The last step is drawn at the bottom instead and brings its own rotation of 90.
        Assert.Equal(90, Assert.Single(Battle.BottomEffects.Collection).Rotation);
        // Each total is one hit of 100 from the area plus three burn ticks. With a timer shared by
        // both enemies, one of them would fall short.
        Assert.Equal((103, 103), (BattleRig.DamageTo(first), BattleRig.DamageTo(second)));
    }

    [Fact]
    public void A_warning_zone_is_sized_turned_and_removed()
    {
        var objects = _rig.Get<IObjectsFactory>();
        var zone = AoeUtils.CreateAoe(Battle, objects, new AoeModel(Key, AoeUtils.AssetKey, 2, 0, 359, new(1, 2)));
        AoeUtils.SetProgress(zone.Renderer, 0.5f);
        // The angle is set per renderer and not on the material, so it has to be read back through
        // a property block.
        var values = new PropertyBlock();
        zone.Renderer.GetPropertyBlock(values);

        // The shader's angle is the progress times pi, so half the progress gives pi / 2.
        Assert.Equal(MathF.PI / 2, values.GetFloat(Shader.PropertyToId("_Angle")), 0.0001f);
        // The size 2 becomes a scale of 4.4, which is 2.2 times as much, and the zone is turned by
        // -90 degrees.
        Assert.Equal(
            (4.4f, -90),
            (zone.ViewReference.Transform.LocalScale.X, MathF.Round(zone.ViewReference.Transform.Rotation))
        );
        AoeUtils.DestroyAoe(Battle, objects, Key);
        Assert.True(zone.Renderer.IsDestroyed);
    }
}
