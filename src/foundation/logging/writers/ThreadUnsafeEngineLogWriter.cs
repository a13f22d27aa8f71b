namespace Veltrane.Tessom.CoreLogger;

/// <summary>Writes to the engine's log, and drops assertions.</summary>
public sealed class ThreadUnsafeEngineLogWriter : ILogWriter
{
    public void Write(LogLevel logLevel, string message)
    {
        if (logLevel != LogLevel.Assert)
            EngineLog.Handler.LogFormat(ThreadUnsafeILogHandlerWriter.ToLogType(logLevel), null, "{0}", message);
    }

    public void Write(Exception exception) => EngineLog.Exception(exception);
}
