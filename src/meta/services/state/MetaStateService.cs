using Newtonsoft.Json;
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

    /// <summary>The file on the disk is a whole state, so a save may keep it as the previous copy.</summary>
    private bool _isFileSound;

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

    /// <summary>Logged when a damaged state gave way to the one before its last save.</summary>
    public const string RestoredMessage = "The player state was restored from its previous copy";

    /// <summary>Logged when a state was kept but for the members that could not be read.</summary>
    public const string PartlyReadMessage = "The player state was read in part";

    /// <summary>Logged when a new player is started.</summary>
    public const string NewStateMessage = "NEW STATE CREATED";

    public StateRecovery Recovery { get; private set; }

    /// <exception cref="IOException">The file cannot be opened, or is damaged and cannot be kept. It stays as it is.</exception>
    [MemberNotNull(nameof(_state))]
    public void LoadState()
    {
        (Recovery, _isFileSound) = (StateRecovery.None, false);
        var current = ReadOrSetAside();
        if (current is { IsWhole: true, State: var whole } && HasStarted(whole))
        {
            _state = whole;
            _isFileSound = true;
        }
        else if (current is { State: var partial } && HasStarted(partial))
        {
            _state = partial;
            Recovery = StateRecovery.PartlyReset;
        }
        else if (ReadPrevious() is { } previous)
        {
            // A state never loses its tutorials: one that has none while the one before had some is damaged.
            if (current is not null)
                SetAside("It names no finished tutorial, unlike its previous copy.");
            _state = previous;
            Recovery = StateRecovery.FromPrevious;
            _logger.LogError(RestoredMessage);
            SetStateDirty();
        }
        else
        {
            // Whoever leaves before the end of the first tutorial starts the game afresh.
            if (current is not null)
                _logger.LogInfo(
                    $"A copy of the state that starts afresh is kept as {SafeFile.CopyAside(Paths.PlayerStatePath, "afresh")}"
                );
            CreateDefaultState();
        }
        _stats.SendAppLaunch("player_state_initialize_completed");
    }

    public void SetStateDirty() => _isDirty = true;

    public bool SaveState()
    {
        try
        {
            var text = _deserializer.Serialize(_state);
            if (_isFileSound)
                KeepPrevious();
            _files.SaveStringUnsafe(Paths.PlayerStatePath, text, _environment.IsProduction);
            _isFileSound = true;
            return true;
        }
        catch (Exception error)
        {
            _logger.LogException(error);
            // The file on the disk may now be older than the previous copy: the next save leaves that copy as it is.
            _isFileSound = false;
            SetStateDirty();
            return false;
        }
    }

    public void Dispose() => SaveIfDirty();

    private static bool HasStarted(PlayerState state) => state.Progress.CompletedTutorials.Count > 0;

    /// <summary>
    /// Copies the file that the coming save replaces to the previous copy, as it is stored. A copy rather than a rename, so
    /// that no moment is without the current file. Where it cannot be made, the save goes on without, and the copy is
    /// tried again.
    /// </summary>
    private void KeepPrevious()
    {
        try
        {
            if (File.Exists(Paths.PlayerStatePath))
                _files.SaveBackupUnsafe(
                    Paths.PreviousPlayerStatePath,
                    SafeFile.ReadAllText(Paths.PlayerStatePath),
                    encrypted: false
                );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning($"The previous copy of the player state cannot be kept: {error.Message}");
        }
    }

    /// <summary>The current file as far as it can be read. One that cannot be read at all is moved aside.</summary>
    private Reading? ReadOrSetAside()
    {
        try
        {
            return Read(Paths.PlayerStatePath);
        }
        catch (Exception error) when (error is not (IOException or UnauthorizedAccessException))
        {
            SetAside(error.Message);
            return null;
        }
    }

    /// <summary>The previous copy, when it is whole and has started. One that cannot be read is moved aside.</summary>
    private PlayerState? ReadPrevious()
    {
        try
        {
            return Read(Paths.PreviousPlayerStatePath) is { IsWhole: true, State: var state } && HasStarted(state)
                ? state
                : null;
        }
        catch (Exception error) when (error is not (IOException or UnauthorizedAccessException))
        {
            var aside = SafeFile.SetAside(Paths.PreviousPlayerStatePath);
            _logger.LogError($"The previous copy of the player state cannot be read either ({error.Message}): {aside}");
            return null;
        }
    }

    /// <summary>None when there is no file. Asking whether it exists would also say no for one that is out of reach.</summary>
    private Reading? Read(string path)
    {
        string text;
        try
        {
            text = _files.ReadStringUnsafe(path, _environment.IsProduction);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        try
        {
            return new(Parse(text, path), IsWhole: true);
        }
        catch (Exception error) when (error is not (IOException or UnauthorizedAccessException))
        {
            if (path != Paths.PlayerStatePath || ParseInPart(text) is not ({ } state, var skipped))
                throw;
            var copy = CopyAside();
            _logger.LogError(
                $"{PartlyReadMessage}: {error.Message} These were reset: {string.Join(", ", skipped.Distinct())}. "
                    + $"A copy is kept as {copy}"
            );
            SetStateDirty();
            return new(state, IsWhole: false);
        }
    }

    private PlayerState Parse(string text, string path)
    {
        var state = _deserializer.Deserialize<PlayerState>(text)
            ?? throw new InvalidDataException("The file holds no player state");
        StateGaps.Close(state);
        // The next save would wipe out whatever was not understood, such as a member whose name was hit.
        if (path == Paths.PlayerStatePath && _deserializer.Serialize(state) != text)
        {
            _logger.LogWarning($"The player state is not as it was saved. A copy is kept as {CopyAside()}");
            SetStateDirty();
        }
        return state;
    }

    /// <summary>Skips each member of the wrong kind, and gives a whole record that is missing as a new player has it.</summary>
    private (PlayerState, List<string>)? ParseInPart(string text)
    {
        List<string> skipped = [];
        try
        {
            if (_deserializer.DeserializeInPart(text, skipped) is not { } state)
                return null;
            var start = (PlayerState)_stateFactory.CreateDefaultPlayerState();
            foreach (var record in typeof(PlayerState).GetProperties().Where(member => member.CanWrite))
            {
                if (record.GetValue(state) is null)
                {
                    record.SetValue(state, record.GetValue(start));
                    skipped.Add(record.Name);
                }
            }
            if (state.Heroes.Heroes is not { Count: > 0 })
            {
                state.Heroes = start.Heroes;
                skipped.Add(nameof(PlayerState.Heroes));
            }
            StateGaps.Close(state);
            return (state, skipped);
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            return null;
        }
    }

    private void SetAside(string reason) =>
        _logger.LogError(
            $"The player state cannot be read ({reason}) and was moved to {SafeFile.SetAside(Paths.PlayerStatePath)}"
        );

    private string CopyAside() => SafeFile.CopyAside(Paths.PlayerStatePath);

    [MemberNotNull(nameof(_state))]
    private void CreateDefaultState()
    {
        _logger.LogWarning(NewStateMessage);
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

    private sealed record Reading(PlayerState State, bool IsWhole);
}
