namespace BattleClientLogic;

/// <summary>Every few plants, one is predatory: its spits eat through whatever they touch. Borders do not hold these plants.</summary>
public sealed class DruidWeaponAwakenedPerkSystem(BattleSprites sprites, ISoundsService soundsService)
    : DruidWeaponPerkSystem(sprites, soundsService)
{
    protected override ModelsCollectionWithMap<DruidWeaponPerkModel> Perks(BattleModel battleModel) =>
        battleModel.DruidWeaponAwakenedPerkCollectionModel;

    protected override float SpitSpeed(DruidWeaponPerkModel perk) => perk.Stats[PerkStats.MoveSpeed];

    protected override (Vector2 Position, bool IsPredatory) NextPlant(
        BattleModel battleModel,
        DruidWeaponPerkModel perk,
        Vector2 position
    )
    {
        var period = (int)perk.Stats[PerkStats.ActionPerAttacks];
        perk.SpawnedPlantsCount++;
        return (position, period != 0 && perk.SpawnedPlantsCount % period == 0);
    }
}
