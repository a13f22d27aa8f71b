namespace BattleClientLogic;

/// <summary>The berserk form comes first, then the slash, then the abyss.</summary>
public sealed class BossZombieAISystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var berserk in battleModel.BossZombieBerserkEnemyPerkCollectionModel)
            AbilityRotation.WakeFirstDue(
                battleModel.Now,
                berserk,
                battleModel.PartnerOf(berserk, battleModel.BossZombieSlashEnemyPerkCollectionModel),
                battleModel.PartnerOf(berserk, battleModel.BossZombieAbyssOfDarknessEnemyPerkCollectionModel)
            );
    }
}
