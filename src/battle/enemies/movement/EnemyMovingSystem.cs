using System.Runtime.InteropServices;

namespace BattleClientLogic;

/// <summary>
/// Steers every enemy by its kinds of movement, in one pass over the enemies. Each kind writes only the enemy that it
/// steers, and of any other reads only an orbiter's summoner's place, which no kind moves since a summoner never orbits:
/// so one enemy after another comes to what each kind over all of them in turn came to.
/// </summary>
public sealed class EnemyMovingSystem : IBattleSystem
{
    private const float StopDistanceSqr = 0.1f;

    public void Execute(BattleModel battleModel)
    {
        var kinds = battleModel.EnemyMovingOrderModel.Kinds;
        foreach (var enemy in CollectionsMarshal.AsSpan(battleModel.EnemiesModels.Collection))
        {
            ref var moving = ref enemy.Moving;
            foreach (var kind in kinds)
                switch (kind)
                {
                    case EnemyMovingKind.MoveToHero when moving.MoveToHero > 0:
                        MoveToHero(battleModel, enemy);
                        break;
                    case EnemyMovingKind.Shooting when moving.Shooting > 0:
                        KeepShootingDistance(battleModel, enemy);
                        break;
                    case EnemyMovingKind.MoveInDirection when moving.Direction is { } direction:
                        battleModel.Steer(
                            enemy,
                            direction.Normalized() * MathF.Max(0, enemy.Stats[EnemyStat.MoveSpeed])
                        );
                        break;
                    case EnemyMovingKind.SkeletonChild when moving.Orbit is { } orbit:
                        Orbit(battleModel, enemy, orbit);
                        break;
                }
        }
    }

    private static void MoveToHero(BattleModel battleModel, EnemyBattleModel enemy)
    {
        var toHero = battleModel.HeroModel.Position2D - enemy.Position2D;
        var hasArrived = FloatHelper.IsLessOrEqual(toHero.LengthSquared(), StopDistanceSqr);

        // It faces by the direction, not the velocity: one that an ability has stopped must not turn its back.
        var direction = hasArrived ? Vector2.Zero : toHero.Normalized();
        battleModel.Steer(enemy, direction * enemy.EnemyStatModel.MoveSpeedCached, direction.X < 0 ? -1 : 1);
    }

    /// <summary>Brings a shooter within its chasing radius of the hero, and keeps its muzzle on the side it faces.</summary>
    private static void KeepShootingDistance(BattleModel battleModel, EnemyBattleModel enemy)
    {
        var stats = enemy.EnemyStatModel;
        var toHero = battleModel.HeroModel.Position2D - enemy.Position2D;
        var speed =
            toHero.LengthSquared() > stats.ChasingRadiusCached * stats.ChasingRadiusCached
                ? stats.MoveSpeedCached
                : float.Epsilon;

        // Not from the velocity: at the least speed its smaller component rounds to zero.
        var orient = toHero.X < 0 ? -1 : 1;
        battleModel.Steer(enemy, toHero.Normalized() * speed, orient);
        enemy.ShootingPointPosition2D = enemy.Position2D + enemy.Config.ShootingPointOffsetVec * new Vector2(orient, 1);
    }

    /// <summary>Carries a spinning minion around its summoner. When that is gone, it spins where it is.</summary>
    private static void Orbit(BattleModel battleModel, EnemyBattleModel child, SkeletonChildEnemyMovingItemModel orbit)
    {
        var deltaTime = battleModel.BattleTimeModel.DeltaTime;

        // By ID, not by a held reference: the summoner may have died since.
        if (battleModel.EnemiesModels.TryGet(orbit.ParentEnemyID, out var parent))
        {
            orbit.CurrentAngle += orbit.AngleSpeed * deltaTime;
            var (sin, cos) = MathF.SinCos(orbit.CurrentAngle);
            battleModel.BodyOf(child).Position = child.Position2D =
                parent.Position2D + orbit.Radius * new Vector2(cos, sin);
        }
        battleModel.UnitAnimations[child.WalkAnimationID].Rotation += orbit.SelfRotationSpeed * deltaTime;
    }
}

public sealed partial class EnemiesFactory
{
    /// <summary>How far inside the summoning perk's zone an orbit lies.</summary>
    private const float OrbitInset = 2;

    /// <summary>Lets the kind steer from this frame on, after the kinds that came before it.</summary>
    private void EnsureMoving(EnemyMovingKind kind)
    {
        _enemyMoveSystemsGroup.EnsureSystemExist<EnemyMovingSystem>();
        _battleModel.EnemyMovingOrderModel.Admit(kind);
    }

    private void CreateSkeletonChildMovingSystem(ID enemyID)
    {
        var child = _battleModel.EnemiesModels[enemyID];
        var summoning = child.ParentPerkConfigID
            ?? throw new InvalidOperationException($"Enemy '{child.ConfigId}' orbits, so it can only be summoned");
        var stats = _configsService.EnemyPerkCollectionConfig.PerksMap[summoning].StatsValues;
        var radius = Rng.Range(stats[PerkStats.SpawnZoneRad], stats[PerkStats.UseZoneRad]) - OrbitInset;
        _battleModel.SkeletonChildEnemyMovingModel.Add(
            new(
                enemyID,
                child.ParentID,
                radius,
                stats[PerkStats.MoveSpeed] / (radius * MathF.Tau),
                stats[PerkStats.RotationSpeed],
                Rng.Range(0, MathF.Tau)
            )
        );
    }
}
