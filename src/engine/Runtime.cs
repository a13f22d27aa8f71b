using System.Globalization;

namespace Bramblewake.Engine;

/// <summary>What a host decides for a run. These are the game's only ways out, and a test can replace each.</summary>
public sealed record RuntimeOptions(string DataFolder)
{
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public IClock Clock { get; init; } = new SystemClock();

    /// <summary>None seeds the random generator differently each run.</summary>
    public int? Seed { get; init; }

    /// <summary>None uses the network.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    public Action<Uri> OpenUrl { get; init; } = static _ => { };

    /// <summary>Nothing by default: where nobody watches, a pause in play costs less than a collection for every battle.</summary>
    public Action CollectGarbage { get; init; } = static () => { };

    /// <summary>A collection that gives the memory the heap no longer uses back to the system; nothing by default.</summary>
    public Action ReturnMemory { get; init; } = static () => { };

    public RuntimePlatform Platform { get; init; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>The user's language as a two-letter code.</summary>
    public string Language { get; init; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public string GraphicsDeviceName { get; init; } = "None";

    /// <summary>Whether errors also go to standard error.</summary>
    public bool EchoLog { get; init; } = true;
}

/// <summary>
/// One run of the engine, on the thread that makes it. The static faces (<see cref="Time"/>, <see cref="Scenes"/>,
/// <see cref="Assets"/> and the rest) belong to the current run and start afresh with the next.
/// </summary>
public sealed class Runtime : IDisposable
{
    public const string LogFileName = "game.log";

    private static Runtime? _current;

    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private readonly CultureInfo _outerCulture = CultureInfo.CurrentCulture;
    private HttpClient? _http;

    /// <exception cref="SettingsException">A settings file is malformed.</exception>
    /// <exception cref="IOException">The data folder cannot be used.</exception>
    public Runtime(RuntimeOptions options)
    {
        if (_current is not null)
            throw new InvalidOperationException("Another run of the engine has not been disposed.");
        Options = options;
        Directory.CreateDirectory(options.DataFolder);
        Settings.Open(options.ContentFolder, options.DataFolder, options.Language);
        EngineLog.Open(Path.Combine(options.DataFolder, LogFileName), options.EchoLog);
        Preferences.Open(options.DataFolder);
        Assets.AddSource(new ArtSource(options.ContentFolder));
        Time.Reset(options.Clock);
        Rng.Seed(options.Seed ?? Random.Shared.Next());
        CultureInfo.CurrentCulture = GameCulture;
        SynchronizationContext.SetSynchronizationContext(Dispatcher);
        Scenes.Unloaded += static _ => Physics2D.ReleaseIfEmpty();
        Scenes.Unloaded += static _ => Graphics.ForgetSharedImages();
        Assets.AddSource(new SoundLibrary(Path.Combine(options.ContentFolder, "audio")));
        _current = this;
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("The engine is not running.");

    public static bool IsRunning => _current is not null;

    /// <summary>Numbers and dates read the same on every machine: the invariant culture, with "15%" for "15 %".</summary>
    public static CultureInfo GameCulture { get; } = CreateGameCulture();

    public RuntimeOptions Options { get; }

    public Dispatcher Dispatcher { get; } = new();

    internal HttpClient Http =>
        _http ??= new(
            Options.HttpHandler ?? new SocketsHttpHandler { UseCookies = false },
            disposeHandler: Options.HttpHandler is null
        )
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    /// <summary>Runs one frame, up to but without drawing it.</summary>
    public void Tick(InputFrame input)
    {
        SynchronizationContext.SetSynchronizationContext(Dispatcher);
        Time.BeginFrame();
        Input.BeginFrame(input);
        Graphics.BeginFrame();
        Scenes.LoadRequested();
        Application.ThrowIfAborted();
        Pointer.Update();
        UpdateLoop.Update();
        Dispatcher.RunPass();
        Tween.UpdateAll();
        Animator.UpdateAll();
        UpdateLoop.LateUpdate();
        Layout.Settle();
    }

    /// <summary>Quits: the scene is destroyed, which lets the game save, and nothing that is still waiting runs.</summary>
    public void Dispose()
    {
        if (_current != this)
            return;
        Scenes.Shutdown();
        Dispatcher.Close();
        Worker.WaitIdle();
        Preferences.Close();
        _http?.Dispose();

        UpdateLoop.Reset();
        Tween.Reset();
        Animator.Reset();
        Physics2D.Reset();
        Mixer.Reset();
        Graphics.Reset();
        Layout.Reset();
        Pointer.Reset();
        Assets.Reset();
        Localization.Reset();
        Input.Reset();
        Screen.Reset();
        Application.Reset();
        Time.Reset(new SystemClock());
        EngineLog.Close();
        SynchronizationContext.SetSynchronizationContext(_outerContext);
        CultureInfo.CurrentCulture = _outerCulture;
        _current = null;
    }

    private static CultureInfo CreateGameCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.PercentPositivePattern = 1;
        culture.NumberFormat.PercentNegativePattern = 1;
        return CultureInfo.ReadOnly(culture);
    }
}
