/*
 * Cuts a sector once per use and then shows the blade for a while. Swing asks for its damage at
 * the moment of use, so the list in the perk serves the picture alone: Execute keeps the sprites
 * on the hero and removes them when the perk's lifetime has passed. The awakened system borrows
 * ShowBlade for its flying blade.
 */
namespace BattleClientLogic;

/// <summary>Reaps a sector in front of the hero.</summary>
public sealed class ScytheWeaponPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.ScytheWeaponPerkCollectionModel)
        {
            if (WeaponCadence.TryUse(battleModel, perk))
                Swing(battleModel, perk);

            for (var i = perk.Items.Count - 1; i >= 0; i--)
            {
                var (spriteID, spawnTime) = perk.Items[i];
                battleModel.TopEffects[spriteID].Position = battleModel.HeroModel.Center;
                // The perk's current lifetime is read here, so a change to it also affects swings
                // already showing.
                if (battleModel.Now - spawnTime <= perk.Lifetime)
                    continue;
                battleModel.TopEffects.RemoveModel(spriteID);
                perk.Items.RemoveAt(i);
            }
        }
    }

    /// <summary>Shows a blade at the hero, turned to his look and mirrored so that it always cuts downwards.</summary>
    internal static ID ShowBlade(BattleSprites sprites, HeroAttackModel perk, HeroBattleModel hero)
    {
        var blade = sprites.PlayTop(perk.Config.Animations[0], hero.Center, isLooped: true);
        blade.Rotation = VectorUtils.RotationTowards(hero.LookDirection);
        // The mirroring follows the sign of X, with a look straight up or down counted as right.
        blade.Orient = hero.LookDirection.X < 0 ? 1 : -1;
        return blade.ID;
    }

    private void Swing(BattleModel battleModel, ScytheWeaponPerkModel perk)
    {
        var hero = battleModel.HeroModel;
        soundsService.PlaySound(perk.SoundName);
        perk.IsAttackPlayed = false;
        DamageUtils.TryApplyPieDamageToEnemies(
            battleModel,
            perk.OwnerID,
            perk.ID,
            hero.Center,
            (int)perk.DamageRadius,
            perk.HitDelay,
            perk.Damage,
            perk.Stats[PerkStats.UseZoneAng],
            LayerNames.AllEnemiesLayerMask
        );
        perk.Items.Add(new(ShowBlade(sprites, perk, hero), battleModel.Now));
    }
}
