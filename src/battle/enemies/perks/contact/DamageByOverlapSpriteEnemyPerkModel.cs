namespace BattleClientLogic;

public sealed class DamageByOverlapSpriteEnemyPerkModel(PerkSeed seed) : RunningPerkModel(seed)
{
    /// <summary>When it last hit the hero.</summary>
    public float LastTimeApplied;

    /// <inheritdoc cref="RunningPerkModel.Renew"/>
    internal DamageByOverlapSpriteEnemyPerkModel Renewed(PerkSeed seed)
    {
        Renew(seed);
        LastTimeApplied = 0;
        return this;
    }
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<DamageByOverlapSpriteEnemyPerkModel> DamageByOverlapSpritePerkCollection =
        new();
}

public sealed partial class EnemiesFactory
{
    /// <summary>Nearly every kind of the crowd touches, so these are made over as the crowd turns over.</summary>
    private readonly SpareModels<DamageByOverlapSpriteEnemyPerkModel> _spareContacts = new();

    private ID CreateDamageFromSpritesOverlapEnemyPerk(PerkSeed seed) =>
        AddPerk(
            _battleModel.DamageByOverlapSpritePerkCollection,
            _spareContacts.TryTake(seed.Config.Id, out var spare) && spare.Config == seed.Config
                ? spare.Renewed(seed)
                : new(seed)
        );

    private void DestroyDamageFromSpritesOverlapEnemyPerk(ID enemyID, ID perkID)
    {
        // The model of an enemy in mid-jump is held aside.
        var (active, heldAside) = (
            _battleModel.DamageByOverlapSpritePerkCollection,
            _battleModel.BossPoringAIModel.CachedOverlapPerkModels
        );
        if (active.Contains(perkID))
            _spareContacts.Put(active.RemoveModel(perkID));
        else if (heldAside.Contains(perkID))
            _spareContacts.Put(heldAside.RemoveModel(perkID));
        var perks = _battleModel.EnemiesModels[enemyID].Perks;
        for (var i = perks.Count - 1; i >= 0; i--)
        {
            if (perks[i].ID == perkID)
                perks.RemoveAt(i);
        }
    }
}
