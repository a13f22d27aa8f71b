/*
 * Runs the regular and the awakened storms. On each Execute a perk searches around the hero,
 * schedules a new series if its cadence allows, drops expired lightnings, and then strikes with
 * those that are due. The awakened system reuses this whole path and changes two hooks: which
 * collection is walked, and what a strike leaves behind.
 */
namespace BattleClientLogic;

/// <summary>Calls a series of lightnings down on random enemies near the hero.</summary>
public class ThunderstormWeaponPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in Perks(battleModel))
        {
            var found = EnemySearch.Around(battleModel.HeroModel.Center, perk.Stats[PerkStats.UseZoneRad]);
            // Scheduling comes before the strike loop, so a lightning that is due at once can fall
            // in this same frame.
            if (WeaponCadence.TryUse(battleModel, perk, found))
                ThunderstormWeaponPerkItemModel.Schedule(perk.Lightnings, perk.Stats, battleModel.Now);
            ThunderstormWeaponPerkItemModel.RemoveExpired(perk.Lightnings, battleModel);

            // A strike overwrites what was found, so another in the same frame falls among those whom it hurt.
            for (var i = perk.Lightnings.Count - 1; i >= 0 && found.Count > 0; i--)
            {
                var lightning = perk.Lightnings[i];
                // A lightning not yet due stays in the list for a later frame. With nobody found
                // the loop does not run at all, so PickAny is not called on an empty result.
                if (!lightning.IsDue(battleModel.Now))
                    continue;
                soundsService.PlaySound(perk.SoundName);
                lightning.Strike(
                    battleModel,
                    sprites,
                    found.PickAny().Position,
                    perk.Config.Animations,
                    perk.Stats,
                    HPChangeEffectType.Lightning
                );
                OnStrike(perk, lightning.CurrentPosition);
            }
        }
    }

    protected virtual ModelsCollectionWithMap<ThunderstormWeaponPerkModel> Perks(BattleModel battleModel) =>
        battleModel.ThunderstormWeaponPerkCollectionModel;

    protected virtual void OnStrike(ThunderstormWeaponPerkModel perk, Vector2 position) { }
}

/// <summary>Every strike leaves the ground charged.</summary>
public sealed class ThunderstormWeaponAwakenedPerkSystem(
    BattleSprites sprites,
    HeroZones zones,
    ISoundsService soundsService
) : ThunderstormWeaponPerkSystem(sprites, soundsService)
{
    protected override ModelsCollectionWithMap<ThunderstormWeaponPerkModel> Perks(BattleModel battleModel) =>
        battleModel.ThunderstormWeaponAwakenedPerkCollectionModel;

    /// <summary>
    /// The zone's damage radius also sizes its look, so what is drawn and what hurts change
    /// together.
    /// </summary>
    protected override void OnStrike(ThunderstormWeaponPerkModel perk, Vector2 position) =>
        zones.Add(
            perk,
            position,
            perk.ExtraDamageRadius,
            perk.ExtraDamage,
            perk.ExtraLifetime,
            [HeroZones.Look(perk.AreaAnimation, perk.ExtraDamageRadius)]
        );
}
