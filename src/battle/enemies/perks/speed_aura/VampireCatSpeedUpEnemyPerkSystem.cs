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
        foreach (var perk in battleModel.VampireCatSpeedUpEnemyPerkCollectionModel)
            _ignored.Add((perk.ConfigId, perk.OwnerID));
        base.Execute(battleModel);
    }

    protected override void Step(Caster owner, VampireCatSpeedUpEnemyPerkModel perk)
    {
        foreach (
            var collider in ColliderUtils
                .OverlapCircle(owner.Enemy.Center, perk.UseRadius, LayerNames.AllEnemiesLayerMask)
                .Found
        )
        {
            var id = owner.Battle.EnemyOf(collider).ID;
            if (_ignored.Add((perk.ConfigId, id)))
                influenceFactory.AddEnemyInfluencePercent(
                    id,
                    EnemyStat.MoveSpeed,
                    perk.Stats[PerkStats.BuffMoveSpeed],
                    perk.Stats[PerkStats.BuffTime]
                );
        }
    }
}
