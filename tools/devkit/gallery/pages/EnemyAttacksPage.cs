/*
 * Photographs boss attacks by waiting for the battle's own models to reach a telling state. Shoot
 * goes through the bosses one by one, opening a new Duel for each, and the Duel sets up the arena,
 * posts the enemies and takes the pictures. The pictures of one Duel come from a single running
 * battle, so each Snap begins where the last one ended and their order matters. Conditions read
 * the perk collections through First, while KeepPosts holds walking enemies in place until the
 * condition is met.
 */
using BattleClientLogic;
using Services.Internal.ConfigsService;

namespace Bramblewake.Devkit;

/// <summary>Every attack of every boss and mini-boss on its own ground: the warning, and then the blow.</summary>
internal sealed class EnemyAttacksPage : IGalleryPage
{
    /// <summary>
    /// The limit for each wait, not for a whole duel. It has to cover the time a boss takes to come
    /// round to the attack in question.
    /// </summary>
    private const int PatienceSeconds = 40;

    private static readonly Vector2 BossPlace = new(2.2f, 3.2f);

    public string Name => "enemy_attacks";

    public bool IsSheet => true;

    /// <summary>
    /// A condition marks the start of a phase and the delay picks the moment within it, so the
    /// delays depend on how long each attack's phases last. Where an attack has both a warning and
    /// a blow, the warning is asked for first, and the wait for the blow goes on from there.
    /// </summary>
    public void Shoot(Studio studio)
    {
        var duel = new Duel(studio, "level_1", "bee_queen");
        duel.Snap(
            "sting",
            b => First(b.EliteSnailJerkEnemyPerkCollectionModel).State == EliteSnailJerkState.Prepare,
            0.4
        );
        // Needs a bottle and at least two puddles at the same moment, so a first throw with no
        // puddles on the ground is passed over. There is no delay, as the bottle may soon be gone.
        duel.Snap("honey", b =>
            First(b.BeeQueenEnemyPerkCollectionModel) is { Bottles.Count: > 0, Puddles.Count: > 1 }
        );

        duel = new(studio, "level_1", "slime_king");
        duel.Snap(
            "fall",
            b => First(b.KingOfPoringJumpEnemyPerkCollectionModel).State == KingOfPoringJumpEnemyPerkState.JumpDown,
            0.5
        );

        duel = new(studio, "level_2", "squirrel");
        duel.Snap("acorns", b => First(b.BossSquirrelEnemyPerkCollectionModel).IsStopped, 1.35);

        duel = new(studio, "level_2", "great_boar");
        duel.Snap(
            "stomp",
            b => First(b.BossBoarAttackEnemyPerkCollectionModel).State == BossBoarAttackState.Attack,
            0.2
        );
        duel.Snap("frenzy", b => !First(b.BossBoarFrenzyEnemyPerkCollectionModel).IsIdle, 0.3);

        // The escort's picture reads the first shooting perk in the battle, and the howl reads the
        // sand wolf's own collection.
        duel = new(studio, "level_3", "sand_wolf", "scarab", "cactus", "sandman", "mole");
        duel.Snap("escort", b => First(b.ShootingEnemyPerkCollectionModel).Bullets.Count > 0, 0.4);
        duel.Snap("howl", b => !First(b.SandwolfEnemyPerkCollectionModel).IsIdle, 1);

        duel = new(studio, "level_3", "alpha_wolf");
        duel.Snap("leap", b => First(b.AlphawolfJumpEnemyPerkCollectionModel).State == AlphawolfJumpState.Prepare, 0.3);
        duel.Snap("call", b => !First(b.AlphawolfAttackEnemyPerkCollectionModel).IsIdle, 1.1);

        duel = new(studio, "level_3", "sand_giant");
        duel.Snap("bolt", b => First(b.ShootingEnemyPerkCollectionModel).Bullets.Count > 0, 0.3);
        duel.Snap("slam_warning", b => !First(b.SandgiantEnemyPerkCollectionModel).IsIdle, 1.1);
        duel.Snap("slam", b => First(b.SandgiantEnemyPerkCollectionModel).State == SandgiantState.Attack, 0.2);

        duel = new(studio, "level_4", "viper");
        duel.Snap("spit_warning", b => !First(b.BossViperSpitEnemyPerkCollectionModel).IsIdle, 0.7);
        duel.Snap("spit", b => First(b.BossViperSpitEnemyPerkCollectionModel).State == BossViperSpitState.Attack, 0.3);
        // Cuts the boss's present health to a third before the rush is awaited. It comes after
        // both spit pictures, so those show the boss before the cut.
        duel.Boss.Stats[EnemyStat.Health] /= 3;
        duel.Snap("rush", b => First(b.BossViperJerkEnemyPerkCollectionModel).State == BossViperJerkState.Prepare, 0.4);

        // The call is read from the same collection as the alpha wolf's. The boss's id in the file
        // name keeps the two pictures apart.
        duel = new(studio, "level_5", "bigfoot", "jellyfish", "sealion", "bubblefish");
        duel.Snap("escort", b => !First(b.SealionFrenzyEnemyPerkCollectionModel).IsIdle, 0.2);
        duel.Snap("call", b => !First(b.AlphawolfAttackEnemyPerkCollectionModel).IsIdle, 1.2);

        duel = new(studio, "level_5", "seal_lord");
        duel.Snap(
            "slide",
            b => First(b.AlphawolfJumpEnemyPerkCollectionModel).State == AlphawolfJumpState.Prepare,
            0.3
        );

        duel = new(studio, "level_5", "triton");
        duel.Snap("tornado_warning", b => !First(b.TritonTornadoEnemyPerkCollectionModel).IsIdle, 0.9);
        duel.Snap(
            "tornado",
            b => First(b.TritonTornadoEnemyPerkCollectionModel).State == TritonTornadoState.Process,
            0.3
        );

        duel = new(studio, "level_6", "stump");
        duel.Snap("seeds", b => First(b.BurstShootingEnemyPerkCollectionModel).Bullets.Count > 0, 0.6);
        duel.Snap("slam_warning", b => !First(b.BossStumpAttackEnemyPerkCollectionModel).IsIdle, 1);
        duel.Snap(
            "slam",
            b => First(b.BossStumpAttackEnemyPerkCollectionModel).State == BossStumpAttackState.Attack,
            0.32
        );
        duel.Snap("meteors_warning", b => !First(b.BossStumpMeteorsEnemyPerkModel).IsIdle, 0.8);
        // Asks for exactly four items, which fixes how full the picture is, and the short delay
        // leaves little time for a fifth.
        duel.Snap("meteors", b => First(b.BossStumpMeteorsEnemyPerkModel).Items.Count == 4, 0.05);

        duel = new(studio, "level_7", "skeleton", "vampire_cat", "ghost", "bat");
        duel.Snap("bones", b => b.SkeletonChildEnemyMovingModel.Enemies.Count > 0, 1.3);
        duel.Snap(
            "artillery",
            b => First(b.SkeletonArtilleryEnemyPerkCollectionModel).State == SkeletonArtilleryState.Process,
            1.3
        );

        duel = new(studio, "level_7", "knight");
        duel.Snap(
            "dash",
            b => First(b.BossKnightDashEnemyPerkCollectionModel).State == BossKnightDashState.Preparing,
            0.5
        );
        duel.Snap(
            "rage",
            b => First(b.BossKnightRageEnemyPerkCollectionModel).State == BossKnightRageState.Attacking,
            0.3
        );
        // Taken as soon as the cross is pending, with no delay. The next picture waits for the
        // later state of the same model.
        duel.Snap("cross_warning", b =>
            First(b.BossKnightCrossEnemyPerkCollectionModel).State == BossKnightCrossState.CrossPending
        );
        duel.Snap(
            "cross",
            b => First(b.BossKnightCrossEnemyPerkCollectionModel).State == BossKnightCrossState.ShinyCrossActive,
            0.2
        );

        duel = new(studio, "level_8", "zombie");
        duel.Snap("slash_warning", b => !First(b.BossZombieSlashEnemyPerkCollectionModel).IsIdle, 1);
        duel.Snap("slash", b => First(b.BossZombieSlashEnemyPerkCollectionModel).WaveModel is not null, 0.25);
        duel.Snap("abyss_warning", b => !First(b.BossZombieAbyssOfDarknessEnemyPerkCollectionModel).IsIdle, 0.9);
        duel.Snap("abyss", b => First(b.BossZombieAbyssOfDarknessEnemyPerkCollectionModel).SpillModels.Count > 0, 0.8);
        duel.Snap(
            "berserk",
            b => First(b.BossZombieBerserkEnemyPerkCollectionModel).State == BossZombieBerserkState.Active,
            0.2
        );
    }

    /// <summary>
    /// Takes the oldest entry by position and throws when the collection is empty, so a condition
    /// may only name a perk that some enemy in the duel has.
    /// </summary>
    private static T First<T>(ModelsCollectionWithMap<T> perks)
        where T : AbstractModel => perks.Collection[0];

    /// <summary>An unarmed hero and one enemy in the level's arena. The enemies walk on the spot, so as not to cover him.</summary>
    private sealed class Duel
    {
        private readonly Studio _studio;
        private readonly BattleRig _rig;
        private readonly List<(EnemyBattleModel Enemy, Vector2 Place)> _posts = [];

        /// <summary>
        /// Builds the arena before anyone is posted. The boss comes first, then the escort on an
        /// arc 4.5 units from the origin.
        /// </summary>
        public Duel(Studio studio, string level, string boss, params string[] escort)
        {
            _studio = studio;
            _rig = BattleRig.Start(
                studio.StartStage(),
                new()
                {
                    Level = level,
                    HasWaves = true,
                    IsArmed = false,
                    Stats = { [MetaStat.Health] = 60_000 },
                }
            );
            // The level is started with its waves, so its spawn list is emptied here to leave the
            // posted enemies alone in the arena.
            _rig.Battle.SpawnModel.SortedSpawnList.Clear();
            // Uses the border of the level's first boss, whichever boss is posted, so the level
            // must list at least one.
            _rig.Get<WorldBorderFactory>().CreateBossBorder(_rig.Battle.Level.Bosses[0].BossBorderId);
            Boss = Post(boss, BossPlace);
            // Steps of 40 degrees starting at -40: four creatures stand at -40, 0, 40 and 80
            // degrees from the point (-4.5, 0).
            foreach (var (index, creature) in escort.Index())
                Post(creature, new Vector2(-4.5f, 0).Rotated(40 * index - 40));
        }

        public EnemyBattleModel Boss { get; }

        /// <summary>Takes a picture some time after the next moment at which a condition holds.</summary>
        public void Snap(string name, Func<BattleModel, bool> condition, double after = 0)
        {
            // KeepPosts returns false, so it never ends the wait. It runs only on checks where the
            // condition fails, and not at all during the delay that follows, when enemies may move
            // freely.
            _rig.WaitUntil(() => condition(_rig.Battle) || KeepPosts(), PatienceSeconds, $"{Boss.ConfigId}'s {name}");
            _rig.Wait(after);
            _studio.Snap($"{Boss.ConfigId}_{name}");
        }

        /// <summary>
        /// Remembers the place along with the enemy, since KeepPosts needs it to put the enemy
        /// back.
        /// </summary>
        private EnemyBattleModel Post(string creature, Vector2 place)
        {
            _posts.Add((_rig.Spawn(creature, place.X, place.Y), place));
            return _posts[^1].Enemy;
        }

        /// <summary>
        /// Moves an enemy only while it plays its walking animation and has some speed. Resetting
        /// it during a leap or a dash would spoil the attack being photographed.
        /// </summary>
        private bool KeepPosts()
        {
            foreach (var (enemy, place) in _posts)
                if (enemy.EnemyStatModel.MoveSpeedCached > 0 && enemy.CurrentAnimationID == enemy.WalkAnimationID)
                    _rig.Battle.BodyOf(enemy).Position = place;
            return false;
        }
    }
}
