using System.Collections;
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
public sealed record StateChoice(
    PlayerState? State,
    StateRecovery Recovery,
    int Generation,
    IReadOnlyList<string> Mended
)
{
    /// <summary>Taken whole from a copy that keeps every rule, so that it may in turn be kept as a copy.</summary>
    public bool IsSound => Generation >= 0;
}

/// <summary>
/// Chooses among the stored generations of the state, newest first: the first that is sound wins whole. Only when none
/// is, the state is rebuilt member by member from the copies that read, and a member that none of them holds in a usable
/// form is as a new player has it.
/// </summary>
/// <param name="addedSinceDigest">
/// The members added after the first build that sealed its text, by name; <see cref="AddedSinceDigest"/> when none is
/// given.
/// </param>
public sealed class StateRecoveryPolicy(
    StateRules rules,
    IStateFactory factory,
    IReadOnlySet<string>? addedSinceDigest = null
)
{
    /// <summary>
    /// The members that a build without the digest did not know, by name: each member added to the state after the first
    /// build that sealed its text goes here, so that a text of an older build is not judged damaged for lacking it. Every
    /// member of today was written by the builds before the digest.
    /// </summary>
    public static readonly IReadOnlySet<string> AddedSinceDigest = new HashSet<string>();

    private readonly IReadOnlySet<string> _addedSinceDigest = addedSinceDigest ?? AddedSinceDigest;

    private readonly JsonSerializer _serializer = new();
    private readonly StateMemberReader _reader = new(new JsonSerializer());
    private readonly MetaStateDeserializer _format = new();
    private JObject? _startDocument;

    /// <summary>A new player's state as a document, for the members that it has and the kind of each.</summary>
    private JObject StartDocument => _startDocument ??= ParseOwn(_format.Serialize(factory.CreateDefaultPlayerState()));

    public StateChoice Choose(IReadOnlyList<StateCopy> copies)
    {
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
        var ranked = Ranked(copies);
        return BreachesAt(ranked, IndexOf(ranked, copies[generation]));
    }

    /// <summary>The same, of the copy at a rank: it is judged against the copies older than it.</summary>
    private List<string> BreachesAt(IReadOnlyList<StateCopy> ranked, int rank)
    {
        if (ranked[rank].Trusted is not { } state)
            return [ranked[rank].Problem];
        var breaches = rules.Breaches(state, ranked.Skip(rank + 1).Select(copy => copy.Trusted).OfType<PlayerState>());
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

    /// <param name="ranked">The copies from the newest.</param>
    private PlayerState Rebuild(IReadOnlyList<StateCopy> ranked, List<string> mended)
    {
        var state = (PlayerState)factory.CreateDefaultPlayerState();
        var startDocument = StartDocument;
        foreach (var member in StateRules.Members)
        {
            var startToken = Token(startDocument, member);
            var tokens = ranked.Select(copy => copy.Document is { } document ? Token(document, member) : null).ToList();
            List<Candidate> read =
            [
                .. tokens
                    .Select(
                        (token, generation) =>
                            Convert(token, startToken, tokens[(generation + 1)..], member, generation)
                    )
                    .OfType<Candidate>(),
            ];
            // Where a value breaks a rule only in some entries, it is also offered mended, after it as read and before
            // every older copy: so a newer copy's good entries are never lost to an older copy's whole value.
            List<Candidate> candidates = [];
            foreach (var candidate in read)
            {
                candidates.Add(candidate);
                if (!rules.Holds(member.Name, candidate.Value))
                    candidates.Add(
                        candidate with
                        {
                            Value = Mended(member, candidate.Value, read.Select(other => other.Value)),
                            IsPartial = true,
                        }
                    );
            }
            var chosen = Choose(member, candidates);
            var wasThere =
                (ranked[0].Document is { } newest && Token(newest, member) is not null)
                || startToken is { Type: not JTokenType.Null };
            if (chosen is not { Generation: 0, IsPartial: false } && wasThere)
                mended.Add(
                    chosen is null
                        ? $"{member.Name} (as a new player)"
                        : $"{member.Name} ({(chosen.IsPartial ? "mended, " : "")}from {Path.GetFileName(ranked[chosen.Generation].Path)})"
                );
            if (chosen is not null)
                member.Set(state, chosen.Value);
        }
        if (!StateRules.HasStartedWhatItFinished(state.Progress))
        {
            state.Progress.StartedTutorials = [.. state.Progress.CompletedTutorials];
            mended.Add(StateRules.StartedTutorials);
        }
        StateGaps.Close(state);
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

    /// <summary>The newest value that holds and keeps all that the others have; else the one that keeps the most.</summary>
    private Candidate? Choose(StateMember member, List<Candidate> candidates)
    {
        var holding = candidates.Where(candidate => rules.Holds(member.Name, candidate.Value)).ToList();
        return holding.Find(candidate =>
            candidates.TrueForAll(other => StateRules.Keeps(member.Name, candidate.Value, other.Value))
        ) ?? holding.MaxBy(candidate => StateRules.Measure(member.Name, candidate.Value));
    }

    /// <summary>
    /// A copy of the value with its entries that are out of range mended. An entry of a list that has a key, and a value of
    /// a map, is taken as the newest copy that holds it soundly has it; a hero that none holds soundly gets a new hero's
    /// level and rank, as heroes are too much to lose; any other entry still out of range is left out.
    /// </summary>
    /// <param name="others">The member's values as read from each copy, from the newest.</param>
    private object? Mended(StateMember member, object? value, IEnumerable<object?> others)
    {
        var copy = Clone(value, member.Type);
        var isHeroes = member.Name == StateRules.Heroes;
        bool IsSound(object? entry) =>
            isHeroes ? entry is HeroState hero && rules.IsSound(hero) : StateRules.IsInRange(entry);
        switch (copy)
        {
            case IList entries when StateTypes.KeyOf(member.Type.GetGenericArguments()[0]) is { } key:
                var held = others.OfType<IList>().SelectMany(list => list.Cast<object?>()).Where(IsSound).ToList();
                for (var index = 0; index < entries.Count; index++)
                {
                    if (IsSound(entries[index]))
                        continue;
                    var id = key.GetValue(entries[index]);
                    if (held.Find(entry => Equals(key.GetValue(entry), id)) is { } sound)
                        entries[index] = Clone(sound, sound.GetType());
                    else if (entries[index] is HeroState hero)
                        entries[index] = MendHero(hero);
                }
                break;
            case IDictionary map:
                var maps = others.OfType<IDictionary>().ToList();
                foreach (var entryKey in map.Keys.Cast<object>().Where(entryKey => !IsSound(map[entryKey])).ToList())
                {
                    if (maps.Find(other => other.Contains(entryKey) && IsSound(other[entryKey])) is { } holder)
                        map[entryKey] = holder[entryKey];
                }
                break;
            case not null when StateTypes.IsRecord(copy):
                // A record that is a member of its own, such as the season's pass, is kept: a number of it out of range
                // is as the newest copy that holds it in range has it, or else 0.
                foreach (
                    var property in StateTypes
                        .Members(copy.GetType())
                        .Where(property => StateTypes.IsCount(property.PropertyType))
                )
                {
                    if (StateRules.IsInRange(property.GetValue(copy)))
                        continue;
                    var inRange = others
                        .Where(other => other?.GetType() == copy.GetType())
                        .Select(other => property.GetValue(other))
                        .FirstOrDefault(StateRules.IsInRange);
                    property.SetValue(copy, inRange ?? Activator.CreateInstance(property.PropertyType));
                }
                break;
        }
        StateRules.DropOutOfRange(copy);
        return copy;
    }

    /// <summary>A hero that no copy holds soundly, at a new hero's level and rank, and as a new hero where it is out of range.</summary>
    private HeroState MendHero(HeroState hero)
    {
        rules.Mend(hero);
        if (StateRules.IsInRange(hero) || !rules.IsKnown(hero))
            return hero;
        var fresh = factory.CreateHeroState(hero.Id);
        if (hero.Duplicates < 0)
            hero.Duplicates = fresh.Duplicates;
        if (hero.WeaponRank < 0)
            hero.WeaponRank = fresh.WeaponRank;
        if (!Enum.IsDefined(hero.Rarity))
            hero.Rarity = fresh.Rarity;
        return hero;
    }

    /// <summary>A copy of a value, so that the candidate it came from stays as it was read.</summary>
    private object? Clone(object? value, Type type) =>
        value is null ? null : JToken.FromObject(value, _serializer).ToObject(type, _serializer);

    /// <summary>
    /// The member's value in a copy, when its token is of the kind that a new player's has. What cannot be read within it
    /// is taken from the older copies or a new player's state, or left out, and the value then counts as partial.
    /// </summary>
    /// <param name="older">The member in each copy older than this one.</param>
    private Candidate? Convert(
        JToken? token,
        JToken? startToken,
        IReadOnlyList<JToken?> older,
        StateMember member,
        int generation
    )
    {
        if (token is null || !IsOfKind(token, startToken))
            return null;
        return _reader.TryRead(
            token,
            member.Property ?? member.Record,
            older,
            startToken,
            out var value,
            out var partial
        )
            ? new(value, generation, partial)
            : null;
    }

    /// <summary>Of the kind that a new player's member is; one that a new player lacks can be of any.</summary>
    private static bool IsOfKind(JToken token, JToken? start) =>
        start is null
        || start.Type == JTokenType.Null
        || token.Type == start.Type
        || (start.Type == JTokenType.Float && token.Type == JTokenType.Integer);

    private static JToken? Token(JObject document, StateMember member) =>
        member.Property is null ? document[member.Record.Name]
        : document[member.Record.Name] is JObject record ? record[member.Property.Name]
        : null;

    private static JObject ParseOwn(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }

    private sealed record Candidate(object? Value, int Generation, bool IsPartial);
}
