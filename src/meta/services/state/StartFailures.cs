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
public sealed record FailedStarts(
    string Build,
    int Count,
    IReadOnlyList<string> States,
    string Reason,
    bool IsOlderChosen = false
)
{
    /// <summary>After this many failures in a row with a state, the player is asked before it is started with again.</summary>
    public const int Limit = 2;

    public bool IsSpent => Count >= Limit;
}

/// <summary>
/// Counts the starts of the meta game that fail with the same state, across runs, so that a fault that no rule of the
/// state foresaw cannot trap the player: after two failures with a state, the next start asks the player before it is
/// started with again. The count lives in the preferences, which are written through the file service's queue, so it
/// reaches the disk after every save that came before it. A start that reaches its end forgets it, and so does trying
/// again.
/// </summary>
public static class StartFailures
{
    public const string Key = "metaStartFailures";

    /// <summary>The longest reason kept; the log has all of it.</summary>
    public const int MaxReasonLength = 300;

    /// <summary>A record longer than this is none that the game wrote.</summary>
    private const int MaxLength = 4096;

    /// <summary>The texts of one failing state kept at most: a start reads one, and writes a few before it fails.</summary>
    private const int MaxStates = 8;

    private static Start? _start;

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
        if (!Preferences.Has(Key))
            return null;
        var text = Preferences.GetString(Key);
        FailedStarts? record = null;
        try
        {
            if (text.Length <= MaxLength)
                record = JsonConvert.DeserializeObject<FailedStarts>(text);
        }
        catch (JsonException error)
        {
            EngineLog.Warning($"The count of failed starts cannot be read, and is passed over: {error.Message}");
            return null;
        }
        if (record is not { Build: not null, States: not null, Reason: not null, Count: > 0 })
        {
            EngineLog.Warning(
                $"The count of failed starts is no such count ({Math.Min(text.Length, MaxLength)} characters of {text.Length}), and is passed over"
            );
            return null;
        }
        return record.Build == build ? record : null;
    }

    /// <summary>
    /// A start reads or takes a state: the digests of the texts that it read, or took it from. A failure counts against
    /// them from now on, and against what this start writes of it.
    /// </summary>
    /// <param name="state">Held at a failure, so that nothing more is written of what may be what fails.</param>
    /// <param name="isPastFailure">The last start failed: what this one read is suspect too.</param>
    public static void Begin(IStateService state, string build, IEnumerable<string> read, bool isPastFailure) =>
        _start = new(Runtime.Current, state, build, [.. read], [], isPastFailure);

    /// <summary>A start of the meta game begins: until it takes a state, a failure counts against none.</summary>
    public static void Expect() => _start = null;

    /// <summary>This start wrote the state: the next one reads that text.</summary>
    public static void Wrote(string digest)
    {
        if (_start is { } start && start.Run == Runtime.Current && !start.Written.Contains(digest))
            start.Written.Add(digest);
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
        var build = start?.Build ?? Build;
        var reason = error.Message.ReplaceLineEndings(" ");
        if (reason.Length > MaxReasonLength)
            reason = reason[..MaxReasonLength] + "…";
        var last = Read(build);
        List<string> read = start?.Read ?? [],
            written = start?.Written ?? [];
        var isSame =
            last is not null
            && (
                read.Concat(written).Any(last.States.Contains)
                || (last.States.Count == 0 && read.Count + written.Count == 0)
            );
        IEnumerable<string> states =
            isSame ? [.. last!.States, .. read, .. written]
            : start?.IsPastFailure != false || written.Count == 0 ? [.. read, .. written]
            : written;
        var record = new FailedStarts(
            build,
            isSame ? last!.Count + 1 : 1,
            [.. states.Distinct().TakeLast(MaxStates)],
            reason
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

    /// <summary>The start went well: the failures before it are forgotten.</summary>
    public static void Started()
    {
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
