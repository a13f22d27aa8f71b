namespace Veltrane.Tessom.CoreLogger;

/// <summary>Writes to one particular handler of the engine's log, whichever is in charge by now.</summary>
public sealed class ThreadUnsafeILogHandlerWriter(IEngineLogHandler handler) : ILogWriter
{
    private readonly IEngineLogHandler _handler = handler.CheckArgumentForNull();

    // The line goes in as an argument, since it may hold braces.
    public void Write(LogLevel logLevel, string message) =>
        _handler.LogFormat(ToLogType(logLevel), null, "{0}", message);

    public void Write(Exception exception) => _handler.LogException(exception, null);

    internal static LogType ToLogType(LogLevel logLevel) =>
        logLevel switch
        {
            LogLevel.Warning => LogType.Warning,
            LogLevel.Error or LogLevel.Exception or LogLevel.CriticalError => LogType.Error,
            LogLevel.Assert => LogType.Assert,
            _ => LogType.Log,
        };
}
