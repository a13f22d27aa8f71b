namespace BattleClientLogic;

/// <summary>Steps the physics world as far as the battle's clock has come, and reads the enemies' positions back.</summary>
public sealed class Physics2dSystem(FPSCounterService fpsCounterService) : IBattleSystem
{
    public const float FixedDeltaHiEnd = 1f / 30;
    public const float FixedDeltaLoEnd = 1f / 15;

    /// <summary>Enemies further from the hero are out of sight, and need not push one another.</summary>
    public const float ScreenBorderDistanceSqr = 625;

    private const int HiEndFps = 40;
    private const int LoEndFps = 24;

    private float _fixedDeltaTime = FixedDeltaHiEnd;
    private float _physicsTimer;

    public void Execute(BattleModel battleModel)
    {
        _fixedDeltaTime = fpsCounterService.FPS switch
        {
            > HiEndFps => FixedDeltaHiEnd,
            <= LoEndFps => FixedDeltaLoEnd,
            _ => _fixedDeltaTime,
        };
        _physicsTimer += battleModel.BattleTimeModel.DeltaTime;
        ApplyExternalForces(battleModel);
        for (; _physicsTimer >= _fixedDeltaTime; _physicsTimer -= _fixedDeltaTime)
            Physics2D.Step(_fixedDeltaTime);
        UpdateEnemyPositions(battleModel);
    }

    // A walk over the few enemies that a pull holds, not over the crowd; the pull overrides what the movement just set.
    private static void ApplyExternalForces(BattleModel battleModel)
    {
        var forces = battleModel.PhysicsModel.ExternalForces;
        foreach (var (id, velocity) in forces)
            if (battleModel.EnemiesModels.Map.TryGetValue(id, out var enemy))
                battleModel.BodyOf(enemy).Velocity = enemy.LastVelocity = velocity;
        forces.Clear();
    }

    // After the step: it reads what the step has made of the velocities that the movement systems set.
    private static void UpdateEnemyPositions(BattleModel battleModel)
    {
        var hero = battleModel.HeroModel.Position2D;
        foreach (var enemy in battleModel.EnemiesModels)
        {
            var body = battleModel.BodyOf(enemy);
            var position = enemy.Position2D = body.Position;
            battleModel.AnimationOf(enemy).Position = position;
            if (enemy.AuraAnimationID != ID.Default)
                battleModel.BottomEffects[enemy.AuraAnimationID].Position = enemy.Center;
            body.BodyType =
                Vector2.DistanceSquared(position, hero) > ScreenBorderDistanceSqr
                    ? BodyType.Kinematic
                    : BodyType.Dynamic;
        }
    }
}
