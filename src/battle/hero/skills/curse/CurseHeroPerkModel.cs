/*
 * Holds the live marks of one curse perk, and ties the perk into the battle's collections and the
 * perk factory. Removing the perk removes its marks without exploding them. Config.Animations
 * needs three entries: mark, explosion and zone, in that order.
 */
namespace BattleClientLogic;

public sealed class CurseHeroPerkModel(PerkSeed seed) : CooldownAttackModel(seed)
{
    public readonly List<CurseHeroPerkItemModel> Items = [];

    public string ExplSoundName => Config.ExplSoundName;

    public string MarkAnimation => Config.Animations[0];

    public string ExplosionAnimation => Config.Animations[1];

    public string ZoneAnimation => Config.Animations[2];
}

public sealed class CurseHeroPerkItemModel
{
    public ID TargetID;
    public ID AnimationModelID;
    public float SpawnTime;
    /// <summary>
    /// Kept so that the mark can still explode in place after its bearer is gone.
    /// </summary>
    public Vector2 CurrentPosition;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<CurseHeroPerkModel> CurseHeroPerkCollectionModel = new();
}

public sealed partial class HeroPerksFactory
{
    private void CreateCurseHeroPerk(PerkSeed seed) => Add(Battle.CurseHeroPerkCollectionModel, new(seed));

    private void DestroyCurseHeroPerk(ID id) =>
        Remove(Battle.CurseHeroPerkCollectionModel, id).Items.ForEach(curse => RemoveEffect(curse.AnimationModelID));
}
