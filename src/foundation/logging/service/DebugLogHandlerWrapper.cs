namespace Veltrane.Tessom.CoreLogger;

/// <summary>While it lives, the exceptions of the engine's log go to the application's error handler.</summary>
public sealed class DebugLogHandlerWrapper : IEngineLogHandler, IDisposable
{
    private readonly IEngineLogHandler _replacedHandler = EngineLog.Handler;
    private readonly IErrorHandler _errorHandler;

    public DebugLogHandlerWrapper(IErrorHandler errorHandler)
    {
        _errorHandler = errorHandler;
        EngineLog.Handler = this;
        EngineLog.MessageReceived += HandleLogMessage;
    }

    public void LogFormat(LogType logType, object? context, string format, params object?[] args) =>
        _replacedHandler.LogFormat(logType, context, format, args);

    public void LogException(Exception exception, object? context) => _errorHandler.Process(exception);

    public void Dispose()
    {
        EngineLog.Handler = _replacedHandler;
        EngineLog.MessageReceived -= HandleLogMessage;
    }

    private void HandleLogMessage(string condition, string stacktrace, LogType type)
    {
        if (type == LogType.Exception)
            LogException(
                new InvalidOperationException(
                    $"{condition}\nStacktrace: {(stacktrace.IsNotEmpty() ? stacktrace : Environment.StackTrace)}"
                ),
                null
            );
    }
}
