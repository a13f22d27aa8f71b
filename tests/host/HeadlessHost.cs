using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Bramblewake.Testing;

public sealed record LogEntry(LogType Type, string Text);

/// <summary>Runs the engine without window, sound or network, on a stepped clock, as fast as the processor allows.</summary>
public sealed class HeadlessHost : IDisposable
{
    private static readonly TimeSpan OutsideWorldPatience = TimeSpan.FromSeconds(30);

    private readonly TemporaryFolder? _ownFolder;
    private readonly List<LogEntry> _log = [];

    /// <param name="dataFolder">None makes an empty one that goes with the host.</param>
    /// <param name="configure">Changes the options; setting the HTTP handler to null reaches the real network.</param>
    public HeadlessHost(string? dataFolder = null, int seed = 1, Func<RuntimeOptions, RuntimeOptions>? configure = null)
    {
        dataFolder ??= (_ownFolder = new TemporaryFolder()).Path;
        var options = new RuntimeOptions(dataFolder)
        {
            Clock = Clock,
            Seed = seed,
            HttpHandler = Http,
            OpenUrl = OpenedUrls.Add,
            Language = "en",
            EchoLog = false,
        };
        EngineLog.MessageReceived += Record;
        Runtime = new Runtime(configure?.Invoke(options) ?? options);
    }

    /// <summary>Raised after each frame, where a window would draw it.</summary>
    public event Action? Stepped;

    public Runtime Runtime { get; }

    public SteppedClock Clock { get; } = new();

    public ScriptedHttp Http { get; } = new();

    public List<Uri> OpenedUrls { get; } = [];

    public string DataFolder => Runtime.Options.DataFolder;

    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    /// <summary>Where the mouse is, in logical screen units with y up.</summary>
    public Vector2 Pointer { get; set; }

    public bool IsPointerDown { get; set; }

    public DirectionKeys Keys { get; set; }

    public List<LogEntry> Log
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    /// <summary>Everything logged so far that is a warning or worse.</summary>
    public List<LogEntry> Problems => Log.FindAll(entry => entry.Type != LogType.Log);

    /// <summary>Returns the problems and forgets the log: for a test that expects some.</summary>
    public List<LogEntry> TakeProblems()
    {
        lock (_log)
        {
            var problems = Problems;
            _log.Clear();
            return problems;
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Tick(wheel: 0f);
    }

    /// <summary>Steps through a span of game time.</summary>
    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds, and fails when it has not within a span of game time.</summary>
    public void WaitUntil(
        Func<bool> condition,
        double seconds = 10.0,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var end = Clock.Seconds + seconds; !condition(); Step())
            if (Clock.Seconds > end)
                throw GaveUp(what);
    }

    /// <summary>Steps until something outside the process, such as a server on loopback, makes the condition hold.</summary>
    public void WaitForOutside(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Step())
        {
            if (watch.Elapsed > OutsideWorldPatience)
                throw GaveUp(what);
            Thread.Sleep(1);
        }
    }

    public void PressAt(Vector2 point)
    {
        (Pointer, IsPointerDown) = (point, true);
        Step();
    }

    public void Release()
    {
        IsPointerDown = false;
        Step();
    }

    public void Click(Vector2 point)
    {
        PressAt(point);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        PressAt(from);
        for (var i = 1; i <= frames; i++)
        {
            Pointer = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
        Release();
    }

    /// <summary>Presses the back key, Esc on a keyboard, for one frame.</summary>
    public void PressBack() => Tick(wheel: 0f, back: true);

    /// <summary>Turns the wheel over a point; positive notches are upwards.</summary>
    public void Scroll(Vector2 point, float notches)
    {
        Pointer = point;
        Tick(notches);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _ownFolder?.Dispose();
    }

    private void Tick(float wheel, bool back = false)
    {
        Worker.WaitIdle();
        Clock.Advance(FrameSeconds);
        Runtime.Tick(new InputFrame(Pointer, IsPointerDown, wheel, Keys, back));
        Stepped?.Invoke();
    }

    private void Record(string text, string stackTrace, LogType type)
    {
        lock (_log)
            _log.Add(new(type, text));
    }

    private TimeoutException GaveUp(string what) =>
        new(string.Join('\n', [$"Gave up waiting for {what}", .. Problems.Select(problem => problem.Text)]));
}
