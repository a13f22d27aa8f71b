namespace BattleClientLogic;

/// <summary>The slam comes before the meteors, and the boss holds its fire during both.</summary>
public sealed class BossStumpAISystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var meteors in battleModel.BossStumpMeteorsEnemyPerkModel)
        {
            if (battleModel.PartnerOf(meteors, battleModel.BossStumpAttackEnemyPerkCollectionModel) is not { } slam)
                continue;
            if (battleModel.PartnerOf(meteors, battleModel.BurstShootingEnemyPerkCollectionModel) is { } gun)
                (meteors.ShootingModelID, gun.IsSpawnActive) = (gun.ID, meteors.IsIdle && slam.IsIdle);
            AbilityRotation.WakeFirstDue(battleModel.Now, slam, meteors);
        }
    }
}
