namespace BattleClientLogic;

/// <summary>Keeps a jumping boss from walking and from hurting by touch. Its first perk is the contact.</summary>
public sealed class BossPoringAISystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        var walkers = battleModel.MoveToHeroEnemyMovingModel.EnemiesId;
        var (active, setAside) = (
            battleModel.DamageByOverlapSpritePerkCollection,
            battleModel.BossPoringAIModel.CachedOverlapPerkModels
        );
        foreach (var jump in battleModel.KingOfPoringJumpEnemyPerkCollectionModel)
        {
            var contactID = battleModel.EnemiesModels[jump.OwnerID].Perks[0].ID;
            if (jump.State != KingOfPoringJumpEnemyPerkState.Idle)
            {
                walkers.Remove(jump.OwnerID);
                if (active.Contains(contactID))
                    setAside.AddModel(active.RemoveModel(contactID));
            }
            else if (!walkers.Contains(jump.OwnerID))
            {
                walkers.Add(jump.OwnerID);
                if (!active.Contains(contactID))
                    active.AddModel(setAside.RemoveModel(contactID));
            }
        }
    }
}

public sealed class BossPoringAIModel
{
    /// <summary>The contact perks of the bosses that are in the air.</summary>
    public readonly ModelsCollectionWithMap<DamageByOverlapSpriteEnemyPerkModel> CachedOverlapPerkModels = new();
}

public sealed partial class BattleModel
{
    public readonly BossPoringAIModel BossPoringAIModel = new();
}
