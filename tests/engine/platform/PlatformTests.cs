using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Engine.Tests;

public sealed class PlatformTests : IDisposable
{
    /// <summary>
    /// How long a file's operation may go before it counts as waiting on a pipe: by processor time, which a loaded machine
    /// hardly stretches.
    /// </summary>
    private static readonly Patience Patience = new(
        Processor: TimeSpan.FromSeconds(30),
        Stall: TimeSpan.FromSeconds(10),
        Clock: TimeSpan.FromMinutes(10)
    );

    private readonly TemporaryFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void ALoopThatYieldsRunsOnceAFrameAndNeverAfterTheEnd()
    {
        using var host = new HeadlessHost();
        var passes = 0;
        _ = Loop();
        host.Runtime.Dispatcher.Post(() => throw new InvalidOperationException());
        host.Step(5);
        host.Dispose();
        Assert.Equal(5, passes);
        Assert.Single(host.Problems);

        async Task Loop()
        {
            for (; ; passes++)
                await Task.Yield();
        }
    }

    [Fact]
    public void DelaysFollowTheEnginesClockAndWorkResumesOnTheMainThread()
    {
        using var host = new HeadlessHost();
        (double Time, bool IsMain)? resumed = null;
        _ = Run();
        host.WaitUntil(() => resumed is not null, seconds: 70);
        Assert.InRange(resumed!.Value.Time, 60.0, 60.1);
        Assert.True(resumed.Value.IsMain);

        async Task Run()
        {
            await Dispatcher.Delay(TimeSpan.FromMinutes(1));
            await Worker.Run(() => Thread.Sleep(5));
            resumed = (Time.Real, host.Runtime.Dispatcher.IsMainThread);
        }
    }

    [Fact]
    public void TheLogNeverOutgrowsItsBoundAndKeepsTheNewestLines()
    {
        var megabyte = new string('x', 1 << 20);
        using (new HeadlessHost(_data.Path))
        {
            for (var i = 0; i < 14; i++)
                EngineLog.Log(megabyte);
            EngineLog.Log("{last}");
        }
        Assert.InRange(
            Directory.GetFiles(_data.Path, "*.log").Sum(file => new FileInfo(file).Length),
            4 << 20,
            10 << 20
        );
        Assert.Equal("{last}", File.ReadLines(_data[Runtime.LogFileName]).Last());
    }

    [Fact]
    public void PreferencesAreWrittenAtTheEndAndKeepTheirKinds()
    {
        using (new HeadlessHost(_data.Path))
        {
            Preferences.SetInt("count", 3);
            Preferences.SetString("date", "2026-01-02T03:04:05");
        }
        using (new HeadlessHost(_data.Path))
            Assert.Equal(
                (3, "none", "2026-01-02T03:04:05"),
                (Preferences.GetInt("count"), Preferences.GetString("count", "none"), Preferences.GetString("date"))
            );
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"count\": 3")]
    [InlineData("[1]")]
    [InlineData("\0\0\0")]
    public void DamagedPreferencesAreSetAsideWhole(string text)
    {
        File.WriteAllText(_data[Preferences.FileName], text);
        using var host = new HeadlessHost(_data.Path);
        Assert.False(Preferences.Has("count"));
        Assert.Equal(text, File.ReadAllText(_data[Preferences.FileName + ".damaged-1"]));
        Assert.Single(host.Problems);
    }

    /// <summary>
    /// Damaged preferences in a folder that takes no change (immutable, which holds for root too) stop nothing, and no
    /// save writes over them before they are moved aside, once the folder allows it.
    /// </summary>
    [SkippableFact]
    public void DamagedPreferencesThatCannotBeMovedAsideAreNotWrittenOver()
    {
        const string damaged = "{\"count\": 3";
        File.WriteAllText(_data[Preferences.FileName], damaged);
        Skip.IfNot(Chattr("+i"), "The data folder cannot be made immutable here (chattr +i is refused).");
        try
        {
            using var host = new HeadlessHost(_data.Path);
            Preferences.SetInt("mark", 1);
            Preferences.Save();
            Assert.Equal(damaged, File.ReadAllText(_data[Preferences.FileName]));

            Assert.True(Chattr("-i"));
            Preferences.Save();
        }
        finally
        {
            Chattr("-i");
        }

        Assert.Equal(damaged, File.ReadAllText(_data[Preferences.FileName + ".damaged-1"]));
        Assert.Contains("\"mark\"", File.ReadAllText(_data[Preferences.FileName]));
    }

    private bool Chattr(string change)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start("chattr", [change, _data.Path]);
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"Version\": 2}")]
    public void AMalformedSettingsFileIsRefusedByName(string text)
    {
        File.WriteAllText(_data[Settings.FileName], text);
        var error = Assert.Throws<SettingsException>(() => new HeadlessHost(_data.Path));
        Assert.Contains(_data[Settings.FileName], error.Message);
        Assert.False(Runtime.IsRunning);
    }

    /// <summary>
    /// The shipped settings are the install's: they are named as its file, with the machine's path for the log, in the
    /// language that the player chose, or else the system's, though nothing of the game's texts is read yet.
    /// </summary>
    [Theory]
    [InlineData("{", null, "en", "Bramblewake cannot start", "The game's file content/settings.json cannot be read.")]
    [InlineData("folder", null, "en", "Bramblewake cannot start", "The game's file content/settings.json cannot")]
    [InlineData(
        "{",
        "Español",
        "en",
        "Bramblewake no puede arrancar",
        "No se puede leer el archivo content/settings.json"
    )]
    [InlineData(
        "{",
        "Русский",
        "en",
        "Bramblewake не может запуститься",
        "Не удаётся прочитать файл самой игры content/"
    )]
    [InlineData("{", null, "es", "Bramblewake no puede arrancar", "No se puede leer el archivo content/settings.json")]
    [InlineData(
        "{",
        "English",
        "ru",
        "Bramblewake cannot start",
        "The game's file content/settings.json cannot be read."
    )]
    public void DamagedShippedSettingsAreNamedAsTheGamesFile(
        string damage,
        string? chosen,
        string system,
        string heading,
        string message
    )
    {
        using var install = new TemporaryFolder();
        var content = Directory.CreateDirectory(install["content"]).FullName;
        var shipped = Path.Combine(content, Settings.FileName);
        WriteSettings(shipped, damage, chosen);

        var error = Assert.Throws<SettingsException>(() =>
            new HeadlessHost(_data.Path, configure: options =>
                options with
                {
                    ContentFolder = content,
                    Language = system,
                }
            )
        );

        Assert.Equal(heading, error.Heading);
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        Assert.Contains(shipped, error.Details);
        Assert.False(Runtime.IsRunning);
    }

    public static IEnumerable<object[]> SettingsFaults() =>
        BuiltInLanguages.Each([
            "install lacks Version",
            "install's Version empty",
            "install malformed",
            .. NonFiniteNumbers.Select(number => $"install's number {number}"),
            "own malformed",
            "own not an object",
            "own of the wrong kind",
            "own Version empty",
            .. NumericSettings().Select(setting => $"own NaN at {setting}"),
            "own folder",
            "own pipe",
            "own too large",
            "own link to nothing",
        ]);

    /// <summary>What the reader takes for a number, though it is none: JSON has no such literals, and 1e400 reads as infinity.</summary>
    private static readonly string[] NonFiniteNumbers = ["NaN", "Infinity", "-Infinity", "1e400"];

    public static IEnumerable<object[]> InstallValuesOfAnotherKind() =>
        BuiltInLanguages.Each(["Development", "Backend.RequestTimeoutSeconds", "Backend.ServiceDomains"]);

    /// <summary>
    /// A value in the install's own file that the game cannot take as what it reads there, as a text where it reads a
    /// number, is damage of the install: told as its other faults are, the file named and reinstalling advised in the
    /// player's language, with the path and the setting in the log. Before, the game stopped in the parser's words.
    /// </summary>
    [Theory]
    [MemberData(nameof(InstallValuesOfAnotherKind))]
    public void AValueOfTheInstallThatTheGameCannotReadIsDamageOfTheInstall(string setting, string language)
    {
        using var install = new TemporaryFolder();
        var content = Directory.CreateDirectory(install["content"]).FullName;
        var path = Path.Combine(content, Settings.FileName);
        File.WriteAllText(
            path,
            """{ "Version": "1.0.0", "Development": "yes", "Backend": { "RequestTimeoutSeconds": "ten", "ServiceDomains": "x" } }"""
        );
        using var host = new HeadlessHost(_data.Path, configure: options =>
            options with
            {
                ContentFolder = content,
                Language = language,
            }
        );

        var error = Assert.Throws<SettingsException>(() =>
            _ = setting switch
            {
                "Development" => Settings.Get(setting, false),
                "Backend.ServiceDomains" => Settings.Get<string[]>(setting, []),
                _ => (object)Settings.Get(setting, 10.0),
            }
        );

        Assert.Equal(
            BuiltInWords.Say(language, BuiltInWords.SettingsText, $"content/{Settings.FileName}"),
            error.Message
        );
        Assert.Equal(BuiltInWords.Say(language, BuiltInWords.SettingsHeading), error.Heading);
        Assert.Contains(path, error.Details);
        Assert.Contains($"\"{setting}\"", error.Details);
    }

    /// <summary>The paths of the shipped settings that hold a number.</summary>
    private static IEnumerable<string> NumericSettings() =>
        JObject
            .Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", Settings.FileName)))
            .Descendants()
            .Where(token => token.Type is JTokenType.Integer or JTokenType.Float)
            .Select(token => token.Path);

    /// <summary>
    /// Settings are read before the game's texts, so their faults are told by the words built in, in the player's
    /// language. Each names its file, the install's by its name in the install, and says what to do: the install's is
    /// reinstalled, as its other faults are; the player's own is mended or moved away, and what stands in its place is
    /// moved away, as at the lock. What the parser said is for the log, and no English is left in another language. A
    /// number that is none (NaN) is of the wrong kind; a link to nothing is a file that cannot be read, whose path the log
    /// names. Before, NaN stopped the start later, naming neither, and the link's details were the system's words alone.
    /// In the install's file, any number that is none (NaN, or either infinity) is damage, and the log names the setting;
    /// before, NaN there stopped the game in English, naming no file, and an infinity played on.
    /// </summary>
    [Theory]
    [MemberData(nameof(SettingsFaults))]
    public void AFaultOfTheSettingsNamesItsFileAndSaysWhatToDoInThePlayersLanguage(string fault, string language)
    {
        var own = fault.StartsWith("own", StringComparison.Ordinal);
        var text = fault switch
        {
            "install lacks Version" => "{ \"Development\": false }",
            "install's Version empty" or "own Version empty" => "{ \"Version\": \"\" }",
            "install malformed" or "own malformed" => "{ \"Development\": ",
            "own not an object" => "[]",
            "own of the wrong kind" => "{ \"Version\": 2 }",
            _ when fault.StartsWith("own NaN at ", StringComparison.Ordinal) => NaNAt(fault["own NaN at ".Length..]),
            _ when fault.StartsWith("install's number ", StringComparison.Ordinal) =>
                $$"""{ "Version": "1.0.0", "Backend": { "RequestTimeoutSeconds": {{fault["install's number ".Length..]}} } }""",
            _ => fault["own ".Length..],
        };
        var setting =
            fault.StartsWith("own NaN at ", StringComparison.Ordinal) ? fault["own NaN at ".Length..]
            : fault.StartsWith("install's number ", StringComparison.Ordinal) ? "Backend.RequestTimeoutSeconds"
            : null;
        using var install = new TemporaryFolder();
        var content = own
            ? Path.Combine(AppContext.BaseDirectory, "content")
            : Directory.CreateDirectory(install["content"]).FullName;
        var path = Path.Combine(own ? _data.Path : content, Settings.FileName);
        string? parserWords = null;
        if (text == "folder")
            Directory.CreateDirectory(path);
        else if (text == "pipe")
            Pipe.Make(path);
        else if (text == "link to nothing")
            File.CreateSymbolicLink(path, Path.Combine(_data.Path, "nothing"));
        else if (text == "too large")
        {
            using var file = File.Create(path);
            file.SetLength(SafeFile.MaxReadBytes + 1L);
        }
        else
        {
            File.WriteAllText(path, text);
            parserWords = ParserWordsOf(text);
        }

        var error = FaultIn(language);

        var named = own ? path : $"content/{Settings.FileName}";
        Assert.Contains(named, error.Message);
        Assert.Contains(path, error.Details);
        if (setting is not null)
            Assert.Contains(setting, error.Details);
        if (parserWords is { } words)
        {
            Assert.DoesNotContain(words, error.Message);
            Assert.Contains(words, error.Details);
        }
        Assert.EndsWith(
            text switch
            {
                _ when !own => LastSentence(BuiltInWords.Say(language, BuiltInWords.SettingsText, named)),
                "folder" => LastSentence(BuiltInWords.Say(language, BuiltInWords.LockIsFolder, path)),
                "pipe" => LastSentence(BuiltInWords.Say(language, BuiltInWords.LockIsPipe, path)),
                _ => BuiltInWords.Say(language, BuiltInWords.SettingsMendOrMove),
            },
            error.Message,
            StringComparison.Ordinal
        );
        if (language != "en")
            Assert.Empty(WordsOf(FaultIn("en").Message).Intersect(WordsOf(error.Message)));

        SettingsException FaultIn(string system) =>
            Assert.Throws<SettingsException>(() =>
            {
                using var host = new HeadlessHost(_data.Path, configure: options =>
                    options with
                    {
                        ContentFolder = content,
                        Language = system,
                    }
                );
                _ = Application.Version;
            });

        // The words of a message beside its file, its setting and the name of the format, which are the same in any language.
        IEnumerable<string> WordsOf(string message) =>
            Regex
                .Matches(
                    message
                        .Replace(named, "", StringComparison.Ordinal)
                        .Replace(setting ?? named, "", StringComparison.Ordinal),
                    @"\p{L}[\p{L}']{3,}"
                )
                .Select(word => word.Value)
                .Except(["Version", "JSON", Application.ProductName]);

        // The setting in a document of its own, "NaN" in its place.
        static string NaNAt(string setting) =>
            setting.Split('.').Reverse().Aggregate("NaN", (inner, name) => $"{{ \"{name}\": {inner} }}");

        static string LastSentence(string words) => words[(words.LastIndexOf(". ", StringComparison.Ordinal) + 2)..];

        static string? ParserWordsOf(string text)
        {
            try
            {
                _ = JsonText.Read<JObject>(text);
                return null;
            }
            catch (Exception error) when (error is JsonException or InvalidCastException)
            {
                return error.Message.ReplaceLineEndings(" ");
            }
        }
    }

    /// <summary>Settings of that text, or a folder in their place, with the language that the player chose, if any.</summary>
    private void WriteSettings(string file, string text, string? chosen)
    {
        if (text == "folder")
            Directory.CreateDirectory(file);
        else
            File.WriteAllText(file, text);
        if (chosen is not null)
            File.WriteAllText(_data[Preferences.FileName], $$"""{ "{{Localization.ChoiceKey}}": "{{chosen}}" }""");
    }

    /// <summary>
    /// What stands in the place of the preferences never stops the start: they start as defaults, and it is left where it
    /// is. In the place of the settings, it stops the start with a message that names it.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void AnObstacleInPlaceOfPreferencesOrSettings(string obstacle)
    {
        var preferences = _data[Preferences.FileName];
        Make(preferences);
        using (var host = new HeadlessHost(_data.Path))
        {
            Assert.False(Preferences.Has("count"));
            Assert.Equal(obstacle == "pipe", host.Problems.Exists(problem => problem.Text.Contains(preferences)));
        }
        Assert.True(Path.Exists(preferences));

        Make(_data[Settings.FileName]);
        var error = Assert.Throws<SettingsException>(() => new HeadlessHost(_data.Path));
        Assert.Contains(_data[Settings.FileName], error.Message);
        Assert.False(Runtime.IsRunning);

        void Make(string path)
        {
            if (obstacle == "folder")
                Directory.CreateDirectory(path);
            else
                Pipe.Make(path);
        }
    }

    /// <summary>An endless file, or one larger than any save, is damaged rather than read to the end.</summary>
    [SkippableFact]
    public void AnOversizedOrEndlessFileIsDamaged()
    {
        using (var file = File.Create(_data[Preferences.FileName]))
            file.SetLength(SafeFile.MaxReadBytes + 1L);
        using (var host = new HeadlessHost(_data.Path))
        {
            Assert.Contains("larger than 64 MB", Assert.Single(host.Problems).Text);
            Assert.True(File.Exists(_data[Preferences.FileName + ".damaged-1"]));
        }

        Skip.IfNot(
            File.Exists("/dev/zero"),
            "The oversized file was checked; this system has no endless file to link."
        );
        File.CreateSymbolicLink(_data[Settings.FileName], "/dev/zero");
        var error = Assert.Throws<SettingsException>(() => new HeadlessHost(_data.Path));
        Assert.Contains(_data[Settings.FileName], error.Message);
    }

    /// <summary>
    /// Whatever stands under the name of a write's temporary copy is replaced, never written into: a pipe would block the
    /// write, and a link would send it elsewhere, to a file outside the data folder, to a pipe, or to a new file there.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("link to a file")]
    [InlineData("link to a pipe")]
    [InlineData("link to nothing")]
    [InlineData("link to a folder")]
    public async Task AWriteGoesPastWhateverStandsInPlaceOfItsTemporaryCopy(string kind)
    {
        var (path, elsewhere) = (_data["state"], _data["elsewhere"]);
        var temporary = path + SafeFile.TemporarySuffix;
        switch (kind)
        {
            case "pipe":
                Pipe.Make(temporary);
                break;
            case "link to a file":
                File.WriteAllText(elsewhere, "kept");
                break;
            case "link to a pipe":
                Pipe.Make(elsewhere);
                break;
            case "link to a folder":
                Directory.CreateDirectory(elsewhere);
                break;
        }
        if (kind.StartsWith("link", StringComparison.Ordinal))
            File.CreateSymbolicLink(temporary, elsewhere);

        var write = Task.Run(() => SafeFile.Write(path, "written"));
        Assert.Null(HangWatch.OfThisProcess(Patience).Wait(write));
        await write;

        Assert.Equal("written", File.ReadAllText(path));
        Assert.False(Path.Exists(temporary) || new FileInfo(temporary).LinkTarget is not null);
        Assert.Equal(
            kind switch
            {
                "link to a file" => "kept",
                "link to nothing" or "pipe" => "nothing",
                _ => "as it was",
            },
            kind == "link to a file" ? File.ReadAllText(elsewhere)
                : Path.Exists(elsewhere) ? "as it was"
                : "nothing"
        );
    }

    /// <summary>
    /// A pipe or a folder in a file's place is refused at once: opening a pipe to read would
    /// wait for a writer that never comes.
    /// </summary>
    [Fact]
    public async Task WhatIsNoFileIsRefusedWithoutWaiting()
    {
        var pipe = _data["pipe"];
        Pipe.Make(pipe);
        Directory.CreateDirectory(_data["folder"]);

        foreach (var path in new[] { pipe, _data["folder"] })
        {
            var read = Task.Run(() => SafeFile.ReadAllBytes(path));
            Assert.Null(HangWatch.OfThisProcess(Patience).Wait(read));
            Assert.Contains(path, (await Assert.ThrowsAnyAsync<IOException>(() => read)).Message);
        }
        File.WriteAllText(_data["file"], "kept");
        Assert.Equal("kept", Encoding.UTF8.GetString(SafeFile.ReadAllBytes(_data["file"])));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("/relative", 0)]
    [InlineData("file:///etc/passwd", 0)]
    [InlineData("http://example.com/", 1)]
    public void ARequestThatCannotBeMadeCompletesLaterWithStatusZero(string? url, int attempts)
    {
        using var host = new HeadlessHost();
        using var request = new WebRequest(url);
        request.Send();
        Assert.False(request.IsDone);
        host.Step();
        Assert.Equal((true, 0, attempts), (request.IsDone, request.ResponseCode, host.Http.Requests.Count));
        Assert.NotNull(request.Error);
    }

    [Theory]
    [InlineData("#f80", "FF8800FF")]
    [InlineData("#f808", "FF880088")]
    [InlineData("#12AB34", "12AB34FF")]
    [InlineData("#12ab3456", "12AB3456")]
    [InlineData("Red", "FF0000FF")]
    [InlineData("#12345", null)]
    [InlineData("#ggg", null)]
    [InlineData("", null)]
    public void HtmlColoursAreRead(string text, string? expected) =>
        Assert.Equal(expected, Color.TryParse(text, out var color) ? color.ToHexRgba() : null);
}
