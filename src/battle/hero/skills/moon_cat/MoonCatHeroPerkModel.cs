/*
 * Holds the cats of each perk, with the centre, radius and angle from which their spiral is
 * computed. A cat starts at radius 0, on its Origin. The factory methods register the perk and,
 * when it goes, remove the sprites of the cats still running.
 */
namespace BattleClientLogic;

public sealed class MoonCatHeroPerkModel(PerkSeed seed) : CooldownAttackModel(seed)
{
    public readonly List<MoonCatHeroPerkItemModel> Items = [];
}

public sealed class MoonCatHeroPerkItemModel
{
    public ID AnimationModelID;
    public float SpawnTime;
    public Vector2 CurrentPosition;

    /// <summary>The middle of its spiral: where the hero stood when it came.</summary>
    public Vector2 Origin;

    public float CurrentRadius;

    /// <summary>In radians.</summary>
    public float CurrentAngle;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<MoonCatHeroPerkModel> MoonCatHeroPerkCollectionModel = new();
}

public sealed partial class HeroPerksFactory
{
    private void CreateMoonCatHeroPerk(PerkSeed seed) => Add(Battle.MoonCatHeroPerkCollectionModel, new(seed));

    private void DestroyMoonCatHeroPerk(ID id) =>
        Remove(Battle.MoonCatHeroPerkCollectionModel, id).Items.ForEach(cat => RemoveEffect(cat.AnimationModelID));
}
