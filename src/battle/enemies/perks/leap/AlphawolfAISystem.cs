namespace BattleClientLogic;

/// <summary>Has an enemy that can both leap and call do one or the other.</summary>
public sealed class AlphawolfAISystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var call in battleModel.AlphawolfAttackEnemyPerkCollectionModel)
            AbilityRotation.WakeFirstDue(
                battleModel.Now,
                battleModel.PartnerOf(call, battleModel.AlphawolfJumpEnemyPerkCollectionModel),
                call
            );
    }
}
