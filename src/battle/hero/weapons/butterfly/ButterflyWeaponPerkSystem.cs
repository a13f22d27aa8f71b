/*
 * Supplies the ordinary form's choices to the shared butterfly cycle. Plan records the target's ID
 * and plays the sound, so a burst is heard when it is planned; Release later looks the enemy up by
 * that ID to find the direction.
 */
namespace BattleClientLogic;

/// <summary>A butterfly whose enemy has died before its release flies off at random.</summary>
public sealed class ButterflyWeaponPerkSystem(BattleSprites sprites, HeroZones zones, ISoundsService soundsService)
    : ButterflySystem<ButterflyWeaponPerkModel, ButterflyWeaponPerkBurstModel, ButterflyWeaponPerkItemModel>(
        sprites,
        zones
    )
{
    protected override ModelsCollectionWithMap<ButterflyWeaponPerkModel> Perks(BattleModel battleModel) =>
        battleModel.ButterflyWeaponPerkCollectionModel;

    protected override ButterflyWeaponPerkItemModel Plan(
        BattleModel battleModel,
        ButterflyWeaponPerkModel perk,
        Collider2D target
    )
    {
        perk.CurrentSpawnNumber++;
        soundsService.PlaySound(perk.SoundName);
        return new() { TargetID = battleModel.EnemyOf(target).ID };
    }

    protected override (int LookIndex, Vector2 Way) Release(
        BattleModel battleModel,
        ButterflyWeaponPerkModel perk,
        ButterflyWeaponPerkItemModel butterfly
    )
    {
        // The enemy's position is read at release, so the butterfly heads for where it is now. The
        // random vector's length does not matter, since the caller normalizes it.
        var way = battleModel.EnemiesModels.TryGet(butterfly.TargetID, out var target)
            ? target.Position2D - battleModel.HeroModel.Center
            : Rng.InsideUnitCircle;
        return (perk.LookIndex(perk.CurrentSpawnNumber), way);
    }
}
