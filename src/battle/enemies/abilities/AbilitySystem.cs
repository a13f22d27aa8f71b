namespace BattleClientLogic;

/// <summary>Steps every perk of one kind, once in a frame.</summary>
public abstract class AbilitySystem<TPerk>(Func<BattleModel, ModelsCollectionWithMap<TPerk>> perksOf) : IBattleSystem
    where TPerk : EnemyAbilityModel
{
    public virtual void Execute(BattleModel battleModel)
    {
        // By index: a summoner's step adds and removes enemies, and their perks with them.
        var perks = perksOf(battleModel).Collection;
        for (var i = 0; i < perks.Count; i++)
            Step(new Caster(battleModel, battleModel.EnemiesModels[perks[i].OwnerID]), perks[i]);
    }

    protected abstract void Step(Caster owner, TPerk perk);
}
