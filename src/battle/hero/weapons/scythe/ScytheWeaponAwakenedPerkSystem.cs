/*
 * Sends out one blade per use and flies it in a straight line until its time is up. SpawnBullets
 * fixes direction, speed and removal time; UpdateBullets moves each blade by the frame's time and
 * damages along the step. The blade does not stop at a hit.
 */
namespace BattleClientLogic;

/// <summary>Hurls a blade that cuts through everything in the direction of the hero's look.</summary>
public sealed class ScytheWeaponAwakenedPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.ScytheWeaponAwakenedPerkCollectionModel)
        {
            if (WeaponCadence.TryUse(battleModel, perk))
                SpawnBullets(battleModel, perk);
            UpdateBullets(battleModel, perk);
        }
    }

    private void SpawnBullets(BattleModel battleModel, ScytheWeaponAwakenedPerkModel perk)
    {
        var hero = battleModel.HeroModel;
        soundsService.PlaySound(perk.SoundName);
        // For a look of (3, 4) and a speed of 10 the velocity is (6, 8); the hero's later turns do
        // not change it.
        perk.Bullets.Add(
            new()
            {
                AnimationModelID = ScytheWeaponPerkSystem.ShowBlade(sprites, perk, hero),
                Position2D = hero.Center,
                Velocity = hero.LookDirection.Normalized() * perk.Stats[PerkStats.MoveSpeed],
                RemoveTime = battleModel.Now + perk.Lifetime,
            }
        );
    }

    private static void UpdateBullets(BattleModel battleModel, ScytheWeaponAwakenedPerkModel perk)
    {
        for (var i = perk.Bullets.Count - 1; i >= 0; i--)
        {
            var bullet = perk.Bullets[i];
            // Tested first, so an expired blade neither moves nor hurts again.
            if (battleModel.Now >= bullet.RemoveTime)
            {
                battleModel.TopEffects.RemoveModel(bullet.AnimationModelID);
                perk.Bullets.RemoveAt(i);
                continue;
            }
            var step = bullet.Velocity * battleModel.BattleTimeModel.DeltaTime;
            battleModel.TopEffects[bullet.AnimationModelID].Position = bullet.Position2D += step;
            // The position has already been advanced, so it marks the end of the step.
            battleModel.HurtAlong(perk, bullet.AnimationModelID, bullet.Position2D, step, perk.HitDelay);
        }
    }
}
