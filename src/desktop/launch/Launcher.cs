using System.ComponentModel;
using System.Diagnostics;
using System.Runtime;
using System.Text.Json.Nodes;
using Bramblewake.Game;

namespace Bramblewake.Desktop;

/// <summary>From the command line to an exit code. Whatever stops the game from starting is told in one line.</summary>
public static class Launcher
{
    public const string Title = Application.ProductName;
    public const int FailureCode = 1;
    public const int UsageCode = 2;

    private const string StartProfileFileName = "start.jitprofile";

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

    private static int Play(LaunchOptions options)
    {
        using var folderLock = DataFolderLock.Acquire(options.DataFolder);
        // From the second start on, other processors compile what the last start needed, before this one needs it.
        ProfileOptimization.SetProfileRoot(options.DataFolder);
        ProfileOptimization.StartProfile(StartProfileFileName);
        try
        {
            using var runtime = new Runtime(
                new RuntimeOptions(options.DataFolder)
                {
                    Seed = options.Seed,
                    OpenUrl = OpenInBrowser,
                    CollectGarbage = GC.Collect,
                    GraphicsDeviceName = "OpenGL 3.3",
                }
            );
            using var window = new Window(Title, onFailure: ExitWithoutWindow);
            using var warmUp = new ArtWarmUp();
            using var speaker = Speaker.TryOpen();
            using var loop = new FrameLoop(runtime, window);
            GameRoot.Start(options.FastBattle);
            // In the first frame, by when the warm-up has the SVG parser ready.
            runtime.Dispatcher.Post(() => window.SetIcon(GameAssets.Icon));
            window.Show(options.Size);
            loop.Run();
            return 0;
        }
        catch (SettingsException error)
        {
            return Fail(error.Message, error.Message);
        }
        catch (Exception error)
        {
            return Fail($"{Title} has to stop: {error.Message.ReplaceLineEndings(" ")}", error.ToString());
        }

        int Fail(string reason, string details)
        {
            Console.Error.WriteLine(reason);
            File.AppendAllLines(Path.Combine(options.DataFolder, Runtime.LogFileName), [details]);
            return FailureCode;
        }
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
