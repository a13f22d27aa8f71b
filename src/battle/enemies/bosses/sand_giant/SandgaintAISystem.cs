/*
 * Finds the shooting perk that belongs with each slam and lets it spawn only while the slam is
 * idle.
 */
namespace BattleClientLogic;

/// <summary>Holds the boss's fire during its slam.</summary>
public sealed class SandgaintAISystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        var guns = battleModel.ShootingEnemyPerkCollectionModel;
        foreach (var slam in battleModel.SandgiantEnemyPerkCollectionModel)
        {
            // Written on each pass, so fire resumes without further action after the slam.
            if (battleModel.PartnerOf(slam, guns) is { } gun)
                (slam.ShootingModelID, gun.IsSpawnActive) = (gun.ID, slam.IsIdle);
        }
    }
}
