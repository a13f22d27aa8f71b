using System.Runtime.ExceptionServices;

namespace Bramblewake.Engine;

public enum RuntimePlatform
{
    WindowsPlayer,
    OSXPlayer,
    LinuxPlayer,
    Android,
    IPhonePlayer,
    WebPlayer,
}

/// <summary>Facts about the running program, its pause, and its end when it cannot go on.</summary>
public static class Application
{
    public const string EngineVersion = "1.0";
    public const string ProductName = "Bramblewake";

    private static ExceptionDispatchInfo? _fatalError;

    /// <summary>Raised with true when the window loses focus or is minimised, and with false when it is back.</summary>
    public static event Action<bool>? PauseChanged;

    public static string Version =>
        Settings.Require<string>("Version") is { Length: > 0 } version ? version : throw Settings.Empty("Version");

    public static bool IsDevelopmentBuild => Settings.Get("Development", false);

    public static RuntimePlatform Platform => Runtime.Current.Options.Platform;

    /// <summary>The folder for everything that the game writes.</summary>
    public static string DataPath => Runtime.Current.Options.DataFolder;

    /// <summary>The folder of the content that ships with the game.</summary>
    public static string ContentPath => Runtime.Current.Options.ContentFolder;

    /// <summary>Frames a second that the host aims at; 0 or less leaves it to the screen.</summary>
    public static int TargetFrameRate { get; set; }

    public static bool VerticalSync { get; set; }

    public static bool IsPaused { get; private set; }

    /// <summary>Opens a web address in the user's browser. Anything else, the empty link included, opens nothing and gives false.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!WebRequest.TryParseAddress(url, out var address))
            return false;
        Runtime.Current.Options.OpenUrl(address);
        return true;
    }

    /// <summary>For the host to report the window's state.</summary>
    public static void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused)
            return;
        IsPaused = isPaused;
        EngineLog.Raise(PauseChanged, isPaused);
    }

    /// <summary>The player asked to quit: the host ends the run in good order, as when the window is closed.</summary>
    public static bool IsQuitting { get; private set; }

    public static void Quit()
    {
        IsQuitting = true;
        EngineLog.Log("The player quits");
    }

    /// <summary>For an error that leaves no game to play: it is thrown at the host, in place of the rest of a frame.</summary>
    public static void Abort(Exception error) => _fatalError ??= ExceptionDispatchInfo.Capture(error);

    internal static void ThrowIfAborted() => _fatalError?.Throw();

    internal static void Reset() =>
        (PauseChanged, TargetFrameRate, VerticalSync, IsPaused, IsQuitting, _fatalError) = (
            null,
            0,
            false,
            false,
            false,
            null
        );
}
