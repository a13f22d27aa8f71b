/*
 * Keeps the model of a weapon that calls down lightnings, in two collections of the battle: one
 * for its regular form, one for its awakened form. The factory adds a model on creation; on
 * destruction it removes the model and hides the lightnings still in its list.
 */
namespace BattleClientLogic;

public sealed class ThunderstormWeaponPerkModel(PerkSeed seed) : CooldownAttackModel(seed, seed.Time)
{
    public readonly List<ThunderstormWeaponPerkItemModel> Lightnings = [];

    /// <summary>Nothing hurries a storm: the cooldown bonus does not apply.</summary>
    public override float UseDelay => 1 / Stats[PerkStats.UseCountPerSec];

    /// <summary>
    /// The third entry of the configured animations, so a perk that reaches this needs at least
    /// three.
    /// </summary>
    public string AreaAnimation => Config.Animations[2];
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<ThunderstormWeaponPerkModel> ThunderstormWeaponPerkCollectionModel = new();
    public readonly ModelsCollectionWithMap<ThunderstormWeaponPerkModel> ThunderstormWeaponAwakenedPerkCollectionModel =
        new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateThunderstormWeaponPerk(PerkSeed seed) =>
        Add(Battle.ThunderstormWeaponPerkCollectionModel, new(seed));

    private void DestroyThunderstormWeaponPerk(ID id) =>
        Remove(Battle.ThunderstormWeaponPerkCollectionModel, id)
            .Lightnings.ForEach(lightning => lightning.Hide(Battle));

    private void CreateThunderstormWeaponAwakenedPerk(PerkSeed seed) =>
        Add(Battle.ThunderstormWeaponAwakenedPerkCollectionModel, new(seed));

    private void DestroyThunderstormWeaponAwakenedPerk(ID id) =>
        Remove(Battle.ThunderstormWeaponAwakenedPerkCollectionModel, id)
            .Lightnings.ForEach(lightning => lightning.Hide(Battle));
}
