/*
 * Runs the fire shield through a cycle of raise, burn and lower. AnimationModelID doubles as the
 * state: ID.Default means down, anything else means up and names the looped sprite in TopEffects.
 * LastSpawnTime is set on raising, and both the shield's lifetime and the cadence check count from
 * it. The awakened system changes which collection is walked and what happens on lowering.
 */
namespace BattleClientLogic;

/// <summary>Raises a ring of fire for a while: it burns whoever comes near, and nothing can hurt the hero inside it.</summary>
public class FireShieldWeaponPerkSystem(
    BattleSprites sprites,
    InfluenceFactory influenceFactory,
    ISoundsService soundsService
) : IBattleSystem
{
    private const float FullProtection = 1;

    protected BattleSprites Sprites => sprites;

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in Perks(battleModel))
        {
            var center = battleModel.HeroModel.Center;
            if (
                WeaponCadence.Advance(battleModel, perk.LastSpawnTime, perk.UseDelay)
                && perk.AnimationModelID == ID.Default
            )
                Raise(battleModel, perk);
            // A shield raised just above passes this check, so it burns in the same pass.
            if (perk.AnimationModelID == ID.Default)
                continue;

            if (battleModel.Now - perk.LastSpawnTime > perk.Lifetime)
            {
                Lower(battleModel, perk);
            }
            else
            {
                battleModel.TopEffects[perk.AnimationModelID].Position = center;
                battleModel.HurtTouching(perk, perk.ID, center, perk.PlainHitDelay);
            }
        }
    }

    protected virtual ModelsCollectionWithMap<FireShieldWeaponPerkModel> Perks(BattleModel battleModel) =>
        battleModel.FireShieldWeaponPerkCollectionModel;

    /// <summary>
    /// The sprite must go before its ID is cleared, as the ID is what finds it. Clearing the ID
    /// also lets Execute raise the shield again.
    /// </summary>
    protected virtual void Lower(BattleModel battleModel, FireShieldWeaponPerkModel perk)
    {
        battleModel.TopEffects.RemoveModel(perk.AnimationModelID);
        perk.AnimationModelID = ID.Default;
        influenceFactory.RemoveHeroStatInfluence(HeroStat.DamageResistance);
    }

    private void Raise(BattleModel battleModel, FireShieldWeaponPerkModel perk)
    {
        perk.LastSpawnTime = battleModel.Now;
        perk.AnimationModelID = sprites.PlayTop(perk.ShieldAnimation, battleModel.HeroModel.Center, isLooped: true).ID;
        soundsService.PlaySound(perk.SoundName);
        influenceFactory.AddHeroStatInfluence(HeroStat.DamageResistance, FullProtection, perk.Lifetime);
    }
}

/// <summary>The shield bursts as it goes down.</summary>
public sealed class FireShieldWeaponAwakenedPerkSystem(
    BattleSprites sprites,
    InfluenceFactory influenceFactory,
    ISoundsService soundsService
) : FireShieldWeaponPerkSystem(sprites, influenceFactory, soundsService)
{
    protected override ModelsCollectionWithMap<FireShieldWeaponPerkModel> Perks(BattleModel battleModel) =>
        battleModel.FireShieldWeaponAwakenedPerkCollectionModel;

    protected override void Lower(BattleModel battleModel, FireShieldWeaponPerkModel perk)
    {
        // The hero loses his protection before the burst. Extinguish in the factory does not come
        // through here, so a shield whose perk is destroyed goes out without bursting.
        base.Lower(battleModel, perk);
        var center = battleModel.HeroModel.Center;
        Sprites.PlayTop(perk.BurstAnimation, center, isLooped: false, isDestroyOnStop: true);
        battleModel.MakeDamageInRadius(center, perk.ExtraDamageRadius, perk.OwnerID, perk.Damage);
    }
}
