namespace Bramblewake.Engine;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>Where the engine's log goes.</summary>
public interface IEngineLogHandler
{
    void LogFormat(LogType logType, object? context, string format, params object?[] args);

    void LogException(Exception exception, object? context);
}

/// <summary>The engine's log. Any thread may write to it.</summary>
public static class EngineLog
{
    private static LogSink _sink = new(file: null, echo: true);

    /// <summary>Raised, on the writer's thread, with the text, stack trace and type of whatever reaches the default handler.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    /// <summary>Takes every call below. A replacement usually passes its lines on to the handler that it replaced.</summary>
    public static IEngineLogHandler Handler { get; set; } = _sink;

    // The text goes in as an argument, since it may hold braces.
    public static void Log(object? message) => Handler.LogFormat(LogType.Log, null, "{0}", message);

    public static void Warning(object? message) => Handler.LogFormat(LogType.Warning, null, "{0}", message);

    public static void Error(object? message) => Handler.LogFormat(LogType.Error, null, "{0}", message);

    public static void Exception(Exception exception) => Handler.LogException(exception, null);

    /// <summary>Runs a callback of the game, so that its error is logged and does not break the frame.</summary>
    public static void Guard(Action? callback) => Guard(callback, static action => action?.Invoke());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    /// <summary>Raises an event with each handler guarded by itself.</summary>
    public static void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Guard(argument, handler);
    }

    internal static void Announce(string text, string stackTrace, LogType type) =>
        MessageReceived?.Invoke(text, stackTrace, type);

    internal static void Open(string file, bool echo) => Handler = _sink = new LogSink(file, echo);

    internal static void Close()
    {
        _sink.Dispose();
        Handler = _sink = new LogSink(file: null, echo: true);
        MessageReceived = null;
    }
}
