namespace BattleClientLogic;

// The kinds of perk, movement and AI, by the logic names with which the configuration selects them. Each kind's
// creator and destroyer lie in its own folder, and its system joins the frame with its first enemy.
public sealed partial class EnemiesFactory
{
    private readonly Dictionary<string, (Func<PerkSeed, ID> Create, PerkDestroyer Destroy)> _perkKinds = [];
    private readonly Dictionary<string, (Action<ID> Create, Action<ID> Destroy)> _movingKinds = [];
    private readonly Dictionary<string, Type> _aiSystems = [];

    private delegate void PerkDestroyer(ID enemyID, ID perkID);

    public IReadOnlyCollection<string> PerkLogicNames => _perkKinds.Keys;
    public IReadOnlyCollection<string> MovingLogicNames => _movingKinds.Keys;
    public IReadOnlyCollection<string> AiLogicNames => _aiSystems.Keys;

    private void RegisterKinds()
    {
        RegisterMoving<MoveToHeroEnemyMovingSystem>(
            CreateMoveToHeroEnemyMovingSystem,
            DestroyMoveToHeroEnemyMovingSystem
        );
        RegisterMoving<ShootingEnemiesMovingSystem>(
            CreateShootingEnemiesMovingSystem,
            DestroyShootingEnemiesMovingSystem
        );
        RegisterMoving<SkeletonChildMovingSystem>(CreateSkeletonChildMovingSystem, DestroySkeletonChildMovingSystem);

        // The perks that send an enemy along a line enter it and take it out themselves.
        RegisterMoving<MoveInDirectionEnemyMovingSystem>(static _ => { }, static _ => { });

        RegisterPerk<DamageFromSpritesOverlapEnemyPerkSystem>(
            CreateDamageFromSpritesOverlapEnemyPerk,
            DestroyDamageFromSpritesOverlapEnemyPerk
        );
        RegisterPerk<ShootingEnemyPerkSystem>(CreateShootingEnemyPerkSystem, DestroyShootingEnemyPerkSystem);
        RegisterPerk<BurstShootingEnemyPerkSystem>(
            CreateBurstShootingEnemyPerkSystem,
            DestroyBurstShootingEnemyPerkSystem
        );
    }

    /// <param name="logicName">When it is not the name of the system.</param>
    private void RegisterPerk<TSystem>(Func<PerkSeed, ID> create, PerkDestroyer destroy, string? logicName = null)
        where TSystem : class, IBattleSystem
    {
        _perkKinds.Add(logicName ?? typeof(TSystem).Name, (CreateWithSystem, destroy));

        ID CreateWithSystem(PerkSeed seed)
        {
            _enemyPerksSystemsGroup.EnsureSystemExist<TSystem>();
            return create(seed);
        }
    }

    private void RegisterMoving<TSystem>(Action<ID> create, Action<ID> destroy)
        where TSystem : class, IBattleSystem
    {
        _movingKinds.Add(typeof(TSystem).Name, (CreateWithSystem, destroy));

        void CreateWithSystem(ID enemyID)
        {
            _enemyMoveSystemsGroup.EnsureSystemExist<TSystem>();
            create(enemyID);
        }
    }

    /// <summary>An AI system finds its enemies by their perks, so there is nothing to create or destroy.</summary>
    private void RegisterAI<TSystem>()
        where TSystem : class, IBattleSystem => _aiSystems.Add(typeof(TSystem).Name, typeof(TSystem));
}
