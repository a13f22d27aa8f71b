namespace BattleClientLogic;

public enum HPChangeType
{
    Damage,
    Healing,
}

/// <summary>The hit animation that a damaged enemy shows.</summary>
public enum HPChangeEffectType
{
    Standard,
    Lightning,
}

/// <summary>A queued change of hit points. Whatever does not come from the hero goes to the hero.</summary>
public readonly record struct HPChangeModel(
    ID Source,
    ID Target,
    int Amount,
    HPChangeType Type,
    HPChangeEffectType EffectType
);

public sealed class HPChangeCollectionModel
{
    public readonly List<HPChangeModel> HPChanges = [];
}

public static class HPChangeEx
{
    public static void QueueDamage(
        this BattleModel battleModel,
        ID source,
        ID target,
        int amount,
        HPChangeEffectType effect = HPChangeEffectType.Standard
    ) => battleModel.HpChangeCollectionModel.HPChanges.Add(new(source, target, amount, HPChangeType.Damage, effect));

    public static void QueueHeroDamage(this BattleModel battleModel, ID source, int amount) =>
        battleModel.QueueDamage(source, battleModel.HeroModel.ID, amount);

    public static void QueueHeroHealing(this BattleModel battleModel, int amount)
    {
        var hero = battleModel.HeroModel.ID;
        battleModel.HpChangeCollectionModel.HPChanges.Add(
            new(hero, hero, amount, HPChangeType.Healing, HPChangeEffectType.Standard)
        );
    }

    /// <summary>Heals a share of the hero's maximum health, as far as any is missing. False when none is.</summary>
    public static bool TryHealHero(this BattleModel battleModel, float share)
    {
        var hero = battleModel.HeroModel;
        var amount = (int)MathF.Ceiling(hero.MaxHealth * share);
        if (hero.Health + amount > hero.MaxHealth)
            amount = (int)hero.MaxHealth - (int)hero.Health;
        if (amount <= 0)
            return false;
        battleModel.QueueHeroHealing(amount);
        return true;
    }
}
