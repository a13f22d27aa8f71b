using System.Collections;
using System.Reflection;
using MetaGame.Internal.Screens;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Bramblewake.Meta.Tests.SaveFileTests;

namespace Bramblewake.Meta.Tests;

/// <summary>
/// Whatever stands in one member of a copy to be rebuilt, beside a spare copy that cannot be read, the start reaches the
/// main screen and loses that member alone. The members are walked from the types of the state, each list and map by its
/// first entry, and each gets every kind of JSON that is not its own.
/// </summary>
public sealed partial class StateMemberTableTests : MetaServicesTest
{
    /// <summary>Of every JSON kind, one value: a record, a list, a word, a number past any field, a negative one, a flag, none.</summary>
    public static TheoryData<string> Kinds =>
        ["{\"x\":1}", "[1]", "\"word\"", "9223372036854775808", "-1", "true", "null"];

    /// <summary>The names of the keys of the state's records, for a document read without its types.</summary>
    internal static readonly string[] KeyNames = ["Guid", "Id", "LevelId", "OfferId"];

    private static string SavePath => FilePathConstants.PlayerStatePath;
    private static string PreviousPath => FilePathConstants.PreviousPlayerStatePath;

    /// <summary>A middle player with an entry in every list and map of the state.</summary>
    internal static PlayerSave Filled =>
        PlayerSaves.Middle.With(state =>
        {
            var time = new DateTime(2026, 3, 5, 0, 0, 0, DateTimeKind.Utc);
            state.Quests.Quests = [new() { Id = "quest_daily_battles", CurrentProgress = 2 }];
            state.Offers.FirstTimeOfferStates = [new() { OfferId = "offer_first", SeenTime = time }];
            state.Offers.BoughtSummonOfferStates =
            [
                new()
                {
                    OfferId = "summon_one",
                    LastBuyTime = time,
                    BoughtCount = 3,
                    BoughtCountForFree = 1,
                },
            ];
            state.Offers.BoughtBankOfferStates = [new() { OfferId = "bank_one", LastBuyTime = time }];
            state.Offers.BoughtOffersForAds["bank_ads"] = time;
            state.Offers.ClaimedOffersForFree["bank_free"] = time;
            state.Offers.ViewedSummonOffers = ["summon_one"];
            state.Offers.SeenFreeSummonOffers = ["summon_free"];
            state.OfflineEarning.EarnedItems["pass_gem"] = 2;
            state.OfflineEarning.LastRandomTime = state.OfflineEarning.LastCollectTime.AddHours(1);
            state.BattlePassCollection.PlayerLevelPass.ClaimedFirstPremiumRewards = [1];
            state.BattlePassCollection.PlayerLevelPass.ClaimedSecondPremiumRewards = [1];
            state.Inventory.ItemScrolls[EquipmentSlot.Ring] = 3;
        });

    /// <summary>
    /// Each row damages one member; the state that the main screen opens on must be the one that the undamaged copy gives,
    /// value by value, but for that member, which is as it was, as a new player has it, or, for an entry of a list or
    /// map that cannot be known by its key, or that breaks a rule where no copy holds it soundly, left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryMemberOfAnyKindCostsOnlyItself(string kind)
    {
        // Ids that the configuration lacks are logged, and kept.
        Game.ProblemsOf(() =>
        {
            Begin(Filled);
            Get<IStateService>().SaveState();
            Game.EnterStage();
        });
        var files = Get<FileCachingService>();
        var sealedText = files.ReadString(SavePath, true);
        var document = JObject.Parse(sealedText);
        var start = Flatten(Stored((PlayerState)Get<StateFactory>().CreateDefaultPlayerState()));
        var kindToken = JToken.Parse(kind);

        // The copy as it stands, with only its digest broken, is what each row is measured against.
        var baseline = Load(files, WithMember(sealedText, StateDigest.Member, "\"0\""));
        Assert.NotNull(baseline);
        var sound = Flatten(baseline);

        List<string> failures = [];
        var rows = 0;
        foreach (var row in Rows(document, typeof(PlayerState), "", "", null))
        {
            if (IsOwnKind(row.Type, kindToken))
                continue;
            rows++;
            var damaged = WithMember(sealedText, row.Select, kind);
            string? failure;
            try
            {
                var loaded = Load(files, damaged);
                failure = loaded is null ? "no main screen" : Compare(row, kindToken, sound, start, Flatten(loaded));
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                failure = $"{error.GetType().Name}: {error.Message.Split('\n')[0]}";
            }
            if (failure is not null)
                failures.Add($"{row.Select} = {kind}: {failure}");
        }

        Assert.True(rows > 100, $"Only {rows} rows");
        Assert.True(failures.Count == 0, $"{failures.Count} of {rows} rows fail:\n{string.Join("\n", failures)}");
    }

    /// <summary>
    /// The state that the recovery gives for the text as the state beside a spare copy that cannot be read; then the
    /// meta scene starts on the same files, and must reach its main screen rather than an error.
    /// </summary>
    private JObject? Load(FileCachingService files, string text)
    {
        foreach (var aside in Directory.GetFiles(FilePathConstants.MetagameFolderPath, "*.damaged-*"))
            File.Delete(aside);
        files.SaveString(SavePath, text, true);
        File.WriteAllBytes(PreviousPath, [1, 2, 3]);
        var reader = new StateReader(files, Get<IEnvironmentService>());
        var policy = new StateRecoveryPolicy(new StateRules(Configs), Get<StateFactory>());
        var state = policy.Choose([reader.Read(SavePath), reader.Read(PreviousPath)]).State;
        var isOnMainScreen = false;
        Game.ProblemsOf(() =>
        {
            // The dialogs of the row before, an error's among them, go with it.
            foreach (var screen in Game.Gui.ActivePresenters.ToList())
                screen.Destroy();
            Game.EnterMetaScene();
            Game.WaitForMeta();
            var isInFirstLesson = state?.Progress.CompletedTutorials.Count == 0;
            // A player without a finished lesson, as a new one, is told and then goes into the opening battle.
            Game.WaitUntil(() =>
                Game.ShowsError || Game.IsOpen<MainScreen>() || isInFirstLesson && Game.TellsOfMendedProgress
            );
            Game.Wait(0.3);
            isOnMainScreen = !Game.ShowsError && (Game.IsOpen<MainScreen>() || isInFirstLesson);
        });
        Game.EnterStage();
        return isOnMainScreen && state is not null ? Stored(state) : null;
    }

    /// <summary>Why a row's state differs from the undamaged one other than in its member; none when it does not.</summary>
    private static string? Compare(
        Row row,
        JToken kind,
        Dictionary<string, string> sound,
        Dictionary<string, string> start,
        Dictionary<string, string> loaded
    )
    {
        // An entry left out takes with it what names it: a hero wears no item that is not there.
        var items = loaded.Keys.Where(path => path.StartsWith(ItemsPrefix, StringComparison.Ordinal)).ToList();
        bool NamesLost(string path) =>
            path.Contains(".EquippedItems.", StringComparison.Ordinal)
            && sound.TryGetValue(path, out var guid)
            && !items.Exists(item => item.StartsWith($"{ItemsPrefix}{guid.Trim('"')}]", StringComparison.Ordinal));
        bool IsOwn(string path) => Array.Exists(row.Scope, scope => IsWithin(path, scope));
        bool IsReset(string path) => Array.Exists(row.Reset, reset => IsWithin(path, reset));

        List<string> wrong =
        [
            .. sound
                .Keys.Union(loaded.Keys)
                .Where(path => sound.GetValueOrDefault(path) != loaded.GetValueOrDefault(path))
                .Where(path => !IsOwn(path) && !NamesLost(path))
                .Select(path =>
                    $"{path} {sound.GetValueOrDefault(path) ?? "(none)"} -> {loaded.GetValueOrDefault(path) ?? "(none)"}"
                ),
        ];
        var own = Own(loaded, IsOwn);
        // The member as it was, as a new player has it, or its entry left out or made anew as a new player has it.
        var isMended =
            own.SequenceEqual(Own(sound, IsOwn))
            || own.SequenceEqual(Own(start, IsOwn))
            || (row.Entry is not null && own.Count == 0)
            // A list or map of entries that cannot be read keeps none of them.
            || (
                own.Count == 0
                && kind.Type
                    == (
                        IsMap(row.Type) ? JTokenType.Object
                        : IsList(row.Type) ? JTokenType.Array
                        : JTokenType.None
                    )
            )
            || (
                row.Fresh.Count > 0
                && own.SequenceEqual(
                    Own(
                        row.Fresh.Where(pair => IsReset(pair.Key)).Concat(sound.Where(pair => !IsReset(pair.Key))),
                        IsOwn
                    )
                )
            );
        if (!isMended)
            wrong.Add($"{row.Flat} is {string.Join(", ", own)}");
        return wrong.Count == 0
            ? null
            : string.Join("; ", wrong.Take(6)) + (wrong.Count > 6 ? $" and {wrong.Count - 6} more" : "");
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsMap(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    private const string ItemsPrefix = "Inventory.Items[";

    /// <summary>The values within a scope, with what differs from one new state to the next made alike.</summary>
    private static List<string> Own(IEnumerable<KeyValuePair<string, string>> values, Func<string, bool> isOwn) =>
        [
            .. values
                .Where(pair => isOwn(pair.Key))
                .Select(pair => Alike().Replace($"{pair.Key}={pair.Value}", "*"))
                .Order(StringComparer.Ordinal),
        ];

    private static bool IsWithin(string path, string scope) =>
        path == scope
        || path.StartsWith(scope + ".", StringComparison.Ordinal)
        || path.StartsWith(scope + "[", StringComparison.Ordinal);

    /// <summary>Ids, times and names that a new state draws afresh.</summary>
    [System.Text.RegularExpressions.GeneratedRegex(
        @"[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}|\d{4}-\d\d-\d\dT[0-9:.]+Z?|Player\d{5}"
    )]
    private static partial System.Text.RegularExpressions.Regex Alike();

    /// <summary>
    /// One damaged member: its path to select it, its path by the keys of its entries, its type, and the entry of a list
    /// or map that it lies in, with that entry as a new record of its type has it.
    /// </summary>
    /// <param name="Scope">What the damage may change: the member, or the entry that it may cost.</param>
    /// <param name="Reset">What a new record has anew: the member, or a hero's level and rank together.</param>
    private sealed record Row(
        string Select,
        string Flat,
        Type Type,
        string? Entry,
        string[] Scope,
        string[] Reset,
        Dictionary<string, string> Fresh
    );

    private static IEnumerable<Row> Rows(
        JToken token,
        Type type,
        string select,
        string flat,
        (string Flat, Type Type, JToken Key)? entry
    )
    {
        if (token is not JObject record)
            yield break;
        foreach (var property in type.GetProperties().Where(property => property.CanWrite))
        {
            if (record[property.Name] is not { } child)
                continue;
            var (childSelect, childFlat) = (Join(select, property.Name), Join(flat, property.Name));
            var propertyType = property.PropertyType;
            var isKey = entry is not null && StateRecords.KeyOf(type)?.Name == property.Name;
            // A number that cannot be read breaks a rule, and an entry that breaks one is left out where no copy holds it.
            var isNumber = propertyType == typeof(int) || propertyType == typeof(long) || propertyType.IsEnum;
            var isHero = type == typeof(HeroState);
            string[] reset =
                isHero && property.Name is "Level" or "Rank" ? [$"{flat}.Level", $"{flat}.Rank"] : [childFlat];
            yield return new(
                childSelect,
                childFlat,
                propertyType,
                entry?.Flat,
                entry is { } cost && (isKey || (isNumber && !isHero)) ? [cost.Flat] : reset,
                reset,
                entry is { } owner ? FreshEntry(owner.Flat, owner.Type, owner.Key, isHero)
                    // A record that is a member of its own, such as the season's pass, as a new one has it.
                    : flat.Contains('.', StringComparison.Ordinal) ? FreshEntry(flat, type, null, false)
                    : []
            );
            foreach (var below in Below(child, propertyType, childSelect, childFlat, entry))
                yield return below;
        }
    }

    private static IEnumerable<Row> Below(
        JToken token,
        Type type,
        string select,
        string flat,
        (string Flat, Type Type, JToken Key)? entry
    )
    {
        if (StateRecords.IsRecord(type))
            return Rows(token, type, select, flat, entry);
        if (
            type.IsGenericType
            && type.GetGenericTypeDefinition() == typeof(List<>)
            && token is JArray { Count: > 0 } list
        )
        {
            var entryType = type.GetGenericArguments()[0];
            var key = StateRecords.IsRecord(entryType) ? StateRecords.KeyOf(entryType)?.Name : null;
            var entryFlat = $"{flat}[{(key is null ? list[0] : list[0][key])}]";
            return
            [
                new($"{select}[0]", entryFlat, entryType, entryFlat, [entryFlat], [entryFlat], []),
                .. Rows(
                    list[0],
                    entryType,
                    $"{select}[0]",
                    entryFlat,
                    (entryFlat, entryType, key is null ? JValue.CreateNull() : list[0][key]!)
                ),
            ];
        }
        if (
            type.IsGenericType
            && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            && token is JObject { HasValues: true } map
        )
        {
            var name = map.Properties().First().Name;
            var pair = $"{flat}.{name}";
            return [new($"{select}['{name}']", pair, type.GetGenericArguments()[1], pair, [pair], [pair], [])];
        }
        return [];
    }

    /// <summary>An entry as a new record of its type has it, under its key; a hero as a new hero of its id.</summary>
    private static Dictionary<string, string> FreshEntry(string flat, Type type, JToken? key, bool isHero)
    {
        var fresh = JObject.FromObject(Activator.CreateInstance(type)!);
        foreach (var property in fresh.Properties().Where(property => property.Value.Type == JTokenType.Null).ToList())
            property.Value = type.GetProperty(property.Name)!.PropertyType == typeof(string) ? "" : new JObject();
        if (isHero)
            (fresh["Level"], fresh["Rank"], fresh["WeaponRank"]) = (1, 1, 1);
        if (key is not null && StateRecords.KeyOf(type)?.Name is { } keyName)
            fresh[keyName] = key;
        Dictionary<string, string> values = [];
        Flatten(fresh, flat, values);
        return values;
    }

    /// <summary>Whether a value is of the kind that the member is written as, and so no damage to read.</summary>
    private static bool IsOwnKind(Type type, JToken value) =>
        value.Type switch
        {
            JTokenType.String => type == typeof(string),
            JTokenType.Boolean => type == typeof(bool),
            JTokenType.Array => type == typeof(List<int>),
            // A record or a map with a member that it does not know is of its kind: what it lacks is no damage.
            JTokenType.Object => IsMap(type) || StateRecords.IsRecord(type),
            _ => false,
        };

    /// <summary>
    /// Every value of the document by its path, where the entries of lists with keys are named by their keys. An empty list
    /// or map has no path, as one whose entries were left out.
    /// </summary>
    internal static Dictionary<string, string> Flatten(JObject document)
    {
        Dictionary<string, string> values = [];
        Flatten(document, "", values);
        return values;
    }

    private static void Flatten(JToken token, string path, Dictionary<string, string> values)
    {
        switch (token)
        {
            case JObject record:
                foreach (var property in record.Properties())
                    Flatten(property.Value, Join(path, property.Name), values);
                break;
            case JArray list:
                foreach (var (index, entry) in list.Index())
                {
                    // An entry is named by its key, a word or number by itself, so that one left out moves no other.
                    var key = entry is JObject keyed
                        ? KeyNames.Select(name => keyed[name]).FirstOrDefault(value => value is JValue)
                        : entry as JValue;
                    var name = key?.ToString() ?? index.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    Flatten(entry, $"{path}[{name}]", values);
                }
                break;
            default:
                values[path] = token.ToString(Formatting.None);
                break;
        }
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}
