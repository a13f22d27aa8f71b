/*
 * Holds the contact damage perk, with the battle's collection of such perks and the factory's
 * create and destroy steps. DamageFromSpritesOverlapEnemyPerkSystem finds the models through the
 * perk IDs listed on an enemy, so destroying a perk also takes its ID off that list.
 */
namespace BattleClientLogic;

public sealed class DamageByOverlapSpriteEnemyPerkModel(PerkSeed seed) : RunningPerkModel(seed)
{
    /// <summary>When it last hit the hero.</summary>
    public float LastTimeApplied;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<DamageByOverlapSpriteEnemyPerkModel> DamageByOverlapSpritePerkCollection =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateDamageFromSpritesOverlapEnemyPerk(PerkSeed seed) =>
        AddPerk(_battleModel.DamageByOverlapSpritePerkCollection, new(seed));

    private void DestroyDamageFromSpritesOverlapEnemyPerk(ID enemyID, ID perkID)
    {
        // The model of an enemy in mid-jump is held aside.
        if (!_battleModel.DamageByOverlapSpritePerkCollection.TryRemove(perkID))
            _battleModel.BossPoringAIModel.CachedOverlapPerkModels.TryRemove(perkID);
        var perks = _battleModel.EnemiesModels[enemyID].Perks;
        // Runs backwards so that RemoveAt does not shift the entries still to be checked.
        for (var i = perks.Count - 1; i >= 0; i--)
        {
            if (perks[i].ID == perkID)
                perks.RemoveAt(i);
        }
    }
}
