namespace BattleClientLogic;

/// <summary>What a weapon does in every frame before it attacks.</summary>
public static class WeaponCadence
{
    /// <summary>Winds the hero's attack animation up and shows the cooldown. True when the weapon is due.</summary>
    public static bool Advance(BattleModel battleModel, float lastUseTime, float useDelay)
    {
        var hero = battleModel.HeroModel;
        var elapsed = battleModel.Now - lastUseTime;
        hero.PlayAttackAnimationIfNeeded(elapsed, useDelay, battleModel.UnitAnimations);
        hero.HeroStatModel.ConsumableStats[HeroStat.WeaponCooldownProgress] = Maths.InverseLerp(0, useDelay, elapsed);
        return elapsed > useDelay;
    }
}
