using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text.Json.Nodes;
using Bramblewake.Game;
using Services;

namespace Bramblewake.Desktop;

/// <summary>From the command line to an exit code. Whatever stops the game from starting is told in one line.</summary>
public static class Launcher
{
    public const string Title = Application.ProductName;
    public const int FailureCode = 1;
    public const int UsageCode = 2;

    private const string StartProfileFileName = "start.jitprofile";

    /// <summary>Long enough to read two lines; a key, a click or another close ends it sooner.</summary>
    private const double QuitMessageSeconds = 10;

    public static int Run(string[] arguments)
    {
        try
        {
            var options = LaunchOptions.Parse(arguments);
            if (!options.ShowHelp && !options.ShowVersion)
                return Play(options);
            Console.WriteLine(options.ShowHelp ? LaunchOptions.Help : $"{Title} {ReadVersion()}");
            return 0;
        }
        catch (UsageException error)
        {
            Console.Error.WriteLine($"{error.Message} {LaunchOptions.Usage}");
            return UsageCode;
        }
        catch (Exception error) when (error is LaunchException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(error.Message);
            return FailureCode;
        }
    }

    /// <summary>
    /// Starts the profile of what the start compiles, unless something that is no file stands in its place: the runtime
    /// would wait on a pipe there for ever. The game then compiles as it goes.
    /// </summary>
    /// <returns>Why the profile was not started, or null.</returns>
    private static string? StartProfile(string folder)
    {
        var path = Path.Combine(folder, StartProfileFileName);
        if (Path.Exists(path) && SafeFile.WhyNotReadable(path) is { } reason)
            return $"The start's profile is not used, so the start compiles as it goes: {reason}";
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(StartProfileFileName);
        return null;
    }

    private static int Play(LaunchOptions options)
    {
        var heapsKept = NativeHeap.LimitArenas();
        // Nothing of the game's texts is read before these windows: they speak by the words built in.
        var language = BuiltInWords.LanguageOf(
            options.DataFolder,
            CultureInfo.CurrentUICulture.TwoLetterISOLanguageName
        );
        Window? window = null;
        IDisposable? folderLock;
        string? lockSkipped;
        try
        {
            folderLock = DataFolderLock.Acquire(options.DataFolder, out lockSkipped, language);
        }
        catch (LaunchException error)
        {
            // Another copy may be writing the log of that folder, so this is told on standard error and in a window. What
            // the system said comes only where no copy can hold the folder, and goes to its log.
            Console.Error.WriteLine(error.Message);
            if (error.Details is { } details)
                Log(options.DataFolder, details);
            ShowFailure(
                ref window,
                BuiltInWords.Say(language, BuiltInWords.SettingsHeading),
                error.Message,
                options.Size
            );
            window?.Dispose();
            return FailureCode;
        }
        using var heldLock = folderLock;
        // From the second start on, other processors compile what the last start needed, before this one needs it.
        var profileSkipped = StartProfile(options.DataFolder);
        try
        {
            using var runtime = new Runtime(
                new RuntimeOptions(options.DataFolder)
                {
                    Seed = options.Seed,
                    OpenUrl = OpenInBrowser,
                    CollectGarbage = GC.Collect,
                    ReturnMemory = static () =>
                        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true),
                    GraphicsDeviceName = "OpenGL 3.3",
                }
            );
            if (lockSkipped is not null)
                EngineLog.Warning(lockSkipped);
            if (heapsKept is not null)
                EngineLog.Warning(heapsKept);
            if (profileSkipped is not null)
                EngineLog.Warning(profileSkipped);
            window = new Window(Title, onFailure: ExitWithoutWindow);
            using (new ArtWarmUp())
            using (Speaker.TryOpen())
            using (var loop = new FrameLoop(runtime, window))
            {
                GameRoot.Start(options.FastBattle);
                // In the first frame, by when the warm-up has the SVG parser ready.
                runtime.Dispatcher.Post(() => window.SetIcon(GameAssets.Icon));
                window.Show(options.Size);
                loop.Run();
            }
            // The game saves as it ends; while the window is still there, it can tell what did not reach the disk.
            runtime.Dispose();
            if (RetryingFileService.LostAtQuit is var (title, reason))
                MessageScreen.Show(window, title, reason, QuitMessageSeconds);
            return 0;
        }
        catch (SettingsException error)
        {
            return Fail(
                error.Message,
                error.Details,
                error.Heading ?? BuiltInWords.Say(language, BuiltInWords.SettingsHeading)
            );
        }
        catch (Exception error)
        {
            return Fail(
                BuiltInWords.Say(language, BuiltInWords.StopText, error.Message.ReplaceLineEndings(" ")),
                error.ToString(),
                BuiltInWords.Say(language, BuiltInWords.StopHeading)
            );
        }
        finally
        {
            window?.Dispose();
        }

        int Fail(string reason, string details, string heading)
        {
            Console.Error.WriteLine(reason);
            Log(options.DataFolder, details);
            ShowFailure(ref window, heading, reason, options.Size);
            return FailureCode;
        }
    }

    /// <summary>Adds to the log of the data folder; where that cannot be written, standard error keeps what it would.</summary>
    private static void Log(string folder, string details)
    {
        var path = Path.Combine(folder, Runtime.LogFileName);
        try
        {
            // A pipe in its place would hold the write until something reads it, and the window would never show.
            if (File.Exists(path) && SafeFile.WhyNotReadable(path) is { } why)
                throw new IOException(why);
            File.AppendAllLines(path, [details]);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the log file ({error.Message}): {details}");
        }
    }

    /// <summary>A player who started the game from an icon sees no standard error: the reason stays in a window.</summary>
    private static void ShowFailure(ref Window? window, string heading, string reason, WindowSize? size)
    {
        if (window is null)
        {
            // Without a display the reason has been told on standard error and in the log, and that is all there is.
            window = new Window(Title, onFailure: _ => Environment.Exit(FailureCode));
            window.Show(size);
        }
        MessageScreen.Show(window, heading, reason);
    }

    /// <summary>The engine is still running and holds the log file, so the reason goes through its log.</summary>
    private static void ExitWithoutWindow(string reason)
    {
        EngineLog.Error(reason);
        Environment.Exit(FailureCode);
    }

    private static string? ReadVersion() =>
        (string?)
            JsonNode
                .Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", Settings.FileName)))
                ?["Version"];

    private static void OpenInBrowser(Uri address)
    {
        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception error)
        {
            EngineLog.Warning($"Cannot open {address}: {error.Message}");
        }
    }
}
