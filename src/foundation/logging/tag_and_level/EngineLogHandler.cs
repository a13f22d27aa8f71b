namespace Veltrane.Tessom.Logging;

/// <summary>Joins the tag-and-level logger and the engine's log in both directions, without echo.</summary>
/// <param name="stacktraceLogLevel">From this level on, an engine message is followed by its stack trace.</param>
public sealed class EngineLogHandler(LogLevel stacktraceLogLevel) : ILogHandler
{
    private string? _lastEngineLog;
    private bool _isWriting;

    public static LogType LevelToType(LogLevel level) =>
        level switch
        {
            LogLevel.Warning => LogType.Warning,
            LogLevel.Error => LogType.Error,
            LogLevel.Exception => LogType.Exception,
            _ => LogType.Log,
        };

    public static LogLevel TypeToLevel(LogType type) =>
        type switch
        {
            LogType.Error or LogType.Assert => LogLevel.Error,
            LogType.Warning => LogLevel.Warning,
            LogType.Log => LogLevel.Debug,
            LogType.Exception => LogLevel.Exception,
            _ => LogLevel.Undefined,
        };

    public void Init() => EngineLog.MessageReceived += HandleEngineLog;

    public void Uninit() => EngineLog.MessageReceived -= HandleEngineLog;

    public void Log(string tag, LogLevel logLevel, string message)
    {
        if (message == _lastEngineLog)
        {
            _lastEngineLog = null;
            return;
        }

        _isWriting = true;
        try
        {
            var type = logLevel > LogLevel.Warning ? LogType.Error : LevelToType(logLevel);
            EngineLog.Handler.LogFormat(type, null, "[{0}] [{1}]: {2}", logLevel, tag, message);
        }
        finally
        {
            _isWriting = false;
        }
    }

    private void HandleEngineLog(string text, string stackTrace, LogType type)
    {
        if (_isWriting)
            return;
        var level = TypeToLevel(type);
        _lastEngineLog = level >= stacktraceLogLevel ? $"{text}\n{stackTrace}" : text;
        EngineLogger.Log(level, _lastEngineLog);
    }
}
