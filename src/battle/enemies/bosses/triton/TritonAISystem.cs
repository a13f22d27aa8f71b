/*
 * Hands each tornado perk and its partner from the alphawolf collection to the shared rotation,
 * with the tornado first in the order.
 */
namespace BattleClientLogic;

/// <summary>The tornado comes before the call.</summary>
public sealed class TritonAISystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var tornado in battleModel.TritonTornadoEnemyPerkCollectionModel)
            AbilityRotation.WakeFirstDue(
                battleModel.Now,
                tornado,
                battleModel.PartnerOf(tornado, battleModel.AlphawolfAttackEnemyPerkCollectionModel)
            );
    }
}
