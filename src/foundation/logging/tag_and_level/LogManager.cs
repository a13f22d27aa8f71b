namespace Veltrane.Tessom.Logging;

/// <summary>Hands each message to the registered handlers, in order. Main thread only. The game registers none.</summary>
public sealed class LogManager
{
    private readonly List<ILogHandler> _logHandlers = [];

    private LogManager() { }

    public static LogManager Instance { get; } = new();

    public ILogResponsible? LogResponsible { get; set; }

    public void RegisterLogHandler(ILogHandler logHandler)
    {
        if (_logHandlers.Contains(logHandler))
            return;
        logHandler.Init();
        _logHandlers.Add(logHandler);
    }

    public void UnregisterLogHandler(ILogHandler logHandler)
    {
        if (!_logHandlers.Contains(logHandler))
            return;
        logHandler.Uninit();
        _logHandlers.Remove(logHandler);
    }

    public void UregisterAll()
    {
        while (_logHandlers is [var first, ..])
            UnregisterLogHandler(first);
    }

    public void Log(string tag, LogLevel logLevel, string message)
    {
        if (LogResponsible is not null)
            (_, tag, logLevel, message) = LogResponsible.Log(tag, logLevel, message);
        foreach (var handler in _logHandlers)
            handler.Log(tag, logLevel, message);
    }

    public THandler? GetHandler<THandler>() => _logHandlers.OfType<THandler>().FirstOrDefault();

    public uint GetHandlerCount<THandler>() => (uint)_logHandlers.OfType<THandler>().Count();
}
