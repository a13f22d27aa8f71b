using Paths = MetaGame.Internal.Services.Storage.FilePathConstants;

namespace MetaGame.Internal.Services;

public sealed class MetaStateService : IStateService, IDisposable
{
    private const float AutosaveSeconds = 1;

    private readonly MetaStateDeserializer _deserializer = new();
    private readonly ICoreLogger _logger;
    private readonly IConfigsService _configs;
    private readonly IStateFactory _stateFactory;
    private readonly IFileCachingService _files;
    private readonly IStatService _stats;
    private readonly IEnvironmentService _environment;
    private PlayerState _state;
    private bool _isDirty;
    private bool _isNew;

    public MetaStateService(
        ICoreLogger logger,
        IConfigsService configs,
        IStateFactory stateFactory,
        IFileCachingService files,
        IStatService stats,
        ICancelationTokensHolder tokens,
        IEnvironmentService environment
    )
    {
        (_logger, _configs, _stateFactory) = (logger, configs, stateFactory);
        (_files, _stats, _environment) = (files, stats, environment);
        stats.SendAppLaunch("player_state_initialize_start");
        LoadState();
        TryFixState();
        TryResetState();
        AutosaveLoop(tokens.SceneToken).RethrowError(ignoreCancel: true);
    }

    public IPlayerState State => _state;

    public bool IsNewState
    {
        get
        {
            var isNew = _isNew;
            _isNew = false;
            return isNew;
        }
    }

    [MemberNotNull(nameof(_state))]
    public void LoadState()
    {
        try
        {
            _files.CreateDirectoryIfNotExist(Paths.MetagameFolderPath);
            if (!_files.CheckFileExists(Paths.PlayerStatePath))
            {
                CreateDefaultState();
                return;
            }

            _state = ReadState();
            // Whoever leaves before the end of the first tutorial starts the game afresh.
            if (_state.Progress.CompletedTutorials.Count == 0)
                CreateDefaultState();
        }
        catch (Exception error)
        {
            KeepFileAside();
            CreateDefaultState();
            _logger.LogError(
                "Error occured during player state load, resetting to default state\n",
                "Exception:\n",
                error.Message
            );
        }
        _stats.SendAppLaunch("player_state_initialize_completed");
    }

    public void SetStateDirty() => _isDirty = true;

    public void SaveState()
    {
        try
        {
            _files.SaveStringUnsafe(Paths.PlayerStatePath, _deserializer.Serialize(_state), _environment.IsProduction);
        }
        catch (Exception error)
        {
            _logger.LogException(error);
            SetStateDirty();
        }
    }

    public void Dispose() => SaveIfDirty();

    private PlayerState ReadState()
    {
        var text = _files.ReadString(Paths.PlayerStatePath, _environment.IsProduction);
        return
            _deserializer.Deserialize<PlayerState>(text)
                is {
                    ApplicationState: not null,
                    Heroes.Heroes: not null,
                    Inventory: { Items: not null, ItemScrolls: not null },
                    Progress: { CompletedTutorials: not null, LevelProgressStates: not null },
                    RenewableEntities: not null,
                    Offers: not null,
                    Relics.Relics: not null,
                    OfflineEarning.EarnedItems: not null,
                    BattlePassCollection.PlayerLevelPass: not null,
                    Achievements: not null
                } state
            ? state
            : throw new InvalidDataException("The file holds no whole player state");
    }

    private void KeepFileAside()
    {
        try
        {
            var unusedName = Enumerable
                .Range(1, int.MaxValue)
                .Select(n => $"{Paths.PlayerStatePath}.unreadable{n}")
                .First(path => !Path.Exists(path));
            File.Copy(Paths.PlayerStatePath, unusedName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _logger.LogError("Couldn't keep a copy of the unreadable player state:", error.Message);
        }
    }

    [MemberNotNull(nameof(_state))]
    private void CreateDefaultState()
    {
        _logger.LogWarning("NEW STATE CREATED");
        _isNew = true;
        _state = (PlayerState)_stateFactory.CreateDefaultPlayerState();
        SaveState();
    }

    /// <summary>Adds what the configuration gained since the save. Entries of what it lost stay, in case it returns.</summary>
    private void TryFixState()
    {
        var progress = _state.Progress;
        var levels = _configs.LevelsInOrder().ToList();
        var missingLevels = levels
            .Select((level, order) => new LevelProgressState { LevelId = level.Id, Order = order })
            .ExceptBy(progress.LevelProgressStates.Select(entry => entry.LevelId), entry => entry.LevelId)
            .ToList();
        var missingRelics = _configs
            .RelicCollectionConfig.RelicsByIdMap.Keys.Except(_state.Relics.Relics.Select(relic => relic.Id))
            .Select(id => new RelicState { Id = id })
            .ToList();
        var selectionIsGone = !levels.Exists(level => level.Id == progress.LastSelectedLevel);
        if (
            levels.Count != progress.LevelProgressStates.Count
            || missingLevels.Count + missingRelics.Count > 0
            || selectionIsGone
        )
            SetStateDirty();

        progress.LevelProgressStates.AddRange(missingLevels);
        _state.Relics.Relics.AddRange(missingRelics);
        if (selectionIsGone)
            progress.LastSelectedLevel = levels[0].Id;
    }

    private void TryResetState()
    {
        if (_environment.IsProduction || _state.ApplicationState.LastVersion == Application.Version)
            return;
        CreateDefaultState();
        _logger.LogInfo("State reset to default");
    }

    private async OrvoTask AutosaveLoop(CancellationToken token)
    {
        while (true)
        {
            await KVTTaskUtils.Wait(token, AutosaveSeconds);
            SaveIfDirty();
        }
    }

    private void SaveIfDirty()
    {
        if (!_isDirty)
            return;
        _isDirty = false;
        SaveState();
    }
}
