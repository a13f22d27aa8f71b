/*
 * Varies the ghost warrior by overriding steps of the base system, which keeps the cadence, the
 * aura and the timing of the blow. Summoning adds a mark, and striking calls for damage in a
 * radius instead of queueing it for one enemy.
 */
namespace BattleClientLogic;

/// <summary>The warrior marks the ground, and his blow hurts everyone around its target.</summary>
public sealed class GhostWarriorWeaponAwakenedPerkSystem(BattleSprites sprites, ISoundsService soundsService)
    : GhostWarriorWeaponPerkSystem(sprites, soundsService)
{
    protected override float StandOff => 1;

    protected override ModelsCollectionWithMap<GhostWarriorWeaponPerkModel> Perks(BattleModel battleModel) =>
        battleModel.GhostWarriorWeaponAwakenedPerkCollectionModel;

    protected override GhostWarriorWeaponPerkItemModel Summon(
        BattleModel battleModel,
        GhostWarriorWeaponPerkModel perk,
        Collider2D target
    )
    {
        var warrior = base.Summon(battleModel, perk, target);
        Sprites.PlayBottom(perk.MarkAnimation, warrior.CurrentPosition, isLooped: false, isDestroyOnStop: true);
        return warrior;
    }

    /// <summary>
    /// Measured from where the target stands when the blow falls, not from the warrior.
    /// </summary>
    protected override void Strike(
        BattleModel battleModel,
        GhostWarriorWeaponPerkModel perk,
        EnemyBattleModel target
    ) => battleModel.MakeDamageInRadius(target.Position2D, perk.DamageRadius, perk.OwnerID, perk.Damage);
}
