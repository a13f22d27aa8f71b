namespace BattleClientLogic;

/// <summary>Adds and removes timed influences, together with their effect on the stats.</summary>
public sealed class InfluenceFactory(BattleModel battleModel)
{
    /// <summary>An influence this close to the running one is the same again, and changes nothing.</summary>
    private const float SameValueTolerance = 0.01f;

    private HeroBattleModel Hero => battleModel.HeroModel;

    public void AddEnemyInfluence(ID enemyId, EnemyStat statType, float addValue, float time) =>
        AddEnemyInfluence(enemyId, statType, addValue, time, isRelative: false);

    /// <summary>With no other multiplier on the stat, <paramref name="addValue"/> is its factor.</summary>
    public void AddEnemyInfluencePercent(ID enemyId, EnemyStat statType, float addValue, float time) =>
        AddEnemyInfluence(enemyId, statType, addValue, time, isRelative: true);

    public void RemoveEnemyInfluence(ID enemyId, EnemyStat influenceStat)
    {
        var enemy = battleModel.EnemiesModels[enemyId];
        enemy.Stats[influenceStat] -= enemy.Influences.RemoveModel(influenceStat).Value;
        EnemyUtils.UpdateCachedStats(enemy.EnemyStatModel);
    }

    public void RemoveEnemyInfluencePercent(ID enemyId, EnemyStat influenceStat)
    {
        var enemy = battleModel.EnemiesModels[enemyId];
        enemy.Stats.DecreaseRelativeValue(influenceStat, enemy.Influences.RemoveModel(influenceStat).Value);
        EnemyUtils.UpdateCachedStats(enemy.EnemyStatModel);
    }

    /// <summary>Ends a running influence of either kind.</summary>
    public void EndEnemyInfluence(ID enemyId, EnemyInfluenceModel influence)
    {
        if (influence.IsRelativeValue)
            RemoveEnemyInfluencePercent(enemyId, influence.Stat);
        else
            RemoveEnemyInfluence(enemyId, influence.Stat);
    }

    /// <summary>Replaces a running influence on the same stat.</summary>
    public void AddHeroStatInfluence(HeroStat statType, float addValue, float time)
    {
        RemoveHeroStatInfluence(statType);
        Hero.HeroStatModel.Stats[statType] += addValue;
        Hero.StatInfluences.AddModel(new(statType, addValue, battleModel.Now + time));
    }

    public void RemoveHeroStatInfluence(HeroStat influenceStat)
    {
        if (Hero.StatInfluences.Map.ContainsKey(influenceStat))
            Hero.HeroStatModel.Stats[influenceStat] -= Hero.StatInfluences.RemoveModel(influenceStat).Value;
    }

    public void AddHeroDamageInfluence(DamageType damageType, int damage, float delay, float time) =>
        AddHeroDamageInfluence(new DamageInfluenceModel(damageType, damage, delay, battleModel.Now + time, time));

    /// <summary>Of a running one of the same type, only the end is moved.</summary>
    public void AddHeroDamageInfluence(DamageInfluenceModel damageInfluenceModel)
    {
        if (Hero.DamageInfluences.TryGet(damageInfluenceModel.DamageType, out var running))
            running.EndTime = damageInfluenceModel.EndTime;
        else
            Hero.DamageInfluences.AddModel(damageInfluenceModel);
    }

    /// <summary>The enemy gets a copy, so that all who are hit by one source burn on their own timers.</summary>
    public void AddEnemyDamageInfluence(ID enemyId, DamageInfluenceModel source)
    {
        var influences = battleModel.EnemiesModels[enemyId].DamageInfluences;
        if (influences.TryGet(source.DamageType, out var running))
            running.EndTime = source.EndTime;
        else
            influences.AddModel(
                new(source.DamageType, source.Damage, source.Delay, source.EndTime, source.OneUseLifeTime)
            );
    }

    public void RemoveHeroDamageInfluence(DamageType damageType) => Hero.DamageInfluences.RemoveModel(damageType);

    public void RemoveEnemyDamageInfluence(ID enemyID, DamageType damageType) =>
        battleModel.EnemiesModels[enemyID].DamageInfluences.RemoveModel(damageType);

    private void AddEnemyInfluence(ID enemyId, EnemyStat stat, float value, float time, bool isRelative)
    {
        var enemy = battleModel.EnemiesModels[enemyId];
        if (enemy.Influences.TryGet(stat, out var running))
        {
            if (MathF.Abs(running.Value - value) < SameValueTolerance)
                return;
            EndEnemyInfluence(enemyId, running);
        }

        if (isRelative)
            enemy.Stats.IncreaseRelativeValue(stat, value);
        else
            enemy.Stats[stat] += value;
        EnemyUtils.UpdateCachedStats(enemy.EnemyStatModel);
        enemy.Influences.AddModel(new(stat, value, battleModel.Now + time, isRelative));
    }
}
