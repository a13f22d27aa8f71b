/*
 * Heals the hero each time more than 1 / UseCountPerSec seconds have passed since the last tick: a
 * rate of 0.5 heals every 2 seconds.
 */
namespace BattleClientLogic;

public sealed class HeroHpRegenSystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        var regen = battleModel.HeroHpRegenModel;
        if (battleModel.Now - regen.LastSpawnTime <= 1 / regen.Stats[PerkStats.UseCountPerSec])
            return;
        regen.LastSpawnTime = battleModel.Now;
        battleModel.TryHealHero(regen.Stats[PerkStats.PassiveHealthRegenPercent]);
    }
}
