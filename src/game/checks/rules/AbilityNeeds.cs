/*
 * Tabulates, by the logic name of an enemy perk, the least that the perk and its owner must bring:
 * stats above 0, numbers of attack animations and summons, effect layers, movements and an AI.
 * Entries are written out in full or start from a shared template: Call, Shot, Frenzy, Rush or
 * Pool. From there, And appends stats, while a with expression replaces whole properties and keeps
 * the rest. The type is data only and compares nothing itself. Templates must stand above
 * ByLogicName, because static initialisers run from top to bottom.
 */
using BattleClientLogic;
using static Services.Internal.ConfigsService.BattleAnimationLayer;
using static Services.Internal.ConfigsService.PerkStats;

namespace Bramblewake.Game;

/// <summary>What one kind of enemy perk takes for granted of its configuration and of its owner's.</summary>
/// <param name="Stats">Those that must be above 0.</param>
internal sealed record AbilityNeeds(params PerkStats[] Stats)
{
    /// <summary>
    /// These three names come from the types of the movement systems, so renaming a type changes
    /// the text here, while a name written in the content stays as it was.
    /// </summary>
    public const string Chases = nameof(MoveToHeroEnemyMovingSystem);
    public const string KeepsDistance = nameof(ShootingEnemiesMovingSystem);
    public const string Rushes = nameof(MoveInDirectionEnemyMovingSystem);

    /// <summary>
    /// Five entries start from this, so a change here reaches them all.
    /// MinibossBigfootAttackEnemyPerkSystem takes it unchanged and therefore asks for no AI; the
    /// other four add only the AI that drives them.
    /// </summary>
    private static readonly AbilityNeeds Call = new(UseCountPerSec, PrepareAttackTime, UseZoneRad, OneUseSpawnCount)
    {
        Attacks = 2,
        Summons = 1,
    };
    /// <summary>
    /// ShootingEnemyPerkSystem uses this as it stands. The burst variant appends OneUseSpawnCount,
    /// which makes five stats, and keeps the one attack, the top effect and the movement that keeps
    /// its distance.
    /// </summary>
    private static readonly AbilityNeeds Shot = new(UseCountPerSec, MaxAttackDistance, MoveSpeed, Damage)
    {
        Attacks = 1,
        Effects = [top],
        Movements = [KeepsDistance],
    };
    /// <summary>
    /// Sets stats alone: the counts stay 0 and the lists empty until an entry fills them.
    /// BoarChargeEnemyPerkSystem, for example, ends with these three stats and MaxMoveDistance, and
    /// borrows Movements from Rush, but not Rush's AimTime, PrepareTime or bottom effect.
    /// </summary>
    private static readonly AbilityNeeds Frenzy = new(UseCountPerSec, MoveSpeed, OneUseLifeTime);
    /// <summary>
    /// Entries made from this with a with expression keep all five stats, the bottom effect and
    /// IsRush unless they name them. AlphawolfJumpEnemyPerkSystem changes only Attacks, from 0 to
    /// 3, and AI, so it still asks for both movements.
    /// </summary>
    private static readonly AbilityNeeds Rush = new(UseCountPerSec, MoveSpeed, AimTime, PrepareTime, MaxMoveDistance)
    {
        Effects = [bottom],
        Movements = [Chases, Rushes],
        IsRush = true,
    };

    /// <summary>An area on the ground: a trail, or what a meteor or a death leaves.</summary>
    public static AbilityNeeds Pool { get; } =
        new(Damage, AttackCountPerSec, DamageZoneRad, OneUseLifeTime) { Effects = [bottom] };

    /// <summary>
    /// Built once, when the type is first initialised. The templates it reads must already be set
    /// by then: with Rush declared further down, "Rush with" would meet null and throw, and a bare
    /// Pool would be stored as null without a sound. The index form of the initialiser lets a
    /// repeated key overwrite the earlier entry instead of throwing. In "Pool.And(UseCountPerSec,
    /// AimTime) with { Attacks = 5, Effects = [] }", And runs first, giving 4 + 2 = 6 stats; then
    /// the bottom effect of Pool is dropped. The keys written as plain text are not tied to a type,
    /// so the compiler cannot catch a misspelling.
    /// </summary>
    public static Dictionary<string, AbilityNeeds> ByLogicName { get; } =
        new()
        {
            [nameof(DamageFromSpritesOverlapEnemyPerkSystem)] = new(Damage, AttackCountPerSec),
            [nameof(ShootingEnemyPerkSystem)] = Shot,
            [nameof(BurstShootingEnemyPerkSystem)] = Shot.And(OneUseSpawnCount),
            [nameof(BoarChargeEnemyPerkSystem)] = Frenzy.And(MaxMoveDistance) with
            {
                Attacks = 1,
                Movements = Rush.Movements,
                IsRush = true,
            },
            [nameof(EliteSnailJerkEnemyPerkSystem)] = Rush,
            [nameof(AlphawolfJumpEnemyPerkSystem)] = Rush with { Attacks = 3, AI = nameof(AlphawolfAISystem) },
            [nameof(CaterpillarEnemyPerkSystem)] = new(OneUseLifeTime) { Summons = 1 },
            [nameof(BubblefishEnemyPerkSystem)] = new(Damage, UseZoneRad, DamageZoneRad) { Attacks = 1 },
            [nameof(JellyfishTrailEnemyPerkSystem)] = Pool.And(UseCountPerSec),
            [nameof(SandmanEnemyPerkSystem)] = new(UseCountPerSec, OneUseLifeTime) { Attacks = 3 },
            [nameof(SandwolfEnemyPerkSystem)] = Frenzy.And(AimTime, UseZoneRad) with { Attacks = 2, OneShots = [0] },
            [nameof(MoleHoleEnemyPerkSystem)] = new(UseCountPerSec, MaxMoveDistance, OneUseLifeTime)
            {
                Attacks = 2,
                OneShots = [0, 1],
                Effects = [bottom],
                Movements = [Chases],
                AI = nameof(EnemyMoleAISystem),
            },
            [nameof(SealionFrenzyEnemyPerkSystem)] = Frenzy with { Effects = [bottom] },
            [nameof(VampireCatSpeedUpEnemyPerkSystem)] = new(UseZoneRad, BuffMoveSpeed, BuffTime),
            [nameof(GhostInvisibilityEnemyPerkSystem)] = new(UseZoneRad) { Attacks = 2, OneShots = [0] },
            [nameof(BeeQueenEnemyPerkSystem)] = Pool.And(UseCountPerSec, OneUseSpawnCount, MoveSpeed) with
            {
                Attacks = 1,
                Effects = [top, bottom],
            },
            [nameof(BossSquirrelAttackEnemyPerkSystem)] = new(
                UseCountPerSec,
                OneUseSpawnCount,
                DamageZoneRad,
                OneUseLifeTime,
                Damage
            )
            {
                Attacks = 1,
                Effects = [top],
            },

            [nameof(AlphawolfAttackEnemyPerkSystem)] = Call with
            {
                AI = nameof(AlphawolfAISystem),
            },
            ["MinibossBigfootAttackEnemyPerkSystem"] = Call,
            ["MinibossMrsealionAttackEnemyPerkSystem"] = Call with { AI = nameof(AlphawolfAISystem) },
            ["TritonCallEnemyPerkSystem"] = Call with { AI = nameof(TritonAISystem) },
            ["SkeletonCallEnemyPerkSystem"] = Call with { AI = nameof(SkeletonAISystem) },

            [nameof(KingOfPoringJumpAttackEnemyPerkSystem)] = new(
                UseCountPerSec,
                MaxAttackDistance,
                OneUseLifeTime,
                DamageZoneRad,
                Damage
            )
            {
                Attacks = 2,
                Movements = [Chases],
                AI = nameof(BossPoringAISystem),
            },
            [nameof(BossBoarAttackEnemyPerkSystem)] = new(UseCountPerSec, AimTime, DamageZoneRad, Damage)
            {
                Attacks = 3,
                AI = nameof(BossBoarAISystem),
            },
            [nameof(BossBoarFrenzyEnemyPerkSystem)] = Frenzy with { Attacks = 4, AI = nameof(BossBoarAISystem) },
            [nameof(SandgiantEnemyPerkSystem)] = new(UseCountPerSec, OneUseLifeTime, DamageZoneRad, Damage)
            {
                Attacks = 3,
                AI = nameof(SandgaintAISystem),
            },
            [nameof(TritonTornadoEnemyPerkSystem)] = Pool.And(UseCountPerSec, PrepareAttackTime) with
            {
                Attacks = 2,
                OneShots = [0],
                Effects = [top],
                AI = nameof(TritonAISystem),
            },
            [nameof(SkeletonArtilleryEnemyPerkSystem)] = Pool.And(
                UseCountPerSec,
                OneUseSpawnCount,
                MoveSpeed,
                PrepareAttackTime,
                UseZoneRad
            ) with
            {
                Attacks = 3,
                Effects = [top],
                Movements = [KeepsDistance],
                AI = nameof(SkeletonAISystem),
            },

            [nameof(BossStumpMeteorsEnemyPerkSystem)] = new(
                UseCountPerSec,
                Damage,
                OneUseSpawnCount,
                UseZoneRad,
                DamageZoneRad,
                PrepareAttackTime,
                OneUseLifeTime
            )
            {
                Attacks = 4,
                OneShots = [1],
                Effects = [top],
                AI = nameof(BossStumpAISystem),
            },
            [nameof(BossStumpAttackEnemyPerkSystem)] = new(UseCountPerSec, Damage, AimTime, DamageZoneRad, DamageDelay)
            {
                Attacks = 7,
                Effects = [bottom, bottom],
                AI = nameof(BossStumpAISystem),
            },
            [BossStumpMeteorsEnemyPerkSystem.VoidZoneLogicName] = Pool,

            [nameof(BossViperSpitEnemyPerkSystem)] = Pool.And(
                UseCountPerSec,
                OneUseSpawnCount,
                UseZoneRad,
                PrepareAttackTime,
                MoveSpeed
            ) with
            {
                Attacks = 4,
                Effects = [top],
                Movements = [KeepsDistance],
                AI = nameof(BossViperAISystem),
            },
            [nameof(BossViperJerkEnemyPerkSystem)] = Rush with
            {
                Attacks = 4,
                Movements = [KeepsDistance, Rushes],
                AI = nameof(BossViperAISystem),
            },
            [nameof(BossViperBerserkEnemyPerkSystem)] = new() { Summons = 1, AI = nameof(BossViperAISystem) },

            [nameof(BossKnightDashEnemyPerkSystem)] = Rush with
            {
                Attacks = 3,
                Movements = [Chases],
                AI = nameof(BossKnightAISystem),
            },
            [nameof(BossKnightRageEnemyPerkSystem)] = Pool.And(UseCountPerSec, AimTime) with
            {
                Attacks = 5,
                Effects = [],
                AI = nameof(BossKnightAISystem),
            },
            [nameof(BossKnightCrossEnemyPerkSystem)] = new(
                UseCountPerSec,
                DamageZoneRadMultiplier,
                PrepareTime,
                OneUseLifeTime,
                AttackCountPerSec,
                Damage
            )
            {
                Attacks = 8,
                Effects = [bottom, bottom, bottom, bottom, bottom],
                AI = nameof(BossKnightAISystem),
            },

            [nameof(BossZombieBerserkEnemyPerkSystem)] = Frenzy.And(PrepareTime) with
            {
                Attacks = 2,
                Summons = 1,
                AI = nameof(BossZombieAISystem),
            },
            [nameof(BossZombieSlashEnemyPerkSystem)] = new(
                UseCountPerSec,
                DamageZoneRad,
                PrepareTime,
                MoveSpeed,
                MaxMoveDistance,
                AttackCountPerSec,
                Damage
            )
            {
                Attacks = 6,
                Effects = [top, top, top],
                AI = nameof(BossZombieAISystem),
            },
            [nameof(BossZombieAbyssOfDarknessEnemyPerkSystem)] = new(
                UseCountPerSec,
                SpawnZoneRad,
                PrepareTime,
                OneWaveSpawnCount,
                SpawnedUnitSize,
                SpawnedUnitLifeTime,
                OneUseSpawnDelay
            )
            {
                Attacks = 9,
                Summons = 2,
                Effects = [bottom, bottom, bottom],
                AI = nameof(BossZombieAISystem),
            },
        };

    /// <summary>The least number of attack animations.</summary>
    public int Attacks { get; init; }

    /// <summary>The attack animations that must not loop. All others must, or the enemy vanishes at their end.</summary>
    public int[] OneShots { get; init; } = [];

    /// <summary>The layer of each of the perk's animations.</summary>
    public BattleAnimationLayer[] Effects { get; init; } = [];
    /// <summary>
    /// Names as in the constants at the top. A with expression swaps the whole array and does not
    /// add to it: BossKnightDashEnemyPerkSystem turns the [Chases, Rushes] of Rush into [Chases],
    /// so Chases has to be named again to be kept.
    /// </summary>
    public string[] Movements { get; init; } = [];

    /// <summary>The AI that drives it, if it needs one.</summary>
    public string? AI { get; init; }

    /// <summary>The least number of <see cref="EnemyConfig.SpawnEnemyIds"/>.</summary>
    public int Summons { get; init; }
    /// <summary>
    /// Follows from Rush into every entry copied from it, even where Movements is replaced.
    /// BoarChargeEnemyPerkSystem starts from Frenzy instead and has to set it by hand.
    /// </summary>
    public bool IsRush { get; init; }

    /// <summary>
    /// Leaves the receiver untouched, which is what lets many entries share one template. Stats
    /// becomes a new array, the old ones first and repeats kept; the other arrays are carried over
    /// as the same instances, so writing into one would change each entry that shares it.
    /// Pool.And(UseCountPerSec) has five stats and still the bottom effect.
    /// </summary>
    private AbilityNeeds And(params PerkStats[] stats) => this with { Stats = [.. Stats, .. stats] };
}
