using System.Reflection;
using System.Security.Cryptography;
using Newtonsoft.Json;

namespace MetaGame.Internal.Services;

/// <summary>The starts of the meta game that failed in a row with one state, as the preferences keep them.</summary>
/// <param name="Build">The program and configuration that failed: another one gives every state its tries again.</param>
/// <param name="Count">The failures in a row, across runs.</param>
/// <param name="States">The state that failed, by the digest of each text of it that a failing start read or wrote.</param>
/// <param name="Reason">What the last failure said, for the log.</param>
/// <param name="IsOlderChosen">The player chose to go on from the older copy, past the state that failed.</param>
/// <param name="KeptAs">
/// Where the newest copy that failed was kept aside as the player went on from the older one, from the data folder on
/// ("MetaGame/PlayerState.damaged-1"): the player is told of it until a start reaches its end, and it is offered again
/// where the older copy fails too. Older builds pass over it.
/// </param>
/// <param name="IsKeptChosen">The player chose to try again the newest copy kept aside: the next start puts it back.</param>
public sealed record FailedStarts(
    string Build,
    int Count,
    IReadOnlyList<string> States,
    string Reason,
    bool IsOlderChosen = false,
    string? KeptAs = null,
    bool IsKeptChosen = false
)
{
    /// <summary>After this many failures in a row with a state, the player is asked before it is started with again.</summary>
    public const int Limit = 2;

    public bool IsSpent => Count >= Limit;
}

/// <summary>A start of the meta game that is underway, as the preferences keep it until it ends or its failure is counted.</summary>
/// <param name="Read">The texts that it read, by their digests; null while it reads them.</param>
/// <param name="Written">The texts that it wrote, each noted before it reaches the disk.</param>
/// <param name="IsPastFailure">The start before it failed.</param>
public sealed record StartUnderway(
    string Build,
    IReadOnlyList<string>? Read,
    IReadOnlyList<string> Written,
    bool IsPastFailure
);

/// <summary>
/// Counts the starts of the meta game that fail with the same state, across runs, so that a fault that no rule of the
/// state foresaw cannot trap the player: after two failures with a state, the next start asks the player before it is
/// started with again. The count lives in the preferences, which are written through the file service's queue, so it
/// reaches the disk after every save that came before it. A start that reaches its end forgets it, and so does trying
/// again. A start that the process does not survive (killed, out of the system's memory, a crash of the runtime) is
/// counted at the next one: each start leaves a mark on the disk before it reads the copies, with what it read and
/// wrote, which it clears when it ends or is counted.
/// </summary>
public static class StartFailures
{
    public const string Key = "metaStartFailures";

    /// <summary>The mark of a start that is underway.</summary>
    public const string UnderwayKey = "metaStartUnderway";

    /// <summary>Told of a start that ended with the process before it was over.</summary>
    public const string UnendedReason =
        "The start before did not reach its end: the game was stopped or crashed during it";

    /// <summary>The longest reason kept; the log has all of it.</summary>
    public const int MaxReasonLength = 300;

    /// <summary>A record longer than this is none that the game wrote.</summary>
    private const int MaxLength = 4096;

    /// <summary>The texts of one failing state kept at most: a start reads one, and writes a few before it fails.</summary>
    private const int MaxStates = 8;

    private static Start? _start;

    /// <summary>The run whose start of the meta game is underway, the state that it reads, and its mark.</summary>
    private static (Runtime? Run, IStateService State, StartUnderway Mark)? _underway;

    /// <summary>
    /// What this program is: the version ids of its own modules, which every build of changed code makes anew, and the
    /// configuration's version. A count of another build is not this one's, though it bears the same version number.
    /// </summary>
    public static string BuildOf(int configsVersion) => $"{Application.Version}/{configsVersion}/{Modules.Value}";

    private static readonly Lazy<string> Modules = new(() =>
    {
        // The program's own assemblies that this one and the host reach, whatever is loaded yet.
        var prefix = typeof(StartFailures).Assembly.GetName().Name!.Split('.')[0] + ".";
        SortedDictionary<string, Guid> modules = new(StringComparer.Ordinal);
        Queue<Assembly> next = new([
            typeof(StartFailures).Assembly,
            .. Assembly.GetEntryAssembly() is { } entry ? [entry] : Array.Empty<Assembly>(),
        ]);
        while (next.TryDequeue(out var assembly))
        {
            var name = assembly.GetName().Name!;
            if (!modules.TryAdd(name, assembly.ManifestModule.ModuleVersionId))
                continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
                if (
                    reference.Name?.StartsWith(prefix, StringComparison.Ordinal) == true
                    && !modules.ContainsKey(reference.Name)
                )
                    next.Enqueue(Assembly.Load(reference));
        }
        var ids = string.Join(
            ";",
            modules
                .Where(module => module.Key.StartsWith(prefix, StringComparison.Ordinal))
                .Select(module => $"{module.Key}={module.Value}")
        );
        return Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(ids)))[..16];
    });

    /// <summary>The build that the last start read its record under, for a failure before it took a state.</summary>
    private static string Build => _build ?? "";

    private static string? _build;

    /// <summary>The record of this build, when the last starts failed; garbage in its place is logged and costs only it.</summary>
    public static FailedStarts? Read(string build)
    {
        _build = build;
        var record = ReadRecord<FailedStarts>(Key, "The count of failed starts");
        if (record is not null && record is not { Build: not null, States: not null, Reason: not null, Count: > 0 })
        {
            WarnNoSuch(Key, "The count of failed starts");
            return null;
        }
        return record?.Build == build ? record : null;
    }

    private static T? ReadRecord<T>(string key, string what)
        where T : class
    {
        if (!Preferences.Has(key))
            return null;
        var text = Preferences.GetString(key);
        T? record = null;
        try
        {
            if (text.Length <= MaxLength)
                record = JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException error)
        {
            EngineLog.Warning($"{what} cannot be read, and is passed over: {error.Message}");
            return null;
        }
        if (record is null)
            WarnNoSuch(key, what);
        return record;
    }

    private static void WarnNoSuch(string key, string what)
    {
        var length = Preferences.GetString(key).Length;
        EngineLog.Warning(
            $"{what} is no such count ({Math.Min(length, MaxLength)} characters of {length}), and is passed over"
        );
    }

    /// <summary>
    /// A start of the meta game begins to read the copies: its mark is on the disk before them, so that a start that the
    /// process does not survive is counted at the next one.
    /// </summary>
    /// <returns>The mark of such a start before this one, of this build, to be counted once the copies are known.</returns>
    /// <param name="state">The state that the start reads, whose end without an error clears the mark.</param>
    public static StartUnderway? Open(IStateService state, string build)
    {
        // Only the meta game's own start is marked: a state made for a tool, or a stage of its services, is no start.
        if (_expected is not { } run || run != Runtime.Current)
            return null;
        _expected = null;
        var unended = ReadRecord<StartUnderway>(UnderwayKey, "The mark of a start underway");
        if (unended is not { Build: not null, Written: not null })
            unended = null;
        else if (unended.Build != build)
            unended = null;
        _underway = (Runtime.Current, state, new(build, null, [], IsPastFailure: false));
        Mark(_underway.Value.Mark);
        return unended;
    }

    /// <summary>
    /// Counts a start that ended with the process: against what it read, or, where it was killed before it knew, the
    /// copies that this start reads, which are those it was reading. A first run that left nothing is not counted.
    /// </summary>
    /// <returns>Whether it was counted.</returns>
    public static bool CountUnended(StartUnderway? unended, IReadOnlyList<string> read)
    {
        if (unended is null)
            return false;
        List<string> states = [.. unended.Read ?? read];
        if (states.Count + unended.Written.Count == 0)
        {
            EngineLog.Log("The start before did not reach its end before it read any player state, and there is none");
            return false;
        }
        Count(unended.Build, states, [.. unended.Written], unended.IsPastFailure, UnendedReason);
        return true;
    }

    private static void Mark(StartUnderway mark)
    {
        if (_underway is { } underway)
            _underway = underway with { Mark = mark };
        Preferences.SetString(UnderwayKey, JsonConvert.SerializeObject(mark));
        Preferences.Save();
    }

    /// <summary>This run's start is over, counted or held: its mark goes.</summary>
    private static void Unmark()
    {
        _underway = null;
        if (!Preferences.Has(UnderwayKey))
            return;
        Preferences.Delete(UnderwayKey);
        Preferences.Save();
    }

    /// <summary>
    /// A start of the meta game is underway in this run: until it ends, a save keeps the copy before it as it is, so that
    /// the copy from before a start that fails stays the older copy, however often it fails.
    /// </summary>
    public static bool IsUnderway => _underway is { Run: { } run } && run == Runtime.Current;

    /// <summary>
    /// The state of a start is let go without an error, as the game quits in good order during the start: that is no
    /// failure, and its mark goes. The count stays as it is.
    /// </summary>
    public static void Left(IStateService state)
    {
        if (_underway is { } underway && underway.State == state && IsUnderway)
            Unmark();
    }

    /// <summary>
    /// A start reads or takes a state: the digests of the texts that it read, or took it from. A failure counts against
    /// them from now on, and against what this start writes of it.
    /// </summary>
    /// <param name="state">Held at a failure, so that nothing more is written of what may be what fails.</param>
    /// <param name="isPastFailure">The last start failed: what this one read is suspect too.</param>
    /// <param name="isHeld">The start waits for the player's say, and starts with no state: it leaves no mark.</param>
    public static void Begin(
        IStateService state,
        string build,
        IEnumerable<string> read,
        bool isPastFailure,
        bool isHeld = false
    )
    {
        _start = new(Runtime.Current, state, build, [.. read], [], isPastFailure);
        if (isHeld)
            Unmark();
        else if (IsUnderway)
            Mark(new(build, [.. _start.Read], [], isPastFailure));
    }

    /// <summary>A start of the meta game begins: until it takes a state, a failure counts against none.</summary>
    public static void Expect() => (_start, _expected) = (null, Runtime.Current);

    /// <summary>The run whose meta game begins its start, until the state service opens it.</summary>
    private static Runtime? _expected;

    /// <summary>This start wrote the state: the next one reads that text.</summary>
    /// <remarks>Told before the text is handed to the disk, so that the mark holds it before the file does.</remarks>
    public static void Wrote(string digest)
    {
        if (_start is not { } start || start.Run != Runtime.Current || start.Written.Contains(digest))
            return;
        start.Written.Add(digest);
        if (IsUnderway && _underway!.Value.Mark is { } mark)
            // The newest texts are those that the next start reads: the mark keeps as many as a count does.
            Mark(mark with { Written = [.. start.Written.TakeLast(MaxStates)] });
    }

    /// <summary>
    /// The meta game failed with the state of this start: nothing more is written of it, and the failure is counted. A
    /// failure with the state that failed before is one more in a row; another state's is the first. What the last start
    /// that went well read is no suspect: a state that was played has only what this start wrote against it.
    /// </summary>
    public static void Failed(Exception error)
    {
        // Before it read a state, the start fails with none: after two such failures the player is told, whatever the copies.
        var start = _start is { } taken && taken.Run == Runtime.Current ? taken : null;
        _start = null;
        start?.State.Hold();
        var isReading = IsUnderway && _underway!.Value.Mark.Read is null;
        if (isReading && ContentFileException.In(error) is null)
        {
            // The copies were being read, and are not known yet: the mark stays, so that the next start counts this one
            // against the copies that it reads, which are these.
            _underway = null;
            EngineLog.Warning(
                $"The meta game failed to start as it read the player state, which the next start counts against the copies: {error.GetBaseException().Message}"
            );
            return;
        }
        Unmark();
        if (ContentFileException.In(error) is { } content)
        {
            // The install is damaged, not the player's progress: once it is mended, the next start goes straight on.
            EngineLog.Warning(
                $"The meta game failed to start, as one of the game's own files cannot be read; that is the install's, and is not counted against the player state: {content.Message} {content.InnerException?.Message}"
            );
            return;
        }
        var reason = error.GetBaseException().Message.ReplaceLineEndings(" ");
        Count(start?.Build ?? Build, start?.Read ?? [], start?.Written ?? [], start?.IsPastFailure != false, reason);
    }

    /// <summary>
    /// One more failure: with the state that failed before, one more in a row; with another, the first. What the last
    /// start that went well read is no suspect: a state that was played has only what this start wrote against it. Where
    /// the newest was kept aside for the older copy, the count goes on knowing where, whatever fails after.
    /// </summary>
    private static void Count(string build, List<string> read, List<string> written, bool isPastFailure, string reason)
    {
        if (reason.Length > MaxReasonLength)
            reason = reason[..MaxReasonLength] + "…";
        var last = Read(build);
        var isSame =
            last is not null
            && (
                read.Concat(written).Any(last.States.Contains)
                || (last.States.Count == 0 && read.Count + written.Count == 0)
            );
        IEnumerable<string> states =
            isSame ? [.. last!.States, .. read, .. written]
            : isPastFailure || written.Count == 0 ? [.. read, .. written]
            : written;
        var record = new FailedStarts(
            build,
            isSame ? last!.Count + 1 : 1,
            [.. states.Distinct().TakeLast(MaxStates)],
            reason,
            KeptAs: last?.KeptAs
        );
        Preferences.SetString(Key, JsonConvert.SerializeObject(record));
        Preferences.Save();
        EngineLog.Warning(
            $"The meta game failed to start with this player state {record.Count} time(s) in a row: {reason}"
        );
    }

    /// <summary>The player tries again: every state has its tries afresh.</summary>
    public static void TryAgain()
    {
        Forget();
        EngineLog.Log("The player tries to start again, so the failed starts before are forgotten");
    }

    /// <summary>The player goes on from the older copy: the next start keeps the state that failed aside.</summary>
    public static void GoOnFromOlder(string build)
    {
        if (Read(build) is not { } record)
            return;
        Preferences.SetString(Key, JsonConvert.SerializeObject(record with { IsOlderChosen = true }));
        Preferences.Save();
        EngineLog.Log("The player goes on from the older copy of the state, past the one that failed to start");
    }

    /// <summary>The newest copy that failed is kept aside, as the player went on from the older one: the count says where.</summary>
    public static void Kept(string build, string keptAs)
    {
        if (Read(build) is not { } record)
            return;
        Preferences.SetString(Key, JsonConvert.SerializeObject(record with { KeptAs = keptAs }));
        Preferences.Save();
    }

    /// <summary>The player tries again the newest copy that was kept aside: the next start puts it back in its place.</summary>
    public static void TryKept(string build)
    {
        if (Read(build) is not { } record)
            return;
        Preferences.SetString(Key, JsonConvert.SerializeObject(record with { IsKeptChosen = true }));
        Preferences.Save();
        EngineLog.Log($"The player tries again the newest copy of the state, kept as {record.KeptAs}");
    }

    /// <summary>The start went well: the failures before it are forgotten.</summary>
    public static void Started()
    {
        Unmark();
        if (Forget())
            EngineLog.Log("The meta game started, so the failed starts before it are forgotten");
    }

    private static bool Forget()
    {
        _start = null;
        if (!Preferences.Has(Key))
            return false;
        Preferences.Delete(Key);
        Preferences.Save();
        return true;
    }

    private sealed record Start(
        Runtime? Run,
        IStateService State,
        string Build,
        List<string> Read,
        List<string> Written,
        bool IsPastFailure
    );
}
