/*
 * For each perk, starts a burst when the period is over, fires the shots that are due and moves
 * the sprites along, then checks hits for the whole collection. Unfinished bursts wait in
 * PerkBursts, so they overlap when one lasts longer than the period.
 */
namespace BattleClientLogic;

/// <summary>Bursts of bullets, fired one after another in a fan around the hero's direction.</summary>
public sealed class BurstShootingEnemyPerkSystem(EnemyBullets bullets) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.BurstShootingEnemyPerkCollectionModel)
        {
            var shooter = new Shooter(battleModel, perk);
            shooter.WalkOnAfterAttack();
            // Holds back new bursts only; one already begun is fired to its end.
            if (shooter.MayFire)
                StartBurstIfDue(shooter, perk, battleModel.Now);
            FireDueBullets(shooter, perk, battleModel.Now);
            bullets.Follow(perk);
        }
        bullets.HitHero(battleModel.BurstShootingEnemyPerkCollectionModel);
    }

    private static void StartBurstIfDue(Shooter shooter, BurstShootingEnemyPerkModel perk, float now)
    {
        var elapsed = now - perk.LastBurstShootTime;
        // The wind-up begins ahead of the burst by the shooter's Lead.
        if (elapsed >= perk.Period - shooter.Lead)
            shooter.WindUp();
        if (elapsed < perk.Period)
            return;

        // The fan leaves its upper edge out, so that one of 360 degrees is evenly spread.
        var fan = perk.Stats[PerkStats.UseZoneAng];
        var shots = new BulletSpawnModel[Maths.RoundToInt(perk.Stats[PerkStats.OneUseSpawnCount])];
        // A fan of 90 degrees with 3 shots gives -45, -15 and 15 around the aim. Directions are
        // fixed now, while the muzzle is read as each shot leaves.
        for (var i = 0; i < shots.Length; i++)
            shots[i] = new(
                VectorUtils.Rotate(shooter.Aim, fan / shots.Length * i - fan / 2),
                now + perk.Stats[PerkStats.OneUseSpawnDelay] * i
            );
        perk.PerkBursts.Add(new(shots));
        perk.LastBurstShootTime = now;
    }

    private void FireDueBullets(Shooter shooter, BurstShootingEnemyPerkModel perk, float now)
    {
        // Runs backwards because finished bursts are removed on the way.
        for (var i = perk.PerkBursts.Count - 1; i >= 0; i--)
        {
            var (shots, next) = perk.PerkBursts[i];
            // A burst fires one bullet per step at most, even when its delay is zero or shorter
            // than a frame.
            if (next < shots.Length && now >= shots[next].SpawnTime)
                bullets.Fire(perk, "enemy_burst_bullet", shooter.Muzzle, shots[next++].Direction);
            if (next < shots.Length)
                perk.PerkBursts[i] = new(shots, next);
            else
                perk.PerkBursts.RemoveAt(i);
        }
    }
}
