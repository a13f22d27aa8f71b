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

    /// <exception cref="IOException">The file cannot be opened, or is damaged and cannot be kept. It stays as it is.</exception>
    [MemberNotNull(nameof(_state))]
    public void LoadState()
    {
        try
        {
            if (ReadFile() is not { } text)
            {
                CreateDefaultState();
                return;
            }

            _state = Parse(text);
            // Whoever leaves before the end of the first tutorial starts the game afresh.
            if (_state.Progress.CompletedTutorials.Count == 0)
                CreateDefaultState();
        }
        catch (Exception error) when (error is not (IOException or UnauthorizedAccessException))
        {
            SafeFile.SetAside(Paths.PlayerStatePath);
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

    /// <summary>None when there is no file. Asking whether it exists would also say no for one that is out of reach.</summary>
    private string? ReadFile()
    {
        try
        {
            return _files.ReadStringUnsafe(Paths.PlayerStatePath, _environment.IsProduction);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private PlayerState Parse(string text)
    {
        var state = _deserializer.Deserialize<PlayerState>(text)
            ?? throw new InvalidDataException("The file holds no player state");
        StateGaps.Close(state);
        // The next save would wipe out whatever was not understood, such as a member whose name was hit.
        if (_deserializer.Serialize(state) != text)
        {
            var copy = SafeFile.CopyAside(Paths.PlayerStatePath);
            _logger.LogWarning($"The player state is not as it was saved. A copy is kept as {copy}");
            SetStateDirty();
        }
        return state;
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
