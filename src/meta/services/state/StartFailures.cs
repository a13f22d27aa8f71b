using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using Newtonsoft.Json;

namespace MetaGame.Internal.Services;

/// <summary>The starts of the meta game that failed in a row with one state, as the preferences keep them.</summary>
/// <param name="Build">The program and configuration that failed: another one gives every state its tries again.</param>
/// <param name="Count">The failures in a row, across runs.</param>
/// <param name="States">
/// The copies that failed: by <see cref="StartFailures.KeyOf"/> each text of the state that a failing start had in hand
/// or wrote, and, for a start that failed as it read a file, by <see cref="StartFailures.UnreadKey"/> of that file.
/// </param>
/// <param name="Reason">What the last failure said, for the log.</param>
/// <param name="IsOlderChosen">The player chose to go on from the older copy, past the state that failed.</param>
/// <param name="IsKeptChosen">The player chose to try again the newest copy kept aside: the next start puts it back.</param>
/// <param name="SpentBefore">
/// The copies that failed twice before the copy of <paramref name="States"/> failed, as the older copy does after the
/// newest: they stay spent until the count is forgotten. None in the counts of the builds before it.
/// </param>
/// <param name="Before">
/// The count that this one may go on from: where this one began with a failure as a file was read, before its text was
/// known, the count of the failures before it, which goes on once that text turns out to be one that it charged. None
/// in the counts of the builds before it.
/// </param>
/// <remarks>Builds before the note of the newest kept aside kept its name here, as "KeptAs".</remarks>
public sealed record FailedStarts(
    string Build,
    int Count,
    IReadOnlyList<string> States,
    string Reason,
    bool IsOlderChosen = false,
    bool IsKeptChosen = false,
    IReadOnlyList<string>? SpentBefore = null,
    FailedStarts.Earlier? Before = null
)
{
    /// <summary>After this many failures in a row with a state, the player is asked before it is started with again.</summary>
    public const int Limit = 2;

    public bool IsSpent => Count >= Limit;

    /// <summary>
    /// The copies of <see cref="States"/> failed again once they were spent: as a start that went on past them kept them
    /// aside, or while the question stood. They are renamed aside then, not copied, as their copying may be what fails.
    /// </summary>
    [JsonIgnore]
    public bool IsFailedSinceSpent => Count > Limit;

    /// <summary>Every copy that failed twice, which is not started with again without the player's say.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> SpentStates => [.. SpentBefore ?? [], .. IsSpent ? States : []];

    /// <summary>A count of failures that a later one may go on from.</summary>
    public sealed record Earlier(int Count, IReadOnlyList<string> States);
}

/// <summary>A start of the meta game that is underway, as the preferences keep it until it ends or its failure is counted.</summary>
/// <param name="Reading">The file that it reads, from the data folder on, before its text is known; none otherwise.</param>
/// <param name="InHand">The digests of the copy that it parses, judges or took; none before it has one in hand.</param>
/// <param name="Written">The texts that it wrote, each noted before it reaches the disk.</param>
/// <param name="IsPastFailure">The start before it failed.</param>
public sealed record StartUnderway(
    string Build,
    string? Reading,
    IReadOnlyList<string>? InHand,
    IReadOnlyList<string> Written,
    bool IsPastFailure
);

/// <summary>A recovery that a start told the player, and where it kept the copies that it did not take.</summary>
/// <param name="Recovery">How the state was mended, which says what the player is told.</param>
/// <param name="IsDamageKept">A damaged copy was kept aside, as the telling says.</param>
/// <param name="Kept">The copies kept aside, from the data folder on ("MetaGame/PlayerState.damaged-1").</param>
/// <param name="IsOfOlderCopy">
/// The recovery is of the older copy that the player went on from, past the newest that failed twice: it is told beside
/// where the newest is kept. The notes of the builds before it have none, and are told on their own.
/// </param>
/// <param name="IsOfChestAlone">
/// All that was mended is the patrol's picks past what the chest holds now, which is told as such. The notes of the
/// builds before it have none, and are told as any mend.
/// </param>
public sealed record UntoldRecovery(
    StateRecovery Recovery,
    bool IsDamageKept,
    IReadOnlyList<string> Kept,
    bool IsOfOlderCopy = false,
    bool IsOfChestAlone = false
);

/// <summary>
/// Counts the starts of the meta game that fail with the same state, across runs, so that a fault that no rule of the
/// state foresaw cannot trap the player: after two failures with a copy, the next start asks the player before it is
/// started with again. This is the one place that decides what a failure is charged to, and the rule is: only to what
/// was underway when it happened. A failure while a file is read counts against the text of that file, one while a copy
/// is parsed, judged or taken against that copy alone, with what the start wrote of it; one before any copy is in hand
/// against none. The count lives in the preferences, which are written through the file service's queue, so it reaches
/// the disk after every save that came before it. A start that reaches its end forgets it, and so does trying again.
/// A start that the process does not survive (killed, out of the system's memory, a crash of the runtime) is counted
/// at the next one: each start keeps a mark on the disk of what it has in hand, step by step, and the next start counts
/// that mark in the same write of the preferences that puts its own in its place, so that every start that fails or dies
/// is counted once, whatever step it died in.
/// </summary>
public static class StartFailures
{
    public const string Key = "metaStartFailures";

    /// <summary>The mark of a start that is underway.</summary>
    public const string UnderwayKey = "metaStartUnderway";

    /// <summary>
    /// Where the newest copy was kept aside as the player went on from the older one, from the data folder on
    /// ("MetaGame/PlayerState.damaged-1"): every start tells the player of it until he has been told, whatever fails or
    /// is answered meanwhile, and a start where the older copy has failed too offers it again.
    /// </summary>
    public const string NewestKeptKey = "metaNewestKeptAside";

    /// <summary>
    /// The name in the count of the text of the newest copy kept aside, beside where it is kept: so that it is still known
    /// as a copy that failed once the count that charged it is forgotten, as it is when the player goes on from the older
    /// copy again. The builds before it have none, and keep the note of where alone.
    /// </summary>
    public const string NewestKeptTextKey = "metaNewestKeptText";

    /// <summary>
    /// What a start that mended the state told the player, and where it kept the copies that it did not take: every start
    /// tells it again until the player has pressed its OK, since a start that fails or dies after the telling may have
    /// saved the mended state already, and the next one finds nothing to mend.
    /// </summary>
    public const string UntoldKey = "metaRecoveryUntold";

    /// <summary>Told of a start that ended with the process before it was over.</summary>
    public const string UnendedReason =
        "The start before did not reach its end: the game was stopped or crashed during it";

    /// <summary>The longest reason kept; the log has all of it.</summary>
    public const int MaxReasonLength = 300;

    /// <summary>A record longer than this is none that the game wrote.</summary>
    private const int MaxLength = 4096;

    /// <summary>The texts of one failing state kept at most: a start reads one, and writes a few before it fails.</summary>
    private const int MaxStates = 8;

    /// <summary>Begins what <see cref="States"/> holds for the text of a file that a start failed to read.</summary>
    private const string Unread = "unread ";

    /// <summary>The start of the meta game of this run, from its beginning to its end or its failure.</summary>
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

    /// <summary>What the count holds for the text of a file that a start failed to read: "unread MetaGame/PlayerState".</summary>
    public static string UnreadKey(string path) => Unread + InDataFolder(path);

    /// <summary>
    /// What the count, the mark and the spent copies know a text of the state by, wherever a failure is charged or looked
    /// up: the digest that a sealed text ends in where that matches the text, else the digest of the whole text. So each
    /// text has one name, whether it is sealed and sound, changed since it was sealed, or unsealed.
    /// </summary>
    public static string KeyOf(string text) => StateDigest.OfStored(text);

    /// <summary>What <see cref="KeyOf"/> gives a text that the game sealed, without hashing it again: its seal.</summary>
    public static string KeyOfSealed(string sealedText) => StateDigest.Written(sealedText);

    /// <summary>A file of the state's folder as the player finds it in the data folder: "MetaGame/PlayerState.damaged-1".</summary>
    public static string InDataFolder(string path) =>
        $"{Path.GetFileName(FilePathConstants.MetagameFolderPath)}/{Path.GetFileName(path)}";

    /// <summary>The record of this build, when the last starts failed; garbage in its place is logged and costs only it.</summary>
    public static FailedStarts? Read(string build) =>
        ReadNote(Key, "The count of failed starts", FailedStartsOf) is { } record && record.Build == build
            ? record
            : null;

    /// <summary>
    /// A note of the starts, as the game writes it: every member that its uses take is checked here, and one that no
    /// build writes so is passed over with a line in the log, so that no value in a note can stop a start. A note that
    /// cannot stand without the member is passed over whole, as one that is no JSON is.
    /// </summary>
    /// <param name="of">The note from its members; none where a member that it needs is not there.</param>
    private static T? ReadNote<T>(string key, string what, Func<NoteMembers, T?> of)
        where T : class
    {
        if (!Preferences.Has(key))
            return null;
        var text = Preferences.GetString(key);
        T? record = null;
        try
        {
            if (text.Length <= MaxLength && NoteMembers.Parse(text) is { } members)
                record = of(new NoteMembers(members, what, WarnOnce));
        }
        catch (JsonException error)
        {
            WarnOnce($"{what} cannot be read, and is passed over: {error.Message}");
            return null;
        }
        if (record is null)
            WarnOnce(
                $"{what} is no such note ({Math.Min(text.Length, MaxLength)} characters of {text.Length}), and is passed over"
            );
        return record;
    }

    /// <summary>What was said of the notes in this start: a note is read at each step, and its fault is told once.</summary>
    private static readonly HashSet<string> Warned = [];

    private static void WarnOnce(string warning)
    {
        lock (Warned)
            if (!Warned.Add(warning))
                return;
        EngineLog.Warning(warning);
    }

    private static FailedStarts? FailedStartsOf(NoteMembers note) =>
        note.Text(nameof(FailedStarts.Build)) is { } build
        && note.Count(nameof(FailedStarts.Count)) is { } count
        && note.Names(nameof(FailedStarts.States)) is { Count: > 0 } states
            ? new(
                build,
                count,
                states,
                note.Text(nameof(FailedStarts.Reason), mayBeEmpty: true) ?? "",
                note.Flag(nameof(FailedStarts.IsOlderChosen)),
                note.Flag(nameof(FailedStarts.IsKeptChosen)),
                note.Names(nameof(FailedStarts.SpentBefore), mayBeNone: true),
                note.Within(nameof(FailedStarts.Before), mayBeNone: true) is { } before
                && before.Count(nameof(FailedStarts.Earlier.Count)) is { } countBefore
                && before.Names(nameof(FailedStarts.Earlier.States)) is { Count: > 0 } statesBefore
                    ? new(countBefore, statesBefore)
                    : null
            )
            : null;

    private static StartUnderway? StartUnderwayOf(NoteMembers note) =>
        note.Text(nameof(StartUnderway.Build)) is { } build
            ? new(
                build,
                note.Text(nameof(StartUnderway.Reading), mayBeNone: true),
                note.Names(nameof(StartUnderway.InHand), mayBeNone: true),
                note.Names(nameof(StartUnderway.Written)) ?? [],
                note.Flag(nameof(StartUnderway.IsPastFailure))
            )
            : null;

    private static UntoldRecovery? UntoldRecoveryOf(NoteMembers note) =>
        note.Choice<StateRecovery>(nameof(UntoldRecovery.Recovery)) is { } recovery
        && note.Names(nameof(UntoldRecovery.Kept)) is { } kept
            ? new(
                recovery,
                note.Flag(nameof(UntoldRecovery.IsDamageKept)),
                kept,
                note.Flag(nameof(UntoldRecovery.IsOfOlderCopy)),
                note.Flag(nameof(UntoldRecovery.IsOfChestAlone))
            )
            : null;

    private static NewestKeptText NewestKeptTextOf(NoteMembers note) =>
        new(note.Text(nameof(NewestKeptText.Kept)), note.Text(nameof(NewestKeptText.Text)));

    private static FailedStartsBefore FailedStartsBeforeOf(NoteMembers note) =>
        new(note.Text(nameof(FailedStartsBefore.KeptAs), mayBeNone: true));

    /// <summary>A start of the meta game begins: until it has a copy in hand, a failure counts against none.</summary>
    public static void Expect()
    {
        _start = new(Runtime.Current);
        lock (Warned)
            Warned.Clear();
    }

    /// <summary>
    /// The meta game's start opens its state: the mark that the start before left, if it did not reach its end, is
    /// counted, and this start's own mark takes its place, in one write of the preferences before anything is read.
    /// </summary>
    /// <returns>The start, to be told each step; none where the state is not the meta game's start, as one of a tool.</returns>
    public static Start? Open(IStateService state, string build)
    {
        if (_start is not { State: null } start || start.Run != Runtime.Current)
            return null;
        (start.State, start.Build) = (state, build);
        if (ReadNote(UnderwayKey, "The mark of a start underway", StartUnderwayOf) is { } unended)
        {
            if (unended.Build == build)
                CountUnended(unended);
            else
                EngineLog.Log("The start before was of another build: its mark is passed over");
        }
        TakeOverKeptAs();
        start.IsPastFailure = Read(build) is not null;
        start.Mark();
        return start;
    }

    /// <summary>
    /// Counts a start that ended with the process: against what it had in hand, and what it wrote. One that died before
    /// it had any copy in hand, as a first run that read nothing, is charged to none.
    /// </summary>
    private static void CountUnended(StartUnderway unended)
    {
        var charged = Charged(unended.Reading, unended.InHand ?? []);
        if (charged.Count + unended.Written.Count == 0)
        {
            EngineLog.Log("The start before did not reach its end before it had any copy of the state in hand");
            return;
        }
        Count(unended.Build, charged, [.. unended.Written], unended.IsPastFailure, UnendedReason);
    }

    /// <summary>What a failure is charged to: the file being read, whose text is not known yet, or the copy in hand.</summary>
    private static List<string> Charged(string? reading, IEnumerable<string> inHand) =>
        reading is not null ? [Unread + reading] : [.. inHand];

    /// <summary>
    /// Where a build before the note kept the name of the newest copy kept aside in its count, the note takes it over,
    /// so that the player is still told of it.
    /// </summary>
    private static void TakeOverKeptAs()
    {
        if (
            Preferences.Has(NewestKeptKey)
            || ReadNote(Key, "The count of failed starts", FailedStartsBeforeOf) is not { KeptAs: { } kept }
        )
            return;
        if (!IsKeptAside(kept, NewestKinds))
        {
            EngineLog.Warning($"The count of failed starts names {kept} as the newest copy kept aside, which is none");
            return;
        }
        Preferences.SetString(NewestKeptKey, kept);
    }

    /// <summary>The shape of the count of the builds that kept the newest copy's name in it.</summary>
    private sealed record FailedStartsBefore(string? KeptAs);

    /// <summary>
    /// A start of the meta game is underway in this run: until it ends, a save keeps the copy before it as it is, so that
    /// the copy from before a start that fails stays the older copy, however often it fails.
    /// </summary>
    public static bool IsUnderway => _start is { IsMarked: true } start && start.Run == Runtime.Current;

    /// <summary>
    /// The state of a start is let go without an error, as the game quits in good order during the start: that is no
    /// failure, and its mark goes. The count stays as it is.
    /// </summary>
    public static void Left(IStateService state)
    {
        if (_start is { } start && start.State == state && IsUnderway)
            start.Unmark();
    }

    /// <summary>
    /// The meta game failed with the state of this start: nothing more is written of it, and the failure is counted
    /// against what the start had in hand. A file of the game's own that cannot be read is the install's, and counts
    /// against nothing of the player's.
    /// </summary>
    public static void Failed(Exception error)
    {
        var start = _start is { } underway && underway.Run == Runtime.Current ? underway : null;
        _start = null;
        start?.State?.Hold();
        if (start is { IsMarked: true })
            Preferences.Delete(UnderwayKey);
        if (ContentFileException.In(error) is { } content)
        {
            // The install is damaged, not the player's progress: once it is mended, the next start goes straight on.
            EngineLog.Warning(
                $"The meta game failed to start, as one of the game's own files cannot be read; that is the install's, and is not counted against the player state: {content.Message} {content.InnerException?.Message}"
            );
            Preferences.Save();
            return;
        }
        var reason = error.GetBaseException().Message.ReplaceLineEndings(" ");
        var charged = start is null ? [] : Charged(start.Reading, start.InHand);
        if (start is null || charged.Count + start.Written.Count == 0)
            EngineLog.Warning(
                $"The meta game failed to start before it had any copy of the player state in hand, which is counted against none: {reason}"
            );
        else
            Count(start.Build, charged, start.Written, start.IsPastFailure, reason);
        Preferences.Save();
    }

    /// <summary>
    /// One more failure: with the state that failed before, one more in a row; with another, the first. What the last
    /// start that went well took is no suspect: a state that was played has only what this start wrote against it.
    /// Written to the preferences, which the caller saves.
    /// </summary>
    private static void Count(string build, List<string> read, List<string> written, bool isPastFailure, string reason)
    {
        if (reason.Length > MaxReasonLength)
            reason = reason[..MaxReasonLength] + "…";
        var last = Read(build);
        var isSame = last is not null && read.Concat(written).Any(last.States.Contains);
        IEnumerable<string> states =
            isSame ? [.. last!.States, .. read, .. written]
            : isPastFailure || written.Count == 0 ? [.. read, .. written]
            : written;
        // A copy that failed twice stays spent as another fails, and so does the player's answer to go on past it.
        var spent = isSame ? last!.SpentBefore ?? [] : last?.SpentStates ?? [];
        // A file whose text is not known yet may hold one that the count before charged: that count is kept, to go on.
        var isOfUnread = read.Exists(key => key.StartsWith(Unread, StringComparison.Ordinal));
        // The answer stands, too, where the copy that it goes past fails again as it is kept aside, the one step of such a
        // start that has it in hand: the next start renames it aside, which needs no memory. Where that fails as well, the
        // player is asked again.
        var isFailedPastAnswer = isSame && last!.Count == FailedStarts.Limit;
        var record = new FailedStarts(
            build,
            isSame ? Math.Min(last!.Count + 1, NoteMembers.MostCounted) : 1,
            [.. states.Distinct().TakeLast(MaxStates)],
            reason,
            IsOlderChosen: (spent.Count > 0 || isFailedPastAnswer) && last!.IsOlderChosen,
            SpentBefore: spent.Count > 0 ? [.. spent.Distinct().TakeLast(MaxStates)] : null,
            Before: isSame ? last!.Before
                : isOfUnread && last is { IsSpent: false } ? new(last.Count, last.States)
                : null
        );
        Preferences.SetString(Key, JsonConvert.SerializeObject(record));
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
    public static void GoOnFromOlder(string build) =>
        Answer(
            build,
            record => record with { IsOlderChosen = true },
            "The player goes on from the older copy of the state, past the one that failed to start"
        );

    /// <summary>The player tries again the newest copy that was kept aside: the next start puts it back in its place.</summary>
    public static void TryKept(string build) =>
        Answer(
            build,
            record => record with { IsKeptChosen = true },
            $"The player tries again the newest copy of the state, kept as {Preferences.GetString(NewestKeptKey)}"
        );

    private static void Answer(string build, Func<FailedStarts, FailedStarts> answer, string told)
    {
        if (Read(build) is not { } record)
            return;
        Preferences.SetString(Key, JsonConvert.SerializeObject(answer(record)));
        Preferences.Save();
        EngineLog.Log(told);
    }

    /// <summary>
    /// Where the newest copy that failed was kept aside, as the player went on from the older one; none where the note
    /// names no copy kept aside that is there, which is then forgotten.
    /// </summary>
    /// <param name="isThere">Whether a file is there, as the file service shows it.</param>
    public static string? NewestKeptAs(Func<string, bool> isThere)
    {
        if (!Preferences.Has(NewestKeptKey))
            return null;
        var kept = Preferences.GetString(NewestKeptKey);
        if (IsKeptAside(kept, NewestKinds) && isThere(KeptPath(kept)))
            return kept;
        EngineLog.Warning(
            $"The note of the newest copy kept aside names {kept[..Math.Min(kept.Length, 100)]}, which is no copy kept aside there, and is passed over"
        );
        ForgetNewestKept("it is not there");
        return null;
    }

    /// <summary>
    /// The newest copy that failed is kept aside, as the player went on from the older one: the note says where, and by
    /// which name the count knew its text.
    /// </summary>
    /// <remarks>
    /// Saved before the newest is kept there, and so before the older copy is saved over it, so that the player is told
    /// even where that start dies.
    /// </remarks>
    public static void KeptNewest(string keptAs, string text)
    {
        Preferences.SetString(NewestKeptKey, keptAs);
        Preferences.SetString(NewestKeptTextKey, JsonConvert.SerializeObject(new NewestKeptText(keptAs, text)));
        Preferences.Save();
    }

    /// <summary>The name in the count of the text of the newest copy kept as <paramref name="kept"/>; none where none was noted.</summary>
    public static string? NewestKeptTextOf(string kept) =>
        ReadNote(NewestKeptTextKey, "The note of the newest copy's text", NewestKeptTextOf) is { Text: { } text } note
        && note.Kept == kept
            ? text
            : null;

    /// <summary>Where the newest copy is kept, and the name of its text in the count.</summary>
    private sealed record NewestKeptText(string? Kept, string? Text);

    /// <summary>The player was told where the newest copy is kept, or it is back in its place: the note goes.</summary>
    public static void ForgetNewestKept(string why)
    {
        Preferences.Delete(NewestKeptTextKey);
        ForgetNote(NewestKeptKey, "The note of the newest copy kept aside", why);
    }

    /// <summary>
    /// The recovery that a start before told without the player's OK, with the copies that it kept aside that are still
    /// there, the newest few as a note holds them (builds before noted every name); none where there is no such note, or
    /// it names none of them any more, which is then forgotten.
    /// </summary>
    /// <param name="isThere">Whether a file is there, as the file service shows it.</param>
    public static UntoldRecovery? Untold(Func<string, bool> isThere)
    {
        if (ReadNote(UntoldKey, "The note of a recovery not yet told", UntoldRecoveryOf) is not { } note)
        {
            ForgetUntold("it cannot be read");
            return null;
        }
        var kept = note
            .Kept.Where(name => IsKeptAside(name, MendedKinds) && isThere(KeptPath(name)))
            .Distinct()
            .TakeLast(MostUntoldCopies)
            .ToList();
        if (kept.Count > 0 && note.Recovery is not (StateRecovery.None or StateRecovery.PastFailedStart))
            return note with { Kept = kept };
        ForgetUntold("it names no copy kept aside that is there");
        return null;
    }

    /// <summary>
    /// A start mended the state and keeps copies aside, of which it tells the player: the note says so until he has been
    /// told. Only the names of copies kept aside are noted; none, and there is nothing to note.
    /// </summary>
    /// <remarks>
    /// Saved before each copy is kept aside, with the name that it is given, and again once all are kept, before the
    /// mended state is saved over them.
    /// </remarks>
    /// <param name="isOfOlderCopy">The recovery is of the older copy, told beside where the newest is kept.</param>
    /// <param name="isOfChestAlone">All that was mended is the patrol's picks past what the chest holds.</param>
    public static void KeptUntold(
        StateRecovery recovery,
        bool isDamageKept,
        IEnumerable<string> kept,
        bool isOfOlderCopy = false,
        bool isOfChestAlone = false
    )
    {
        // Starts that mend again before the player is told add their copies; the newest few stay within a record.
        var names = kept.Where(name => IsKeptAside(name, MendedKinds)).Distinct().TakeLast(MostUntoldCopies).ToList();
        if (names.Count == 0)
            return;
        Preferences.SetString(
            UntoldKey,
            JsonConvert.SerializeObject(
                new UntoldRecovery(recovery, isDamageKept, names, isOfOlderCopy, isOfChestAlone)
            )
        );
        Preferences.Save();
    }

    /// <summary>The player was told of the recovery and where its copies are kept: the note goes.</summary>
    public static void ForgetUntold(string why) => ForgetNote(UntoldKey, "The note of a recovery not yet told", why);

    private static void ForgetNote(string key, string what, string why)
    {
        if (!Preferences.Has(key))
            return;
        Preferences.Delete(key);
        Preferences.Save();
        EngineLog.Log($"{what} is forgotten: {why}");
    }

    /// <summary>The copies kept aside that a note of a recovery names at most, the newest of them, and a telling too.</summary>
    public const int MostUntoldCopies = 8;

    /// <summary>The kind of the newest copy kept aside as the player went on from the older one.</summary>
    private static readonly string[] NewestKinds = ["damaged"];

    /// <summary>The kinds of the copies that a recovery keeps aside: damaged, or replaced by a spare copy.</summary>
    private static readonly string[] MendedKinds = ["damaged", "replaced"];

    /// <summary>The file of a copy kept aside, by the name that the note holds.</summary>
    public static string KeptPath(string kept) =>
        Path.Combine(FilePathConstants.MetagameFolderPath, Path.GetFileName(kept));

    /// <summary>
    /// Whether a name is one under which a copy of the state was kept aside ("MetaGame/PlayerState.damaged-1", or
    /// ".previous.damaged-1"): never one of the two copies, nor any other file.
    /// </summary>
    private static bool IsKeptAside(string kept, IReadOnlyList<string> kinds)
    {
        var name = Path.GetFileName(kept);
        if (kept != InDataFolder(name))
            return false;
        return new[] { FilePathConstants.PlayerStatePath, FilePathConstants.PreviousPlayerStatePath }
            .SelectMany(path => kinds.Select(kind => $"{Path.GetFileName(path)}.{kind}-"))
            .Any(prefix =>
                name.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(name[prefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                && n > 0
            );
    }

    /// <summary>The start went well: the failures before it are forgotten.</summary>
    public static void Started()
    {
        if (_start is { } start && start.Run == Runtime.Current)
            start.Unmark();
        if (Forget())
            EngineLog.Log("The meta game started, so the failed starts before it are forgotten");
    }

    private static bool Forget()
    {
        if (!Preferences.Has(Key))
            return false;
        Preferences.Delete(Key);
        Preferences.Save();
        return true;
    }

    /// <summary>
    /// The meta game's start in this run, told each step of its state's reading, so that a failure, or the next start
    /// for one that the process did not survive, charges what was underway then.
    /// </summary>
    public sealed class Start
    {
        internal Start(Runtime? run) => Run = run;

        internal Runtime? Run { get; }

        internal IStateService? State { get; set; }

        internal string Build { get; set; } = "";

        /// <summary>The file being read, from the data folder on, before its text is known.</summary>
        internal string? Reading { get; private set; }

        /// <summary>The copy being parsed, judged or taken, by the digests of its text.</summary>
        internal List<string> InHand { get; private set; } = [];

        internal List<string> Written { get; } = [];

        /// <summary>The start before failed: what this one took is suspect too.</summary>
        internal bool IsPastFailure { get; set; }

        /// <summary>The mark on the disk is this start's: none once it ended, failed or waits for the player.</summary>
        internal bool IsMarked { get; private set; }

        private bool IsCurrent => _start == this && Run == Runtime.Current;

        /// <summary>The start reads a file, whose text it does not know yet: a failure now counts against that text.</summary>
        public void ReadingFile(string path)
        {
            (Reading, InHand) = (InDataFolder(path), []);
            Mark();
        }

        /// <summary>
        /// The file read gave a text, known by its key. Where a start before failed as it read that file, the count
        /// knows the text by its key from now on as well; and where the count before that one charged the text, the two
        /// are one count of failures with it.
        /// </summary>
        public void ReadAs(string path, string? key)
        {
            Reading = null;
            if (key is null || StartFailures.Read(Build) is not { } record || !record.States.Contains(UnreadKey(path)))
                return;
            var before =
                record.Before is { Count: > 0, States: { } states } && states.Contains(key) ? record.Before : null;
            if (before is null && record.States.Contains(key))
                return;
            Preferences.SetString(
                Key,
                JsonConvert.SerializeObject(
                    record with
                    {
                        Count = Math.Min(record.Count + (before?.Count ?? 0), NoteMembers.MostCounted),
                        States =
                        [
                            .. (before?.States ?? []).Concat(record.States).Append(key).Distinct().TakeLast(MaxStates),
                        ],
                        Before = before is null ? record.Before : null,
                    }
                )
            );
        }

        /// <summary>The start parses or judges a copy: a failure now counts against it alone.</summary>
        public void Handles(string? digest)
        {
            (Reading, InHand) = (null, digest is null ? [] : [digest]);
            Mark();
        }

        /// <summary>
        /// The start keeps a file of the state aside, which may read it again: a failure now counts against the copy in
        /// it alone, by its digest, or by the file where its text is not known.
        /// </summary>
        /// <returns>Hands the start back what it had in hand before, once the file is kept.</returns>
        public Action Keeps(string path, string? digest)
        {
            var (reading, inHand) = (Reading, InHand);
            if (digest is null)
                ReadingFile(path);
            else
                Handles(digest);
            return () =>
            {
                (Reading, InHand) = (reading, inHand);
                Mark();
            };
        }

        /// <summary>
        /// The start takes a state, from the texts of these digests: a failure counts against them from now on, and
        /// against what this start writes of it.
        /// </summary>
        /// <param name="isPastFailure">The last start failed: what this one took is suspect too.</param>
        public void Took(IEnumerable<string> digests, bool isPastFailure)
        {
            (Reading, InHand, IsPastFailure) = (null, [.. digests], isPastFailure);
            Mark();
        }

        /// <summary>
        /// The start waits for the player's say, and starts with no state: it leaves no mark, and what fails meanwhile is
        /// counted against the state that failed, which stays spent.
        /// </summary>
        public void Holds(IEnumerable<string> failed)
        {
            (Reading, InHand, IsPastFailure) = (null, [.. failed], true);
            Unmark();
        }

        /// <summary>This start wrote the state: the next one reads that text.</summary>
        /// <remarks>Told before the text is handed to the disk, so that the mark holds it before the file does.</remarks>
        public void Wrote(string digest)
        {
            if (!IsCurrent || Written.Contains(digest))
                return;
            Written.Add(digest);
            if (IsMarked)
                Mark();
        }

        internal void Mark()
        {
            if (!IsCurrent)
                return;
            IsMarked = true;
            // The newest texts are those that the next start reads: the mark keeps as many as a count does.
            Preferences.SetString(
                UnderwayKey,
                JsonConvert.SerializeObject(
                    new StartUnderway(Build, Reading, [.. InHand], [.. Written.TakeLast(MaxStates)], IsPastFailure)
                )
            );
            Preferences.Save();
        }

        /// <summary>This run's start is over, or held: its mark goes.</summary>
        internal void Unmark()
        {
            IsMarked = false;
            if (!Preferences.Has(UnderwayKey))
                return;
            Preferences.Delete(UnderwayKey);
            Preferences.Save();
        }
    }
}
