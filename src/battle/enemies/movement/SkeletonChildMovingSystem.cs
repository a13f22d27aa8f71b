/*
 * Moves minions by setting their positions directly, not through a velocity. The factory draws an
 * orbit's radius and starting angle once, takes its speeds from the stats of the summoning perk,
 * and stores them in a shared list. Execute then advances the angle and derives the place from it
 * and the summoner's current place, so the orbit follows a summoner that moves.
 */
namespace BattleClientLogic;

/// <summary>Carries spinning minions around their summoner. When it is gone, they spin where they are.</summary>
public sealed class SkeletonChildMovingSystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        var deltaTime = battleModel.BattleTimeModel.DeltaTime;
        foreach (var orbit in battleModel.SkeletonChildEnemyMovingModel.Enemies)
        {
            var child = battleModel.EnemiesModels[orbit.ControlledEnemyID];
            if (battleModel.EnemiesModels.TryGet(orbit.ParentEnemyID, out var parent))
            {
                orbit.CurrentAngle += orbit.AngleSpeed * deltaTime;
                var (sin, cos) = MathF.SinCos(orbit.CurrentAngle);
                // The body and the model must get the same place, or the two would drift apart.
                battleModel.BodyOf(child).Position = child.Position2D =
                    parent.Position2D + orbit.Radius * new Vector2(cos, sin);
            }
            battleModel.UnitAnimations[child.WalkAnimationID].Rotation += orbit.SelfRotationSpeed * deltaTime;
        }
    }
}

public sealed partial class EnemiesFactory
{
    /// <summary>How far inside the summoning perk's zone an orbit lies.</summary>
    private const float OrbitInset = 2;

    private void CreateSkeletonChildMovingSystem(ID enemyID)
    {
        var child = _battleModel.EnemiesModels[enemyID];
        var summoning = child.ParentPerkConfigID
            ?? throw new InvalidOperationException($"Enemy '{child.ConfigId}' orbits, so it can only be summoned");
        var stats = _configsService.EnemyPerkCollectionConfig.PerksMap[summoning].StatsValues;
        // Zone radii of 5 and 9 give an orbit of 3 to 7. The result must not be zero, since it
        // divides the speed below: a move speed of 12 at radius 3 gives 12 / 18.85, about 0.64
        // radians a second.
        var radius = Rng.Range(stats[PerkStats.SpawnZoneRad], stats[PerkStats.UseZoneRad]) - OrbitInset;
        _battleModel.SkeletonChildEnemyMovingModel.Enemies.Add(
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

    private void DestroySkeletonChildMovingSystem(ID enemyID) =>
        _battleModel.SkeletonChildEnemyMovingModel.Enemies.RemoveAll(orbit => orbit.ControlledEnemyID == enemyID);
}
