/*
 * Moves each perk's tornados through travel, standing and end, and turns those that stand into
 * forces on enemies. In Execute, TrySend launches a tornado, Whirl moves it, deals its damage and
 * runs its lightnings, and Capture, called once it has arrived, records in TornadoInfos which
 * tornado holds which enemy. Pull comes last and turns those records into entries of the physics
 * model's ExternalForces. It needs the list of tornados ended in this frame, which is why
 * RemovedTornados is cleared only after it.
 */
namespace BattleClientLogic;

/// <summary>A tornado grows on its way to the nearest enemy, then stands there and draws the crowd into itself.</summary>
public sealed class TornadoHeroPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    /// <summary>An enemy caught nearer than this is pulled the more gently.</summary>
    public const float SQR_SPEED_DOWN_DISTANCE = 1;

    /// <summary>How much nearer, in squared distance, another tornado must be to take an enemy over.</summary>
    private const float SqrTakeOverMargin = 0.5f;

    /// <summary>
    /// Keeps the target, and so the standing tornado, this far inside the world's borders.
    /// </summary>
    private const float BorderMargin = 1.5f;
    private const float PullSmoothTime = 0.1f;

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.TornadoHeroPerkCollectionModel)
        {
            if (perk.IsDue(battleModel.Now) && perk.Items.Count < perk.Stats[PerkStats.MaxAliveCount])
                TrySend(battleModel, perk);

            for (var i = perk.Items.Count - 1; i >= 0; i--)
            {
                var tornado = perk.Items[i];
                // Lifetime counts from the launch, so a longer journey leaves less time to pull.
                if (battleModel.Now - tornado.SpawnTime <= perk.Lifetime)
                {
                    Whirl(battleModel, perk, tornado);
                }
                else
                {
                    tornado.Hide(battleModel);
                    perk.RemovedTornados.Add(tornado.AnimationModelID);
                    perk.Items.RemoveAt(i);
                }
            }
            Pull(battleModel, perk);
            perk.RemovedTornados.Clear();
        }
    }

    private void TrySend(BattleModel battleModel, TornadoHeroPerkModel perk)
    {
        var hero = battleModel.HeroModel;
        // With no enemy in the scene the cooldown is not started, so the search is repeated in the
        // next frame.
        if (EnemySearch.Nearest(hero.Position2D, EnemySearch.SCENE_RADIUS) is not { Position: var target })
            return;
        perk.LastSpawnTime = battleModel.Now;
        soundsService.PlaySound(perk.SoundName);
        // Done before MoveTime is worked out, so that the travel time fits the corrected target: 6
        // units at speed 3 take 2 seconds.
        WorldBorderUtils.EnsureCircleInsideBorders(ref target, BorderMargin, battleModel.BorderCollectionModel);
        perk.Items.Add(
            new()
            {
                AnimationModelID = sprites.PlayTop(perk.Config.Animations[0], hero.Center, isLooped: true).ID,
                CurrentPosition = hero.Center,
                StartPosition = hero.Center,
                TargetPosition = target,
                SpawnTime = battleModel.Now,
                MoveTime = Vector2.Distance(hero.Center, target) / perk.Stats[PerkStats.MoveSpeed],
            }
        );
    }

    private void Whirl(BattleModel battleModel, TornadoHeroPerkModel perk, TornadoHeroPerkItemModel tornado)
    {
        var age = battleModel.Now - tornado.SpawnTime;
        // Runs from 0 to 1 and serves as both the share of the path covered and the sprite's
        // scale: at age 0.5 of a 2-second journey both are 0.25. A MoveTime of zero falls to the
        // second branch and is never divided by.
        var progress = age < tornado.MoveTime ? age / tornado.MoveTime : 1;
        tornado.CurrentPosition = Vectors.Lerp(tornado.StartPosition, tornado.TargetPosition, progress);
        if (perk.ThunderstormConfig is { } storm)
            ProcessThunderstorm(battleModel, storm, perk.ThunderstormStats, tornado);

        var sprite = battleModel.TopEffects[tornado.AnimationModelID];
        (sprite.Position, sprite.Scaling) = (tornado.CurrentPosition, new Vector3(progress));
        battleModel.HurtTouching(perk, perk.ID, tornado.CurrentPosition, perk.HitDelay);
        if (age >= tornado.MoveTime)
            Capture(battleModel, perk, tornado);
    }

    private static void Capture(BattleModel battleModel, TornadoHeroPerkModel perk, TornadoHeroPerkItemModel tornado)
    {
        // Runs in each frame that the tornado stands. A hold is not dropped when the enemy leaves
        // this radius; it lasts until the enemy or the tornado is gone.
        foreach (var collider in EnemySearch.Around(tornado.CurrentPosition, perk.Stats[PerkStats.UseZoneRad]).Found)
        {
            var enemy = battleModel.EnemyOf(collider);
            if (enemy.EnemyClassType == EnemyClassType.BigBoss)
                continue;
            var sqrDistance = Vector2.DistanceSquared(tornado.CurrentPosition, collider.Position);
            // A new hold goes straight on to be filled in. An existing one changes only for a
            // clear gain, which stops enemies from flickering between two tornados: against a held
            // 4, a squared distance of 3.6 gains 0.4 and is passed over, while 3.4 gains 0.6 and
            // wins.
            if (!perk.TornadoInfos.TryGet(enemy.ID, out var hold))
                perk.TornadoInfos.AddModel(hold = new(enemy.ID) { TornadoItemModel = tornado });
            else if (hold.SqrDistance - sqrDistance <= SqrTakeOverMargin)
                continue;
            (hold.TornadoItemModel, hold.SqrDistance) = (tornado, sqrDistance);
            hold.AttractionForce = perk.Stats[PerkStats.AttractionForce];
        }
    }

    private static void Pull(BattleModel battleModel, TornadoHeroPerkModel perk)
    {
        // Backwards, since holds are removed on the way.
        for (var i = perk.TornadoInfos.Count - 1; i >= 0; i--)
        {
            var hold = perk.TornadoInfos.Collection[i];
            if (
                !battleModel.EnemiesModels.TryGet(hold.EnemyID, out var enemy)
                || perk.RemovedTornados.Contains(hold.TornadoItemModel.AnimationModelID)
            )
            {
                perk.TornadoInfos.RemoveModel(hold);
                continue;
            }
            var direction = (hold.TornadoItemModel.CurrentPosition - enemy.Position2D).Normalized();
            // The direction is taken anew each frame, but the strength depends on the squared
            // distance at the catch: 0.25 gives a quarter of AttractionForce, and 1 or more gives
            // all of it. SmoothDamp then eases the force in from zero for a new hold.
            var force = direction * hold.AttractionForce * MathF.Min(hold.SqrDistance, SQR_SPEED_DOWN_DISTANCE);
            battleModel.PhysicsModel.ExternalForces[enemy.ID.Value] = hold.CurrentForce = Vectors.SmoothDamp(
                hold.CurrentForce,
                force,
                ref hold.Velocity,
                PullSmoothTime,
                float.PositiveInfinity,
                Time.Delta
            );
        }
    }

    private void ProcessThunderstorm(
        BattleModel battleModel,
        PerkConfig config,
        StatMap<PerkStats> stats,
        TornadoHeroPerkItemModel tornado
    )
    {
        var now = battleModel.Now;
        // A UseCountPerSec of 2 schedules lightnings every half second, also while the tornado is
        // still travelling.
        if (now - tornado.ThunderstormLastSpawnTime > 1 / stats[PerkStats.UseCountPerSec])
        {
            tornado.ThunderstormLastSpawnTime = now;
            ThunderstormWeaponPerkItemModel.Schedule(tornado.Lightnings, stats, now);
        }
        ThunderstormWeaponPerkItemModel.RemoveExpired(tornado.Lightnings, battleModel);

        for (var i = tornado.Lightnings.Count - 1; i >= 0; i--)
        {
            var lightning = tornado.Lightnings[i];
            // A due lightning with no enemy in the zone does not strike; it is tried again in
            // later frames until it expires.
            if (
                lightning.IsDue(now)
                && EnemySearch.Around(tornado.CurrentPosition, stats[PerkStats.UseZoneRad]) is { Count: > 0 } found
            )
                lightning.Strike(
                    battleModel,
                    sprites,
                    found.PickAny().Position,
                    config.Animations,
                    stats,
                    HPChangeEffectType.Standard
                );
        }
    }
}
