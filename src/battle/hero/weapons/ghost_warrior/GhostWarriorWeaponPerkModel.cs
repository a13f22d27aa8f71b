/*
 * Holds the ghost warrior perk with its summoned warriors, and keeps normal and awakened perks in
 * separate collections of the battle model. The system adds a warrior on summoning and drops him
 * once his sprite has gone, so the sprite's ID is what keeps an item alive. Factory methods create
 * and remove the perks.
 */
namespace BattleClientLogic;

public sealed class GhostWarriorWeaponPerkModel(PerkSeed seed) : CooldownAttackModel(seed, seed.Time)
{
    public readonly List<GhostWarriorWeaponPerkItemModel> Items = [];

    /// <summary>The glow beside the hero as he summons.</summary>
    public ID AuraAnimationID;

    public string WarriorAnimation => Config.Animations[0];

    public string AuraAnimation => Config.Animations[1];

    public string MarkAnimation => Config.Animations[2];
}

public sealed class GhostWarriorWeaponPerkItemModel
{
    /// <summary>The warrior lasts as long as this sprite plays.</summary>
    public ID AnimationModelID;

    /// <summary>
    /// Set once on summoning; the warrior does not follow his enemy.
    /// </summary>
    public Vector2 CurrentPosition;

    /// <summary>Empty once he has struck.</summary>
    public ID TargetID;

    /// <summary>
    /// Battle time of the blow, not a delay. It stays set after the strike; the emptied TargetID is
    /// what prevents a second one.
    /// </summary>
    public float DamageTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<GhostWarriorWeaponPerkModel> GhostWarriorWeaponPerkCollectionModel = new();
    public readonly ModelsCollectionWithMap<GhostWarriorWeaponPerkModel> GhostWarriorWeaponAwakenedPerkCollectionModel =
        new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateGhostWarriorWeaponPerk(PerkSeed seed) =>
        Add(Battle.GhostWarriorWeaponPerkCollectionModel, new(seed));

    // All of its sprites end by themselves.
    private void DestroyGhostWarriorWeaponPerk(ID id) => Remove(Battle.GhostWarriorWeaponPerkCollectionModel, id);

    private void CreateGhostWarriorWeaponAwakenedPerk(PerkSeed seed) =>
        Add(Battle.GhostWarriorWeaponAwakenedPerkCollectionModel, new(seed));

    private void DestroyGhostWarriorWeaponAwakenedPerk(ID id) =>
        Remove(Battle.GhostWarriorWeaponAwakenedPerkCollectionModel, id);
}
