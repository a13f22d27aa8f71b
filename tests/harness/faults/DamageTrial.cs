using System.Net;
using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PlayerPaths = CommonLogic.FilePathConstants;

namespace Bramblewake.Testing;

/// <summary>
/// The game starts on one damaged file, or on both copies of the player state damaged, and a player pokes at every tab and
/// fights. That ends in a playable screen or a dialog about the error, and the player's state is never destroyed: the
/// loaded state lacks nothing that a readable copy held, a member that had to be reset is as a new player has it, and a
/// player whose progress was not read as it was saved is told so, once.
/// </summary>
public static class DamageTrial
{
    private const string WithServer = """{ "Backend": { "Configuration": { "ProductionHost": "configs.invalid" } } }""";
    private const int InputsOnEachTab = 10;
    private const int SecondsOfBattle = 8;

    private static readonly Lazy<(FolderImage InMenu, FolderImage InBattle, string Configs)> Sound = new(PlaySoundGame);

    private enum Target
    {
        PlayerState,
        BattleSave,
        StoredConfigs,
        DownloadedConfigs,
    }

    /// <summary>What is done to the player state's copies, for the rounds aimed at it.</summary>
    private enum Harm
    {
        Current,
        BothCopies,
        EmptiedList,
        EmptiedListInBoth,

        /// <summary>A folder, a pipe or a file that the game may not read, in the place of one copy.</summary>
        Obstacle,
        ObstacleAtBoth,

        /// <summary>A number past its field's range in the current copy, whose previous copy cannot be read.</summary>
        PastRange,
        PastRangeInBoth,

        /// <summary>One entry of a list or map that breaks a rule, with no sound copy beside it.</summary>
        BadEntry,
        BadEntryInBoth,

        /// <summary>Both copies sound, and none of their heroes known to the configuration.</summary>
        HeroesUnknown,

        /// <summary>
        /// One bad entry in the newest copy's list, whose older copy lacks one of its good entries, as gained since, and
        /// is damaged elsewhere.
        /// </summary>
        BadEntryBesideOlderDamage,

        /// <summary>A hero whose level or rank cannot be read, beside an unreadable copy or one damaged elsewhere.</summary>
        HeroUnreadable,

        /// <summary>Two battles paid while a folder stands at the state's temporary name, then the game stops.</summary>
        NewerSpare,

        /// <summary>
        /// A member, entry or value of another JSON kind than its own in the current copy, beside an unreadable copy or
        /// one damaged elsewhere.
        /// </summary>
        OtherKind,
    }

    private const int Harms = (int)Harm.OtherKind + 1;

    /// <summary>What stands in the place of a copy of the player state.</summary>
    private enum Obstacle
    {
        Folder,
        Pipe,
        Unreadable,
    }

    /// <summary>Runs the game without the right to read what its owner may not: so root too meets a file it may not read.</summary>
    private static readonly string[] WithoutOverride = ["setpriv", "--bounding-set=-dac_override,-dac_read_search"];

    /// <summary>Numbers that no member of the state can hold.</summary>
    private static readonly string[] PastAnyField =
    [
        "2147483648",
        "-2147483649",
        "9223372036854775808",
        "-9223372036854775809",
        "99999999999999999999999",
        "1e400",
    ];

    /// <summary>A hero's level or rank as no save writes it, and no reader can take as a number of its kind.</summary>
    private static readonly (string Field, string Value)[] UnreadableHeroNumbers =
    [
        ("Level", "9223372036854775808"),
        ("Level", "2147483648"),
        ("Level", "\"twelve\""),
        ("Rank", "9223372036854775808"),
    ];

    /// <summary>Of each JSON kind, a value: a record, a list, a word, a number past any field, a negative one, a flag, none.</summary>
    private static readonly string[] AnyKind =
    [
        "{\"x\":1}",
        "[1]",
        "\"word\"",
        "9223372036854775808",
        "-1",
        "true",
        "null",
    ];

    /// <summary>What an entry that breaks a rule holds in one of its numbers.</summary>
    private static readonly string[] BadNumbers = ["-1", "\"text\"", "9223372036854775808", "null"];

    /// <summary>The members that the check of a reset compares with a new player's, as numbers.</summary>
    private static readonly string[] Counts =
    [
        "Progress.Level",
        "Progress.Experience",
        "Inventory.SoftCurrency",
        "Inventory.HardCurrency",
        "Inventory.HeroSphereCount",
        "Inventory.SkillScrolls",
        "RenewableEntities.Energy",
    ];

    public static string Run(int seed)
    {
        var (target, harm, random) = ((Target)(seed & 3), (Harm)((seed >> 2) % Harms), new Random(seed));
        if (target == Target.PlayerState && harm is Harm.Obstacle or Harm.ObstacleAtBoth)
            return StandInTheWay(seed, random, atBoth: harm == Harm.ObstacleAtBoth);
        if (target == Target.PlayerState && harm == Harm.NewerSpare)
            return StopWhileSavesWait(seed, random);
        var vandal = new Vandal(random);
        var (file, damagedState, kind) = ("", Array.Empty<byte>(), "");
        using var folder = (target == Target.BattleSave ? Sound.Value.InBattle : Sound.Value.InMenu).Restore();
        if (target == Target.PlayerState && harm >= Harm.PastRange)
            return HarmMembers(folder.Path, seed, random, harm);
        using var game = GameDriver.Start(
            new()
            {
                DataFolder = folder.Path,
                Seed = seed,
                FailOnProblems = false,
                // A stored collection is used only while a server is set.
                Settings = target is Target.DownloadedConfigs or Target.StoredConfigs ? WithServer : "{}",
            }
        );
        switch (target)
        {
            case Target.PlayerState:
                var empties = harm is Harm.EmptiedList or Harm.EmptiedListInBoth;
                damagedState = DamageFile(PlayerPaths.PlayerStatePath, vandal, empties);
                if (harm is Harm.BothCopies or Harm.EmptiedListInBoth)
                    DamageFile(PlayerPaths.PreviousPlayerStatePath, new Vandal(random), empties);
                file = harm.ToString();
                break;
            case Target.BattleSave:
                string[] paths =
                [
                    FilePathConstants.BattleSessionSaveFileNamePath,
                    FilePathConstants.BattleSessionSaveFileNamePath,
                    FilePathConstants.BattleDistributionSaveFileNamePath,
                    FilePathConstants.BattleStatSaveFileNamePath,
                ];
                file = random.GetItems(paths, 1)[0];
                if (file != FilePathConstants.BattleStatSaveFileNamePath && random.Next(3) == 0)
                {
                    PutPastABattle(file, random, vandal);
                    kind = ", a number past what a battle writes";
                }
                else
                    DamageFile(file, vandal);
                break;
            case Target.StoredConfigs:
                Preferences.SetString(ConfigsService.CONFIG_FROM_PREFS_KEY, DamageConfigs(vandal, random, out file));
                break;
            default:
                var text = DamageConfigs(vandal, random, out file);
                game.Host.Http.Answer = _ => new(HttpStatusCode.OK) { Content = new StringContent(text) };
                break;
        }

        var (readable, documents) = ReadCopies();
        try
        {
            // The statistics of a saved battle are read when it is given up.
            var outcome = Play(game, random, resumes: file != FilePathConstants.BattleStatSaveFileNamePath, loaded =>
                CheckLoaded(game, loaded, readable, documents)
            );
            CheckState(game, target == Target.PlayerState ? damagedState : null);
            // A battle that cannot be played is dropped with its word, or it would fail again at every start.
            FaultException.Unless(
                target != Target.BattleSave
                    || !outcome.Text.StartsWith("an error dialog", StringComparison.Ordinal)
                    || !File.Exists(FilePathConstants.BattleSessionSaveFileNamePath),
                "The battle that failed with an error is still saved, to be offered again."
            );
            FaultException.Unless(
                readable.Count == 0 || !StartedAfresh(game),
                "A new player was started, though a copy could be read."
            );
            FaultException.Unless(
                !StartedAfresh(game) || target != Target.PlayerState || outcome.Told,
                "A new player was started without a word."
            );
            return $"{target}{kind}: {outcome.Text}{Mending(game, target)}";
        }
        catch (Exception error) when (error is TimeoutException or FaultException)
        {
            throw new FaultException($"{target} {Path.GetFileName(file)} {vandal.Deed}: {error.Message}");
        }
    }

    /// <summary>
    /// A folder, a pipe or a file that the game may not read stands in the place of one copy or of both. A file that
    /// may not be read is so for root too, as the game then runs without the right to pass over a file's mode.
    /// </summary>
    private static string StandInTheWay(int seed, Random random, bool atBoth)
    {
        using var folder = Sound.Value.InMenu.Restore();
        string[] names = ["PlayerState", "PlayerState.previous"];
        var placed = (atBoth ? names : random.GetItems(names, 1))
            .Select(name => (Name: name, Obstacle: random.GetItems(Enum.GetValues<Obstacle>(), 1)[0]))
            .ToList();
        var metaGame = folder[PlayerPaths.MetagameFolder];
        List<byte[]> unreadable = [];
        // Beside a sound state, the previous copy is replaced at the next save, as it always is.
        var isCurrentSound = placed.TrueForAll(place => place.Name != names[0]);
        foreach (var (name, obstacle) in placed)
        {
            var path = Path.Combine(metaGame, name);
            if (obstacle == Obstacle.Unreadable)
            {
                if (!isCurrentSound)
                    unreadable.Add(File.ReadAllBytes(path));
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(path, UnixFileMode.None);
                continue;
            }
            File.Delete(path);
            if (obstacle == Obstacle.Folder)
                Directory.CreateDirectory(path);
            else
                Pipe.Make(path);
        }
        var deed = string.Join(
            " and ",
            placed.Select(place => $"{place.Obstacle.ToString().ToLowerInvariant()} at {place.Name}")
        );
        try
        {
            string outcome;
            if (!placed.Exists(place => place.Obstacle == Obstacle.Unreadable))
                outcome = PlayOn(folder.Path, seed);
            else
            {
                var (exitCode, lines, errors) = Victim.Run(nameof(DamageTrial), folder.Path, seed, WithoutOverride);
                FaultException.Unless(exitCode == 0, errors);
                outcome = lines[^1];
            }
            // A file that the game may not read is never given up: it stays, under its name or aside.
            FaultException.Unless(
                unreadable.TrueForAll(FolderImage.Of(metaGame).Holds),
                "The file that could not be read is gone."
            );
            return $"PlayerState, {deed}: {outcome}";
        }
        catch (Exception error) when (error is TimeoutException or FaultException)
        {
            throw new FaultException($"PlayerState, {deed}: {error.Message}");
        }
    }

    /// <summary>The victim's side of <see cref="StandInTheWay"/>, in a process that may not read the file.</summary>
    internal static void Suffer(string folder, int seed) => Console.WriteLine(PlayOn(folder, seed));

    /// <summary>Starts the game on a folder whose copies are as they were left, and plays.</summary>
    private static string PlayOn(string folder, int seed)
    {
        using var game = GameDriver.Start(
            new()
            {
                DataFolder = folder,
                Seed = seed,
                FailOnProblems = false,
            }
        );
        var (readable, documents) = ReadCopies();
        var outcome = Play(game, new Random(seed), resumes: true, loaded =>
            CheckLoaded(game, loaded, readable, documents)
        );
        CheckPlayed(game, outcome, readable);
        return $"{outcome.Text}{Mending(game, Target.PlayerState)}";
    }

    /// <summary>
    /// Damages members of the copies as no save writes them: a number past its field's range, or one entry of a list or
    /// map that breaks a rule, with no sound copy beside it; or every hero unknown in two sound copies.
    /// </summary>
    private static string HarmMembers(string folder, int seed, Random random, Harm harm)
    {
        using var game = GameDriver.Start(
            new()
            {
                DataFolder = folder,
                Seed = seed,
                FailOnProblems = false,
            }
        );
        var inBoth = harm is Harm.PastRangeInBoth or Harm.BadEntryInBoth;
        var (deed, kind) = ("", "");
        List<string>? heroes = null;
        (string List, string[] Good)? entries = null;
        (string Id, string Items)? worn = null;
        switch (harm)
        {
            case Harm.PastRange or Harm.PastRangeInBoth:
                kind = "a number past its field's range";
                deed = EditCopy(PlayerPaths.PlayerStatePath, document => PutPastRange(document, random));
                if (inBoth)
                    deed +=
                        "; "
                        + EditCopy(PlayerPaths.PreviousPlayerStatePath, document => PutPastRange(document, random));
                break;
            case Harm.BadEntry or Harm.BadEntryInBoth:
                kind = "one bad entry";
                var (list, index) = PickEntry(Open(PlayerPaths.PlayerStatePath), random)!.Value;
                var bad = random.GetItems(BadNumbers, 1)[0];
                deed = EditCopy(PlayerPaths.PlayerStatePath, document =>
                    PutBadEntry(document, list, index, bad, out entries)
                );
                // The previous copy has one bad entry of its own in the same list, or else cannot be read.
                if (inBoth && PickEntry(Open(PlayerPaths.PreviousPlayerStatePath), random, list) is { } previous)
                    EditCopy(PlayerPaths.PreviousPlayerStatePath, document =>
                        PutBadEntry(document, list, previous.Index, bad, out _)
                    );
                else
                    inBoth = false;
                break;
            case Harm.BadEntryBesideOlderDamage:
                kind = "one bad entry in the newest copy, beside other damage in the older";
                var (newest, at) = PickEntry(Open(PlayerPaths.PlayerStatePath), random)!.Value;
                var number = random.GetItems(BadNumbers, 1)[0];
                deed = EditCopy(PlayerPaths.PlayerStatePath, document =>
                    PutBadEntry(document, newest, at, number, out entries)
                );
                deed +=
                    "; "
                    + EditCopy(PlayerPaths.PreviousPlayerStatePath, document =>
                        $"{DropEntry(document, entries, random)}, {PutPastRange(document, random)}"
                    );
                inBoth = true;
                break;
            case Harm.HeroUnreadable:
                kind = "a hero whose level or rank cannot be read";
                deed = EditCopy(PlayerPaths.PlayerStatePath, document =>
                    PutUnreadableHero(document, random, out entries, out worn)
                );
                deed += DamagedElsewhereInPrevious(random, out inBoth);
                break;
            case Harm.OtherKind:
                kind = "a member of another kind";
                deed = EditCopy(PlayerPaths.PlayerStatePath, document => PutOtherKind(document, random, out entries));
                deed += DamagedElsewhereInPrevious(random, out inBoth);
                break;
            default:
                kind = "every hero unknown";
                foreach (var path in new[] { PlayerPaths.PlayerStatePath, PlayerPaths.PreviousPlayerStatePath })
                    deed = EditCopy(path, document => MakeHeroesUnknown(document, out heroes), reseal: true);
                break;
        }
        if (!inBoth && harm != Harm.HeroesUnknown)
            File.WriteAllBytes(
                PlayerPaths.PreviousPlayerStatePath,
                File.ReadAllBytes(PlayerPaths.PreviousPlayerStatePath)[..100]
            );
        var (readable, documents) = ReadCopies();
        try
        {
            var outcome = Play(game, random, resumes: true, loaded =>
            {
                CheckLoaded(game, loaded, readable, documents);
                CheckEntriesKept(loaded, entries);
                FaultException.Unless(
                    worn is not var (id, items)
                        || loaded.Heroes.Heroes.Find(hero => hero.Id == id) is { } hero
                            && JToken.FromObject(hero.EquippedItems).ToString(Formatting.None) == items,
                    $"The hero {worn?.Id} lost the items it wore."
                );
                FaultException.Unless(
                    heroes is null
                        || loaded.Heroes.Heroes.Select(hero => hero.Id).Take(heroes.Count).SequenceEqual(heroes),
                    "The unknown heroes were not kept as they were."
                );
                var held = loaded.Inventory.Items.Select(item => item.Guid).ToHashSet();
                FaultException.Unless(
                    harm != Harm.OtherKind
                        || loaded.Heroes.Heroes.TrueForAll(hero => hero.EquippedItems.Values.All(held.Contains)),
                    "A hero wears an item that is not there."
                );
            });
            CheckPlayed(game, outcome, readable);
            FaultException.Unless(
                heroes is null || outcome.ToldOfHeroes,
                "The player was not told of the heroes given."
            );
            var beside = harm switch
            {
                Harm.HeroUnreadable or Harm.OtherKind => inBoth
                    ? ", beside a copy damaged elsewhere"
                    : ", beside an unreadable copy",
                _ when inBoth && harm != Harm.BadEntryBesideOlderDamage => " in both copies",
                _ => "",
            };
            return $"PlayerState, {kind}{beside}: {outcome.Text}{Mending(game, Target.PlayerState)}";
        }
        catch (Exception error) when (error is TimeoutException or FaultException)
        {
            throw new FaultException($"PlayerState, {deed}: {error.Message}");
        }
    }

    /// <summary>The player can start a battle, and was started afresh only when no copy could be read, and then told.</summary>
    private static void CheckPlayed(GameDriver game, Outcome outcome, List<PlayerState> readable)
    {
        FaultException.Unless(outcome.Fought, "The player cannot start a battle.");
        FaultException.Unless(
            readable.Count == 0 || !StartedAfresh(game),
            "A new player was started, though a copy could be read."
        );
        FaultException.Unless(!StartedAfresh(game) || outcome.Told, "A new player was started without a word.");
    }

    private static (List<PlayerState> Readable, List<JObject> Documents) ReadCopies()
    {
        List<PlayerState> readable = [];
        List<JObject> documents = [];
        foreach (var path in new[] { PlayerPaths.PlayerStatePath, PlayerPaths.PreviousPlayerStatePath })
        {
            var (sound, document) = Read(path);
            if (sound is not null)
                readable.Add(sound);
            if (document is not null)
                documents.Add(document);
        }
        return (readable, documents);
    }

    /// <summary>Every entry that was good beside the bad one is in the loaded state, by its identity.</summary>
    private static void CheckEntriesKept(PlayerState loaded, (string List, string[] Good)? entries)
    {
        if (entries is not var (list, good))
            return;
        var now = JObject.Parse(new MetaStateDeserializer().Serialize(loaded)).SelectToken(list);
        var held = now is null ? [] : Entries(now).Select(Identity).ToHashSet();
        var lost = good.Where(entry => !held.Contains(entry)).ToList();
        FaultException.Unless(
            lost.Count == 0,
            $"Good entries of {list} were lost: {string.Join(", ", lost)}; it holds {now?.ToString(Formatting.None)}."
        );
    }

    /// <summary>The deciphered document of a copy.</summary>
    private static JObject Open(string path)
    {
        using var reader = new JsonTextReader(
            new StringReader(EncryptionHelper.Decrypt(File.ReadAllText(path), ServiceSettings.SavePassPhrase))
        )
        {
            DateParseHandling = DateParseHandling.None,
        };
        return JObject.Load(reader);
    }

    /// <summary>Changes a copy's document and stores it enciphered, sealed anew when asked, and says what was done.</summary>
    private static string EditCopy(string path, Func<JObject, string> edit, bool reseal = false)
    {
        var text = EncryptionHelper.Decrypt(File.ReadAllText(path), ServiceSettings.SavePassPhrase);
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var document = JObject.Load(reader);
        var (body, _) = StateDigest.Open(text, document);
        if (reseal)
        {
            using var bodyReader = new JsonTextReader(new StringReader(body))
            {
                DateParseHandling = DateParseHandling.None,
            };
            document = JObject.Load(bodyReader);
        }
        var deed = edit(document);
        var edited = document.ToString(Formatting.None);
        File.WriteAllText(
            path,
            EncryptionHelper.Encrypt(reseal ? StateDigest.Seal(edited) : edited, ServiceSettings.SavePassPhrase)
        );
        return deed;
    }

    private static string PutPastRange(JObject document, Random random)
    {
        var numbers = document
            .Descendants()
            .OfType<JValue>()
            .Where(value => value.Type == JTokenType.Integer)
            .ToArray();
        var number = random.GetItems(numbers, 1)[0];
        var (past, path) = (random.GetItems(PastAnyField, 1)[0], number.Path);
        number.Replace(JToken.Parse(past));
        return $"{path} = {past}";
    }

    /// <summary>
    /// A list or map with two entries or more, and one of its entries that holds a number. Lists are arrays; maps are
    /// the records whose members are all of one kind and are not records of the state.
    /// </summary>
    private static (string List, int Index)? PickEntry(JObject document, Random random, string? only = null)
    {
        var lists = document
            .Descendants()
            .OfType<JContainer>()
            .Where(container => container is JArray || IsMap(container))
            .Select(container => (container, entries: Entries(container).ToList()))
            .Where(pair => pair.entries.Count >= 2 && pair.entries.Exists(HasNumber))
            .Where(pair => only is null || pair.container.Path == only)
            .ToArray();
        if (lists.Length == 0)
            return null;
        var (list, entries) = random.GetItems(lists, 1)[0];
        var candidates = Enumerable.Range(0, entries.Count).Where(index => HasNumber(entries[index])).ToArray();
        return (list.Path, random.GetItems(candidates, 1)[0]);
    }

    private static string PutBadEntry(
        JObject document,
        string list,
        int index,
        string bad,
        out (string List, string[] Good)? entries
    )
    {
        var all = Entries(document.SelectToken(list)!).ToList();
        entries = null;
        if (index >= all.Count || !HasNumber(all[index]))
            return $"no entry {index} in {list}";
        var entry = all[index];
        var number =
            entry.Type == JTokenType.Integer
                ? entry
                : ((JContainer)entry).Descendants().OfType<JValue>().First(value => value.Type == JTokenType.Integer);
        entries = (list, [.. all.Where((_, at) => at != index).Select(Identity)]);
        var path = number.Path;
        number.Replace(JToken.Parse(bad));
        return $"{path} = {bad}";
    }

    /// <summary>Takes out of the older copy one of the entries that the newest holds well, as one gained since.</summary>
    private static string DropEntry(JObject document, (string List, string[] Good)? entries, Random random)
    {
        if (entries is not var (list, good) || document.SelectToken(list) is not JContainer older)
            return "no entry dropped";
        var dropped = Entries(older).Where(entry => good.Contains(Identity(entry))).ToArray();
        if (dropped.Length == 0)
            return "no entry dropped";
        var entry = random.GetItems(dropped, 1)[0];
        var path = entry.Path;
        (entry.Parent is JProperty pair ? pair : entry).Remove();
        return $"{path} dropped";
    }

    /// <summary>A hero's level or rank that cannot be read, with every hero and what this one wears, to be kept.</summary>
    private static string PutUnreadableHero(
        JObject document,
        Random random,
        out (string List, string[] Good)? entries,
        out (string Id, string Items)? worn
    )
    {
        var heroes = (JArray)document.SelectToken("Heroes.Heroes")!;
        var hero = heroes[random.Next(heroes.Count)];
        var (field, value) = random.GetItems(UnreadableHeroNumbers, 1)[0];
        entries = ("Heroes.Heroes", [.. heroes.Select(Identity)]);
        worn = (Identity(hero), hero["EquippedItems"]!.ToString(Formatting.None));
        hero[field] = JToken.Parse(value);
        return $"{hero.Path}.{field} = {value}";
    }

    /// <summary>
    /// Beside the damage, half the time, a number past its range elsewhere in the previous copy, which may then hold soundly
    /// what the current one lost; the other half, the previous copy is made unreadable after it.
    /// </summary>
    private static string DamagedElsewhereInPrevious(Random random, out bool inBoth)
    {
        inBoth = random.Next(2) == 0;
        return inBoth
            ? "; " + EditCopy(PlayerPaths.PreviousPlayerStatePath, document => PutPastRange(document, random))
            : "";
    }

    /// <summary>
    /// Puts a value of another JSON kind in place of one member, entry or value of the document that is no number (numbers
    /// have rounds of their own). The other entries of the list or map that it lies in are to be kept, and so is its own
    /// entry, unless the damage is to that entry's key or to the entry itself.
    /// </summary>
    private static string PutOtherKind(JObject document, Random random, out (string List, string[] Good)? entries)
    {
        var places = document
            .Descendants()
            .Where(token => token.Parent is JArray || token.Parent is JProperty { Name: not StateDigest.Member })
            .Where(token => token is not JProperty && token.Type is not (JTokenType.Integer or JTokenType.Float))
            .ToArray();
        var place = random.GetItems(places, 1)[0];
        var kinds = AnyKind.Where(kind => kind == PastAnyField[2] || JToken.Parse(kind).Type != place.Type).ToArray();
        var value = random.GetItems(kinds, 1)[0];
        entries = null;
        // The entry of the nearest list or map that holds the place: an item of a list, or the value of a map's pair.
        for (var entry = place; entry is not null; entry = entry.Parent)
        {
            JContainer? list =
                entry.Parent is JArray array ? array
                : entry.Parent is JProperty { Parent: JObject map } && IsMap(map) ? map
                : null;
            if (list is null)
                continue;
            var isOwn =
                ReferenceEquals(entry, place)
                || place.Parent is JProperty { Name: "Guid" or "Id" or "LevelId" or "OfferId" } key
                    && ReferenceEquals(key.Parent, entry);
            entries = (
                list.Path,
                [.. Entries(list).Where(other => !isOwn || !ReferenceEquals(other, entry)).Select(Identity)]
            );
            break;
        }
        var path = place.Path;
        place.Replace(JToken.Parse(value));
        return $"{path} = {value}";
    }

    /// <summary>
    /// Two battles are paid while a folder stands in the way of the state's temporary name, so that the spare copy is made
    /// from the save that waits and becomes newer than the state on the disk; then the game stops, the folder goes, and
    /// the game starts on what the disk holds. The newer copy must be taken, and must not be written over by the older.
    /// </summary>
    private static string StopWhileSavesWait(int seed, Random random)
    {
        using var folder = Sound.Value.InMenu.Restore();
        var metaGame = folder[PlayerPaths.MetagameFolder];
        var (obstacle, copies) = (
            Path.Combine(metaGame, "PlayerState.tmp"),
            new[] { Path.Combine(metaGame, "PlayerState"), Path.Combine(metaGame, "PlayerState.previous") }
        );
        using (
            var game = GameDriver.Start(
                new()
                {
                    DataFolder = folder.Path,
                    Seed = seed,
                    FailOnProblems = false,
                }
            )
        )
        {
            game.WaitForMeta();
            Directory.CreateDirectory(obstacle);
            for (var battle = 0; battle < 2; battle++)
            {
                var setup = new BattleSetupModel();
                setup.SetBattleId($"waiting_{seed}_{battle}");
                game.ReturnFromBattle(new() { CollectedCoins = random.Next(1, 100), BattleSetupModel = setup });
            }
        }
        // The stop leaves the disk as a kill would: the quit's last save waits behind the folder too.
        Directory.Delete(obstacle);
        var (state, spare) = (Read(copies[0]).Sound, Read(copies[1]).Sound);
        var deed =
            $"stopped with {state?.Progress.BattleCount} battles in the state, {spare?.Progress.BattleCount} in its spare copy";
        try
        {
            var outcome = PlayOn(folder.Path, seed);
            var kept = copies.Max(path => Read(path).Sound?.Progress.BattleCount ?? -1);
            FaultException.Unless(
                spare is null || kept >= spare.Progress.BattleCount,
                $"The newer spare copy was written over: {kept} battles are left on the disk."
            );
            return $"PlayerState, {deed}: {outcome}";
        }
        catch (Exception error) when (error is TimeoutException or FaultException)
        {
            throw new FaultException($"PlayerState, {deed}: {error.Message}");
        }
    }

    private static string MakeHeroesUnknown(JObject document, out List<string> heroes)
    {
        var entries = (JArray)document.SelectToken("Heroes.Heroes")!;
        heroes = [];
        foreach (var hero in entries)
        {
            hero["Id"] = $"hero_unknown_{heroes.Count}";
            heroes.Add((string)hero["Id"]!);
        }
        return "every hero unknown";
    }

    /// <summary>The entries of a list, or the values of a map.</summary>
    private static IEnumerable<JToken> Entries(JToken list) =>
        list is JObject map ? map.Properties().Select(pair => pair.Value) : list.Children();

    /// <summary>What tells an entry from the others: its id or key, or itself.</summary>
    private static string Identity(JToken entry) =>
        entry.Parent is JProperty pair ? pair.Name
        : entry is JObject record
            ? (string?)(record["Guid"] ?? record["Id"] ?? record["LevelId"] ?? record["OfferId"])
                ?? record.ToString(Formatting.None)
        : entry.ToString(Formatting.None);

    private static bool HasNumber(JToken entry) =>
        entry.Type == JTokenType.Integer
        || entry is JContainer container && container.Descendants().Any(value => value.Type == JTokenType.Integer);

    /// <summary>A map of the state: an object whose values are all numbers, texts or times, not a record of members.</summary>
    private static bool IsMap(JContainer container) =>
        container is JObject map && map.Parent is JProperty { Name: var name } && MapNames.Contains(name);

    private static readonly HashSet<string> MapNames =
    [
        "EquippedItems",
        "ItemScrolls",
        "BoughtOffersForAds",
        "ClaimedOffersForFree",
        "EarnedItems",
        "AchievementProgress",
        "ClaimedAchievements",
        "SeenUnclaimedRewards",
    ];

    private static (FolderImage, FolderImage, string) PlaySoundGame()
    {
        using var game = GameDriver.StartInMeta(PlayerSaves.Middle);
        game.Wait(2);
        var inMenu = FolderImage.Of(game.Host.DataFolder);
        game.PressFight();
        game.WaitUntil(() => game.IsInBattle);
        var battle = game.Service<BattleModel>();
        new BattleBot(game).PlayUntil(() => battle.Now > 30);
        return (
            inMenu,
            FolderImage.Of(game.Host.DataFolder),
            Assets.Load<TextAsset>(ConfigsService.CONFIG_FROM_RESOURCES_PATH).Text
        );
    }

    /// <summary>Numbers that no battle writes in a member of its save: past any count, an int's end, past it, below zero.</summary>
    private static readonly string[] PastABattle = ["10000000", "2147483647", "4294967296", "-1", "1e7"];

    /// <summary>A number of the saved battle, or each orb of its plan, as no battle writes it: a file edited by hand.</summary>
    private static void PutPastABattle(string path, Random random, Vandal vandal)
    {
        var phrase = ServiceSettings.SavePassPhrase;
        using var reader = new JsonTextReader(
            new StringReader(EncryptionHelper.Decrypt(File.ReadAllText(path), phrase))
        )
        {
            DateParseHandling = DateParseHandling.None,
        };
        var document = JObject.Load(reader);
        var past = random.GetItems(PastABattle, 1)[0];
        var numbers = document
            .Descendants()
            .OfType<JValue>()
            .Where(value => value.Type is JTokenType.Integer or JTokenType.Float)
            .ToArray();
        var orbs = numbers.Where(value => value.Parent is JProperty { Name: "ExpSpawn" }).ToArray();
        if (orbs.Length > 0 && random.Next(4) == 0)
        {
            foreach (var orb in orbs)
                orb.Replace(JToken.Parse(past));
            vandal.Tell($"with every ExpSpawn = {past}");
        }
        else
        {
            var number = random.GetItems(numbers, 1)[0];
            vandal.Tell($"with {number.Path} = {past}");
            number.Replace(JToken.Parse(past));
        }
        File.WriteAllText(path, EncryptionHelper.Encrypt(document.ToString(Formatting.None), phrase));
    }

    private static byte[] DamageFile(string path, Vandal vandal, bool empties = false)
    {
        var phrase = ServiceSettings.SavePassPhrase;
        if (empties)
            File.WriteAllText(
                path,
                EncryptionHelper.Encrypt(
                    vandal.EmptyList(EncryptionHelper.Decrypt(File.ReadAllText(path), phrase)),
                    phrase
                )
            );
        else if (vandal.IsCrude)
            File.WriteAllBytes(path, vandal.Damage(File.ReadAllBytes(path)));
        else
            File.WriteAllText(
                path,
                EncryptionHelper.Encrypt(
                    vandal.Damage(EncryptionHelper.Decrypt(File.ReadAllText(path), phrase)),
                    phrase
                )
            );
        return File.ReadAllBytes(path);
    }

    private static string DamageConfigs(Vandal vandal, Random random, out string ident)
    {
        ident = "";
        if (vandal.IsCrude || random.Next(10) == 0)
            return vandal.Damage(Sound.Value.Configs);

        var collection = JsonConvert.DeserializeObject<ServerConfigsAnswer>(Sound.Value.Configs)!;
        // By type first: most entries are seasons that lie years ahead.
        var family = random.GetItems(
            collection.Data!.Values.GroupBy(entry => ConfigCollection.RecordTypeOf(entry.Ident)).ToArray(),
            1
        )[0];
        var entry = random.GetItems(family.ToArray(), 1)[0];
        (ident, entry.Data) = (entry.Ident, vandal.Damage(entry.Data));
        return JsonConvert.SerializeObject(collection);
    }

    /// <summary>How a round went for the player.</summary>
    /// <param name="Told">A dialog told of the progress or of the heroes.</param>
    /// <param name="Fought">A battle was reached.</param>
    private readonly record struct Outcome(string Text, bool Told, bool ToldOfHeroes, bool Fought);

    private static Outcome Play(GameDriver game, Random random, bool resumes, Action<PlayerState> checkLoaded)
    {
        var monkey = new Monkey(game, random);
        var (told, toldOfHeroes, fought) = (false, false, false);
        try
        {
            // The dialog about the progress comes first, then the one about the heroes; each once.
            for (var dialogs = 0; dialogs <= 2; dialogs++)
            {
                game.WaitUntil(() =>
                    game.ShowsError
                    || game.IsInBattle
                    || Tells(game)
                    || (game.IsOpen<MainScreen>() && !game.IsOpen<StartLoadingScreen>())
                );
                if (!Tells(game) || dialogs == 2)
                    break;
                told = true;
                toldOfHeroes |= Tells(game, HeroesTitle);
                game.PressCaption("btn_ok");
                game.Wait(0.5);
            }
            if (game.IsOpen<MainScreen>() && !game.ShowsError)
                checkLoaded(game.Player);
            if (game.OffersSavedBattle)
                game.PressCaption(resumes ? "btn_ok" : "btn_title_cancel");
            else if (!game.IsInBattle && !game.ShowsError)
                TourAndFight(game, monkey);
            game.Wait(1);
            game.WaitUntil(() => game.ShowsError || game.IsInBattle || game.IsOnMainScreen);
            fought = game.IsInBattle;
            if (game.IsInBattle && !game.ShowsError)
            {
                var end = Time.Elapsed + SecondsOfBattle;
                new BattleBot(game).PlayUntil(() => game.ShowsError || Time.Elapsed > end);
            }
        }
        catch (TimeoutException)
        {
            // The usual road can be closed, as by a lack of energy, while the game is playable.
            monkey.FindMainScreen(orStop: () => game.ShowsError);
        }
        FaultException.Unless(!Tells(game), "A dialog about the progress or the heroes came back.");

        if (!game.ShowsError)
            return new(
                StartedAfresh(game) ? "playable as a new player"
                    : game.TakeProblems().Count == 0 ? "playable"
                    : "playable, with the damage logged",
                told,
                toldOfHeroes,
                fought
            );
        game.Press(game.FindAll<ButtonWithIcon>(game.FindAll<CommonDialog>()[^1])[0]);
        game.Wait(1);
        monkey.FindMainScreen(orStop: () => game.ShowsError);
        FaultException.Unless(!game.ShowsError, "An error dialog returns after its OK.");
        return new("an error dialog, then playable", told, toldOfHeroes, fought);
    }

    private const string ProgressTitle = "dialog_progress_title";
    private const string HeroesTitle = "dialog_heroes_given_title";

    private static bool Tells(GameDriver game, string? title = null) =>
        game.IsOpen<CommonDialog>()
        && !game.ShowsError
        && (title is null ? [ProgressTitle, HeroesTitle] : new[] { title }).Any(key =>
            game.Texts().Contains(Localization.Get(key))
        );

    /// <summary>
    /// The state that the main screen opened on lacks nothing that a readable copy held, and each count that no copy
    /// held in the loaded form is as a new player has it.
    /// </summary>
    private static void CheckLoaded(
        GameDriver game,
        PlayerState loaded,
        List<PlayerState> readable,
        List<JObject> documents
    )
    {
        foreach (var copy in readable)
        {
            List<string> lacks = [];
            if (loaded.Progress.Level < copy.Progress.Level)
                lacks.Add($"level {copy.Progress.Level}");
            // The trial reads a copy without the game's mending: a list or record that its text lacks is none.
            var (coins, gems) = (copy.Inventory?.SoftCurrency ?? 0, copy.Inventory?.HardCurrency ?? 0);
            if (loaded.Inventory.SoftCurrency < coins)
                lacks.Add($"{coins} coins");
            if (loaded.Inventory.HardCurrency < gems)
                lacks.Add($"{gems} gems");
            lacks.AddRange(
                (copy.Inventory?.Items ?? [])
                    .Select(item => item.Guid)
                    .Except(loaded.Inventory.Items.Select(item => item.Guid))
                    .Select(guid => $"item {guid}")
            );
            lacks.AddRange(
                (copy.Heroes?.Heroes ?? [])
                    .Where(hero =>
                        !loaded.Heroes.Heroes.Exists(other => other.Id == hero.Id && other.Level >= hero.Level)
                    )
                    .Select(hero => $"{hero.Id} at level {hero.Level}")
            );
            lacks.AddRange(Completed(copy).Except(Completed(loaded)).Select(level => $"completed {level}"));
            lacks.AddRange(
                copy.Progress.CompletedTutorials.Except(loaded.Progress.CompletedTutorials)
                    .Select(name => $"tutorial {name}")
            );
            FaultException.Unless(
                lacks.Count == 0,
                $"A readable copy held what was not loaded: {string.Join(", ", lacks)}."
            );
        }

        var format = new MetaStateDeserializer();
        var start = JObject.Parse(format.Serialize(game.Service<IStateFactory>().CreateDefaultPlayerState()));
        var now = JObject.Parse(format.Serialize(loaded));
        foreach (var count in Counts)
        {
            var value = now.SelectToken(count);
            var held = documents.Select(document => document.SelectToken(count)).Append(start.SelectToken(count));
            FaultException.Unless(
                held.Any(other => JToken.DeepEquals(other, value))
                    || (count == "RenewableEntities.Energy" && (int)value! > 0),
                $"{count} is {value}, which neither a copy nor a new player has."
            );
        }

        static IEnumerable<string> Completed(PlayerState state) =>
            (state.Progress.LevelProgressStates ?? []).Where(level => level.Completed).Select(level => level.LevelId);
    }

    private static bool StartedAfresh(GameDriver game) => Logged(game, MetaStateService.NewStateMessage);

    private static bool Logged(GameDriver game, string message) =>
        game.Host.Log.Exists(entry => entry.Text.Contains(message));

    /// <summary>How the player state was read, for the rounds aimed at it.</summary>
    private static string Mending(GameDriver game, Target target) =>
        Logged(game, MetaStateService.RestoredMessage) ? ", read whole from the previous copy"
        : Logged(game, MetaStateService.NewerSpareMessage) ? ", read whole from the spare copy, newer than the state"
        : Logged(game, MetaStateService.PartlyReadMessage) ? ", rebuilt member by member"
        : Logged(game, MetaStateService.UnreadableMessage) ? ", no copy read: a new player, told"
        : target == Target.PlayerState ? ", read whole from the current copy"
        : "";

    /// <summary>
    /// A copy as this trial judges it, apart from the game: sound when it deciphers, parses whole, its digest (if any)
    /// matches, and it holds a player who has begun.
    /// </summary>
    private static (PlayerState? Sound, JObject? Document) Read(string path)
    {
        string text;
        try
        {
            text = EncryptionHelper.Decrypt(SafeFile.ReadAllText(path), ServiceSettings.SavePassPhrase);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return (null, null);
        }
        JObject document;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
            };
            document = JObject.Load(reader);
        }
        catch (JsonException)
        {
            return (null, null);
        }
        var (body, digest) = StateDigest.Open(text, document);
        try
        {
            return
                digest != DigestCheck.Differs
                && new MetaStateDeserializer().Deserialize(body)
                    is PlayerState { Progress.CompletedTutorials.Count: > 0 } state
                ? (state, document)
                : (null, document);
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            return (null, document);
        }
    }

    private static void TourAndFight(GameDriver game, Monkey monkey)
    {
        for (var tab = 0; ; tab++)
        {
            monkey.FindMainScreen(orStop: () => game.ShowsError);
            if (game.ShowsError)
                return;
            if (game.FindAll<MenuTab>().ElementAtOrDefault(tab) is not { } next)
                break;
            game.Press(next);
            for (var input = 0; input < InputsOnEachTab && !game.ShowsError; input++)
                monkey.Act();
        }
        // A popup that the last input opened can come up a moment later, over the road to the battle.
        game.Wait(1);
        monkey.FindMainScreen(orStop: () => game.ShowsError);
        game.Press(game.FindAll<MenuTab>().First(tab => tab.Type == MenuTabType.Battle));
        game.PressFight();
    }

    /// <summary>A damaged state is still on the disk, or all that it said was read. A sound one is never given up.</summary>
    private static void CheckState(GameDriver game, byte[]? damaged)
    {
        if (damaged is null)
        {
            FaultException.Unless(!StartedAfresh(game), "A sound player state was replaced.");
            return;
        }
        if (FolderImage.Of(PlayerPaths.MetagameFolderPath).Holds(damaged))
            return;
        var format = new MetaStateDeserializer();
        try
        {
            var text = EncryptionHelper.Decrypt(
                System.Text.Encoding.UTF8.GetString(damaged),
                ServiceSettings.SavePassPhrase
            );
            FaultException.Unless(format.Serialize(format.Deserialize(text)!) == text, "It was only partly read.");
        }
        catch (Exception error)
        {
            throw new FaultException($"The damaged player state is gone. {error.Message}");
        }
    }
}
