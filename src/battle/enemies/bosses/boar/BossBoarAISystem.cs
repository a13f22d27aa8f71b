/*
 * Walks the attack perks, finds the frenzy of the same boss for each, and passes the pair to the
 * rotation with the frenzy first.
 */
namespace BattleClientLogic;

/// <summary>The frenzy comes before the strike.</summary>
public sealed class BossBoarAISystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var attack in battleModel.BossBoarAttackEnemyPerkCollectionModel)
            AbilityRotation.WakeFirstDue(
                battleModel.Now,
                battleModel.PartnerOf(attack, battleModel.BossBoarFrenzyEnemyPerkCollectionModel),
                attack
            );
    }
}
