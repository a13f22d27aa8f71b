namespace BattleClientLogic;

/// <summary>A kind of perk that no logic name selects.</summary>
public sealed class FairyEnemyPerkModel(PerkSeed seed) : EnemyAbilityModel(seed);

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<FairyEnemyPerkModel> FairyEnemyPerkCollectionModel = new();
}
