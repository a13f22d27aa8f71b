/*
 * Holds the place, schedule and effect IDs of one tornado, along with its battle collection and
 * the factory methods, of which the removal also frees the hero.
 */
namespace BattleClientLogic;

public enum TritonTornadoState
{
    Idle,
    Awake,
    PrepareAttack,
    Process,
}

public sealed class TritonTornadoEnemyPerkModel(PerkSeed seed) : PhasedAbilityModel<TritonTornadoState>(seed)
{
    public float LastSpawnTime;
    public Vector2 Position;

    /// <summary>When the tornado forms.</summary>
    public float ActivationTime;

    /// <summary>
    /// ActivationTime plus LifeTime: woken at 10 with a wind-up of 2 and a LifeTime of 5, the
    /// tornado forms after 12 and goes after 17.
    /// </summary>
    public float RemoveTime;
    public ID AoeID;
    public ID TornadoAnimationID;
    /// <summary>
    /// Carried over from one tornado to the next, not reset on waking.
    /// </summary>
    public float LastDamageTime;

    public float WindUpTime => Stats[PerkStats.PrepareAttackTime];

    protected override float CooldownStart => LastSpawnTime;
}

public sealed record TritonTornadoEnemyPerkItemModel;

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<TritonTornadoEnemyPerkModel> TritonTornadoEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateTritonTornadoEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.TritonTornadoEnemyPerkCollectionModel, new(seed));

    private void DestroyTritonTornadoEnemyPerkSystem(ID enemyID, ID perkID)
    {
        var perk = _battleModel.TritonTornadoEnemyPerkCollectionModel.RemoveModel(perkID);
        RemoveAoe(perk.AoeID);
        RemoveEffect(perk.TornadoAnimationID);
        // The pull is stored on the hero, not on the perk, so it would outlast a boss that is
        // removed while its tornado is active.
        var hero = _battleModel.HeroModel;
        (hero.IsAttractionActive, hero.AttractionPoint, hero.AttractionForce) = (false, Vector2.Zero, 0);
    }
}
