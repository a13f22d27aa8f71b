namespace BattleClientLogic;

/// <summary>Runs the battle's steps once in every frame, and ends the battle when one of them fails.</summary>
public sealed class BattleSystemsUpdater
{
    private static readonly LogTags DumpTags = LogTags.From("Battle", "ModelDump");

    private readonly BattleModel _battleModel;
    private readonly ICancelationTokensHolder _cancelationTokensHolder;
    private readonly IObjectsFactory _objectsFactory;
    private readonly IErrorHandler _errorHandler;
    private readonly ICoreLogger _coreLogger;
    private readonly List<IBattleSystem> _systems = [];
    private CancellationTokenSource? _processToken;

    public BattleSystemsUpdater(
        ICancelationTokensHolder tokensHolder,
        IObjectsFactory objectsFactory,
        BattleModel model,
        IErrorHandler errorHandler,
        ICoreLogger coreLogger,
        HeroPerksSystemsGroup heroPerksSystems,
        EnemyPerksSystemsGroup enemyPerksSystemsGroup,
        EnemyMoveSystemsGroup enemyMoveSystems,
        EnemyAISystemsGroup enemyAISystemsGroup
    )
    {
        _battleModel = model;
        _cancelationTokensHolder = tokensHolder;
        _objectsFactory = objectsFactory;
        _errorHandler = errorHandler;
        _coreLogger = coreLogger;

        AddSystemByType<TimeUpdateSystem>();
        AddSystemByType<EnemySpawnSystem>();
        AddSystemByType<MiniBossSpawnSystem>();
        AddSystemByType<BossFightSpawnSystem>();
        AddSystemByType<WorldBorderSystem>();

        _systems.Add(enemyAISystemsGroup);
        _systems.Add(enemyMoveSystems);
        AddSystemByType<Physics2dSystem>();
        AddSystemByType<HeroMoveSystem>();
        AddSystemByType<CameraControlSystem>();

        // These only queue changes of hit points...
        _systems.Add(enemyPerksSystemsGroup);
        _systems.Add(heroPerksSystems);
        AddSystemByType<InfluenceSystem>();
        AddSystemByType<DamageItemOverlapSystem>();
        AddSystemByType<HeroHpRegenSystem>();

        // ...which are applied, and turned into deaths, in the same frame.
        AddSystemByType<ApplyHPChangeSystem>();
        AddSystemByType<EnemiesKillSystem>();
        AddSystemByType<CollectableItemsSystem>();

        AddSystemByType<SequencedAnimationAnimatorSystem>();
        AddSystemByType<HeroAnimatorSystem>();
        AddSystemByType<InstancedExpOrbsDrawerSystem>();
        AddSystemByType<InstancedBottomLevelFxDrawerSystem>();
        AddSystemByType<InstancedUnitsDrawerSystem>();
        AddSystemByType<InstancedHeroUnitDrawerSystem>();
        AddSystemByType<InstancedTopLevelFxDrawerSystem>();
        AddSystemByType<DamageNumbersDrawerSystem>();

        // These see the frame's final state. A revive comes before the defeat that it averts.
        AddSystemByType<HeroReviveSystem>();
        AddSystemByType<BattleResultSystem>();
        AddSystemByType<HeroLevelUpSystem>();
        AddSystemByType<HeroLuckyTrainSystem>();
        AddSystemByType<PauseSystem>();
        AddSystemByType<BattleSaveSystem>();
    }

    public IReadOnlyList<IBattleSystem> Systems => _systems;

    /// <summary>Started and neither stopped by the battle's end nor by a failure.</summary>
    public bool IsRunning => _processToken is not null;

    /// <summary>Runs the first frame at once.</summary>
    public void Start()
    {
        _processToken = CancellationTokenSource.CreateLinkedTokenSource(_cancelationTokensHolder.SceneToken);
        Loop(_processToken.Token).RethrowError(ignoreCancel: true);
    }

    /// <summary>Called from a step, it lets the rest of the frame run, so that the final state is saved.</summary>
    public void Stop()
    {
        _processToken?.Cancel();
        _processToken = null;
    }

    private void AddSystemByType<T>()
        where T : IBattleSystem => _systems.Add(_objectsFactory.CreateNewInstance<T>());

    private async OrvoTask Loop(CancellationToken token)
    {
        while (true)
        {
            RunFrame();
            await KVTTaskUtils.Yield(token);
        }
    }

    private void RunFrame()
    {
        foreach (var system in _systems)
        {
            try
            {
                system.Execute(_battleModel);
            }
            catch (OperationCanceledException)
            {
                // Whether the battle goes on is for the loop's own token to say.
            }
            catch (Exception error)
            {
                LogModelDump();
                Stop();
                _errorHandler.Process(error);
                return;
            }
        }
    }

    private void LogModelDump()
    {
        try
        {
            _coreLogger.LogInfo(
                DumpTags,
                _objectsFactory.CreateNewInstance<BattleSessionSerializationLogic>().SerializeSession()
            );
        }
        catch (Exception error)
        {
            _coreLogger.LogInfo(DumpTags, "Dump failed Exception:" + error.Message);
        }
    }
}
