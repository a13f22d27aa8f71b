/*
 * Wakes the viper's attacks through the shared rotation, and gives it the rush as a choice only
 * while the boss is berserk.
 */
namespace BattleClientLogic;

/// <summary>The spit comes before the rush, which only the berserk form makes.</summary>
public sealed class BossViperAISystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var spit in battleModel.BossViperSpitEnemyPerkCollectionModel)
        {
            // A boss whose rush is missing or under way is passed over, so that no spit is woken
            // during a rush.
            if (
                battleModel.PartnerOf(spit, battleModel.BossViperJerkEnemyPerkCollectionModel)
                is not { IsIdle: true } jerk
            )
                continue;
            if (battleModel.EnemiesModels[spit.OwnerID].IsBerserkActive)
                AbilityRotation.WakeFirstDue(battleModel.Now, spit, jerk);
            else
                AbilityRotation.WakeFirstDue(battleModel.Now, spit);
        }
    }
}
