namespace BattleClientLogic;

/// <summary>Adds to one stat of all of an enemy's perks for a while, directly in each perk's own stats.</summary>
public sealed class EnemyPerkInfluenceLogic(BattleModel battleModel)
{
    /// <summary>Replaces a running influence on the same stat.</summary>
    public void AddEnemyPerkInfluence(ID enemyId, PerkStats influenceStat, float addValue, float time)
    {
        var enemy = battleModel.EnemiesModels[enemyId];
        if (enemy.PerkInfluences.Map.ContainsKey(influenceStat))
            RemoveEnemyPerkInfluence(enemyId, influenceStat);
        AddToPerks(enemy, influenceStat, addValue);
        enemy.PerkInfluences.AddModel(new(influenceStat, addValue, battleModel.Now + time));
    }

    public void RemoveEnemyPerkInfluence(ID enemyId, PerkStats influenceStat)
    {
        var enemy = battleModel.EnemiesModels[enemyId];
        AddToPerks(enemy, influenceStat, -enemy.PerkInfluences.RemoveModel(influenceStat).Value);
    }

    private static void AddToPerks(EnemyBattleModel enemy, PerkStats stat, float value)
    {
        foreach (var perk in enemy.Perks)
            if (perk.Stats.ContainsKey(stat))
                perk.Stats[stat] += value;
    }
}
