namespace BattleClientLogic;

public sealed class KnifeWeaponPerkModel(PerkSeed seed) : HeroAttackModel(seed)
{
    /// <summary>When the last volley began.</summary>
    public float LastTimeApplied = seed.Time;

    /// <summary>The knives that wait to be thrown, and those in flight.</summary>
    public readonly List<KnifeWeaponItemPerkModel> Knifes = [];

    public float FlightTime => Stats[PerkStats.OneUseLifeTime];

    public float FlightDistance => FlightTime * BulletSpeed;

    /// <summary>For this weapon a longer duration means more knives, not a longer flight.</summary>
    public float KnifeCount => (int)Stats[PerkStats.OneUseSpawnCount] * Stats[PerkStats.PassiveLifetimeIncreasePercent];
}

public sealed class KnifeWeaponItemPerkModel
{
    /// <summary>Empty until it is thrown.</summary>
    public ID AnimationModelId;

    public float SpawnTime;

    /// <summary>The point aimed at; from the throw on, the end of its flight.</summary>
    public Vector2 TargetPosition;

    public Vector2 StartPosition;
    public Vector2 Position;
    public float Lifetime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<KnifeWeaponPerkModel> KnifeWeaponPerkCollection = new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateKnifeWeaponPerk(PerkSeed seed) => Add(Battle.KnifeWeaponPerkCollection, new(seed));

    private void DestroyKnifeWeaponPerk(ID id)
    {
        foreach (var knife in Remove(Battle.KnifeWeaponPerkCollection, id).Knifes)
            RemoveEffect(knife.AnimationModelId);
    }
}
