using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Services;

namespace Bramblewake.Devkit;

/// <summary>
/// The start's recovery of the player state in its worst shapes, at growing sizes, each against a plain parse of the same
/// file. Every case runs in a child process of its own, with a time-out and a cap on its heap, so that a case that never
/// ends or takes all memory is marked and the rest still run, and so that its peak memory is its own.
/// </summary>
internal static partial class SavesBench
{
    /// <summary>
    /// The sizes of the files on the disk, in MB, the largest just below the most that the game reads. Size 0 is a small file
    /// of the same shape, for the child to warm up on.
    /// </summary>
    private static readonly int[] Sizes = [1, 8, 64];

    /// <summary>How much longer the largest size may take than the smallest: a little more than their sizes' ratio.</summary>
    private const double MostGrowth = 80;

    /// <summary>The heap that a case may take before it counts as out of memory.</summary>
    private const long HeapLimit = 6L << 30;

    /// <summary>The worst shapes: what each file holds, and the spare copy beside it.</summary>
    private static readonly (string Name, string Title)[] Shapes =
    [
        ("lists", "the longest list, in both copies, each damaged in one entry, so that the state is rebuilt"),
        ("nulls", "a list of nulls, in both copies"),
        ("word", "the longest word, in both copies"),
        ("kinds", "every member of another kind, in the longest list, in both copies"),
        (
            "twins",
            "twins of one hero, each with its worn items of another kind, beside a spare copy whose hero wears as long a map"
        ),
        ("empties", "empty entries in a list of heroes, in both copies"),
    ];

    private const string Result = "RESULT";

    public static void Run(int timeOutSeconds)
    {
        using var folder = new TemporaryFolder();
        var texts = new Texts();
        foreach (var (shape, title) in Shapes)
        {
            Figure.Heading(
                $"The recovery of {title}, against a plain parse of the file (time-out {timeOutSeconds} s; load {Figure.Load():0.#})"
            );
            Write(folder, texts, shape, 0);
            Dictionary<int, Measured> recoveries = [];
            foreach (var size in Sizes)
            {
                var file = Write(folder, texts, shape, size);
                var (plain, recovery) = (
                    Measure(folder, "plain", shape, size, timeOutSeconds),
                    Measure(folder, "recovery", shape, size, timeOutSeconds)
                );
                var at = $"{size} MB ({new FileInfo(file).Length / Figure.Megabyte:0.##} MB on the disk)";
                File.Delete(file);
                File.Delete(Spare(file));
                if (plain.Missed is { } plainMissed)
                    Console.WriteLine($"  {$"plain parse at {at}", -44}MISSED: {plainMissed}");
                else
                    Print($"plain parse at {at}", plain);
                if (recovery.Missed is { } missed)
                {
                    Console.WriteLine($"  {$"recovery at {at}", -44}MISSED: {missed}");
                    continue;
                }
                Print($"recovery at {at}", recovery);
                recoveries[size] = recovery;
                if (plain.Missed is null)
                {
                    Figure.Plain("  time over the plain parse's", recovery.Seconds / plain.Seconds, "times");
                    Figure.Plain("  peak memory over the plain parse's", recovery.Peak / plain.Peak, "times");
                }
            }
            var (smallest, largest) = (Sizes[0], Sizes[^1]);
            if (recoveries.TryGetValue(smallest, out var first) && recoveries.TryGetValue(largest, out var last))
            {
                Figure.AtMost(
                    MostGrowth,
                    $"recovery at {largest} MB over {smallest} MB",
                    last.Seconds / first.Seconds,
                    "times"
                );
                Figure.Plain($"  peak memory at {largest} MB over {smallest} MB", last.Peak / first.Peak, "times");
            }
            else
                Console.WriteLine(
                    $"  {$"recovery at {largest} MB over {smallest} MB", -44}MISSED: {(recoveries.ContainsKey(smallest) ? largest : smallest)} MB did not finish"
                );
        }
    }

    private static void Print(string what, Measured measured) =>
        Figure.Plain(
            what,
            measured.Seconds,
            "s",
            $"peak {measured.Peak / Figure.Megabyte:0} MB over the resident set, {measured.Allocated / Figure.Megabyte:0} MB allocated"
                + (measured.Verdict == "-" ? "" : $"; {measured.Verdict}")
        );

    /// <param name="Verdict">What a recovery chose: how, and from which copy or rebuilt with how many members mended.</param>
    private sealed record Measured(double Seconds, double Peak, double Allocated, string? Missed, string Verdict = "-");

    /// <summary>Runs one case in a child process, and takes what it printed, or why it printed nothing.</summary>
    private static Measured Measure(TemporaryFolder folder, string kind, string shape, int size, int timeOutSeconds)
    {
        var start = new ProcessStartInfo(
            "dotnet",
            [DevkitRun.ThisBuild, "bench", "saves", "--case", $"{kind}:{shape}:{size}", "--folder", folder.Path]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DOTNET_GCHeapHardLimit"] = $"0x{HeapLimit:X}" },
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeOutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new(0, 0, 0, $"not finished in {timeOutSeconds} s");
        }
        var printed = output.Result;
        if (ResultLine().Match(printed) is { Success: true } line)
            return new(Number(line, 1), Number(line, 2), Number(line, 3), null, line.Groups[4].Value);
        var error = errors.Result + printed;
        var first = error.Split('\n').FirstOrDefault(text => text.Trim().Length > 0);
        return new(
            0,
            0,
            0,
            // Where the heap's limit is met and no exception can be thrown, the runtime ends with its own words.
            error.Contains("OutOfMemoryException", StringComparison.Ordinal)
            || first?.Trim() == "Out of memory."
                ? $"out of memory past {HeapLimit >> 30} GB"
                : $"ended with {process.ExitCode}: {first}"
        );

        static double Number(Match line, int group) =>
            double.Parse(line.Groups[group].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex($@"^{Result} (\S+) (\S+) (\S+) (.+)$", RegexOptions.Multiline)]
    private static partial Regex ResultLine();

    /// <summary>
    /// One case, in this process: a warm-up on the small file of the same shape, then the case itself on its size. It
    /// prints the seconds, the peak of the resident set over what it was as the case began, and the bytes allocated.
    /// </summary>
    /// <param name="what">"plain" or "recovery", the shape and the size, as "recovery:lists:8".</param>
    public static void RunCase(string what, string folder)
    {
        if (what.Split(':') is not [var kind and ("plain" or "recovery"), var shape, var sizeText])
            throw new UsageException("--case is plain or recovery, a shape and a size, as \"recovery:lists:8\".");
        var size = int.Parse(sizeText, CultureInfo.InvariantCulture);
        using var game = GameDriver.StartOnStage();
        var files = game.Service<IFileCachingService>();
        var reader = new StateReader(files, game.Service<IEnvironmentService>());
        var policy = new StateRecoveryPolicy(
            new StateRules(game.Service<IConfigsService>()),
            game.Service<StateFactory>()
        );
        // What a recovery chose, so that a figure is read beside what it bought.
        Func<string> Case(int at)
        {
            var path = Path.Combine(folder, FileName(shape, at));
            return kind == "plain"
                ? () =>
                {
                    GC.KeepAlive(Parse(files.ReadStringUnsafe(path, encrypted: true)));
                    return "-";
                }
                : () =>
                {
                    // As the start reads them: both texts and their digests first, then each parsed.
                    StoredCopy[] stored = [reader.ReadText(path), reader.ReadText(Spare(path))];
                    var choice = policy.Choose([.. stored.Select(reader.Parse)]);
                    return choice.Generation >= 0
                        ? $"{choice.Recovery}, copy {choice.Generation} whole"
                        : $"{choice.Recovery}, rebuilt, {choice.Mended.Count} mended";
                };
        }
        Case(0)();
        var run = Case(size);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var resident = ResetPeak();
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        var verdict = run();
        var seconds = clock.Elapsed.TotalSeconds;
        var peak = Status("VmHWM") - resident;
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        Console.WriteLine(
            string.Create(CultureInfo.InvariantCulture, $"{Result} {seconds:0.####} {peak} {allocated} {verdict}")
        );
    }

    /// <summary>A plain parse: the text as a document, and nothing more.</summary>
    private static JToken Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JToken.Load(reader);
    }

    /// <summary>Starts the peak of the resident set afresh, and gives the resident set as it is, in bytes.</summary>
    private static long ResetPeak()
    {
        File.WriteAllText("/proc/self/clear_refs", "5");
        return Status("VmRSS");
    }

    private static long Status(string field) =>
        File.ReadLines("/proc/self/status")
            .Where(line => line.StartsWith($"{field}:", StringComparison.Ordinal))
            .Select(line =>
                long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture)
                * 1024
            )
            .Single();

    private static string FileName(string shape, int size) => $"{shape}-{size}.state";

    private static string Spare(string path) => $"{path}.previous";

    /// <summary>
    /// Writes the state and its spare copy of a shape, sealed and enciphered as the game writes them, each file of about the
    /// size on the disk, and below the most that the game reads of a file.
    /// </summary>
    /// <returns>The state's file.</returns>
    private static string Write(TemporaryFolder folder, Texts texts, string shape, int size)
    {
        var path = folder[FileName(shape, size)];
        var most = Math.Min(size * (long)Figure.Megabyte, SafeFile.MaxReadBytes) - Slack;
        // The cipher's text is a third longer than the state's, and the first guess is mended by what it missed.
        var bytes = most * 3 / 4;
        for (var tries = 0; tries < 3; tries++)
        {
            var (state, spare) = texts.Of(shape, bytes);
            var files = texts.Files;
            files.SaveStringUnsafe(path, StateDigest.Seal(state), encrypted: true);
            files.SaveStringUnsafe(Spare(path), StateDigest.Seal(spare), encrypted: true);
            var over = Math.Max(new FileInfo(path).Length, new FileInfo(Spare(path)).Length) - most;
            if (over <= 0 || size == 0)
                break;
            bytes -= over * 3 / 4 + Slack;
        }
        return path;
    }

    /// <summary>What a file is kept below its size by.</summary>
    private const long Slack = 16 << 10;

    /// <summary>The texts of the shapes, made from a middle player's state.</summary>
    private sealed class Texts
    {
        /// <summary>Stands for the entries that fill a list, in the text before they are put in.</summary>
        private const string Bulk = "@bulk@";

        /// <summary>The entries of a small file, for a warm-up.</summary>
        private const int FewEntries = 20;

        private readonly JObject _middle;
        private readonly JObject _item;
        private readonly int _middleLength;

        public Texts()
        {
            using var game = GameDriver.StartOnStage();
            Files = game.Service<IFileCachingService>();
            var configs = game.Service<IConfigsService>();
            var state = (PlayerState)game.Service<StateFactory>().CreateDefaultPlayerState();
            PlayerSaves.Middle(state, configs);
            _middle = JObject.Parse(new MetaStateDeserializer().Serialize(state));
            _item = (JObject)_middle.SelectToken("Inventory.Items[0]")!.DeepClone();
            _middleLength = _middle.ToString(Formatting.None).Length;
        }

        public IFileCachingService Files { get; }

        /// <summary>The state's text and its spare copy's, of about so many bytes.</summary>
        public (string State, string Spare) Of(string shape, long bytes)
        {
            switch (shape)
            {
                case "lists":
                    var entries = Entries(bytes, Item(Guid.Empty).Length + 1);
                    var guids = Enumerable.Range(0, entries).Select(_ => Guid.NewGuid()).ToList();
                    return (Items(_middle, guids, damaged: 0), Items(_middle, guids, damaged: 1));
                case "nulls":
                    var nulls = WithBulk(_middle, "Inventory.Items", Repeated("null", Entries(bytes, 5)));
                    return (nulls, nulls);
                case "word":
                    var document = (JObject)_middle.DeepClone();
                    document["PlayerName"] = Bulk;
                    var text = document.ToString(Formatting.None);
                    var word = $"\"{new string('w', (int)Math.Max(FewEntries, bytes - text.Length))}\"";
                    var named = text.Replace($"\"{Bulk}\"", word, StringComparison.Ordinal);
                    return (named, named);
                case "kinds":
                    var strange = (JObject)_middle.DeepClone();
                    OfAnotherKind(strange);
                    var item = (JObject)_item.DeepClone();
                    OfAnotherKind(item);
                    var entry = item.ToString(Formatting.None);
                    var all = WithBulk(strange, "Inventory.Items", Repeated(entry, Entries(bytes, entry.Length + 1)));
                    return (all, all);
                case "twins":
                    var hero = (JObject)_middle.SelectToken("Heroes.Heroes[0]")!.DeepClone();
                    hero["EquippedItems"] = "x";
                    var twin = hero.ToString(Formatting.None);
                    var slot = $"\"slot{bytes}\":\"{Guid.Empty}\"";
                    var twins = Entries(bytes, Math.Max(twin.Length, slot.Length) + 1);
                    var worn = (JObject)_middle.DeepClone();
                    var slots = (JObject)worn.SelectToken("Heroes.Heroes[0].EquippedItems")!;
                    slots.RemoveAll();
                    slots[Bulk] = 0;
                    var pairs = string.Join(
                        ',',
                        Enumerable.Range(0, twins).Select(at => $"\"slot{at}\":\"{Guid.Empty}\"")
                    );
                    return (
                        WithBulk(_middle, "Heroes.Heroes", Repeated(twin, twins)),
                        worn.ToString(Formatting.None).Replace($"\"{Bulk}\":0", pairs, StringComparison.Ordinal)
                    );
                case "empties":
                    var empties = WithBulk(_middle, "Heroes.Heroes", Repeated("{}", Entries(bytes, 3)));
                    return (empties, empties);
                default:
                    throw new UsageException($"There is no shape \"{shape}\".");
            }

            int Entries(long size, int length) => (int)Math.Max(FewEntries, (size - _middleLength) / length);
        }

        /// <summary>A middle player with more items, one of them with a level of another kind.</summary>
        private string Items(JObject middle, List<Guid> guids, int damaged)
        {
            var builder = new StringBuilder();
            foreach (var (index, guid) in guids.Index())
            {
                if (index > 0)
                    builder.Append(',');
                builder.Append(Item(guid, index == damaged));
            }
            return WithBulk(middle, "Inventory.Items", builder.ToString());
        }

        private string Item(Guid guid, bool isDamaged = false)
        {
            var entry = (JObject)_item.DeepClone();
            entry["Guid"] = guid.ToString();
            if (isDamaged)
                entry["Level"] = "x";
            return entry.ToString(Formatting.None);
        }

        private static string Repeated(string entry, int count) =>
            new StringBuilder((entry.Length + 1) * count).AppendJoin(',', Enumerable.Repeat(entry, count)).ToString();

        /// <summary>The document with the entries put after what the list holds.</summary>
        private static string WithBulk(JObject document, string list, string entries)
        {
            var copy = (JObject)document.DeepClone();
            ((JArray)copy.SelectToken(list)!).Add(Bulk);
            return copy.ToString(Formatting.None).Replace($"\"{Bulk}\"", entries, StringComparison.Ordinal);
        }

        /// <summary>Every single value as one of another kind: a word for a number, flag or none, a number for a word.</summary>
        private static void OfAnotherKind(JContainer token)
        {
            foreach (var value in token.Descendants().OfType<JValue>().ToList())
                value.Replace(value.Type == JTokenType.String ? new JValue(7) : new JValue("x"));
        }
    }
}
