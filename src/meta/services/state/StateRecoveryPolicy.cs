using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MetaGame.Internal.Services;

/// <summary>The state that a load goes on with, and how it was come by.</summary>
/// <param name="State">Null when no copy could be read at all.</param>
/// <param name="Generation">
/// The copy taken whole, by its place among the files (0 the state, 1 its spare copy); -1 when the state was rebuilt or
/// none read.
/// </param>
/// <param name="Mended">The members that were not taken from the newest copy as it stands, for the log.</param>
/// <param name="IsOfChestAlone">
/// All that was mended is the patrol's pending picks past what the chest holds now: no copy was damaged, the table is
/// shorter than the one that earned them.
/// </param>
public sealed record StateChoice(
    PlayerState? State,
    StateRecovery Recovery,
    int Generation,
    IReadOnlyList<string> Mended,
    bool IsOfChestAlone = false
)
{
    /// <summary>Taken whole from a copy that keeps every rule, so that it may in turn be kept as a copy.</summary>
    public bool IsSound => Generation >= 0;
}

/// <summary>
/// Chooses among the stored generations of the state, newest first: the first that is sound wins whole. A newest that is
/// sound but for its pending picks past what the chest holds goes on before an older copy, with as many as the chest
/// holds. Only when none is, the state is rebuilt member by member from the copies that read, and a member that none of
/// them holds in a usable form is as a new player has it.
/// </summary>
/// <param name="addedSinceDigest">
/// The members added after the first build that sealed its text, by name; <see cref="AddedSinceDigest"/> when none is
/// given.
/// </param>
/// <param name="declared">
/// The members of a record as they are declared, whose order the runtime does not promise; as reflection gives them when
/// none is given.
/// </param>
public sealed class StateRecoveryPolicy(
    StateRules rules,
    IStateFactory factory,
    IReadOnlySet<string>? addedSinceDigest = null,
    Func<Type, PropertyInfo[]>? declared = null
)
{
    /// <summary>
    /// The members that a build without the digest did not know, by name: each member added to the state after the first
    /// build that sealed its text goes here, so that a text of an older build is not judged damaged for lacking it. Every
    /// member of today was written by the builds before the digest.
    /// </summary>
    public static readonly IReadOnlySet<string> AddedSinceDigest = new HashSet<string>();

    private readonly IReadOnlySet<string> _addedSinceDigest = addedSinceDigest ?? AddedSinceDigest;
    private readonly MetaStateDeserializer _format = new();
    private JObject? _startDocument;

    /// <summary>A new player's state as a document, for the members that it has and the kind of each.</summary>
    private JObject StartDocument => _startDocument ??= ParseOwn(_format.Serialize(factory.CreateDefaultPlayerState()));

    public StateChoice Choose(IReadOnlyList<StateCopy> copies)
    {
        foreach (var copy in copies)
            Judge(copy);
        var ranked = Ranked(copies);
        var start = (PlayerState)factory.CreateDefaultPlayerState();
        // What a copy lacks and no other copy holds was not there when it was written: it is as a new player has it. What
        // its build did not know is as the newest copy that holds it has it.
        foreach (var copy in ranked)
        {
            if (copy.Whole is not { } whole)
                continue;
            foreach (var member in Absent(copy))
            {
                if (!IsHeldBesides(ranked, member))
                    member.Set(whole, member.Get(start));
                else if (!IsKnownToItsBuild(copy, member) && HeldBy(ranked, member) is { } holder)
                    member.Set(whole, member.Get(holder));
            }
        }
        if (PastChestAlone(ranked) is { } newest)
            return newest;
        for (var rank = 0; rank < ranked.Count; rank++)
        {
            if (!IsSound(ranked, rank))
                continue;
            var generation = IndexOf(copies, ranked[rank]);
            // Told whenever a newer copy, or the file of the state, had to be given up as damaged: as the spare copy
            // where the file of the state is what is taken.
            var isRestored =
                generation > 0 && (rank > 0 || (copies[0].Exists && !IsSound(ranked, IndexOf(ranked, copies[0]))));
            return new(
                ranked[rank].Whole,
                isRestored ? StateRecovery.FromPrevious
                    : rank > 0 ? StateRecovery.PastDamagedSpare
                    : StateRecovery.None,
                generation,
                []
            );
        }
        if (!copies.Any(copy => copy.Document is not null))
            return new(null, copies.Any(copy => copy.Exists) ? StateRecovery.Unreadable : StateRecovery.None, -1, []);
        List<string> mended = [];
        return new(Rebuild(ranked, mended), StateRecovery.PartlyReset, -1, mended);
    }

    /// <summary>
    /// The newest copy, where all that keeps it from being sound is its pending picks past what the chest holds: it goes on
    /// with as many as the chest holds, and the rest of it as it stands, mended as a rebuilt state is and told as one. An
    /// older copy in its place would lose what the newest has played since. None where the newest breaks another rule.
    /// </summary>
    private StateChoice? PastChestAlone(IReadOnlyList<StateCopy> ranked)
    {
        if (
            ranked is not [{ Trusted: { } newest }, ..]
            || rules.PastChest(newest) is not { } past
            || BreachesAt(ranked, 0).Exists(breach => breach != past)
        )
            return null;
        rules.Mend(newest, _ => true);
        return new(newest, StateRecovery.PartlyReset, -1, [past], IsOfChestAlone: true);
    }

    /// <summary>Reads a copy's document whole, once, with what of it cannot be read and what breaks a rule.</summary>
    public void Judge(StateCopy copy)
    {
        if (copy.IsJudged || copy.Document is not { } document)
            return;
        var walk = new StateWalk(RulesOf(copy), factory, isWhole: true, declared);
        copy.Whole = walk.ReadWhole(document);
        if (copy.Whole is { } whole)
            walk.Breaches.AddRange(rules.Breaches(whole));
        copy.Error = walk.UnreadCount == 0 ? null : $"{Listed(walk.Unread, walk.UnreadCount)} cannot be read";
        copy.Breaches = walk.Breaches;
        if (rules.InstallFaultBehind(copy.Breaches) is { } install)
            throw install;
        copy.IsJudged = true;
    }

    /// <summary>
    /// The rules that a copy is held to. A copy that the game wrote, sealed and its digest matching, holds what its tables
    /// held then: a value past today's tables is no damage of its own, and mending it would write a table's loss over the
    /// player's progress.
    /// </summary>
    private StateRules RulesOf(StateCopy copy) => copy.Digest == DigestCheck.Matches ? rules.PastTables : rules;

    /// <summary>
    /// The copies from the newest. Every battle paid is saved, so of two copies as they were written, the one that has
    /// paid more battles is the newer, whichever file it is in: while the saves wait for the disk, the spare copy is made
    /// from the save that waits, and so can be newer than the state on the disk. Otherwise the state comes first.
    /// </summary>
    private static IReadOnlyList<StateCopy> Ranked(IReadOnlyList<StateCopy> copies)
    {
        var battles = copies.Select(BattlesPaid).ToList();
        return battles.TrueForAll(count => count is not null)
            ? [.. copies.Zip(battles).OrderByDescending(pair => pair.Second).Select(pair => pair.First)]
            : copies;
    }

    /// <summary>The battles that a copy has paid, when its text is as written and says so.</summary>
    private static long? BattlesPaid(StateCopy copy) =>
        copy is { Digest: not DigestCheck.Differs, Document: { } document }
        && document.SelectToken(StateRules.BattleCount) is JValue { Type: JTokenType.Integer, Value: long count }
        && count >= 0
            ? count
            : null;

    private static int IndexOf(IReadOnlyList<StateCopy> copies, StateCopy copy)
    {
        for (var index = 0; index < copies.Count; index++)
        {
            if (ReferenceEquals(copies[index], copy))
                return index;
        }
        return -1;
    }

    /// <summary>
    /// The members that keep a copy from being sound: those that break a rule, and those that it lacks while another copy
    /// holds them. All of it when it is not whole.
    /// </summary>
    /// <param name="generation">The copy, by its place among the files.</param>
    public IReadOnlyList<string> Breaches(IReadOnlyList<StateCopy> copies, int generation)
    {
        foreach (var copy in copies)
            Judge(copy);
        var ranked = Ranked(copies);
        return BreachesAt(ranked, IndexOf(ranked, copies[generation]));
    }

    /// <summary>The same, of the copy at a rank: it is judged against the copies older than it.</summary>
    private List<string> BreachesAt(IReadOnlyList<StateCopy> ranked, int rank)
    {
        if (ranked[rank].Trusted is not { } state)
            return [ranked[rank].Problem];
        List<string> breaches = [.. ranked[rank].Breaches.Distinct()];
        var older = ranked.Skip(rank + 1).Select(copy => copy.Trusted).OfType<PlayerState>().ToList();
        breaches.AddRange(
            StateRules
                .Members.Where(member =>
                    !older.TrueForAll(copy => StateRules.Keeps(member.Name, member.Get(state), member.Get(copy)))
                )
                .Select(member => $"{member.Name} (less than an older copy)")
        );
        breaches.AddRange(
            Absent(ranked[rank])
                .Where(member => IsKnownToItsBuild(ranked[rank], member) && IsHeldBesides(ranked, member))
                .Select(member => $"{member.Name} (missing)")
        );
        // A player never loses all his finished tutorials: a copy without any, while another has some, is damaged.
        if (
            state.Progress.CompletedTutorials.Count == 0
            && ranked.Any(copy => copy.Document?.SelectToken(StateRules.CompletedTutorials) is JArray { Count: > 0 })
        )
            breaches.Add($"{StateRules.CompletedTutorials} (none, unlike another copy)");
        return breaches;
    }

    /// <summary>
    /// Whether a member that the copy lacks was known to the build that wrote it, so that its lack is damage. A build that
    /// seals its text writes every member that it knows, so a sealed text lacks only what came after its build. A text
    /// without the digest comes from a build before it, which knew every member but those added since.
    /// </summary>
    private bool IsKnownToItsBuild(StateCopy copy, StateMember member) =>
        copy.Digest switch
        {
            DigestCheck.Matches => false,
            DigestCheck.None => !_addedSinceDigest.Contains(member.Name),
            _ => true,
        };

    /// <summary>The newest whole state that holds the member in its text.</summary>
    private static PlayerState? HeldBy(IReadOnlyList<StateCopy> copies, StateMember member) =>
        copies.FirstOrDefault(copy => copy.Trusted is not null && Token(copy.Document!, member) is not null)?.Trusted;

    private static bool IsHeldBesides(IReadOnlyList<StateCopy> copies, StateMember member) =>
        copies.Any(copy => copy.Document is { } document && Token(document, member) is not null);

    private bool IsSound(IReadOnlyList<StateCopy> ranked, int rank) =>
        ranked[rank].Trusted is not null && BreachesAt(ranked, rank).Count == 0;

    /// <summary>The members that a new player has and the copy's text leaves out.</summary>
    private IEnumerable<StateMember> Absent(StateCopy copy) =>
        copy.Document is not { } document
            ? []
            : StateRules.Members.Where(member =>
                Token(document, member) is null && Token(StartDocument, member) is { Type: not JTokenType.Null }
            );

    /// <summary>
    /// Each member from the newest copy that holds it in a usable form and keeps all that the others have of what never
    /// shrinks, else from the one that keeps the most; a member that none holds is as a new player has it.
    /// </summary>
    /// <param name="ranked">The copies from the newest.</param>
    private PlayerState Rebuild(IReadOnlyList<StateCopy> ranked, List<string> mended)
    {
        var state = (PlayerState)factory.CreateDefaultPlayerState();
        HashSet<string> asRead = [];
        foreach (var member in StateRules.Members)
        {
            var startToken = Token(StartDocument, member);
            var tokens = ranked
                .Select(copy => copy.Document is { } document ? Token(document, member) : null)
                .ToArray();
            List<(object? Value, int Generation, bool IsPartial)> candidates = [];
            for (var generation = 0; generation < tokens.Length; generation++)
            {
                var walk = new StateWalk(RulesOf(ranked[generation]), factory, isWhole: false, declared);
                if (
                    tokens[generation] is { } token
                    && walk.TryReadMember(member, token, tokens[(generation + 1)..], startToken, out var value)
                )
                    candidates.Add((value, generation, walk.IsPartial));
            }
            var chosen = candidates.FindIndex(candidate =>
                candidates.TrueForAll(other => StateRules.Keeps(member.Name, candidate.Value, other.Value))
            );
            if (chosen < 0 && candidates.Count > 0)
                chosen = candidates.IndexOf(
                    candidates.MaxBy(candidate => StateRules.Measure(member.Name, candidate.Value))
                );
            var wasThere = tokens[0] is not null || startToken is { Type: not JTokenType.Null };
            if (chosen < 0)
            {
                if (wasThere)
                    mended.Add($"{member.Name} (as a new player)");
                continue;
            }
            var (taken, from, isPartial) = candidates[chosen];
            if ((from, isPartial) == (0, false))
                asRead.Add(member.Name);
            if ((from, isPartial) != (0, false) && wasThere)
                mended.Add(
                    $"{member.Name} ({(isPartial ? "mended, " : "")}from {Path.GetFileName(ranked[from].Path)})"
                );
            member.Set(state, taken);
        }
        var breaches = rules.Breaches(state);
        rules.Mend(state, asRead.Contains);
        mended.AddRange(breaches);
        if (UnwearMissing(state) is { Count: > 0 } unworn)
            mended.Add($"{StateRules.Heroes} (no longer wearing {string.Join(", ", unworn)}, which are not there)");
        return state;
    }

    /// <summary>Takes off every hero what the inventory does not hold, as an item left out for its id.</summary>
    /// <returns>The items taken off, by their ids.</returns>
    private static List<Guid> UnwearMissing(PlayerState state)
    {
        var held = state.Inventory.Items.Select(item => item.Guid).ToHashSet();
        List<Guid> unworn = [];
        foreach (var hero in state.Heroes.Heroes)
        {
            foreach (var (slot, item) in hero.EquippedItems.Where(pair => !held.Contains(pair.Value)).ToList())
            {
                hero.EquippedItems.Remove(slot);
                unworn.Add(item);
            }
        }
        return unworn;
    }

    /// <param name="count">How many parts could not be read, of the paths told and of others.</param>
    private static string Listed(List<string> paths, int count) =>
        string.Join(", ", paths.Take(5)) + (count > 5 ? $" and {count - Math.Min(5, paths.Count)} more" : "");

    private static JToken? Token(JObject document, StateMember member) =>
        member.Property is null ? document[member.Record.Name]
        : document[member.Record.Name] is JObject record ? record[member.Property.Name]
        : null;

    private static JObject ParseOwn(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }
}
