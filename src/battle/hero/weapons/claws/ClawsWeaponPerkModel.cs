namespace BattleClientLogic;

public sealed class ClawsWeaponPerkModel(PerkSeed seed, PerkConfig demonConfig) : CooldownAttackModel(seed, seed.Time)
{
    public readonly StatMap<PerkStats> DemonStats = demonConfig.GetActualStats();

    /// <summary>When the last demon form began.</summary>
    public float LastDemonTime;

    public bool IsDemonActive;

    /// <summary>The demon form has begun, but the hero still looks as before.</summary>
    public bool WaitForChangeArt;

    public ID ExplosionAnimationID;
    public ID PuddleAnimationID;

    public override StatMap<PerkStats> LinkedStats => DemonStats;

    public bool IsAwakened => ConfigId.Contains("awakened", StringComparison.Ordinal);

    public string PuddleAnimation => Config.Animations[0];

    public string ExplosionAnimation => Config.Animations[1];

    /// <summary>The reach of a form counts in whole units, before the hero's bonus.</summary>
    public float Reach(StatMap<PerkStats> form) =>
        (int)form[PerkStats.DamageZoneRad] * Stats[PerkStats.PassiveDamageZoneIncreasePercent];
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<ClawsWeaponPerkModel> ClawsWeaponPerkCollectionModel = new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateClawsWeaponPerk(PerkSeed seed) =>
        Add(Battle.ClawsWeaponPerkCollectionModel, new(seed, LinkedConfig(seed.Config)));

    private void DestroyClawsWeaponPerk(ID id)
    {
        var perk = Remove(Battle.ClawsWeaponPerkCollectionModel, id);
        RemoveEffect(perk.ExplosionAnimationID);
        RemoveEffect(perk.PuddleAnimationID);
    }
}
