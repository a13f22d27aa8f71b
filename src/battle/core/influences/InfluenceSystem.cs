/*
 * Walks the enemies, then the hero, once per frame: expired stat influences go back to
 * InfluenceFactory or EnemyPerkInfluenceLogic, which undo what they had added, while damage
 * influences are dropped or ticked here. Ticks only queue damage, which ApplyHPChangeSystem
 * applies later in the same frame. End times are on the global clock, so a pause freezes them.
 */
namespace BattleClientLogic;

/// <summary>Ends the influences that have run out, and queues the ticks of damage over time.</summary>
public sealed class InfluenceSystem(
    InfluenceFactory influenceFactory,
    EnemyPerkInfluenceLogic enemyPerkInfluenceLogic,
    StatsCalculatorLogic statsCalculatorLogic
) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        var hero = battleModel.HeroModel;

        // At its own point of the frame: its ticks are queued after the perks' hits, and that order decides the kills.
        foreach (var enemy in battleModel.EnemiesModels)
        {
            if (!enemy.HasInfluences)
                continue;
            ExpireEnemyInfluences(enemy, battleModel.Now);
            TickDamage(battleModel, enemy.DamageInfluences, hero.ID, enemy.ID);
        }
        TickDamage(battleModel, hero.DamageInfluences, ID.Default, hero.ID);
        ExpireHeroInfluences(hero, battleModel.Now);
    }

    private static void TickDamage(
        BattleModel battleModel,
        DamageInfluenceModelsCollectionWithMap influences,
        ID source,
        ID target
    )
    {
        var now = battleModel.Now;
        // Counts down because RemoveModel shrinks the collection inside the loop.
        for (var i = influences.Count - 1; i >= 0; i--)
        {
            var influence = influences.Collection[i];
            if (now > influence.EndTime)
            {
                influences.RemoveModel(influence);
            }
            else if (influence.Delay < now - influence.LastAppliedTime)
            {
                // LastAppliedTime starts at 0, so with a delay of 0.5 an influence added at 12
                // ticks in the first frame that sees it (12 - 0 > 0.5). Later ticks are measured
                // from the frame that ticked, so lateness is not made up.
                influence.LastAppliedTime = now;
                battleModel.QueueDamage(source, target, influence.Damage);
            }
        }
    }

    private void ExpireEnemyInfluences(EnemyBattleModel enemy, float now)
    {
        var onStats = enemy.Influences.Collection;
        for (var i = onStats.Count - 1; i >= 0; i--)
            if (now > onStats[i].EndTime)
                influenceFactory.EndEnemyInfluence(enemy.ID, onStats[i]);

        var onPerks = enemy.PerkInfluences.Collection;
        for (var i = onPerks.Count - 1; i >= 0; i--)
            if (now > onPerks[i].EndTime)
                enemyPerkInfluenceLogic.RemoveEnemyPerkInfluence(enemy.ID, onPerks[i].Stat);
    }

    private void ExpireHeroInfluences(HeroBattleModel hero, float now)
    {
        for (var i = hero.StatInfluences.Count - 1; i >= 0; i--)
        {
            var (stat, _, endTime) = hero.StatInfluences.Collection[i];
            if (now <= endTime)
                continue;
            // Takes the value off the stat first, so that the recalculation below works from the
            // damage without it.
            influenceFactory.RemoveHeroStatInfluence(stat);

            // Every perk holds its own multiple of the hero's damage.
            if (stat == HeroStat.Damage)
                statsCalculatorLogic.RecalculateAllStats();
        }
    }
}
