/*
 * Steers a swarm of homing blades. Execute throws a new blade when one is due and the swarm is not
 * full, then each living blade turns towards its target and flies one step. Turn has to run before
 * Fly, which moves the blade along the Direction that Turn has just set. A blade whose time is up
 * goes together with its trail.
 */
namespace BattleClientLogic;

/// <summary>Keeps a swarm of spinning blades, each of which hunts a random enemy and draws a trail.</summary>
public sealed class KunaiAwkHeroPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    private const float SpinDegreesPerSecond = 1000;

    /// <summary>A blade that points within so many degrees of its target eases onto it instead of turning hard.</summary>
    private const float EasingAngle = 10;

    private const float EasingTime = 1.1f;

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.KunaiAwkHeroPerkCollectionModel)
        {
            if (perk.IsDue(battleModel.Now) && perk.Items.Count < perk.Stats[PerkStats.MaxAliveCount])
                Throw(battleModel, perk);

            for (var i = perk.Items.Count - 1; i >= 0; i--)
            {
                var blade = perk.Items[i];
                if (perk.IsEndless || battleModel.Now <= blade.RemoveTime)
                {
                    Turn(battleModel, perk, blade);
                    Fly(battleModel, perk, blade);
                }
                else
                {
                    // Called without a time, this clears the whole trail. It must happen before
                    // the blade is discarded, since the blade holds the IDs of its trail sprites.
                    blade.TrimTrail(battleModel);
                    perk.Items.Discard(i, battleModel);
                }
            }
        }
    }

    private void Throw(BattleModel battleModel, KunaiAwkHeroPerkModel perk)
    {
        perk.LastSpawnTime = battleModel.Now;
        soundsService.PlaySound(perk.SoundName);
        // An endless blade gets a RemoveTime as well, but Execute does not look at it.
        var blade = new KunaiAwkHeroPerkItemModel { RemoveTime = battleModel.Now + perk.RangeTime };
        blade.Launch(sprites, perk.BladeAnimation, battleModel.HeroModel.Center);
        perk.Items.Add(blade);
    }

    /// <summary>
    /// Searches around the hero, not the blade, and picks one of the enemies found at random. With
    /// none in reach the target becomes ID.Default, and the search is repeated in the next frame.
    /// </summary>
    private static void TryFindEnemy(BattleModel battleModel, KunaiAwkHeroPerkItemModel blade)
    {
        var found = EnemySearch.Around(battleModel.HeroModel.Position2D, EnemySearch.SCENE_RADIUS);
        blade.TargetEnemyID = found.Count > 0 ? battleModel.EnemyOf(found.PickAny()).ID : ID.Default;
    }

    private static void Turn(BattleModel battleModel, KunaiAwkHeroPerkModel perk, KunaiAwkHeroPerkItemModel blade)
    {
        // A blade keeps its target until that enemy leaves the collection; choosing anew in each
        // frame would make it waver between enemies.
        if (!battleModel.EnemiesModels.Contains(blade.TargetEnemyID))
            TryFindEnemy(battleModel, blade);
        // When there is no target, TargetPosition keeps its old value and the blade goes on
        // steering towards that spot.
        if (battleModel.EnemiesModels.TryGet(blade.TargetEnemyID, out var target))
            blade.TargetPosition = target.Position2D;

        var deltaTime = battleModel.BattleTimeModel.DeltaTime;
        var turnRate = perk.Stats[PerkStats.RotationSpeed] * Maths.DegToRad;
        var way = blade.TargetPosition - blade.CurrentPosition;
        var offCourse = Vectors.SignedAngle(way, blade.Direction);
        if (MathF.Abs(offCourse) > EasingAngle)
        {
            // The angle runs from the wanted way to the heading, so its sign is subtracted to turn
            // back. With a RotationSpeed of 180 and a frame of 0.02 seconds the turn is 3.6
            // degrees, about 0.063 radians.
            blade.MoveAngle -= Maths.Sign(offCourse) * turnRate * deltaTime;
        }
        else
        {
            // MoveAngle is never wrapped and may lie several turns away from what Atan2 returns,
            // so the goal is expressed as an offset from MoveAngle.
            var goal = blade.MoveAngle + Maths.DeltaAngle(blade.MoveAngle, MathF.Atan2(way.Y, way.X));
            blade.MoveAngle = Maths.SmoothDamp(
                blade.MoveAngle,
                goal,
                ref blade.SmoothVelocity,
                EasingTime,
                turnRate,
                deltaTime
            );
        }
        blade.Direction = VectorUtils.FromRadians(blade.MoveAngle);
    }

    private void Fly(BattleModel battleModel, KunaiAwkHeroPerkModel perk, KunaiAwkHeroPerkItemModel blade)
    {
        var deltaTime = battleModel.BattleTimeModel.DeltaTime;
        var step = blade.Direction * perk.BulletSpeed * deltaTime;
        var sprite = battleModel.TopEffects[blade.AnimationModelID];
        sprite.Position = blade.CurrentPosition += step;
        sprite.Rotation += SpinDegreesPerSecond * deltaTime;

        // Behind a dialog the trail would grow in every frame and never fade.
        if (deltaTime > 0)
        {
            var trail = sprites.PlayBottom(perk.TrailAnimation, blade.CurrentPosition, isLooped: true);
            blade.TrailAnimationIds.Add((trail.ID, battleModel.Now + perk.Stats[PerkStats.OneUseLifeTime]));
        }
        // CurrentPosition is already the end of this step, and step is the way that led there.
        battleModel.HurtAlong(perk, blade.AnimationModelID, blade.CurrentPosition, step, perk.PlainHitDelay);
        blade.TrimTrail(battleModel, battleModel.Now);
    }
}
