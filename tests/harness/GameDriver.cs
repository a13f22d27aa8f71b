using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Veltrane.Tessom.OrvoTasks;

namespace Bramblewake.Testing;

/// <summary>
/// The whole game on the headless host. Anything that it logs as a warning or worse fails the frame, unless it happens
/// inside <see cref="ProblemsOf"/>.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    /// <summary>A scene without logic, in which nothing happens but what a test does.</summary>
    public const string StageScene = "Stage";

    private readonly GameSetup _setup;
    private readonly TemporaryFolder? _ownFolder;
    private readonly List<LogEntry> _problems = [];
    private bool _expectsProblems;

    private GameDriver(GameSetup? setup)
    {
        _setup = setup ?? new GameSetup();
        _ownFolder = _setup.DataFolder is null ? new TemporaryFolder() : null;
        Launch(SteppedClock.DefaultStart);
    }

    /// <summary>The clock, the network, the pointer and the keys. A restart brings a new one.</summary>
    public HeadlessHost Host { get; private set; }

    public string Scene => Scenes.ActiveName;

    /// <summary>
    /// Warnings that a sound run logs, and the lines that only announce or repeat an exception. An emulated ad takes up to
    /// two seconds and a few frames, so now and then it outlasts the time-out of its request and still pays.
    /// </summary>
    [GeneratedRegex(
        @"INIT: |ATT: |NEW STATE CREATED|[Ss]eason +\d+ +(started|ended)|Ad request timed out|!!!: |\] Exception:\s*$"
    )]
    private static partial Regex Routine { get; }

    /// <summary>Starts the game as the program does. No frame has run yet.</summary>
    public static GameDriver Start(GameSetup? setup = null) => new(setup);

    /// <summary>Starts the game and runs it until a context's scene has loaded. A new player goes on from the meta game into a battle.</summary>
    public static GameDriver StartIn(ScenesEnum scene, GameSetup? setup = null) =>
        Start(setup).Then(game => game.WaitForScene(scene));

    /// <summary>Brings the application's services up and stops on an empty screen, in a context of the module's services.</summary>
    /// <param name="module">None gives dialogs and notifications alone.</param>
    /// <param name="args">The context's argument, such as a battle's setup.</param>
    public static GameDriver StartOnStage(
        IDiConfigurationModule? module = null,
        object? args = null,
        GameSetup? setup = null
    ) => Start(setup).Then(game => game.LoadStage(module, args));

    /// <summary>Changes to a context of the module's services whose scene is empty.</summary>
    public void EnterStage(IDiConfigurationModule? module = null, object? args = null)
    {
        Service<IDIService>().ChangeContext(StageScene, module ?? new StageModule(), StageScene, args);
        Step();
    }

    /// <summary>A service of the current context, or a new instance of any class with its services injected.</summary>
    public T Service<T>(object? extraData = null)
    {
        // The services come with the first scene.
        if (Time.Frame == 0)
            Step();
        return Scenes
            .AllRoots.Select(root => root.GetComponent<DIService>())
            .OfType<DIService>()
            .Single()
            .ObjectsFactory.CreateNewInstance<T>(extraData);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Wait(double seconds) => Host.Wait(seconds);

    /// <summary>Steps until the condition holds, and fails when it has not within a span of game time.</summary>
    public void WaitUntil(
        Func<bool> condition,
        double seconds = 10,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => Host.WaitUntil(condition, seconds, what);

    public void WaitForScene(ScenesEnum scene, double seconds = 10) =>
        WaitUntil(() => Scene == scene.ToString(), seconds, $"the scene {scene}");

    /// <summary>Runs steps that are meant to go wrong, and returns what was logged meanwhile.</summary>
    public List<LogEntry> ProblemsOf(Action steps)
    {
        _expectsProblems = true;
        try
        {
            steps();
            return TakeProblems();
        }
        finally
        {
            _expectsProblems = false;
        }
    }

    /// <summary>The warnings, errors and missing texts that nobody has been told of yet.</summary>
    public List<LogEntry> TakeProblems()
    {
        lock (_problems)
        {
            List<LogEntry> taken = [.. _problems];
            _problems.Clear();
            return taken;
        }
    }

    /// <summary>Quits as a closed window does, and starts again on the same data after some time away.</summary>
    public void Restart(TimeSpan away = default)
    {
        var now = Host.Clock.UtcNow;
        Quit();
        Launch(now + away);
    }

    /// <summary>Restarts, and stops on the empty stage instead of going on to the meta game.</summary>
    public void RestartOnStage()
    {
        Restart();
        LoadStage(null, null);
    }

    public void Dispose()
    {
        using (_ownFolder)
            Quit();
    }

    [MemberNotNull(nameof(Host))]
    private void Launch(DateTime now)
    {
        Host = new HeadlessHost(_setup.DataFolder ?? _ownFolder!.Path, _setup.Seed, options =>
            options with
            {
                ContentFolder = _setup.ContentFolder ?? options.ContentFolder,
                Language = _setup.Language,
                Platform = _setup.Platform,
                ReturnMemory = _setup.ReturnMemory,
            }
        );
        Host.Clock.UtcNow = now;
        Host.Stepped += FailOnProblems;
        EngineLog.MessageReceived += (text, _, type) => Record(type, text);
        Localization.TextMissing += key => Record(LogType.Error, $"There is no text \"{key}\".");
        Then(_ =>
        {
            Settings.Override(_setup.Settings);
            if (_setup.HasConsent)
                Preferences.SetInt(PolicyService.GDPR_KEY, 1);
            Scenes.Register(StageScene, () => []);
            GameRoot.Start(_setup.FastBattle);
            _setup.Prepare?.Invoke(Host);
        });
    }

    /// <summary>A start that fails must not leave its engine running, or every later test would fail too.</summary>
    private GameDriver Then(Action<GameDriver> steps)
    {
        try
        {
            steps(this);
            return this;
        }
        catch
        {
            Host.Dispose();
            _ownFolder?.Dispose();
            throw;
        }
    }

    private void LoadStage(IDiConfigurationModule? module, object? args)
    {
        WaitForScene(ScenesEnum.LoadingScene);
        var store = Service<IPurchaseService>().CreateStore();
        EnterStage(module, args);
        Handle<StartLoadingScreen>().Destroy();
        WaitUntil(() => store.Status != OrvoTaskStatus.Pending);
    }

    private void Quit()
    {
        Host.Dispose();
        FailOnProblems();
    }

    private void Record(LogType type, string text)
    {
        if (type == LogType.Log || (type != LogType.Exception && Routine.IsMatch(text)))
            return;
        lock (_problems)
            _problems.Add(new LogEntry(type, text));
    }

    private void FailOnProblems()
    {
        if (_problems.Count > 0 && _setup.FailOnProblems && !_expectsProblems)
            throw new InvalidOperationException(
                string.Join('\n', ["The game logged:", .. TakeProblems().Select(problem => problem.Text).Distinct()])
            );
    }

    private sealed class StageModule : IDiConfigurationModule
    {
        public void Configure(RegistrationBlock block)
        {
            block.Single<IDialogsService, DialogsService>();
            block.Single<INotificationsService, NotificationsService>();
        }
    }
}
