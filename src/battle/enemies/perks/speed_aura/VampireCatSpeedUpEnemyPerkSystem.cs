namespace BattleClientLogic;

/// <summary>Multiplies the speed of the enemies around, except those that have the same aura themselves.</summary>
public sealed class VampireCatSpeedUpEnemyPerkSystem(InfluenceFactory influenceFactory)
    : AbilitySystem<VampireCatSpeedUpEnemyPerkModel>(static battle => battle.VampireCatSpeedUpEnemyPerkCollectionModel)
{
    /// <summary>The enemies that an aura of each configuration passes over in this frame.</summary>
    private readonly HashSet<(string ConfigId, ID EnemyID)> _ignored = [];

    public override void Execute(BattleModel battleModel)
    {
        _ignored.Clear();
        AddPerkOwnersToIgnoreMap(battleModel);
        base.Execute(battleModel);
    }

    protected override void Step(Caster owner, VampireCatSpeedUpEnemyPerkModel perk)
    {
        foreach (var collider in EnemySearch.Around(owner.Enemy.Center, perk.UseRadius).Found)
            TryApplyPerkBuff(perk, owner.Battle.EnemyOf(collider).ID);
    }

    private void AddPerkOwnersToIgnoreMap(BattleModel battleModel)
    {
        foreach (var perk in battleModel.VampireCatSpeedUpEnemyPerkCollectionModel)
            _ignored.Add((perk.ConfigId, perk.OwnerID));
    }

    private void TryApplyPerkBuff(VampireCatSpeedUpEnemyPerkModel perk, ID enemyID)
    {
        var (factor, time) = (perk.Stats[PerkStats.BuffMoveSpeed], perk.Stats[PerkStats.BuffTime]);
        if (_ignored.Add((perk.ConfigId, enemyID)))
            influenceFactory.AddEnemyInfluencePercent(enemyID, EnemyStat.MoveSpeed, factor, time);
    }
}
