/*
 * Fills three tables that lead from a logic name to the code behind a kind of enemy perk, movement
 * or AI. RegisterKinds runs the groups of registrations, and the generic helpers at the end build
 * each entry, by default under the class name of its system. For perks and movements the stored
 * creator first ensures that the system exists in its group and then calls the kind's own creator.
 * An AI entry holds only the system's type. Names must be unique within a table, since
 * Dictionary.Add throws on a duplicate.
 */
namespace BattleClientLogic;

// The kinds of perk, movement and AI, by the logic names with which the configuration selects them. Each kind's
// creator and destroyer lie in its own folder, and its system joins the frame with its first enemy.
public sealed partial class EnemiesFactory
{
    /// <summary>
    /// Create returns the ID of the new perk, or ID.Default for a kind that has no model of its
    /// own.
    /// </summary>
    private readonly Dictionary<string, (Func<PerkSeed, ID> Create, PerkDestroyer Destroy)> _perkKinds = [];
    private readonly Dictionary<string, (Action<ID> Create, Action<ID> Destroy)> _movingKinds = [];
    private readonly Dictionary<string, Type> _aiSystems = [];

    /// <summary>
    /// Both parameters have the same type, so the order matters: the enemy's ID comes first, then
    /// the perk's.
    /// </summary>
    private delegate void PerkDestroyer(ID enemyID, ID perkID);

    /// <summary>
    /// These are live views of the tables' keys, so they are empty until RegisterKinds has run.
    /// </summary>
    public IReadOnlyCollection<string> PerkLogicNames => _perkKinds.Keys;
    public IReadOnlyCollection<string> MovingLogicNames => _movingKinds.Keys;
    public IReadOnlyCollection<string> AiLogicNames => _aiSystems.Keys;

    /// <summary>
    /// Has to run before any name is looked up, and only once for each factory, because a second
    /// run would add the same names and throw. The order of the calls is free, as no group reads
    /// what another has added.
    /// </summary>
    private void RegisterKinds()
    {
        RegisterMovements();
        RegisterCommonPerks();
        RegisterCalls();
        RegisterBossPerks();
        RegisterAIs();
    }

    private void RegisterMovements()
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
    }

    /// <summary>
    /// The class name of each system is its key here, so renaming a system class also changes the
    /// name that the configuration has to use.
    /// </summary>
    private void RegisterCommonPerks()
    {
        RegisterPerk<DamageFromSpritesOverlapEnemyPerkSystem>(
            CreateDamageFromSpritesOverlapEnemyPerk,
            DestroyDamageFromSpritesOverlapEnemyPerk
        );
        RegisterPerk<ShootingEnemyPerkSystem>(CreateShootingEnemyPerkSystem, DestroyShootingEnemyPerkSystem);
        RegisterPerk<BurstShootingEnemyPerkSystem>(
            CreateBurstShootingEnemyPerkSystem,
            DestroyBurstShootingEnemyPerkSystem
        );
        RegisterPerk<BoarChargeEnemyPerkSystem>(CreateBoarChargeEnemyPerkSystem, DestroyBoarChargeEnemyPerkSystem);
        RegisterPerk<EliteSnailJerkEnemyPerkSystem>(
            CreateEliteSnailJerkEnemyPerkSystem,
            DestroyEliteSnailJerkEnemyPerkSystem
        );
        RegisterPerk<AlphawolfJumpEnemyPerkSystem>(
            CreateAlphawolfJumpEnemyPerkSystem,
            DestroyAlphawolfJumpEnemyPerkSystem
        );
        RegisterPerk<CaterpillarEnemyPerkSystem>(CreateCaterpillarEnemyPerkSystem, DestroyCaterpillarEnemyPerkSystem);
        RegisterPerk<BubblefishEnemyPerkSystem>(CreateBubblefishEnemyPerkSystem, DestroyBubblefishEnemyPerkSystem);
        RegisterPerk<JellyfishTrailEnemyPerkSystem>(
            CreateJellyfishTrailEnemyPerkSystem,
            DestroyJellyfishTrailEnemyPerkSystem
        );
        RegisterPerk<SandmanEnemyPerkSystem>(CreateSandmanEnemyPerkSystem, DestroySandmanEnemyPerkSystem);
        RegisterPerk<SandwolfEnemyPerkSystem>(CreateSandwolfEnemyPerkSystem, DestroySandwolfEnemyPerkSystem);
        RegisterPerk<MoleHoleEnemyPerkSystem>(CreateMoleHoleEnemyPerkSystem, DestroyMoleHoleEnemyPerkSystem);
        RegisterPerk<SealionFrenzyEnemyPerkSystem>(
            CreateSealionFrenzyEnemyPerkSystem,
            DestroySealionFrenzyEnemyPerkSystem
        );
        RegisterPerk<VampireCatSpeedUpEnemyPerkSystem>(
            CreateVampireCatSpeedUpEnemyPerkSystem,
            DestroyVampireCatSpeedUpEnemyPerkSystem
        );
        RegisterPerk<GhostInvisibilityEnemyPerkSystem>(
            CreateGhostInvisibilityEnemyPerkSystem,
            DestroyGhostInvisibilityEnemyPerkSystem
        );
        RegisterPerk<BeeQueenEnemyPerkSystem>(CreateBeeQueenEnemyPerkSystem, DestroyBeeQueenEnemyPerkSystem);
        RegisterPerk<BossSquirrelAttackEnemyPerkSystem>(
            CreateBossSquirrelAttackEnemyPerkSystem,
            DestroyBossSquirrelAttackEnemyPerkSystem
        );
    }

    /// <summary>Five names for one perk, of which only the bigfoot's starts itself.</summary>
    private void RegisterCalls()
    {
        // All these entries share one system and one destroyer, and differ only in name and
        // creator. The names given as text are keys only, and no system of that name is created
        // for them.
        RegisterCall(nameof(AlphawolfAttackEnemyPerkSystem), CreateAlphawolfAttackEnemyPerkSystem);
        RegisterCall("MinibossBigfootAttackEnemyPerkSystem", CreateMinibossBigfootAttackEnemyPerkSystem);
        RegisterCall("MinibossMrsealionAttackEnemyPerkSystem", CreateAlphawolfAttackEnemyPerkSystem);
        RegisterCall("TritonCallEnemyPerkSystem", CreateAlphawolfAttackEnemyPerkSystem);
        RegisterCall("SkeletonCallEnemyPerkSystem", CreateAlphawolfAttackEnemyPerkSystem);

        // Passes the name explicitly, since without it each call would fall back to the name of
        // the shared system and the second one would throw as a duplicate.
        void RegisterCall(string logicName, Func<PerkSeed, ID> create) =>
            RegisterPerk<AlphawolfAttackEnemyPerkSystem>(create, DestroyAlphawolfAttackEnemyPerkSystem, logicName);
    }

    /// <summary>
    /// Writes to the same table as RegisterCommonPerks and RegisterCalls, so a name may occur only
    /// once across the three.
    /// </summary>
    private void RegisterBossPerks()
    {
        RegisterPerk<KingOfPoringJumpAttackEnemyPerkSystem>(
            CreateKingOfPoringJumpAttackEnemyPerkSystem,
            DestroyKingOfPoringJumpAttackEnemyPerkSystem
        );
        RegisterPerk<BossBoarAttackEnemyPerkSystem>(
            CreateBossBoarAttackEnemyPerkSystem,
            DestroyBossBoarAttackEnemyPerkSystem
        );
        RegisterPerk<BossBoarFrenzyEnemyPerkSystem>(
            CreateBossBoarFrenzyEnemyPerkSystem,
            DestroyBossBoarFrenzyEnemyPerkSystem
        );
        RegisterPerk<SandgiantEnemyPerkSystem>(CreateSandgiantEnemyPerkSystem, DestroySandgiantEnemyPerkSystem);
        RegisterPerk<BossViperSpitEnemyPerkSystem>(
            CreateBossViperSpitEnemyPerkSystem,
            DestroyBossViperSpitEnemyPerkSystem
        );
        RegisterPerk<BossViperJerkEnemyPerkSystem>(
            CreateBossViperJerkEnemyPerkSystem,
            DestroyBossViperJerkEnemyPerkSystem
        );
        RegisterPerk<BossViperBerserkEnemyPerkSystem>(
            CreateBossViperBerserkEnemyPerkSystem,
            DestroyBossViperBerserkEnemyPerkSystem
        );
        RegisterPerk<TritonTornadoEnemyPerkSystem>(
            CreateTritonTornadoEnemyPerkSystem,
            DestroyTritonTornadoEnemyPerkSystem
        );
        RegisterPerk<SkeletonArtilleryEnemyPerkSystem>(
            CreateSkeletonArtilleryEnemyPerkSystem,
            DestroySkeletonArtilleryEnemyPerkSystem
        );
        RegisterPerk<BossKnightDashEnemyPerkSystem>(
            CreateBossKnightDashEnemyPerkSystem,
            DestroyBossKnightDashEnemyPerkSystem
        );
        RegisterPerk<BossKnightRageEnemyPerkSystem>(
            CreateBossKnightRageEnemyPerkSystem,
            DestroyBossKnightRageEnemyPerkSystem
        );
        RegisterPerk<BossKnightCrossEnemyPerkSystem>(
            CreateBossKnightCrossEnemyPerkSystem,
            DestroyBossKnightCrossEnemyPerkSystem
        );
        // The key follows the system and not the methods, so the configuration selects this perk
        // as BossZombieBerserkEnemyPerkSystem although its creator and destroyer say Rage.
        RegisterPerk<BossZombieBerserkEnemyPerkSystem>(
            CreateBossZombieRageEnemyPerkSystem,
            DestroyBossZombieRageEnemyPerkSystem
        );
        RegisterPerk<BossZombieSlashEnemyPerkSystem>(
            CreateBossZombieSlashEnemyPerkSystem,
            DestroyBossZombieSlashEnemyPerkSystem
        );
        RegisterPerk<BossZombieAbyssOfDarknessEnemyPerkSystem>(
            CreateBossZombieAbyssOfDarknessEnemyPerkSystem,
            DestroyBossZombieAbyssOfDarknessEnemyPerkSystem
        );
        RegisterPerk<BossStumpAttackEnemyPerkSystem>(
            CreateBossStumpAttackEnemyPerkSystem,
            DestroyBossStumpAttackEnemyPerkSystem
        );
        RegisterPerk<BossStumpMeteorsEnemyPerkSystem>(
            CreateBossStumpMeteorsEnemyPerkSystem,
            DestroyBossStumpMeteorsEnemyPerkSystem
        );
        // Added to the table directly, because RegisterPerk would need a system type to put into
        // the frame and this entry has none. The name is a constant of the meteors' system.
        _perkKinds.Add(
            BossStumpMeteorsEnemyPerkSystem.VoidZoneLogicName,
            (CreateBossStumpVoidZoneDamageSystem, DestroyBossStumpVoidZoneDamageSystem)
        );
    }

    /// <summary>This perk only holds the stats of the ground that the stump's meteors leave, so it has no model.</summary>
    private static ID CreateBossStumpVoidZoneDamageSystem(PerkSeed seed) => ID.Default;

    /// <summary>
    /// The creator made nothing, so there is nothing to undo, but each entry in the table must
    /// still have a destroyer to call.
    /// </summary>
    private static void DestroyBossStumpVoidZoneDamageSystem(ID enemyID, ID perkID) { }

    /// <summary>
    /// Registering adds only the type under its name. No AI system is created at this point.
    /// </summary>
    private void RegisterAIs()
    {
        RegisterAI<AlphawolfAISystem>();
        RegisterAI<EnemyMoleAISystem>();
        RegisterAI<BossPoringAISystem>();
        RegisterAI<BossBoarAISystem>();
        RegisterAI<SandgaintAISystem>();
        RegisterAI<BossViperAISystem>();
        RegisterAI<TritonAISystem>();
        RegisterAI<BossStumpAISystem>();
        RegisterAI<SkeletonAISystem>();
        RegisterAI<BossKnightAISystem>();
        RegisterAI<BossZombieAISystem>();
    }

    /// <param name="logicName">When it is not the name of the system.</param>
    private void RegisterPerk<TSystem>(Func<PerkSeed, ID> create, PerkDestroyer destroy, string? logicName = null)
        where TSystem : class, IBattleSystem
    {
        // Without a logicName, SandgiantEnemyPerkSystem is stored under just that name, without
        // its namespace. With one, as for "TritonCallEnemyPerkSystem", the entry has its own name
        // but still brings in the system given as TSystem.
        _perkKinds.Add(logicName ?? typeof(TSystem).Name, (CreateWithSystem, destroy));

        // Runs when a perk is created, not when it is registered, so a system whose perks never
        // appear in a battle is not added by this table. The system is ensured before the creator
        // runs, so it is already in its group when the new perk's data appears.
        ID CreateWithSystem(PerkSeed seed)
        {
            _enemyPerksSystemsGroup.EnsureSystemExist<TSystem>();
            return create(seed);
        }
    }

    /// <summary>
    /// Does for movements what RegisterPerk does for perks, but with the group of movement systems.
    /// The key cannot be overridden here, so each movement system has exactly one name.
    /// </summary>
    private void RegisterMoving<TSystem>(Action<ID> create, Action<ID> destroy)
        where TSystem : class, IBattleSystem
    {
        _movingKinds.Add(typeof(TSystem).Name, (CreateWithSystem, destroy));

        // For MoveInDirectionEnemyMovingSystem the inner creator is empty, so ensuring the system
        // is all that this call does. Leaving that out would let the perks enter enemies for a
        // system that might not be running.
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
