/*
 * Walks the dash perks, finds the rage and the cross of the same boss for each, and passes all
 * three to the rotation in order of precedence.
 */
namespace BattleClientLogic;

/// <summary>The dash comes first, then the rage, then the cross.</summary>
public sealed class BossKnightAISystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var dash in battleModel.BossKnightDashEnemyPerkCollectionModel)
            AbilityRotation.WakeFirstDue(
                battleModel.Now,
                dash,
                battleModel.PartnerOf(dash, battleModel.BossKnightRageEnemyPerkCollectionModel),
                battleModel.PartnerOf(dash, battleModel.BossKnightCrossEnemyPerkCollectionModel)
            );
    }
}
