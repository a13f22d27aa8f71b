namespace BattleClientLogic;

/// <summary>Adds to one stat of all of an enemy's perks for a while, directly in each perk's own stats.</summary>
public sealed class EnemyPerkInfluenceLogic
{
    private delegate StatMap<PerkStats> StatsLookup(BattleModel battleModel, ID perkID);

    private readonly BattleModel _battleModel;
    private readonly IConfigsService _configsService;

    /// <summary>
    /// Where the running model of a perk of each kind, and so its stats, is found by its ID. The kinds whose abilities
    /// have nothing to strengthen by an influence (the vampire cat's, the ghost's, the knight's and the zombie's) are
    /// not here.
    /// </summary>
    private readonly Dictionary<string, StatsLookup> _perkStatsByLogicName;

    public EnemyPerkInfluenceLogic(BattleModel battleModel, IConfigsService configsService)
    {
        _battleModel = battleModel;
        _configsService = configsService;
        _perkStatsByLogicName = new()
        {
            // A poring boss in mid-jump holds its contact perk aside.
            ["DamageFromSpritesOverlapEnemyPerkSystem"] = static (battle, id) =>
                battle.DamageByOverlapSpritePerkCollection.TryGet(id, out var perk)
                    ? perk.Stats
                    : battle.BossPoringAIModel.CachedOverlapPerkModels[id].Stats,
            ["ShootingEnemyPerkSystem"] = In(static battle => battle.ShootingEnemyPerkCollectionModel),
            ["BurstShootingEnemyPerkSystem"] = In(static battle => battle.BurstShootingEnemyPerkCollectionModel),
            ["KingOfPoringJumpAttackEnemyPerkSystem"] = In(static battle =>
                battle.KingOfPoringJumpEnemyPerkCollectionModel
            ),
            ["BeeQueenEnemyPerkSystem"] = In(static battle => battle.BeeQueenEnemyPerkCollectionModel),
            ["EliteSnailJerkEnemyPerkSystem"] = In(static battle => battle.EliteSnailJerkEnemyPerkCollectionModel),
            ["BoarChargeEnemyPerkSystem"] = In(static battle => battle.BoarChargeEnemyPerkCollectionModel),
            ["BossSquirrelAttackEnemyPerkSystem"] = In(static battle => battle.BossSquirrelEnemyPerkCollectionModel),
            ["BossBoarAttackEnemyPerkSystem"] = In(static battle => battle.BossBoarAttackEnemyPerkCollectionModel),
            ["BossBoarFrenzyEnemyPerkSystem"] = In(static battle => battle.BossBoarFrenzyEnemyPerkCollectionModel),
            ["SandmanEnemyPerkSystem"] = In(static battle => battle.SandmanEnemyPerkCollectionModel),
            ["MoleHoleEnemyPerkSystem"] = In(static battle => battle.MoleHoleEnemyPerkCollectionModel),
            ["SandwolfEnemyPerkSystem"] = In(static battle => battle.SandwolfEnemyPerkCollectionModel),
            ["AlphawolfAttackEnemyPerkSystem"] = In(static battle => battle.AlphawolfAttackEnemyPerkCollectionModel),
            ["AlphawolfJumpEnemyPerkSystem"] = In(static battle => battle.AlphawolfJumpEnemyPerkCollectionModel),
            ["SandgiantEnemyPerkSystem"] = In(static battle => battle.SandgiantEnemyPerkCollectionModel),
            ["CaterpillarEnemyPerkSystem"] = In(static battle => battle.CaterpillarEnemyPerkCollectionModel),
            ["MinibossBigfootAttackEnemyPerkSystem"] = In(static battle =>
                battle.AlphawolfAttackEnemyPerkCollectionModel
            ),
            ["BossStumpMeteorsEnemyPerkSystem"] = In(static battle => battle.BossStumpMeteorsEnemyPerkModel),
            ["BossStumpAttackEnemyPerkSystem"] = In(static battle => battle.BossStumpAttackEnemyPerkCollectionModel),
            // Its creator makes no model, so no perk entry ever carries this name.
            ["BossStumpVoidZoneDamageSystem"] = In(static battle => battle.BossStumpAttackEnemyPerkCollectionModel),
            ["BossViperSpitEnemyPerkSystem"] = In(static battle => battle.BossViperSpitEnemyPerkCollectionModel),
            ["BossViperJerkEnemyPerkSystem"] = In(static battle => battle.BossViperJerkEnemyPerkCollectionModel),
            ["BossViperBerserkEnemyPerkSystem"] = In(static battle => battle.BossViperBerserkEnemyPerkCollectionModel),
            ["SealionFrenzyEnemyPerkSystem"] = In(static battle => battle.SealionFrenzyEnemyPerkCollectionModel),
            ["BubblefishEnemyPerkSystem"] = In(static battle => battle.BubblefishEnemyPerkCollectionModel),
            ["MinibossMrsealionAttackEnemyPerkSystem"] = In(static battle =>
                battle.AlphawolfAttackEnemyPerkCollectionModel
            ),
            ["JellyfishTrailEnemyPerkSystem"] = In(static battle => battle.JellyfishTrailEnemyPerkCollectionModel),
            ["TritonTornadoEnemyPerkSystem"] = In(static battle => battle.TritonTornadoEnemyPerkCollectionModel),
            ["TritonCallEnemyPerkSystem"] = In(static battle => battle.AlphawolfAttackEnemyPerkCollectionModel),
            ["SkeletonArtilleryEnemyPerkSystem"] = In(static battle =>
                battle.SkeletonArtilleryEnemyPerkCollectionModel
            ),
            ["SkeletonCallEnemyPerkSystem"] = In(static battle => battle.AlphawolfAttackEnemyPerkCollectionModel),
        };
    }

    /// <summary>The perk kinds whose stats an influence can reach.</summary>
    public IReadOnlyCollection<string> LogicNames => _perkStatsByLogicName.Keys;

    /// <summary>Replaces a running influence on the same stat.</summary>
    public void AddEnemyPerkInfluence(ID enemyId, PerkStats influenceStat, float addValue, float time)
    {
        var enemy = _battleModel.EnemiesModels[enemyId];
        if (enemy.PerkInfluences.Map.ContainsKey(influenceStat))
            RemoveEnemyPerkInfluence(enemyId, influenceStat);
        AddToPerks(enemy, influenceStat, addValue);
        enemy.PerkInfluences.AddModel(new(influenceStat, addValue, _battleModel.Now + time));
    }

    public void RemoveEnemyPerkInfluence(ID enemyId, PerkStats influenceStat)
    {
        var enemy = _battleModel.EnemiesModels[enemyId];
        AddToPerks(enemy, influenceStat, -enemy.PerkInfluences.RemoveModel(influenceStat).Value);
    }

    private void AddToPerks(EnemyBattleModel enemy, PerkStats stat, float value)
    {
        foreach (var entry in enemy.Perks)
        {
            // A howl can reach an enemy of any kind: one whose perk has nothing to strengthen keeps on fighting.
            var logicName = _configsService.EnemyPerkCollectionConfig.PerksMap[entry.ConfigId].LogicName;
            if (!_perkStatsByLogicName.TryGetValue(logicName, out var statsOf))
                continue;
            var stats = statsOf(_battleModel, entry.ID);
            if (stats.ContainsKey(stat))
                stats[stat] += value;
        }
    }

    private static StatsLookup In<T>(Func<BattleModel, ModelsCollectionWithMap<T>> collection)
        where T : RunningPerkModel => (battle, id) => collection(battle)[id].Stats;
}
