/*
 * Goes through the single-shot perks in every frame: lets the owner walk on after its attack,
 * winds up or fires if it may, and passes the perk to the bullets even when it may not. Hits on
 * the hero are handled once, after the loop.
 */
namespace BattleClientLogic;

/// <summary>Single shots at the hero.</summary>
public sealed class ShootingEnemyPerkSystem(EnemyBullets bullets) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.ShootingEnemyPerkCollectionModel)
        {
            var shooter = new Shooter(battleModel, perk);
            shooter.WalkOnAfterAttack();
            if (shooter.MayFire)
                Shoot(shooter, perk, battleModel.Now);
            bullets.Follow(perk);
        }
        bullets.HitHero(battleModel.ShootingEnemyPerkCollectionModel);
    }

    private void Shoot(Shooter shooter, ShootingEnemyPerkModel perk, float now)
    {
        var elapsed = now - perk.LastShootTime;
        // With a period of 3 and a lead of 0.4, the animation starts 2.6 seconds after the last
        // shot, so its shot frame meets the bullet's launch.
        if (!shooter.IsWindingUp && elapsed >= perk.Period - shooter.Lead)
            shooter.WindUp();
        if (elapsed < perk.Period)
            return;
        perk.LastShootTime = now;
        bullets.Fire(perk, "enemy_bullet", shooter.Muzzle, shooter.Aim);
    }
}
