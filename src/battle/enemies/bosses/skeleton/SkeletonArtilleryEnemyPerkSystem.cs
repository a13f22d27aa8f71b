/*
 * Takes the artillery from waking through a wind-up to a timed barrage and back to Idle; it reacts
 * to Awake but does not set it. Execute first steps the perks through the base class and then
 * checks their bullets against the hero. Wind-up and barrage are both timed from LastAwakeTime, so
 * that mark must not change until the barrage is over.
 */
namespace BattleClientLogic;

/// <summary>The enemy stands and, after a wind-up, fires volleys in all directions for a while.</summary>
public sealed class SkeletonArtilleryEnemyPerkSystem(EnemyBullets bullets, WarningZones zones)
    : AbilitySystem<SkeletonArtilleryEnemyPerkModel>(static battle => battle.SkeletonArtilleryEnemyPerkCollectionModel)
{
    private const int WindUpAnimation = 1;
    private const int FireAnimation = 2;

    public override void Execute(BattleModel battleModel)
    {
        base.Execute(battleModel);
        bullets.HitHero(battleModel.SkeletonArtilleryEnemyPerkCollectionModel);
    }

    protected override void Step(Caster owner, SkeletonArtilleryEnemyPerkModel perk)
    {
        if (perk.State == SkeletonArtilleryState.Awake)
        {
            perk.LastAwakeTime = owner.Now;
            perk.AoeID = zones.Show(owner.Position, perk.UseRadius);
            owner.Stop();
            owner.Play(WindUpAnimation);
            perk.State = SkeletonArtilleryState.PrepareAttack;
        }
        if (perk.State == SkeletonArtilleryState.PrepareAttack)
            WindUp(owner, perk);
        if (perk.State == SkeletonArtilleryState.Process)
            Fire(owner, perk);
        // Runs in Idle too, because bullets can still be in flight after the barrage has ended.
        bullets.Follow(perk);
    }

    private void WindUp(Caster owner, SkeletonArtilleryEnemyPerkModel perk)
    {
        EnsureAttackIdleIsPlaying(owner);
        var progress = owner.Since(perk.LastAwakeTime) / perk.WindUpTime;
        zones.Fill(perk.AoeID, progress);
        // Once this passes 1, Step goes on to Fire within the same step.
        if (progress <= 1)
            return;
        zones.Clear(ref perk.AoeID);
        perk.State = SkeletonArtilleryState.Process;
    }

    private static void EnsureAttackIdleIsPlaying(Caster owner)
    {
        if (!owner.IsPlaying(WindUpAnimation) && !owner.IsPlaying(FireAnimation))
            owner.Play(FireAnimation);
    }

    private void Fire(Caster owner, SkeletonArtilleryEnemyPerkModel perk)
    {
        // LastShootTime is not reset on waking, so the first volley comes at once if the last one
        // is more than HitPeriod ago.
        if (owner.Since(perk.LastShootTime) > perk.HitPeriod)
        {
            perk.LastShootTime = owner.Now;
            // The count is compared without rounding: 3 gives three bullets, and 0 gives none.
            for (var i = 0; i < perk.Stats[PerkStats.OneUseSpawnCount]; i++)
                SpawnBullet(owner, perk);
        }
        // Woken at 10 with a wind-up of 2 and a LifeTime of 3, the barrage ends after 15. The test
        // follows the volley, so the closing step can still shoot.
        if (owner.Since(perk.LastAwakeTime) - perk.WindUpTime <= perk.LifeTime)
            return;
        // The speed that Stop returned was not kept, so the configured one is used.
        owner.WalkOn(owner.ConfiguredSpeed);
        perk.State = SkeletonArtilleryState.Idle;
    }

    private void SpawnBullet(Caster owner, SkeletonArtilleryEnemyPerkModel perk) =>
        bullets.Fire(
            perk,
            "enemy_bullet",
            owner.Enemy.ShootingPointPosition2D,
            Rng.InsideUnitCircle.Normalized(),
            perk.HitRadius
        );
}
