/*
 * Takes an enemy off the walkers' list during Teleport, when its perk moves the body itself, and
 * lists it again in the other states, checking first so that it is not listed twice.
 */
namespace BattleClientLogic;

/// <summary>Keeps a tunnelling enemy from walking while it is underground.</summary>
public sealed class EnemyMoleAISystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        var walkers = battleModel.MoveToHeroEnemyMovingModel.EnemiesId;
        foreach (var perk in battleModel.MoleHoleEnemyPerkCollectionModel)
        {
            if (perk.State == MoleHoleEnemyPerkState.Teleport)
                walkers.Remove(perk.OwnerID);
            else if (!walkers.Contains(perk.OwnerID))
                walkers.Add(perk.OwnerID);
        }
    }
}
