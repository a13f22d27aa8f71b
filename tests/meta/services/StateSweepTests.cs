using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using MetaGame.Internal.Screens;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Bramblewake.Meta.Tests.SaveFileTests;

namespace Bramblewake.Meta.Tests;

/// <summary>
/// A sealed state, as a game writes it, with one member at an end of what its kind can hold: a number at its type's end or
/// at 10^7, a word of 50 MB, a date at the first or the last that its type holds, a level or rank past any table, and a
/// member that a table of the configuration bounds one step past it. Beside a sound spare copy, and beside an unreadable one
/// where the state is not taken as it is, the real meta scene reaches its main screen with every other member kept; then
/// whatever its screens offer to collect, and a fight with the chosen hero, stay within what they cost a real state. A
/// member that a table bounds keeps its own value too: at the main screen, after the collecting and the fight, and in what
/// the game then saves.
/// </summary>
/// <remarks>Each end is swept by a class of its own, so that the ends run side by side.</remarks>
public abstract partial class StateSweepTests
{
    /// <summary>
    /// How much more than a real state's collecting and fight a row's may allocate: a state that makes work by its numbers
    /// passes it at once.
    /// </summary>
    private const long AllocationsOverARealState = 64 << 20;

    /// <summary>
    /// What one row may take, from writing its files to its fight, before it counts as a hang: by the processor time of its
    /// process, which a loaded machine hardly stretches, so that a slow machine that is making progress passes.
    /// </summary>
    private static readonly Patience RowPatience = new(
        Processor: TimeSpan.FromSeconds(90),
        Stall: TimeSpan.FromSeconds(60),
        Clock: TimeSpan.FromMinutes(30)
    );

    private const int WordLength = 50_000_000;

    /// <summary>Past the table of any level or rank that the game has.</summary>
    private const string PastAnyTable = "9999";

    /// <summary>
    /// More offers than any bank has, for a map of them: each entry makes every save larger, so that many more would weigh
    /// the collecting with the saves of a larger file rather than with any work that the count makes.
    /// </summary>
    private const int PastAnyOffers = 999;

    private static string SavePath => FilePathConstants.PlayerStatePath;
    private static string PreviousPath => FilePathConstants.PreviousPlayerStatePath;

    /// <summary>Marks what a sweep's process says, among whatever else it prints.</summary>
    private const string Marker = "@sweep ";

    /// <summary>The heap that a sweep's process may take before a row counts as out of memory.</summary>
    private const long HeapLimit = 4L << 30;

    /// <summary>Every end that a class sweeps.</summary>
    private static readonly string[] Ends =
    [
        NumberAtItsTypesEndSweepTests.End,
        NumberAtTenMillionSweepTests.End,
        LevelPastItsTableSweepTests.End,
        FirstDateSweepTests.End,
        LastDateSweepTests.End,
        LongWordSweepTests.End,
    ];

    /// <summary>
    /// The sweeps of every end, begun together when the first is asked for: the tests of a project take turns, but the
    /// rows run in processes of their own, so the ends go side by side, and the whole sweep takes about as long as its
    /// longest end.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Task<(int Rows, List<string> Faults)>[]>> Sweeps = new(() =>
        Ends.ToDictionary(
            end => end,
            end =>
                Enumerable
                    .Range(0, ShareOf(end))
                    .Select(share =>
                        Task.Factory.StartNew(() => Run(end, share, ShareOf(end)), TaskCreationOptions.LongRunning)
                    )
                    .ToArray()
        )
    );

    /// <summary>
    /// The processes that an end's rows are shared among, in turn: a word's row reads and writes 50 MB several times and
    /// takes many times a number's, so its rows go two ways, within 4 GB each: so that two runs of the tests side by side
    /// still fit in the memory of a machine of 24 GB.
    /// </summary>
    private static int ShareOf(string end) => end == LongWordSweepTests.End ? 2 : 1;

    /// <summary>Sweeps every member that has the end, and fails with each row that goes wrong.</summary>
    protected static void SweepAt(string end)
    {
        var shares = Task.WhenAll(Sweeps.Value[end]).GetAwaiter().GetResult();
        var (rows, faults) = (shares.Sum(share => share.Rows), shares.SelectMany(share => share.Faults).ToList());
        Assert.True(rows > 0 || faults.Count > 0, "No row");
        Assert.True(faults.Count == 0, $"{faults.Count} of {rows} rows:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// The rows of the end, and each that goes wrong. The rows run in a process of their own, which holds the engine: one
    /// that never ends, or takes all memory, is ended and told as the row's fault, and the sweep goes on in a new process
    /// from the row after it.
    /// </summary>
    /// <param name="share">Which of the end's processes this is: it takes every row that falls to it in turn.</param>
    private static (int Rows, List<string> Faults) Run(string end, int share, int shares)
    {
        List<string> faults = [];
        var (from, rows, isDone) = (0, 0, false);
        while (!isDone)
        {
            var start = new ProcessStartInfo(
                "dotnet",
                [typeof(StateSweepTests).Assembly.Location, end, $"{from}", $"{share}", $"{shares}"]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["DOTNET_GCHeapHardLimit"] = $"0x{HeapLimit:X}" },
            };
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var current = "the start";
            var watch = HangWatch.Of(process, RowPatience);
            while (true)
            {
                var read = process.StandardOutput.ReadLineAsync();
                if (watch.Wait(read) is { } hang)
                {
                    process.Kill(entireProcessTree: true);
                    faults.Add($"{current}: {hang}");
                    break;
                }
                if (read.Result is not { } line)
                {
                    process.WaitForExit();
                    var why = errors.Result.Contains("OutOfMemoryException", StringComparison.Ordinal)
                        ? $"out of memory past {HeapLimit >> 30} GB"
                        : errors.Result.Split('\n').FirstOrDefault(text => text.Trim().Length > 0) ?? "";
                    faults.Add($"{current}: the process ended with {process.ExitCode}: {why}");
                    break;
                }
                if (!line.StartsWith(Marker, StringComparison.Ordinal))
                    continue;
                var (word, rest) = (
                    line[Marker.Length..].Split(' ', 2)[0],
                    line[(Marker.Length + line[Marker.Length..].IndexOf(' ') + 1)..]
                );
                switch (word)
                {
                    case "row":
                        var (at, name) = (rest.Split(' ', 2)[0], rest.Split(' ', 2)[1]);
                        (current, from, rows) = (name, int.Parse(at, CultureInfo.InvariantCulture) + 1, rows + 1);
                        watch.Restart();
                        break;
                    case "fault":
                        faults.Add(rest);
                        break;
                    case "done":
                        isDone = true;
                        break;
                }
                if (isDone)
                    break;
            }
            if (current == "the start" && !isDone)
                break;
        }
        return (rows, faults);
    }

    /// <summary>
    /// A sweep's process: the rows of the end that fall to its share, from a row on, each told with its place as it
    /// begins, and as it fails.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args is not [var end, var from, var share, var shares])
            return 2;
        int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
        new Sweep(end, Number(from), Number(share), Number(shares), line => Console.WriteLine(Marker + line)).Run();
        return 0;
    }

    /// <summary>One member to put at an end: its path, its path by the keys of the entries, and what it may change.</summary>
    /// <param name="Scope">The member, the entry of a list or map that it lies in, or a list of values named by themselves.</param>
    /// <param name="Key">The key of the entry that it lies in, which what names that entry may lose with it.</param>
    /// <param name="Flat">The member itself by the keys of the entries, as <see cref="StateMemberTableTests.Flatten"/> names it.</param>
    private sealed partial record Row(string Select, string Scope, Type Type, string Name, string? Key, string Flat)
    {
        /// <summary>The path of the rules that the member is checked at, with "[]" for the entries of a list or map.</summary>
        public string RulePath => Entries().Replace(Select, "[]");

        /// <summary>The table of the configuration that bounds the member; none where no table does.</summary>
        public string? Table => StateRules.TablePaths.Contains(RulePath) ? RulePath : null;

        [GeneratedRegex(@"\[(\d+|'[^']*')\]")]
        private static partial Regex Entries();
    }

    private sealed class Sweep(string end, int from, int share, int shares, Action<string> say)
    {
        /// <summary>
        /// The state as saved, in its file: what the start itself moves on, such as the earnings of the time away, need not
        /// move where a member holds it back.
        /// </summary>
        private Dictionary<string, string> _saved = [];

        public void Run()
        {
            try
            {
                // What the game logs is taken row by row, and told where the row goes wrong.
                using var game = GameDriver.StartOnStage(setup: new() { FailOnProblems = false });
                // Ids that the configuration lacks are logged, and kept.
                game.ProblemsOf(() =>
                {
                    game.WriteSave(StateMemberTableTests.Filled);
                    game.EnterMetaStage();
                    game.Service<IStateService>().SaveState();
                    game.EnterStage();
                });
                var files = game.Service<FileCachingService>();
                var sound = files.ReadString(SavePath, true);
                var document = Read(sound);
                var start = game.Host.Clock.UtcNow;
                _saved = StateMemberTableTests.Flatten(document);

                var real = Try(
                    game,
                    document.ToString(Formatting.None),
                    sound,
                    start,
                    Row("the state as saved"),
                    null,
                    0,
                    null
                );
                if (real.Fault is not null)
                {
                    say($"fault the state as saved: {real.Fault}");
                    return;
                }
                var word = new string('w', WordLength);
                var configs = game.Service<IConfigsService>();
                var index = 0;
                HashSet<string> tables = [];
                foreach (var row in Rows(document, typeof(PlayerState), "", "", null, null))
                {
                    foreach (var value in Values(row, word, document, configs))
                    {
                        if (IsPastTable(row))
                            tables.Add(row.Table!);
                        var at = index++;
                        if (at < from || at % shares != share)
                            continue;
                        var name = $"{row.Select} = {Shown(value)}";
                        say($"row {at} {name}");
                        var state = Edited(document, row, value);
                        // Whatever a member that a table bounds holds, in a copy that the game sealed, is the player's own:
                        // a value past today's table, or at a number's end, stays as written.
                        var own = row.Table is not null
                            ? OwnValues(row, StateMemberTableTests.Flatten(Read(state)))
                            : null;
                        var outcome = Try(game, state, sound, start, row, real.State, real.Allocated, own);
                        // A state that is not taken as it stands is rebuilt from itself alone where the spare is unreadable.
                        if (outcome is { Fault: null, IsTaken: false })
                            outcome = Try(game, state, null, start, row, real.State, real.Allocated, own);
                        if (outcome.Fault is { } fault)
                            say($"fault {name}{(outcome.IsAlone ? ", the spare unreadable" : "")}: {fault}");
                    }
                }
                // Every member that a table bounds has its rows, so that one added to the tables is swept with them.
                if (end == LevelPastItsTableSweepTests.End && share == 0)
                {
                    foreach (var table in StateRules.TablePaths.Except(tables).Order(StringComparer.Ordinal))
                        say($"fault {table}: no row puts it past its table");
                }
            }
            // Out of memory, the process ends untold, and the sweep goes on from the next row in another.
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                say($"fault the sweep stopped: {error.GetType().Name}: {error.Message.Split('\n')[0]}");
            }
            say("done");
        }

        private static Row Row(string name) => new("", "", typeof(PlayerState), name, null, "");

        /// <summary>
        /// The values that the row's member takes at this end. Past its table, a member that a table of the configuration
        /// bounds takes both a value past any table and the table's last step and one, as a build with a longer table
        /// leaves it.
        /// </summary>
        private IEnumerable<string> Values(Row row, string word, JObject document, IConfigsService configs)
        {
            if (IsPastTable(row))
            {
                var table = row.Table!;
                var beyond = IsGeneric(row.Type, typeof(Dictionary<,>))
                    ? PastAnyOffers
                    : int.Parse(PastAnyTable, CultureInfo.InvariantCulture);
                return [Past(row, document, beyond), Past(row, document, LastStep(row, table, configs) + 1)];
            }
            return Value(row, word) is { } value ? [value] : [];
        }

        private bool IsPastTable(Row row) => end == LevelPastItsTableSweepTests.End && row.Table is not null;

        /// <summary>The member at a step: a number, or for a map that a table bounds by its count, as many entries.</summary>
        private static string Past(Row row, JObject document, int step)
        {
            if (document.SelectToken(row.Select) is not JObject map)
                return $"{step}";
            // The entries of offers that a longer table has and today's lacks, beside those that the map holds.
            var (first, time) = (map.Properties().First().Name, map.Properties().First().Value);
            return new JObject(
                Enumerable.Range(0, step).Select(at => new JProperty(at == 0 ? first : $"offer_later_{at}", time))
            ).ToString(Formatting.None);
        }

        /// <summary>The last step of the table that bounds the row's member, for the entry that it lies in.</summary>
        private static int LastStep(Row row, string table, IConfigsService configs)
        {
            var heroes = configs.HeroCollectionConfig;
            var items = configs.ItemCollectionConfig.Upgrade;
            return table switch
            {
                StateRules.Level => configs.PlayerLevelsConfig.LevelsMapByLevel.Keys.Max(),
                "Heroes.Heroes[].Level" => heroes.UpgradeConfig.MaxLevel,
                "Heroes.Heroes[].Rank" => heroes.UpgradeConfig.MaxRank,
                "Heroes.Heroes[].WeaponRank" => configs
                    .HeroWeaponUpgradeCollectionConfig.MappedUpgradesByRarityAndRank[heroes.HeroesMap[row.Key!].Rarity]
                    .Keys.Max(),
                "Inventory.Items[].Level" => items.LevelsMap.Keys.Max(),
                "Inventory.Items[].Rank" => items.RanksMap.Keys.Max(),
                "Relics.Relics[].Level" => configs
                    .RelicCollectionConfig.RelicsByIdMap[row.Key!]
                    .Levels.Max(step => step.Level),
                "Achievements.ClaimedAchievements[]" or "Achievements.SeenUnclaimedRewards[]" => configs
                    .AchievementCollectionConfig
                    .AchievementConfigsMap[Enum.Parse<AchievementType>(row.Flat[(row.Flat.LastIndexOf('.') + 1)..])]
                    .Count,
                "Offers.BoughtOffersForAds" or "Offers.ClaimedOffersForFree" => configs.BankOfferCollectionConfig.Count,
                _ => throw new InvalidOperationException($"The sweep knows no table of {table}"),
            };
        }

        /// <summary>The values of the row's member itself, by their paths.</summary>
        private static Dictionary<string, string> OwnValues(Row row, Dictionary<string, string> values) =>
            values
                .Where(pair =>
                    pair.Key == row.Flat
                    || pair.Key.StartsWith(row.Flat + ".", StringComparison.Ordinal)
                    || pair.Key.StartsWith(row.Flat + "[", StringComparison.Ordinal)
                )
                .ToDictionary();

        /// <summary>What of the row's member, as written, a state no longer holds as it was; the game may add to a map.</summary>
        private static string? NotKept(Dictionary<string, string> own, Dictionary<string, string> values, string when)
        {
            List<string> moved =
            [
                .. own.Where(pair => !IsAlike(pair.Value, values.GetValueOrDefault(pair.Key)))
                    .Select(pair =>
                        $"{pair.Key} {Shown(pair.Value)} -> {Shown(values.GetValueOrDefault(pair.Key) ?? "(none)")}"
                    ),
            ];
            return moved.Count == 0
                ? null
                : $"its own value is not kept {when}: "
                    + string.Join("; ", moved.Take(4))
                    + (moved.Count > 4 ? $" and {moved.Count - 4} more" : "");
        }

        /// <summary>The value that the row's member takes at this end; none where its kind has no such end.</summary>
        private string? Value(Row row, string word)
        {
            var type = Nullable.GetUnderlyingType(row.Type) ?? row.Type;
            var isWhole = type == typeof(int) || type.IsEnum;
            return end switch
            {
                "number at its type's end" when isWhole => $"{int.MaxValue}",
                "number at its type's end" when type == typeof(long) => $"{long.MaxValue}",
                "number at its type's end" when type == typeof(float) => float.MaxValue.ToString(
                    "R",
                    CultureInfo.InvariantCulture
                ),
                "number at its type's end" when type == typeof(double) => double.MaxValue.ToString(
                    "R",
                    CultureInfo.InvariantCulture
                ),
                "number at 10^7"
                    when isWhole || type == typeof(long) || type == typeof(float) || type == typeof(double) =>
                    "10000000",
                "level or rank past its table"
                    when type == typeof(int)
                        && (
                            row.Name.EndsWith("Level", StringComparison.Ordinal)
                            || row.Name.EndsWith("Rank", StringComparison.Ordinal)
                        ) => PastAnyTable,
                "first date" when type == typeof(DateTime) => "\"0001-01-01T00:00:00Z\"",
                "last date" when type == typeof(DateTime) => "\"9999-12-31T23:59:59.9999999Z\"",
                "word of 50 MB" when type == typeof(string) => $"\"{word}\"",
                _ => null,
            };
        }

        private static string Shown(string value) =>
            value.StartsWith('{') ? $"a map of {JObject.Parse(value).Count:N0} entries"
            : value.Length > 40 ? $"a word of {value.Length - 2:N0} letters"
            : value;

        /// <summary>
        /// Starts the meta scene on the files, and says what went wrong: the main screen does not come, another member is
        /// not kept, or the collecting and the fight fail or cost more than a real state's.
        /// </summary>
        /// <param name="spare">The spare copy's text; none for a file that cannot be read.</param>
        private Outcome Try(
            GameDriver game,
            string state,
            string? spare,
            DateTime start,
            Row row,
            Dictionary<string, string>? real,
            long realAllocated,
            Dictionary<string, string>? own
        )
        {
            var files = game.Service<FileCachingService>();
            Outcome outcome = new(null, true, spare is null, [], 0);
            var problems = game.ProblemsOf(() =>
            {
                game.EnterStage();
                Clear(FilePathConstants.BattleFilesFolder, "*");
                Clear(FilePathConstants.MetagameFolderPath, "*.*-*");
                files.SaveString(SavePath, StateDigest.Seal(state), true);
                if (spare is null)
                    File.WriteAllBytes(PreviousPath, [1, 2, 3]);
                else
                    files.SaveString(PreviousPath, spare, true);
                game.Host.Clock.UtcNow = start;
                try
                {
                    // A start of its own, as the player's: what one row leaves in the game is not the next row's.
                    game.Restart();
                    game.WaitForMeta();
                    if (SettleOnMainScreen(game, out var beforeLesson) is { } fault)
                    {
                        outcome = outcome with { Fault = fault };
                        return;
                    }
                    var loaded = beforeLesson ?? StateMemberTableTests.Flatten(Stored(game.Player));
                    var isTaken = game.Service<IStateService>().Recovery == StateRecovery.None;
                    outcome = outcome with { IsTaken = isTaken, State = loaded };
                    if (Unsound(game) is { } unsound)
                    {
                        outcome = outcome with { Fault = unsound };
                        return;
                    }
                    if (real is not null && Lost(row, real, loaded) is { } lost)
                    {
                        outcome = outcome with { Fault = lost };
                        return;
                    }
                    if (own is not null && NotKept(own, loaded, "at the main screen") is { } notKept)
                    {
                        outcome = outcome with { Fault = notKept };
                        return;
                    }
                    var allocated = GC.GetAllocatedBytesForCurrentThread();
                    var bot = new MenuBot(game);
                    bot.CollectEverything();
                    bot.Fight();
                    game.WaitUntil(() => game.ShowsError || game.IsInBattle);
                    game.Wait(1);
                    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                    outcome = outcome with { Allocated = allocated };
                    if (game.ShowsError)
                        outcome = outcome with { Fault = $"an error in the collecting or the fight: {Said(game)}" };
                    else if (own is not null && KeptSince(game, own) is { } changed)
                        outcome = outcome with { Fault = changed };
                    else if (real is not null && allocated > realAllocated + AllocationsOverARealState)
                        outcome = outcome with
                        {
                            Fault =
                                $"the collecting and the fight allocated {allocated >> 20} MB, a real state's {realAllocated >> 20} MB",
                        };
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    outcome = outcome with { Fault = $"{error.GetType().Name}: {error.Message.Split('\n')[0]}" };
                }
            });
            // The first exception that the game logged says more than the dialog that followed it.
            if (outcome.Fault is { } said && problems.Find(problem => problem.Type == LogType.Exception) is { } thrown)
                outcome = outcome with { Fault = $"{said} ({thrown.Text.Split('\n')[0]})" };
            return outcome;
        }

        /// <summary>
        /// What the rules find damaged in the state as the start saves it, if anything: whatever they took, or mended, a game
        /// that starts on it and saves it has written, and they take it again as sound.
        /// </summary>
        private static string? Unsound(GameDriver game)
        {
            game.Service<IStateService>().SaveState();
            var files = game.Service<FileCachingService>();
            var copy = new StateReader(files, game.Service<IEnvironmentService>()).Read(SavePath);
            var policy = new StateRecoveryPolicy(
                new StateRules(game.Service<IConfigsService>()),
                game.Service<StateFactory>()
            );
            return policy.Breaches([copy], 0) is { Count: > 0 } breaches
                ? $"once started and saved, it breaks the rules: {string.Join(", ", breaches.Take(4))}"
                : null;
        }

        /// <summary>
        /// What of the row's own member the collecting and the fight did not keep, in the state and in what the game then
        /// saves, if anything.
        /// </summary>
        private static string? KeptSince(GameDriver game, Dictionary<string, string> own)
        {
            // What the battle's end brings, its rewards and the goals that it moves, is the meta game's work on the state.
            game.LoseBattle();
            game.WaitForMeta();
            game.Wait(1);
            if (
                NotKept(
                    own,
                    StateMemberTableTests.Flatten(Stored(game.Player)),
                    "after the collecting and the fight"
                ) is
                { } fault
            )
                return fault;
            if (Unsound(game) is { } unsound)
                return $"after the collecting and the fight, {unsound}";
            var saved = Read(game.Service<FileCachingService>().ReadString(SavePath, true));
            return NotKept(own, StateMemberTableTests.Flatten(saved), "in what the game then saves");
        }

        /// <param name="Fault">What went wrong; none when nothing did.</param>
        /// <param name="IsTaken">The state was taken as it stands, without a recovery.</param>
        /// <param name="IsAlone">The spare copy could not be read.</param>
        /// <param name="State">The state on the main screen, by its paths.</param>
        private sealed record Outcome(
            string? Fault,
            bool IsTaken,
            bool IsAlone,
            Dictionary<string, string> State,
            long Allocated
        );

        /// <summary>Waits for the main screen, past the dialogs that tell of a mended state; an error is the fault.</summary>
        /// <param name="beforeLesson">
        /// The state as the start took it, where a lesson is given again: what the player then does in it is his own.
        /// </param>
        private static string? SettleOnMainScreen(GameDriver game, out Dictionary<string, string>? beforeLesson)
        {
            beforeLesson = null;
            for (var dialogs = 0; dialogs < 4; dialogs++)
            {
                var tutorials = game.Service<ITutorialService>();
                var isSettled = false;
                try
                {
                    game.WaitUntil(
                        () =>
                            game.ShowsError
                            || game.IsOpen<CommonDialog>()
                            || game.IsOnMainScreen
                            || (tutorials.HasActiveTutorial && game.IsOpen<TutorialView>())
                            // A lesson given again may wait for its moment, with the main screen free meanwhile.
                            || (game.IsOpen<MainScreen>() && game.FindAll<MenuTab>().Count > 0 && !IsBusy(game)),
                        20
                    );
                    isSettled = true;
                }
                catch (TimeoutException)
                {
                    // What stands in the way says more than the wait.
                }
                if (!isSettled)
                    return $"no main screen, but only {string.Join(", ", game.Gui.ActivePresenters.Select(open => open.Presenter.GetType().Name))}{(tutorials.HasActiveTutorial ? ", in a lesson" : "")}";
                if (game.ShowsError)
                    return $"no main screen, but an error: {Said(game)}";
                // A lesson that the state no longer holds finished is given again, and then the main screen is free.
                if (!game.IsOpen<CommonDialog>() && tutorials.HasActiveTutorial && game.IsOpen<TutorialView>())
                {
                    beforeLesson ??= StateMemberTableTests.Flatten(Stored(game.Player));
                    game.FollowTutorial();
                    continue;
                }
                if (!game.IsOpen<CommonDialog>())
                    return null;
                game.PressCaption("btn_ok");
                game.Wait(0.5);
            }
            return "no main screen, but dialog after dialog";
        }

        private static bool IsBusy(GameDriver game) =>
            game.IsOpen<StartLoadingScreen>()
            || game.IsOpen<TransitionMetaAndBattleScreen>()
            || game.IsOpen<TutorialView>();

        private static string Said(GameDriver game) =>
            string.Join(" / ", game.Texts(game.FindAll<CommonDialog>()[^1])).Split('\n')[0];

        /// <summary>What the state on the main screen lost or changed besides the row's own member, if anything.</summary>
        /// <param name="real">The state as saved, on the main screen.</param>
        private string? Lost(Row row, Dictionary<string, string> real, Dictionary<string, string> loaded)
        {
            bool IsOwn(string path) =>
                path == row.Scope
                || path.StartsWith(row.Scope + ".", StringComparison.Ordinal)
                || path.StartsWith(row.Scope + "[", StringComparison.Ordinal);
            // A hero wears no item that is not there: what names the row's entry goes with it.
            bool NamesEntry(string? value) => row.Key is not null && value?.Trim('"') == row.Key;
            List<string> wrong =
            [
                .. real
                    .Keys.Union(loaded.Keys)
                    .Where(path => !IsOwn(path) && path != Session)
                    .Where(path =>
                        !IsAlike(real.GetValueOrDefault(path), loaded.GetValueOrDefault(path))
                        && !IsAlike(_saved.GetValueOrDefault(path), loaded.GetValueOrDefault(path))
                        && !IsEarnedSince(path, _saved.GetValueOrDefault(path), loaded.GetValueOrDefault(path))
                        && !IsUnlockedBy(row, path, real.GetValueOrDefault(path), loaded.GetValueOrDefault(path))
                    )
                    .Where(path => !NamesEntry(real.GetValueOrDefault(path)))
                    .Select(path =>
                        $"{path} {Shown(real.GetValueOrDefault(path) ?? "(none)")} -> {Shown(loaded.GetValueOrDefault(path) ?? "(none)")}"
                    ),
            ];
            return wrong.Count == 0
                ? null
                : "other members changed: "
                    + string.Join("; ", wrong.Take(4))
                    + (wrong.Count > 4 ? $" and {wrong.Count - 4} more" : "");
        }

        /// <summary>
        /// What the start earns for the time away keeps all that was saved, and may gain: the loot of the offline earnings'
        /// picks, drawn as they come, and the energy, whose catch-up may lift it past its maximum.
        /// </summary>
        private static bool IsEarnedSince(string path, string? saved, string? loaded) =>
            (path.StartsWith(EarnedItems, StringComparison.Ordinal) || path == Energy)
            && int.TryParse(loaded, CultureInfo.InvariantCulture, out var count)
            && count >= (int.TryParse(saved, CultureInfo.InvariantCulture, out var before) ? before : 0);

        /// <summary>
        /// The pass's gems that the player holds are spent on its levels at every start, as whenever gems are added: a
        /// game holds more than the next level's price when none of its seasons ran, and every level after is unlocked.
        /// </summary>
        private static bool IsUnlockedBy(Row row, string path, string? real, string? loaded) =>
            row.Select == Gems
            && path == PassLevel
            && int.TryParse(loaded, CultureInfo.InvariantCulture, out var level)
            && level >= (int.TryParse(real, CultureInfo.InvariantCulture, out var before) ? before : 0);

        private const string Gems = "Inventory.BattlePassGems";
        private const string PassLevel = "BattlePassCollection.BattlePass.UnlockedLevel";
        private const string EarnedItems = "OfflineEarning.EarnedItems.";
        private const string Energy = "RenewableEntities.Energy";

        /// <summary>Named anew at every start.</summary>
        private const string Session = "ApplicationState.LastSession";

        /// <summary>The same, or two times of the same run a little apart, as the scene's entry takes its own time.</summary>
        private static bool IsAlike(string? real, string? loaded) =>
            real == loaded
            || (
                DateTime.TryParse(
                    real?.Trim('"'),
                    CultureInfo.InvariantCulture,
                    DateTimeStyles.RoundtripKind,
                    out var one
                )
                && DateTime.TryParse(
                    loaded?.Trim('"'),
                    CultureInfo.InvariantCulture,
                    DateTimeStyles.RoundtripKind,
                    out var other
                )
                && (one - other).Duration() < TimeSpan.FromMinutes(10)
            );

        private static void Clear(string folder, string pattern)
        {
            if (!Directory.Exists(folder))
                return;
            foreach (var path in Directory.GetFiles(folder, pattern))
                File.Delete(path);
        }
    }

    private static JObject Read(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var document = JObject.Load(reader);
        document.Remove(StateDigest.Member);
        return document;
    }

    /// <summary>The state's text, as the game writes it before its seal, with the row's member at the value.</summary>
    private static string Edited(JObject document, Row row, string value)
    {
        const string Mark = "\"@value@\"";
        var copy = (JObject)document.DeepClone();
        copy.SelectToken(row.Select)!.Replace(JToken.Parse(Mark));
        return copy.ToString(Formatting.None).Replace(Mark, value, StringComparison.Ordinal);
    }

    /// <summary>
    /// Every single value of the state from its types: the members of each record, and of each list and map its first
    /// entry, named as <see cref="StateMemberTableTests.Flatten"/> names them.
    /// </summary>
    /// <param name="scope">The entry that the values lie in; none outside any.</param>
    private static IEnumerable<Row> Rows(
        JToken token,
        Type type,
        string select,
        string flat,
        string? scope,
        string? key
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
            if (IsRecord(propertyType))
            {
                foreach (var below in Rows(child, propertyType, childSelect, childFlat, scope, key))
                    yield return below;
            }
            else if (IsGeneric(propertyType, typeof(List<>)) && child is JArray { Count: > 0 } list)
            {
                var entryType = propertyType.GetGenericArguments()[0];
                if (!IsRecord(entryType))
                {
                    // A value names its entry by itself: the whole list is what it may change.
                    yield return new($"{childSelect}[0]", scope ?? childFlat, entryType, property.Name, key, childFlat);
                    continue;
                }
                var entryKey = (
                    StateRecords.KeyOf(entryType) is { } entryKeyMember ? list[0][entryKeyMember.Name] : null
                )?.ToString();
                var entryFlat = $"{childFlat}[{entryKey ?? "0"}]";
                foreach (
                    var below in Rows(
                        list[0],
                        entryType,
                        $"{childSelect}[0]",
                        entryFlat,
                        scope ?? entryFlat,
                        key ?? entryKey
                    )
                )
                    yield return below;
            }
            else if (IsGeneric(propertyType, typeof(Dictionary<,>)) && child is JObject { HasValues: true } map)
            {
                var name = map.Properties().First().Name;
                var pair = $"{childFlat}.{name}";
                yield return new(
                    $"{childSelect}['{name}']",
                    scope ?? pair,
                    propertyType.GetGenericArguments()[1],
                    property.Name,
                    key,
                    pair
                );
                // The map whole, for an end that its count has, such as more entries than a table of the configuration.
                yield return new(childSelect, scope ?? childFlat, propertyType, property.Name, key, childFlat);
            }
            else if (StateRecords.KeyOf(type)?.Name == property.Name)
            {
                // Another key makes another entry, or a record of its own, such as the season's pass, another record.
                var owner = scope == flat && flat.EndsWith(']') ? flat[..flat.LastIndexOf('[')] : flat;
                yield return new(childSelect, owner, propertyType, property.Name, key, childFlat);
            }
            else
                yield return new(childSelect, scope ?? childFlat, propertyType, property.Name, key, childFlat);
        }
    }

    private static bool IsRecord(Type type) => StateRecords.IsRecord(type);

    private static bool IsGeneric(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}

public sealed class NumberAtItsTypesEndSweepTests : StateSweepTests
{
    public const string End = "number at its type's end";

    [Fact]
    public void Every_number_at_its_types_end_reaches_the_main_screen_with_the_rest_and_collects_and_fights_as_a_real_state() =>
        SweepAt(End);
}

public sealed class NumberAtTenMillionSweepTests : StateSweepTests
{
    public const string End = "number at 10^7";

    [Fact]
    public void Every_number_at_ten_million_reaches_the_main_screen_with_the_rest_and_collects_and_fights_as_a_real_state() =>
        SweepAt(End);
}

public sealed class LevelPastItsTableSweepTests : StateSweepTests
{
    public const string End = "level or rank past its table";

    [Fact]
    public void Every_level_or_rank_past_its_table_reaches_the_main_screen_with_the_rest_and_collects_and_fights_as_a_real_state() =>
        SweepAt(End);
}

public sealed class FirstDateSweepTests : StateSweepTests
{
    public const string End = "first date";

    [Fact]
    public void Every_date_at_the_first_that_it_holds_reaches_the_main_screen_with_the_rest_and_collects_and_fights_as_a_real_state() =>
        SweepAt(End);
}

public sealed class LastDateSweepTests : StateSweepTests
{
    public const string End = "last date";

    [Fact]
    public void Every_date_at_the_last_that_it_holds_reaches_the_main_screen_with_the_rest_and_collects_and_fights_as_a_real_state() =>
        SweepAt(End);
}

public sealed class LongWordSweepTests : StateSweepTests
{
    public const string End = "word of 50 MB";

    [Fact]
    public void Every_word_of_50_MB_reaches_the_main_screen_with_the_rest_and_collects_and_fights_as_a_real_state() =>
        SweepAt(End);
}
