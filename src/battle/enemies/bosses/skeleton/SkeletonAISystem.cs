/*
 * Hands each artillery perk and its partner from the alphawolf collection to the shared rotation,
 * with the artillery first in the order.
 */
namespace BattleClientLogic;

/// <summary>The artillery comes before the call.</summary>
public sealed class SkeletonAISystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var artillery in battleModel.SkeletonArtilleryEnemyPerkCollectionModel)
            AbilityRotation.WakeFirstDue(
                battleModel.Now,
                artillery,
                battleModel.PartnerOf(artillery, battleModel.AlphawolfAttackEnemyPerkCollectionModel)
            );
    }
}
