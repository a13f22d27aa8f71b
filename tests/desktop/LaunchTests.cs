using System.Diagnostics;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Bramblewake.Desktop.Tests;

/// <summary>Starts the real program, with no display, and reads what it says.</summary>
public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// How long a start may go before it counts as a hang: by its processor time, since a start that only meets a loaded
    /// machine takes many times its time on the clock.
    /// </summary>
    private static readonly Patience LaunchPatience = new(
        Processor: TimeSpan.FromSeconds(60),
        Stall: TimeSpan.FromSeconds(20),
        Clock: TimeSpan.FromMinutes(10)
    );

    private readonly TemporaryFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--seed", "needs a value")]
    [InlineData("--data-dir --help", "needs a value")]
    [InlineData("--seed 1.5", "1.5")]
    [InlineData("--size 540", "540")]
    [InlineData("--size 0x960", "0x960")]
    [InlineData("--scene shop", "shop")]
    public void A_wrong_option_gives_the_usage_line(string arguments, string fault)
    {
        var (code, _, error) = Launch(arguments.Split(' '));

        Assert.Equal(2, code);
        Assert.Contains(fault, Assert.Single(error));
        Assert.EndsWith(LaunchOptions.Usage, error[0]);
    }

    [Fact]
    public void Options_are_read_in_any_order() =>
        Assert.Equal(
            new LaunchOptions
            {
                DataFolder = _data.Path,
                Size = new(405, 720),
                Seed = -7,
                FastBattle = true,
            },
            LaunchOptions.Parse([
                "--seed",
                "-7",
                "--scene",
                "fast-battle",
                "--size",
                "405x720",
                "--data-dir",
                _data.Path,
            ])
        );

    [Theory]
    [InlineData("--help", "^Usage:")]
    [InlineData("--version", @"^Bramblewake \d+\.\d+")]
    public void Help_and_version_answer_without_touching_the_data_folder(string option, string answer)
    {
        var (code, output, _) = Launch(option, "--data-dir", _data["unused"]);

        Assert.Equal(0, code);
        Assert.Matches(answer, output[0]);
        Assert.False(Directory.Exists(_data["unused"]));
    }

    [SkippableFact]
    public void No_display_is_told_and_logged()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only Linux starts without a display; other systems always have one.");

        AssertFailsWith("there is no display", _data.Path);
        Assert.Contains("there is no display", File.ReadAllText(_data[Runtime.LogFileName]));
    }

    [Fact]
    public void A_malformed_settings_file_is_named_logged_and_left_alone()
    {
        File.WriteAllText(_data[Settings.FileName], "{ \"Version\": ");

        AssertFailsWith(_data[Settings.FileName], _data.Path);
        Assert.Contains(Settings.FileName, File.ReadAllText(_data[Runtime.LogFileName]));
        Assert.Equal("{ \"Version\": ", File.ReadAllText(_data[Settings.FileName]));
    }

    [Fact]
    public void A_log_that_cannot_be_written_does_not_turn_a_failure_into_a_crash()
    {
        File.WriteAllText(_data[Settings.FileName], "{");
        Directory.CreateDirectory(_data[Runtime.LogFileName]);

        Assert.Equal(1, Launch("--data-dir", _data.Path).Code);
    }

    [Fact]
    public void A_second_copy_stays_out_of_the_first_ones_folder()
    {
        using var first = DataFolderLock.Acquire(_data.Path, out _);

        AssertFailsWith("already running", _data.Path);
        Assert.Single(Directory.GetFiles(_data.Path));
    }

    /// <summary>
    /// A pipe is opened without waiting for a reader, and refused as a folder is; so is a link that leads nowhere, which
    /// would otherwise make a lock wherever it points. Each says what to do.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("pipe or device")]
    [InlineData("link")]
    public void A_lock_that_is_no_file_stops_the_start_as_a_second_copy_would(string kind)
    {
        if (kind == "folder")
            Directory.CreateDirectory(_data["game.lock"]);
        else if (kind == "link")
            File.CreateSymbolicLink(_data["game.lock"], _data["gone/game.lock"]);
        else
            Pipe.Make(_data["game.lock"]);

        AssertFailsWith($"{_data["game.lock"]} is a {kind}", _data.Path, "Move it away and start again.");
    }

    [Fact]
    public void A_data_folder_that_is_a_link_to_nothing_is_named_with_what_to_do()
    {
        var link = _data["linked"];
        File.CreateSymbolicLink(link, _data["gone"]);

        AssertFailsWith($"{link} is a link to {_data["gone"]}, which is not there", link, "Make that folder");
        Assert.False(Path.Exists(_data["gone"]));
    }

    /// <summary>
    /// What stops the start at the data folder comes before the game's texts are read, so it is told by the words built
    /// in, in the player's language, with the paths as they are.
    /// </summary>
    [Theory]
    [InlineData("running", "es", "Bramblewake ya se está ejecutando con la carpeta de datos {folder}.")]
    [InlineData("running", "ru", "Bramblewake уже работает с папкой данных {folder}.")]
    [InlineData("folder", "es", "{lock} es una carpeta, así que Bramblewake no puede impedir")]
    [InlineData("folder", "ru", "{lock} — это папка, поэтому Bramblewake не может уберечь")]
    [InlineData("pipe", "es", "{lock} es una tubería o un dispositivo, así que Bramblewake")]
    [InlineData("pipe", "ru", "{lock} — это канал или устройство, поэтому Bramblewake")]
    [InlineData("link", "es", "{lock} es un enlace a {gone}, que no existe, así que")]
    [InlineData("link", "ru", "{lock} — это ссылка на {gone}, а там ничего нет, поэтому")]
    [InlineData("linked folder", "es", "{folder} es un enlace a {gone}, que no existe, así que Bramblewake no tiene")]
    [InlineData("linked folder", "ru", "{folder} — это ссылка на {gone}, а там ничего нет, поэтому у Bramblewake нет")]
    public void What_stops_the_start_at_the_data_folder_is_told_in_the_players_language(
        string obstacle,
        string language,
        string message
    )
    {
        var folder = obstacle switch
        {
            "linked folder" => _data["linked"],
            _ => _data.Path,
        };
        var (lockFile, gone) = (_data["game.lock"], _data["gone"]);
        using var first = obstacle == "running" ? DataFolderLock.Acquire(folder, out _) : null;
        if (obstacle == "folder")
            Directory.CreateDirectory(lockFile);
        else if (obstacle == "pipe")
            Pipe.Make(lockFile);
        else if (obstacle == "link")
            File.CreateSymbolicLink(lockFile, gone);
        else if (obstacle == "linked folder")
            File.CreateSymbolicLink(folder, gone);

        var error = Assert.Throws<LaunchException>(() => DataFolderLock.Acquire(folder, out _, language));

        Assert.StartsWith(
            message
                .Replace("{folder}", folder, StringComparison.Ordinal)
                .Replace("{lock}", lockFile, StringComparison.Ordinal)
                .Replace("{gone}", gone, StringComparison.Ordinal),
            error.Message,
            StringComparison.Ordinal
        );
    }

    public static IEnumerable<object[]> RefusalsAtTheDataFolder() =>
        BuiltInLanguages.Each(
            "a file at the data folder",
            "a file above the data folder",
            "a read-only disk above the data folder",
            "a folder above the data folder that may not be written to",
            "a full disk above the data folder",
            "a name too long for the data folder",
            "a lock that leads to a read-only disk",
            "a socket at the lock",
            "a socket at the lock, a pipe at the log",
            "a second copy"
        );

    /// <summary>
    /// Where the data folder or its lock cannot be written, the window names the file or folder, tells why as the saves
    /// tell their refusals apart, and what to do, all in the player's language. The system's reason is English, and goes
    /// to the log, or to standard error where the log cannot be written either. Caused for real: a read-only disk and a
    /// full one are mounted for the program alone, and a folder that may not be written to is met without the right to
    /// write what the owner may not. What to do can be done there: a read-only disk is not told to make the folder by
    /// hand, and a name too long is not told as a disk that may be missing.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(RefusalsAtTheDataFolder))]
    public void A_data_folder_that_refuses_the_start_is_named_with_why_and_what_to_do(string fault, string language)
    {
        var lockFile = _data["game.lock"];
        string[] mount = [];
        var (folder, key, named, system) = fault switch
        {
            "a file at the data folder" => (_data["file"], BuiltInWords.DataFolderIsFile, _data["file"], "exists"),
            "a file above the data folder" => (
                _data["file/data"],
                BuiltInWords.DataFolderInTheWay,
                _data["file"],
                "Could not find a part of the path"
            ),
            "a read-only disk above the data folder" => (
                _data["disk/data"],
                BuiltInWords.DataFolderOnReadOnlyDisk,
                _data["disk/data"],
                "Read-only file system"
            ),
            "a folder above the data folder that may not be written to" => (
                _data["disk/data"],
                BuiltInWords.DataFolderNotWritable,
                _data["disk/data"],
                "denied"
            ),
            "a full disk above the data folder" => (
                _data["disk/data"],
                BuiltInWords.DiskFull,
                _data["disk/data"],
                "No space left on device"
            ),
            "a name too long for the data folder" => (
                _data[new string('a', 300)],
                BuiltInWords.DataFolderNameTooLong,
                _data[new string('a', 300)],
                "a component of the specified path is too long"
            ),
            "a lock that leads to a read-only disk" => (
                _data.Path,
                BuiltInWords.LockNotWritable,
                lockFile,
                "Read-only file system"
            ),
            "a socket at the lock" or "a socket at the lock, a pipe at the log" => (
                _data.Path,
                BuiltInWords.CannotLock,
                lockFile,
                "No such device or address"
            ),
            _ => (_data.Path, BuiltInWords.AlreadyRunning, _data.Path, null),
        };
        Directory.CreateDirectory(_data["disk"]);
        if (fault.Contains("file ", StringComparison.Ordinal))
            File.WriteAllText(_data["file"], "");
        else if (fault.Contains("read-only", StringComparison.Ordinal))
            mount = ["mount --bind -o ro \"$0\" \"$0\"", _data["disk"]];
        else if (fault.Contains("full", StringComparison.Ordinal))
            // A disk of one inode, its root folder's: nothing more can be made there.
            mount = ["mount -t tmpfs -o nr_inodes=1 none \"$0\"", _data["disk"]];
        else if (fault.Contains("may not be written", StringComparison.Ordinal))
        {
            if (!OperatingSystem.IsLinux())
                throw new SkipException(
                    "Only Linux can take from a process the right to write what its owner may not."
                );
            File.SetUnixFileMode(_data["disk"], UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        if (fault == "a lock that leads to a read-only disk")
        {
            File.WriteAllText(_data["disk/game.lock"], "");
            File.CreateSymbolicLink(lockFile, _data["disk/game.lock"]);
        }
        if (fault.EndsWith("a pipe at the log", StringComparison.Ordinal))
            Pipe.Make(_data[Runtime.LogFileName]);
        // A socket's file goes with the socket, so it is held until the program has met it.
        using var socket = fault.StartsWith("a socket at the lock", StringComparison.Ordinal)
            ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
            : null;
        socket?.Bind(new UnixDomainSocketEndPoint(lockFile));
        using var first = fault == "a second copy" ? DataFolderLock.Acquire(folder, out _) : null;
        // For the program alone, through a mount of its own: that takes Linux but no special rights.
        string[] wrapper = mount is [var command, var target]
            ? ["unshare", "--map-root-user", "--mount", "sh", "-c", $"{command} && exec \"$@\"", target]
            : [];
        Skip.If(
            wrapper.Length > 0 && !CanRun([.. wrapper, "true"]),
            "No process can mount a disk for itself here (unshare cannot run it)."
        );
        if (fault.Contains("may not be written", StringComparison.Ordinal))
        {
            wrapper = WithoutOverride;
            Skip.If(
                !CanRun([.. wrapper, "true"]) || CanRun([.. wrapper, "mkdir", folder]),
                "This system cannot take from a process the right to write what its owner may not."
            );
        }
        var locale = language switch
        {
            "es" => "es_ES.UTF-8",
            "ru" => "ru_RU.UTF-8",
            _ => "en_US.UTF-8",
        };

        var (code, _, error) = Launch(["env", $"LC_ALL={locale}", $"LANG={locale}", .. wrapper], "--data-dir", folder);

        Assert.Equal(1, code);
        var message = error[0];
        Assert.Equal(
            key == BuiltInWords.DataFolderInTheWay
                ? BuiltInWords.Say(language, key, folder, named)
                : BuiltInWords.Say(language, key, named),
            message
        );
        Assert.Contains(named, message);
        Assert.EndsWith(
            language switch
            {
                "es" => " y vuelve a empezar.",
                "ru" => " и запустите игру снова.",
                _ => " and start again.",
            },
            message,
            StringComparison.Ordinal
        );
        if (language != "en")
            Assert.Empty(WordsOf(BuiltInWords.Say("en", key, folder, named)).Intersect(WordsOf(message)));
        // What the system said is kept where the log is, or on standard error once the log cannot take it.
        var log = Path.Combine(folder, Runtime.LogFileName);
        var kept =
            string.Join('\n', error[1..])
            + (File.Exists(log) && SafeFile.WhyNotReadable(log) is null ? File.ReadAllText(log) : "");
        if (system is not null)
        {
            Assert.DoesNotContain(system, message, StringComparison.Ordinal);
            Assert.Contains(system, kept, StringComparison.Ordinal);
        }
        else
            Assert.Single(error);

        // The words of a message beside its paths, the game's name and its option, which are the same in any language.
        IEnumerable<string> WordsOf(string text) =>
            Regex
                .Matches(
                    text.Replace(folder, "", StringComparison.Ordinal)
                        .Replace(named, "", StringComparison.Ordinal)
                        .Replace("--data-dir", "", StringComparison.Ordinal),
                    @"\p{L}[\p{L}']{3,}"
                )
                .Select(word => word.Value)
                .Except([Application.ProductName]);
    }

    /// <summary>The language that the player chose in the data folder speaks at the start, though the system's is another.</summary>
    [Fact]
    public void A_second_copy_is_told_in_the_language_that_the_player_chose()
    {
        File.WriteAllText(_data[Preferences.FileName], $$"""{ "{{Localization.ChoiceKey}}": "Español" }""");
        using var first = DataFolderLock.Acquire(_data.Path, out _);

        AssertFailsWith($"Bramblewake ya se está ejecutando con la carpeta de datos {_data.Path}.", _data.Path);
    }

    /// <summary>A pipe in place of the start's profile is passed over, and the start goes on as far as the settings.</summary>
    [Fact]
    public void A_pipe_in_place_of_the_starts_profile_is_not_waited_on()
    {
        Pipe.Make(_data["start.jitprofile"]);
        File.WriteAllText(_data["settings.json"], "{");

        AssertFailsWith("settings.json is not a valid JSON object", _data.Path);
    }

    [SkippableFact]
    public void A_data_folder_that_refuses_writes_is_played_on_without_its_lock()
    {
        // Read-only for this process alone, through a mount of its own: that takes Linux but no special rights.
        string[] readOnly =
        [
            "unshare",
            "--map-root-user",
            "--mount",
            "sh",
            "-c",
            "mount --bind -o ro \"$0\" \"$0\" && exec \"$@\"",
            _data.Path,
        ];
        Skip.IfNot(
            CanRun([.. readOnly, "true"]),
            "No process can mount a folder read-only for itself here (unshare cannot run it)."
        );
        File.WriteAllText(_data[Runtime.LogFileName], "the last run");

        var (code, _, error) = Launch(readOnly, "--data-dir", _data.Path);

        // Without a display the game goes no further; what matters is that it went past the lock and the log.
        Assert.Equal(1, code);
        Assert.Contains(error, line =>
            line.Contains($"The data folder {_data.Path} refuses writes", StringComparison.Ordinal)
        );
        Assert.Contains(error, line => line.Contains("there is no display", StringComparison.Ordinal));
        Assert.Equal([Runtime.LogFileName], Directory.GetFiles(_data.Path).Select(Path.GetFileName));
        Assert.Equal("the last run", File.ReadAllText(_data[Runtime.LogFileName]));
    }

    /// <summary>
    /// Preferences that may not be read start as defaults and are moved aside whole; settings that may not be read stop
    /// the start by name. Run without the right to read what the owner may not, so that root meets them too.
    /// </summary>
    [SkippableFact]
    public void Preferences_or_settings_that_may_not_be_read()
    {
        // Spelt out, so that what follows is known to run on Linux alone.
        if (!OperatingSystem.IsLinux())
            throw new SkipException("Only Linux can take from a process the right to read what its owner may not.");
        File.WriteAllText(_data[Preferences.FileName], "{\"count\": 3}");
        File.SetUnixFileMode(_data[Preferences.FileName], UnixFileMode.None);
        Skip.IfNot(CanRun([.. WithoutOverride, "true"]), "setpriv cannot run here.");
        // Without the right to change what a process may do, setpriv leaves the right to read, and says nothing of it.
        Skip.If(
            CanRun([.. WithoutOverride, "cat", _data[Preferences.FileName]]),
            "This system cannot take from a process the right to read what its owner may not."
        );

        var (_, _, error) = Launch(WithoutOverride, "--data-dir", _data.Path);

        Assert.Contains(error, line => line.Contains("there is no display", StringComparison.Ordinal));
        Assert.Equal("{\"count\": 3}", File.ReadAllText(_data[Preferences.FileName + ".damaged-1"]));

        File.WriteAllText(_data[Settings.FileName], "{}");
        File.SetUnixFileMode(_data[Settings.FileName], UnixFileMode.None);
        (_, _, error) = Launch(WithoutOverride, "--data-dir", _data.Path);
        Assert.Contains(error, line =>
            line.Contains($"{_data[Settings.FileName]} cannot be read.", StringComparison.Ordinal)
        );
    }

    /// <summary>Runs a command without the right to read or write what the owner may not, so that root meets them too.</summary>
    private static readonly string[] WithoutOverride = ["setpriv", "--bounding-set=-dac_override,-dac_read_search"];

    /// <param name="advice">What the message must also say the user can do.</param>
    private static void AssertFailsWith(string reason, string dataFolder, string advice = "")
    {
        var (code, _, error) = Launch("--data-dir", dataFolder);

        var message = Assert.Single(error);
        Assert.Contains(reason, message);
        Assert.Contains(advice, message);
        Assert.Equal(1, code);
    }

    private static bool CanRun(string[] command)
    {
        try
        {
            using var process = Process.Start(
                new ProcessStartInfo(command[0], command[1..]) { RedirectStandardError = true }
            )!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static (int Code, string[] Output, string[] Error) Launch(params string[] arguments) =>
        Launch([], arguments);

    /// <param name="wrapper">A command through which to start the program, or none.</param>
    private static (int Code, string[] Output, string[] Error) Launch(string[] wrapper, params string[] arguments)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string[] command = [.. wrapper, host, typeof(Launcher).Assembly.Location, .. arguments];
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
        };
        using var process = Process.Start(start)!;
        var (error, output) = (process.StandardError.ReadToEndAsync(), process.StandardOutput.ReadToEndAsync());
        // A start that waits on a pipe, or loops, fails here as a hang rather than holding the tests for ever.
        if (HangWatch.Of(process, LaunchPatience).Wait(Task.WhenAll(error, output)) is { } hang)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The start hung: {hang}");
        }
        process.WaitForExit();
        return (process.ExitCode, Lines(output.Result), Lines(error.Result));

        // A message without its newline leaves the shell's prompt on the end of it.
        static string[] Lines(string text)
        {
            Assert.True(text is "" || text.EndsWith('\n'), $"No newline ends \"{text}\".");
            return text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        }
    }
}
