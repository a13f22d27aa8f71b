using System.Runtime.CompilerServices;

namespace Bramblewake.Testing;

/// <summary>A running battle of the real game, entered without the meta game, for tests and pictures to arrange.</summary>
public sealed class BattleRig : IDisposable
{
    public const float DummyHealth = 1_000_000;

    private readonly BattleOptions _options;

    private BattleRig(GameDriver game, BattleOptions options) => (Game, _options) = (game, options);

    public GameDriver Game { get; }

    /// <summary>A resume brings a new one, as it does of every service.</summary>
    public BattleModel Battle { get; private set; } = null!;

    public HeroBattleModel Hero => Battle.HeroModel;
    public List<EnemyBattleModel> Enemies => Battle.EnemiesModels.Collection;
    public IConfigsService Configs => Get<IConfigsService>();

    /// <summary>Starts the game and a battle in it, and returns in the first frame in which the clocks may run.</summary>
    public static BattleRig Start(BattleOptions? options = null) =>
        Start(GameDriver.StartOnStage(setup: new() { Seed = options?.Seed ?? 1 }), options);

    /// <summary>Starts a battle in a game that is on its stage. The rig takes the game over.</summary>
    public static BattleRig Start(GameDriver game, BattleOptions? options = null)
    {
        var rig = new BattleRig(game, options ?? new());
        try
        {
            rig._options.ApplyTo(rig.Configs);
            rig.Enter();
            rig.WaitForStart();
            return rig;
        }
        catch
        {
            rig.Dispose();
            throw;
        }
    }

    /// <summary>The hit points that an enemy has lost.</summary>
    public static float DamageTo(EnemyBattleModel dummy) => DummyHealth - dummy.Stats[EnemyStat.Health];

    /// <summary>A service of the battle, or a new instance of any class with its services injected.</summary>
    public T Get<T>() => Game.Service<T>();

    public void Step(int frames = 1) => Game.Step(frames);

    public void Wait(double seconds) => Game.Wait(seconds);

    public void WaitUntil(
        Func<bool> condition,
        double seconds = 10,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => Game.WaitUntil(condition, seconds, what);

    /// <summary>Gives the hero perks of any level, each in place of what he has of its grade.</summary>
    public void Grant(params string[] perkIds)
    {
        var grades = Configs.PerkGradesCollectionConfig;
        foreach (var perkId in perkIds)
        {
            var owned = Get<NewHeroPerksLogic>().CollectHeroPerkGradesInfo(Battle, grades);
            var replaced = grades
                .Grades.Where(grade =>
                    (grade.AwakeningPerkId == perkId || grade.PerksId.Contains(perkId)) && owned.ContainsKey(grade.Id)
                )
                .Select(grade => owned[grade.Id].PerkId);
            Get<PerkGranter>().Grant(new PerkReplacementVariantModel([.. replaced], perkId));
        }
    }

    /// <summary>The creature must be one of the level's, or of <see cref="BattleOptions.Creatures"/>.</summary>
    public EnemyBattleModel Spawn(
        string creature,
        float x,
        float y,
        EnemyClassType rank = EnemyClassType.Common,
        int exp = 0,
        string[]? drops = null
    ) => Battle.EnemiesModels[Get<EnemiesFactory>().Create(creature, rank, new Vector2(x, y), exp, drops)];

    /// <summary>A slime that stands still, does no harm and has <see cref="DummyHealth"/>. Its collider is centred on the point.</summary>
    public EnemyBattleModel SpawnDummy(float x, float y)
    {
        var dummy = Spawn("slime", x, y - Configs.EnemyCollectionConfig.EnemiesMap["slime"].ColliderOffset);
        dummy.Stats[EnemyStat.Health] = DummyHealth;
        dummy.Stats[EnemyStat.MoveSpeed] = 0;
        EnemyUtils.UpdateCachedStats(dummy.EnemyStatModel);
        dummy.Perks.ForEach(perk => Battle.DamageByOverlapSpritePerkCollection[perk.ID].Stats[PerkStats.Damage] = 0);
        return dummy;
    }

    /// <summary>Lays a collectable item, or an orb, on the field.</summary>
    public void Drop(string itemId, float x = 0, float y = 0)
    {
        var item = Configs.BattleCollectableItemCollectionConfig.CollectableItemsMap[itemId];
        if (item.CollectableItemType == BattleCollectableItemType.ExpOrb)
            Get<CollectableItemsFactory>()
                .CreateExpOrb(new Vector2(x, y), (int)item.StatsValues[BattleCollectableItemStat.CommonAmount]);
        else
            Get<CollectableItemsFactory>().CreateCollectableItem(itemId, new Vector2(x, y), isExpOrb: false);
    }

    /// <summary>Strikes an enemy dead as the hero would, and runs the frame that removes it.</summary>
    public void Kill(EnemyBattleModel enemy)
    {
        Battle.EnemiesToKill[enemy.ID] = KillReason.Player;
        Step();
    }

    /// <inheritdoc cref="Stick.Steer"/>
    public void Steer(Vector2 direction) => Game.Host.Steer(direction);

    /// <summary>Stops the clocks as an open dialog does. Every system goes on running.</summary>
    public void Pause() => Battle.BattleTimeModel.IsPausedGlobalTimer = true;

    public void Unpause() => Battle.ResumeGlobalTimerIfFree();

    /// <summary>Saves, quits, starts the game again and continues the battle.</summary>
    public void SaveAndResume()
    {
        Get<BattleSessionSaveLogic>().SaveBattle();
        Restart();
        WaitForStart();
    }

    /// <summary>Quits, starts the game again and enters the battle's scene, with whatever save there is. It does not wait for the start.</summary>
    public void Restart()
    {
        Game.RestartOnStage();
        _options.ApplyTo(Configs);
        Enter();
    }

    /// <summary>Steps until the transition screen has lifted.</summary>
    public void WaitForStart() => WaitUntil(() => !Game.IsOpen<TransitionMetaAndBattleScreen>());

    public void Dispose() => Game.Dispose();

    private void Enter()
    {
        var isCovered = false;
        var transition = Game
            .Gui.Create<TransitionMetaAndBattleScreen>(GuiMapCommon.TransitionMetaAndBattleScreen)
            .Presenter;
        transition.OnEntranceTransitionFinish += () => isCovered = true;
        transition.PlayEntranceTransition();
        WaitUntil(() => isCovered);

        Rng.Seed(_options.Seed);
        Get<IDIService>()
            .ChangeContext(
                "Battle",
                new BattleDiConfigurationModule(),
                nameof(ScenesEnum.BattleGameScene),
                _options.ToSetup(Configs)
            );
        Battle = Get<BattleModel>();
    }
}
