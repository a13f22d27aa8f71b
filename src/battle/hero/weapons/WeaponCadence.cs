namespace BattleClientLogic;

/// <summary>What a weapon does in every frame before it attacks.</summary>
public static class WeaponCadence
{
    /// <summary>Winds the hero's attack animation up and shows the cooldown. True when the weapon is due.</summary>
    /// <param name="targets">For a weapon that shows no attack without an enemy in reach.</param>
    public static bool Advance(
        BattleModel battleModel,
        float lastUseTime,
        float useDelay,
        ColliderUtils.OverlapResult? targets = null
    )
    {
        var hero = battleModel.HeroModel;
        var elapsed = battleModel.Now - lastUseTime;
        hero.PlayAttackAnimationIfNeeded(elapsed, useDelay, battleModel.UnitAnimations, targets);
        hero.HeroStatModel.ConsumableStats[HeroStat.WeaponCooldownProgress] = Maths.InverseLerp(0, useDelay, elapsed);
        return elapsed > useDelay;
    }

    /// <summary>Advances, and starts the next cooldown when the weapon is due, whether or not it finds a target.</summary>
    public static bool TryUse(
        BattleModel battleModel,
        CooldownAttackModel perk,
        ColliderUtils.OverlapResult? targets = null
    )
    {
        if (!Advance(battleModel, perk.LastSpawnTime, perk.UseDelay, targets))
            return false;
        perk.LastSpawnTime = battleModel.Now;
        return true;
    }
}
