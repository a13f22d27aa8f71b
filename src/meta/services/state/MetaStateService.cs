using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Paths = CommonLogic.FilePathConstants;

namespace MetaGame.Internal.Services;

public sealed class MetaStateService : IStateService, IDisposable
{
    private const float AutosaveSeconds = 1;

    private readonly ICoreLogger _logger;
    private readonly IConfigsService _configs;
    private readonly IStateFactory _stateFactory;
    private readonly IStatService _stats;
    private readonly IEnvironmentService _environment;
    private readonly IFileCachingService _files;
    private readonly StateReader _reader;
    private readonly StateRecoveryPolicy _policy;
    private readonly StateSaver _saver;
    private PlayerState _state;
    private bool _isDirty;
    private bool _isNew;
    private bool _isHeld;

    /// <summary>The state was read whole from a sound copy, so that what this run writes of it may be kept as a copy.</summary>
    private bool _isSound;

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
        (_stats, _environment, _files) = (stats, environment, files);
        _reader = new(files, environment);
        _policy = new(new StateRules(configs), stateFactory);
        _saver = new(logger, files, environment, digest => _start?.Wrote(digest));
        stats.SendAppLaunch("player_state_initialize_start");
        LoadState();
        if (Held is null)
        {
            TryFixState();
            TryResetState();
        }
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

    /// <summary>Logged when no copy was sound, and the state was rebuilt member by member from those that read.</summary>
    public const string PartlyReadMessage = "The player state was read in part";

    /// <summary>Logged when the spare copy is newer than the state, as the saves that waited for the disk leave it.</summary>
    public const string NewerSpareMessage = "The spare copy of the player state is newer than the state";

    /// <summary>Logged when there were copies of the state, but none could be read.</summary>
    public const string UnreadableMessage = "No copy of the player state can be read";

    /// <summary>Logged when a new player is started.</summary>
    public const string NewStateMessage = "NEW STATE CREATED";

    public StateRecovery Recovery { get; private set; }

    public bool IsDamageKept { get; private set; }

    public bool IsOfChestAlone { get; private set; }

    /// <summary>Ends the name of a copy kept aside as damaged: "PlayerState.damaged-1".</summary>
    private const string Damaged = "damaged";

    /// <summary>Ends the name of a sound state kept aside as the spare copy took its place: "PlayerState.replaced-1".</summary>
    private const string Replaced = "replaced";

    /// <summary>Logged when the spare copy that took the place of the state was saved on another device.</summary>
    public const string OtherSpareMessage = "The spare copy of the player state was not saved on this device";

    /// <summary>Logged when the spare copy had paid more battles than the state, but was damaged.</summary>
    public const string DamagedSpareMessage = "The spare copy of the player state is newer than the state, but damaged";

    /// <summary>Logged when the meta game failed twice with a copy of the state, which is then asked about or set aside.</summary>
    public const string FailedTwiceMessage = "The meta game failed to start twice with the player state";

    /// <summary>Logged when the meta game failed twice with every copy of the state that it could start with.</summary>
    public const string NoCopyStartsMessage = "The meta game failed to start twice with every copy of the player state";

    public HeldStart? Held { get; private set; }

    public string? NewestKeptAs { get; private set; }

    public string? KeptAs => _kept.Count > 0 ? string.Join(", ", _kept.TakeLast(StartFailures.MostUntoldCopies)) : null;

    private readonly List<string> _kept = [];

    /// <summary>The text of a copy past which its reading leaves garbage enough to return to the system.</summary>
    internal const int LargeCopyLength = 16 << 20;

    public bool IsReadLarge { get; private set; }

    [MemberNotNull(nameof(_state))]
    public void LoadState()
    {
        (Recovery, IsDamageKept, _isSound, _saver.IsFileSound) = (StateRecovery.None, false, false, false);
        IsOfChestAlone = false;
        (Held, NewestKeptAs) = (null, null);
        _kept.Clear();
        _readAs.Clear();
        var build = StartFailures.BuildOf(_configs.CommonConfig.ConfigsVersion);
        // The start before is counted, and this one marked, before anything is read or written. From here on each step
        // tells the start what it has in hand, which is all that a failure, or a death of the process, is charged to.
        _start = StartFailures.Open(this, build);
        var failed = StartFailures.Read(build);
        if (failed is { IsKeptChosen: true })
        {
            if (StartFailures.NewestKeptAs(_files.CheckFileExists) is { } kept && PutBack(kept, failed))
                StartFailures.ForgetNewestKept("the newest copy is back in its place");
            StartFailures.TryAgain();
            failed = null;
        }
        string[] paths = [Paths.PlayerStatePath, Paths.PreviousPlayerStatePath];
        // A file whose reading failed twice is not read again without the player's say.
        var isUnread = paths
            .Select(path => failed?.SpentStates.Contains(StartFailures.UnreadKey(path)) == true)
            .ToArray();
        var stored = paths
            .Select((path, generation) => isUnread[generation] ? NotRead(path) : ReadText(path))
            .ToArray();
        failed = StartFailures.Read(build) is { } known && failed is not null ? known : failed;
        IsReadLarge = stored.Any(copy => copy.Text?.Length > LargeCopyLength);
        var spent = failed?.SpentStates ?? [];
        var isSpent = stored
            .Select((copy, generation) => isUnread[generation] || copy.Digest is { } digest && spent.Contains(digest))
            .ToArray();
        // The state is held for the player's say where the copy that it would go on from failed twice: the newest that
        // there is. An older copy that failed twice on its own is only passed over.
        var newest = Enumerable
            .Range(0, stored.Length)
            .FirstOrDefault(generation => stored[generation].Text is not null || isUnread[generation], -1);
        var isPastFailed = newest >= 0 && isSpent[newest];
        var others = stored.Where((_, generation) => !isSpent[generation]).ToArray();
        if (isPastFailed && !failed!.IsOlderChosen)
        {
            // Asked before any copy is parsed: the question needs only their figures, read from their texts.
            Ask(failed, stored, isSpent, others);
            return;
        }
        // A copy with which the meta game failed twice is not started with without the player's say: it is not parsed,
        // as its parsing may be what fails. Each of the others is parsed and judged on its own, so that what the machine
        // fails at with one (out of memory, say) is charged to that one alone.
        var copies = stored
            .Select((copy, generation) => isSpent[generation] ? Unparsed(copy) : ParseAndJudge(copy))
            .ToArray();
        var tried = copies.Where((_, generation) => !isSpent[generation]).ToArray();
        var choice = isPastFailed ? Choose(tried) : null;
        if (isPastFailed && choice?.State is null)
        {
            // An older copy that was chosen and holds nothing to start with is not offered again.
            Ask(failed!, stored, isSpent, []);
            return;
        }
        choice ??= Choose(isPastFailed ? tried : copies);
        var chosenFrom = isPastFailed ? tried : copies;
        // A state put together from several copies goes back to the newest of them when it fails.
        var taken =
            choice.Generation >= 0
                ? chosenFrom[choice.Generation]
                : chosenFrom.FirstOrDefault(copy => copy.Body is not null);
        _start?.Took(taken?.CountedAs is { } key ? [key] : [], isPastFailure: failed is not null);
        if (isPastFailed)
        {
            if ((NewestKeptAs = KeepFailed(copies.Except(tried), failed!)) is null)
            {
                // What failed cannot be kept: the older copy's save would be all that is left of it.
                Ask(failed!, stored, isSpent, others);
                return;
            }
        }
        LoadChosen(chosenFrom, choice, isPastFailed);
        // What failed is kept aside before this save writes over it: the file service keeps that order.
        if (isPastFailed)
            SaveState();
    }

    /// <summary>
    /// Says what the player is told of this load, and notes it until he has been told. Called before the load writes the
    /// state: a kill may follow any write, and the start after it finds the copies sound, with only the notes to tell.
    /// </summary>
    /// <param name="isPastFailed">The start goes on from the older copy, past the newest that failed twice.</param>
    private void Tell(bool isPastFailed)
    {
        if (isPastFailed)
        {
            // The older copy was mended too: that is told beside where the newest is kept, and noted with it.
            if (Recovery != StateRecovery.None && _start is not null)
                TellUntilTold(isOfOlderCopy: true);
            Recovery = StateRecovery.PastFailedStart;
        }
        else if (Recovery == StateRecovery.None && StartFailures.NewestKeptAs(_files.CheckFileExists) is { } keptAs)
        {
            // The newest was kept aside at a start before, and the player has not been told where yet; nor, where the
            // older copy that it went on from was mended, of that. Nothing else is told with it.
            Recovery = StateRecovery.PastFailedStart;
            NewestKeptAs = keptAs;
            _kept.Clear();
            if (StartFailures.Untold(_files.CheckFileExists) is { IsOfOlderCopy: true } older)
                _kept.AddRange(older.Kept);
            _logger.LogInfo(
                $"The newest copy of the state was kept as {keptAs} at a start before, which the player is told{(KeptAs is null ? "" : $", with the older copy mended and kept as {KeptAs}")}"
            );
        }
        else if (_start is not null)
            TellUntilTold();
    }

    /// <summary>
    /// A recovery and the copies that it kept aside are told at every start until the player has been told: a start
    /// that mends the state notes them, together with what a start before had not told yet, and one that finds sound
    /// copies tells the note again.
    /// </summary>
    /// <param name="isOfOlderCopy">The recovery is of the older copy, told beside where the newest is kept.</param>
    private void TellUntilTold(bool isOfOlderCopy = false)
    {
        var untold = StartFailures.Untold(_files.CheckFileExists);
        if (Recovery == StateRecovery.None)
        {
            if (untold is null)
                return;
            (Recovery, IsDamageKept, IsOfChestAlone) = (untold.Recovery, untold.IsDamageKept, untold.IsOfChestAlone);
            _kept.AddRange(untold.Kept);
            _logger.LogInfo(
                $"The state was mended at a start before, which kept {KeptAs} aside and did not see the player told: he is told now"
            );
            return;
        }
        if (untold is not null)
        {
            _kept.InsertRange(0, untold.Kept.Except(_kept));
            IsDamageKept |= untold.IsDamageKept;
            IsOfChestAlone &= untold.IsOfChestAlone;
        }
        StartFailures.KeptUntold(Recovery, IsDamageKept, _kept, isOfOlderCopy, IsOfChestAlone);
    }

    /// <summary>The start of the meta game that this state is read for; none for a state of a tool.</summary>
    private StartFailures.Start? _start;

    private StoredCopy ReadText(string path)
    {
        _start?.ReadingFile(path);
        var stored = _reader.ReadText(path);
        _start?.ReadAs(path, stored.Digest);
        _readAs[path] = stored.Digest;
        return stored;
    }

    /// <summary>The digest of the text of each file that this start read, as the count knows it; none where it had none.</summary>
    private readonly Dictionary<string, string?> _readAs = [];

    /// <summary>A file that is not read, as its reading failed twice: there, but of no text known.</summary>
    private StoredCopy NotRead(string path) =>
        new(path, _files.CheckFileExists(path), null, "the meta game failed to start twice as it read it");

    private StateCopy ParseAndJudge(StoredCopy stored)
    {
        _start?.Handles(stored.Digest);
        var copy = _reader.Parse(stored);
        _policy.Judge(copy);
        return copy;
    }

    /// <summary>The choice among copies already judged, charged to the newest of them that reads, as a rebuild is.</summary>
    private StateChoice Choose(StateCopy[] copies)
    {
        _start?.Handles(copies.Select(copy => copy.CountedAs).FirstOrDefault(key => key is not null));
        return _policy.Choose(copies);
    }

    /// <summary>A copy left unparsed, as the meta game failed twice with it: only its text, to be kept aside or shown.</summary>
    private static StateCopy Unparsed(StoredCopy stored) =>
        new(stored.Path, stored.Exists, stored.Text, null, DigestCheck.None)
        {
            Error = "the meta game failed to start twice with it",
            IsJudged = true,
            CountedAs = stored.Digest,
        };

    /// <summary>
    /// The player tries again the newest copy that was kept aside for the older one, which failed too: its text takes the
    /// state's place, and the older copy stays the spare. The state that it replaces is kept aside first.
    /// </summary>
    /// <returns>Whether it was put back.</returns>
    private bool PutBack(string kept, FailedStarts failed)
    {
        if (ToPutBack(kept, failed, "put back") is not { } newest)
            return false;
        try
        {
            if (_files.CheckFileExists(Paths.PlayerStatePath))
            {
                // The file service writes the copy before the newest goes over the state.
                var aside = CopyAside(Paths.PlayerStatePath, Replaced);
                if (aside.StartsWith(NothingKept, StringComparison.Ordinal))
                {
                    _logger.LogWarning(
                        $"The newest copy of the state, kept as {kept}, is not put back, as the state in its place cannot be kept aside: {aside}"
                    );
                    return false;
                }
                _logger.LogInfo($"The state that the newest copy takes the place of is kept as {InDataFolder(aside)}");
            }
            _files.SaveStringUnsafe(Paths.PlayerStatePath, newest, _environment.IsProduction);
            _logger.LogInfo(
                $"The newest copy of the state, kept as {kept}, is put back in its place to be tried again"
            );
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The disk's refusal waits in the file service, and is shown; a copy gone is told, and the start goes on.
            _logger.LogWarning($"The newest copy of the state, kept as {kept}, cannot be put back: {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// The text of the newest copy kept aside, where it is the copy that failed: a file, not a link to one, whose text is
    /// one that the count charged. None otherwise, with why in the log; the note goes where the file is shown to be no
    /// such copy, and stays where it cannot be told, so that the player is still told where it may be.
    /// </summary>
    /// <remarks>
    /// Read as the copies of the state are read, so that what fails as it is read counts against its text, and the answer
    /// or the question that read it is not met again and again with the same failure; once its reading failed twice it is
    /// not read again without the player's say.
    /// </remarks>
    /// <param name="what">What is not done with any other file, for the log.</param>
    private string? ToPutBack(string kept, FailedStarts failed, string what)
    {
        var path = StartFailures.KeptPath(kept);
        var stored =
            _files.IsLink(path) ? null
            : failed.SpentStates.Contains(StartFailures.UnreadKey(path)) ? NotRead(path)
            : ReadText(path);
        // The count that charged the newest is forgotten once the player goes on from the older copy again: its note knows it.
        HashSet<string> charged =
        [
            .. failed.States,
            .. failed.SpentStates,
            .. StartFailures.NewestKeptTextOf(kept) is { } text ? [text] : Array.Empty<string>(),
        ];
        var (why, isNone) = stored switch
        {
            null => ("it is a link, and the game keeps no copy as one", true),
            { IsObstacle: true } or { Exists: false } => (stored.Error ?? "it is not there", true),
            { Digest: null } => ($"it cannot be read: {stored.Error}", false),
            { Digest: var digest } when charged.Contains(digest) => (null, false),
            _ when charged.Contains(StartFailures.UnreadKey(Paths.PlayerStatePath)) => (
                "its text cannot be told from the one that failed, which was never read",
                false
            ),
            _ => ("its text is none that failed to start", true),
        };
        if (why is null)
            return stored!.Text;
        _logger.LogWarning($"The newest copy of the state, kept as {kept}, is not {what}: {why}");
        if (isNone)
            StartFailures.ForgetNewestKept("it is no copy that failed to start");
        return null;
    }

    /// <param name="isPastFailed">The start goes on from the older copy, past the newest that failed twice.</param>
    [MemberNotNull(nameof(_state))]
    private void LoadChosen(StateCopy[] copies, StateChoice choice, bool isPastFailed)
    {
        // What the player is told is noted before the state is first written: a new player's at once, any other later.
        if (choice.State is null)
        {
            // A first run has no file at all, and that is no step of a launch.
            if (choice.Recovery == StateRecovery.None)
            {
                Tell(isPastFailed);
                CreateDefaultState();
                return;
            }
            Recovery = choice.Recovery;
            KeepDamaged(copies, choice, isPastFailed);
            _logger.LogError($"{UnreadableMessage}: {Problems(copies, copies.Length)}. A new player starts.");
            Tell(isPastFailed);
            CreateDefaultState();
        }
        else if (IsLeftInFirstLesson(choice.State))
        {
            // Whoever leaves in the first lesson after the opening battle starts the game afresh. Where that is all that
            // the copies still hold of a player, he is told, as of copies that cannot be read.
            if (choice.Recovery != StateRecovery.None)
                Recovery = StateRecovery.Unreadable;
            KeepDamaged(copies, choice, isPastFailed);
            if (copies[0].Body is not null && _files.CheckFileExists(Paths.PlayerStatePath))
                _logger.LogInfo(
                    $"The player left the first lesson, so the game starts afresh. The state that is replaced is kept as {CopyAside(Paths.PlayerStatePath, "afresh")}"
                );
            Tell(isPastFailed);
            CreateDefaultState();
        }
        else
        {
            _state = choice.State;
            (Recovery, IsOfChestAlone) = (choice.Recovery, choice.IsOfChestAlone);
            _isSound = choice.IsSound;
            _saver.IsFileSound = choice.Generation >= 0 && copies[choice.Generation].Path == Paths.PlayerStatePath;
            // Until the opening battle is over, the state is a new player's own, as it was made.
            _isNew = choice.State.Progress.StartedTutorials.Count == 0;
            KeepDamaged(copies, choice, isPastFailed);
            if (choice is { Recovery: StateRecovery.None, Generation: > 0 } && copies[0].Path == Paths.PlayerStatePath)
                KeepReplaced(copies, choice.State);
            Report(copies, choice);
            Tell(isPastFailed);
        }
        _stats.SendAppLaunch("player_state_initialize_completed");
    }

    /// <summary>
    /// Each copy with which the meta game failed twice is kept aside, before any save can write over it: copied, or
    /// renamed where it failed again since, as its copying may be what fails.
    /// </summary>
    /// <returns>Where the newest of them is kept, as the player finds it in the data folder.</returns>
    private string? KeepFailed(IEnumerable<StateCopy> copies, FailedStarts failed)
    {
        string? newest = null;
        foreach (var copy in copies)
        {
            IsDamageKept = true;
            var text = _readAs.GetValueOrDefault(copy.Path) ?? StartFailures.UnreadKey(copy.Path);
            if (newest is null && KeptBefore(copy) is { } before)
            {
                _logger.LogInfo(
                    $"The newest copy of the state was kept as {before} by a start that ended before it was over, so it is not kept again"
                );
                newest = before;
                continue;
            }
            // The note says where the newest is kept before it is kept there, and so before the older copy is saved over
            // it: the player is told even when this start ends with the copy.
            Action<string>? naming = newest is null ? name => StartFailures.KeptNewest(InDataFolder(name), text) : null;
            var aside = failed.IsFailedSinceSpent
                ? KeepAside(copy.Path, () => _files.SetAside(copy.Path, Damaged, naming))
                : CopyAside(copy.Path, naming: naming);
            _logger.LogError(
                $"{FailedTwiceMessage} in {Path.GetFileName(copy.Path)}, so it is kept as {aside}, and the start goes on without it"
            );
            if (newest is null && !aside.StartsWith(NothingKept, StringComparison.Ordinal))
                newest = InDataFolder(aside);
        }
        return newest;
    }

    /// <summary>
    /// Where the note names a copy of the newest kept aside already, as a start that ended just after it kept it leaves
    /// it: a file, not a link, of the newest's text. It is not kept twice, so that the copy told is the one named.
    /// </summary>
    /// <remarks>Read as the newest is kept, so that what fails meanwhile counts against its text.</remarks>
    private string? KeptBefore(StateCopy newest)
    {
        if (
            _readAs.GetValueOrDefault(newest.Path) is not { } digest
            || StartFailures.NewestKeptAs(_files.CheckFileExists) is not { } kept
        )
            return null;
        var path = StartFailures.KeptPath(kept);
        var handBack = _start?.Keeps(path, digest);
        var isSame = !_files.IsLink(path) && _reader.ReadText(path).Digest == digest;
        handBack?.Invoke();
        return isSame ? kept : null;
    }

    /// <summary>
    /// The meta game failed twice with the state: the start waits for the player to try it again or, where a readable copy
    /// with other progress is left, to go on from that. Where none is, but the newest was kept aside as the player went on
    /// from the older copy that has failed too, that newest is offered again. Meanwhile nothing is written over the saves,
    /// and no new player is started over them: the meta game's services are made on a new player's state that is never
    /// shown or saved, as the one that failed may be what fails them.
    /// </summary>
    /// <param name="isSpent">Which of the copies failed twice.</param>
    /// <param name="others">The copies that did not fail, of which the first that reads is offered.</param>
    [MemberNotNull(nameof(_state))]
    private void Ask(FailedStarts failed, StoredCopy[] copies, bool[] isSpent, StoredCopy[] others)
    {
        // A copy whose reading failed twice was not read: its figures are not known.
        var newest = copies
            .Where((_, generation) => isSpent[generation])
            .Select(copy => copy.Text is null ? Unknown : Holding(copy.Text))
            .FirstOrDefault(holding => holding is not null);
        // A copy that holds the newest's progress, as a start that failed after its save leaves it, is no other copy.
        var older = newest is null
            ? null
            : others
                .Select(copy => Holding(copy.Text))
                .FirstOrDefault(holding => holding is not null && !IsSameProgress(holding, newest));
        Held = new(newest, older, failed.Build);
        if (newest is not null && older is null && StartFailures.NewestKeptAs(_files.CheckFileExists) is { } kept)
        {
            // The older copy failed twice too, so the newest was not the cause: it is offered again.
            var keptNewest = Holding(ToPutBack(kept, failed, "offered again"));
            if (keptNewest is not null && !IsSameProgress(keptNewest, newest))
                Held = new(keptNewest, newest, failed.Build, IsKeptNewest: true);
        }
        _isHeld = true;
        // What fails even so is counted against the same state, which stays spent.
        _start?.Holds(failed.States);
        _logger.LogError(
            $"{(Held.Older is null ? NoCopyStartsMessage : FailedTwiceMessage)} ({failed.Reason}). Nothing is written over the saves until the player says how to go on"
        );
        _state = (PlayerState)_stateFactory.CreateDefaultPlayerState();
    }

    /// <summary>The figures of a copy whose text is not known.</summary>
    private static readonly StateHolding Unknown = new(null, null, null, null);

    private static bool IsSameProgress(StateHolding one, StateHolding other) =>
        one == other && one is { Level: not null, Coins: not null, Gems: not null, Battles: not null };

    /// <summary>
    /// What a copy's text holds as the player knows it, each figure as the text has it; none that it lacks, and nothing
    /// when the text is no record. Read as a stream, so that a text too large to be parsed whole still shows its figures.
    /// </summary>
    private static StateHolding? Holding(string? text)
    {
        if (text is null)
            return null;
        Dictionary<(string, string), long?> figures = [];
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
            };
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                var record = (string)reader.Value!;
                reader.Read();
                // A record named twice is the last of its name, as a parsed document has it.
                foreach (var key in figures.Keys.Where(key => key.Item1 == record).ToList())
                    figures.Remove(key);
                if (reader.TokenType != JsonToken.StartObject || record is not ("Progress" or "Inventory"))
                {
                    reader.Skip();
                    continue;
                }
                while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
                {
                    var member = (string)reader.Value!;
                    reader.Read();
                    figures[(record, member)] = reader is { TokenType: JsonToken.Integer, Value: long figure }
                        ? figure
                        : null;
                    reader.Skip();
                }
            }
            while (reader.Read()) { }
        }
        catch (JsonException)
        {
            return null;
        }
        return new(
            figures.GetValueOrDefault(("Progress", "Level")),
            figures.GetValueOrDefault(("Inventory", "SoftCurrency")),
            figures.GetValueOrDefault(("Inventory", "HardCurrency")),
            figures.GetValueOrDefault(("Progress", "BattleCount"))
        );
    }

    public void SetStateDirty() => _isDirty = true;

    public bool SaveState()
    {
        if (_isHeld)
            return false;
        if (_saver.Save(_state, _isSound))
            return true;
        SetStateDirty();
        return false;
    }

    public void Hold()
    {
        _isHeld = true;
        _logger.LogWarning("The player state is held: nothing more is written in this context");
    }

    public void Dispose()
    {
        SaveIfDirty();
        StartFailures.Left(this);
    }

    /// <summary>A lesson after the opening battle was begun, and none finished.</summary>
    private static bool IsLeftInFirstLesson(PlayerState state) =>
        state.Progress is { StartedTutorials.Count: > 0, CompletedTutorials.Count: 0 };

    private void Report(StateCopy[] copies, StateChoice choice)
    {
        switch (choice.Recovery)
        {
            case StateRecovery.FromPrevious:
                _logger.LogError($"{RestoredMessage}: {Problems(copies, copies.Length, except: choice.Generation)}");
                SetStateDirty();
                break;
            case StateRecovery.PastDamagedSpare:
                _logger.LogError(
                    $"{DamagedSpareMessage}: {Problems(copies, copies.Length, except: choice.Generation)}. The state goes on as it is on the disk"
                );
                break;
            case StateRecovery.PartlyReset:
                _logger.LogError(
                    $"{PartlyReadMessage}: {Problems(copies, copies.Length)}. These were mended: {string.Join(", ", choice.Mended)}"
                );
                SetStateDirty();
                break;
            case StateRecovery.None
                when copies[choice.Generation] is { Digest: DigestCheck.None } taken && !_reader.IsAsWritten(taken):
                // The next save would wipe out whatever was not understood, such as a member whose name was hit.
                _logger.LogWarning(
                    $"The player state is not as it was saved. A copy is kept as {CopyAside(taken.Path)}"
                );
                SetStateDirty();
                break;
            case StateRecovery.None when choice.Generation > 0:
                // Saves that waited for the disk when the game stopped: the spare copy was made of one of them. Nothing
                // is lost, so that is no problem to tell.
                _logger.LogInfo(
                    $"{NewerSpareMessage}: it has paid {choice.State!.Progress.BattleCount} battles, the state on the disk fewer. The state goes on from it"
                );
                SetStateDirty();
                break;
        }
    }

    /// <summary>
    /// The spare copy has paid more battles than the state, and takes its place: the state is kept aside before the next
    /// save writes over it. Where the saves waited for the disk when the game stopped, the spare copy is a later save of
    /// the same play; one saved on another device (a copy brought from elsewhere, or a folder shared by two) may be no
    /// such thing, and the player is told.
    /// </summary>
    private void KeepReplaced(StateCopy[] copies, PlayerState taken)
    {
        var replaced = copies[0];
        if (replaced is not { Exists: true, IsObstacle: false })
            return;
        var session = taken.ApplicationState.LastSession;
        var isOwn =
            session is not null && session.StartsWith($"{_environment.DeviceUniqueId}_", StringComparison.Ordinal);
        // What the player is told is known before the copy is kept, and noted with its name.
        if (!isOwn)
            Recovery = StateRecovery.FromOtherSpare;
        var aside = Kept(
            CopyAside(replaced.Path, Replaced, isOwn ? null : name => NoteBeforeKept(name, isOfOlderCopy: false))
        );
        if (isOwn)
        {
            _logger.LogInfo($"The player state that the spare copy replaces is kept as {aside}");
            return;
        }
        _logger.LogWarning(
            $"{OtherSpareMessage} (its session is {session ?? "none"}). The player state that it replaces, with {replaced.Whole?.Progress.BattleCount} battles, is kept as {aside}"
        );
    }

    /// <summary>What is wrong with each of the first copies that exist, but the one taken, for the log.</summary>
    private string Problems(StateCopy[] copies, int count, int except = -1) =>
        string.Join(
            "; ",
            Enumerable
                .Range(0, count)
                .Where(generation => copies[generation].Exists && generation != except && !IsSound(copies, generation))
                .Select(generation =>
                    $"{Path.GetFileName(copies[generation].Path)}: {string.Join(", ", _policy.Breaches(copies, generation))}"
                )
        );

    /// <summary>
    /// After a recovery, each copy that was not sound is kept beside the others: one that cannot be read at all is moved
    /// aside, any other copied, so that no later save can overwrite what it still holds.
    /// </summary>
    /// <param name="isPastFailed">The copies are the older one, which the start goes on from past the newest that failed.</param>
    private void KeepDamaged(StateCopy[] copies, StateChoice choice, bool isPastFailed)
    {
        if (choice.Recovery == StateRecovery.None)
        {
            // The previous copy is replaced at the next save, as at any other.
            foreach (var copy in copies.Skip(1).Where(copy => copy is { Exists: true, Whole: null }))
                _logger.LogWarning($"The player state in {Path.GetFileName(copy.Path)} cannot be used: {copy.Problem}");
            return;
        }
        for (var generation = 0; generation < copies.Length; generation++)
        {
            var copy = copies[generation];
            // A sound spare copy beside a newest that went on mended stays the spare: nothing of this run writes over it.
            if (
                !copy.Exists
                || generation == choice.Generation
                || copy.Path != Paths.PlayerStatePath && IsSound(copies, generation)
            )
                continue;
            if (copy.IsObstacle)
            {
                // A folder or pipe holds no state: it stays, and the saves wait until it is gone.
                _logger.LogError($"The player state cannot be read: {copy.Problem}. It is left as it is");
                _kept.Add(InDataFolder(copy.Path));
                continue;
            }
            IsDamageKept = true;
            Action<string> naming = name => NoteBeforeKept(name, isOfOlderCopy: isPastFailed);
            var aside = Kept(
                copy.Document is null
                    ? KeepAside(copy.Path, () => _files.SetAside(copy.Path, Damaged, naming))
                    : CopyAside(copy.Path, naming: naming)
            );
            _logger.LogError(
                $"The player state in {Path.GetFileName(copy.Path)} is damaged ({string.Join(", ", _policy.Breaches(copies, generation))}) and is kept as {aside}"
            );
        }
    }

    /// <summary>Whether a copy keeps every rule, judged among the others as the choice judged it.</summary>
    private bool IsSound(StateCopy[] copies, int generation) => _policy.Breaches(copies, generation).Count == 0;

    /// <summary>A copy of a file that cannot be read now is no copy: the file is renamed aside instead.</summary>
    /// <param name="naming">Told the name that the file service gives, before it changes any file for it.</param>
    private string CopyAside(string path, string kind = Damaged, Action<string>? naming = null) => KeepAside(path, () =>
        {
            try
            {
                return _files.CopyAside(path, kind, naming);
            }
            catch (Exception error)
                when (error is IOException or UnauthorizedAccessException && !IsNothingToKeep(error))
            {
                _logger.LogWarning(
                    $"{path} cannot be read to be copied aside, so it is renamed aside: {error.Message}"
                );
                return _files.SetAside(path, kind, naming);
            }
        });

    /// <summary>
    /// Where a file is kept aside. The file service keeps it in its turn, before any save that comes later, and shows a
    /// refusal as it shows any other; so nothing that the disk or the file does in it may stop the start, and what the
    /// disk refuses now is kept later. A failure of the machine or the runtime is neither: it fails the start, charged to
    /// the copy being kept, before anything is written over it.
    /// </summary>
    private string KeepAside(string path, Func<string> keep)
    {
        var handBack = _start?.Keeps(path, _readAs.GetValueOrDefault(path));
        string aside;
        try
        {
            aside = keep();
        }
        catch (Exception error) when (IsNothingToKeep(error))
        {
            _logger.LogWarning($"A file of the player state that was to be kept aside is not there: {error.Message}");
            aside = $"{NothingKept}: {error.Message}";
        }
        catch (Exception error) when (StateReader.IsCopysOwn(error))
        {
            _logger.LogException(error);
            aside = $"{NothingKept}: it cannot be kept aside ({error.Message})";
        }
        handBack?.Invoke();
        return aside;
    }

    /// <summary>
    /// Notes what the player is to be told, with a copy that the file service is about to keep aside under this name, as
    /// <see cref="TellUntilTold"/> notes it once the load has kept all: before the rename or the copy, since a kill may
    /// follow it, and the start after it finds the file there and nothing that would name it. A name whose file never
    /// comes is passed over as the note is read.
    /// </summary>
    /// <param name="isOfOlderCopy">The recovery is of the older copy, told beside where the newest is kept.</param>
    private void NoteBeforeKept(string aside, bool isOfOlderCopy)
    {
        if (_start is null)
            return;
        var untold = StartFailures.Untold(_files.CheckFileExists);
        StartFailures.KeptUntold(
            Recovery,
            IsDamageKept || untold?.IsDamageKept == true,
            [.. untold?.Kept ?? [], .. _kept, InDataFolder(aside)],
            isOfOlderCopy,
            IsOfChestAlone && untold?.IsOfChestAlone != false
        );
    }

    /// <summary>Notes what was kept aside, for the player to be told where it is.</summary>
    private string Kept(string aside)
    {
        if (!aside.StartsWith(NothingKept, StringComparison.Ordinal))
            _kept.Add(InDataFolder(aside));
        return aside;
    }

    /// <summary>A file of the state's folder as the player finds it in the data folder: "MetaGame/PlayerState.damaged-1".</summary>
    private static string InDataFolder(string path) => StartFailures.InDataFolder(path);

    /// <summary>Begins what <see cref="KeepAside"/> says in place of a name, when it kept nothing.</summary>
    private const string NothingKept = "nothing";

    /// <summary>What was to be kept is gone, or was never a state.</summary>
    private static bool IsNothingToKeep(Exception error) => error is FileNotFoundException or NotAFileException;

    [MemberNotNull(nameof(_state))]
    private void CreateDefaultState()
    {
        // The previous copy is an older form of the state that is given up, not of the new one.
        if (_files.CheckFileExists(Paths.PreviousPlayerStatePath))
            _logger.LogInfo(
                $"The previous copy of the state given up is kept as {KeepAside(Paths.PreviousPlayerStatePath, () => _files.SetAside(Paths.PreviousPlayerStatePath, "afresh"))}"
            );
        _logger.LogWarning(NewStateMessage);
        (_isNew, _isSound) = (true, false);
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
        GiveHeroesWhenNoneIsKnown();
    }

    public bool HasGivenHeroes { get; private set; }

    /// <summary>
    /// A player none of whose heroes the configuration has could not play: he is given a new player's heroes beside his
    /// own, which stay as they are, in case the configuration brings them back.
    /// </summary>
    private void GiveHeroesWhenNoneIsKnown()
    {
        var heroes = _state.Heroes.Heroes;
        var known = _configs.HeroCollectionConfig.HeroesMap;
        if (heroes.Exists(hero => known.ContainsKey(hero.Id)))
            return;
        var given = ((PlayerState)_stateFactory.CreateDefaultPlayerState()).Heroes.Heroes;
        _logger.LogWarning(
            $"No hero of the player state is in the configuration ({string.Join(", ", heroes.Select(hero => hero.Id))}), so these are given: {string.Join(", ", given.Select(hero => hero.Id))}"
        );
        heroes.AddRange(given);
        HasGivenHeroes = true;
        SetStateDirty();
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
