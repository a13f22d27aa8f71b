namespace Veltrane.Tessom.CoreLogger;

/// <summary>Feeds the engine's log into a core logger.</summary>
public sealed class EngineLogHandlerReceiver(ICoreLogger coreLogger) : IEngineLogHandler
{
    public void LogFormat(LogType logType, object? context, string format, params object?[] args) =>
        coreLogger.LogFormat(GetLogLevel(logType), format, args);

    public void LogException(Exception exception, object? context)
    {
        coreLogger.LogException("Exception:");
        coreLogger.LogException(exception);
    }

    private static LogLevel GetLogLevel(LogType logType) =>
        logType switch
        {
            LogType.Error => LogLevel.Error,
            LogType.Assert => LogLevel.Assert,
            LogType.Warning => LogLevel.Warning,
            LogType.Exception => LogLevel.Exception,
            _ => LogLevel.Debug,
        };
}
