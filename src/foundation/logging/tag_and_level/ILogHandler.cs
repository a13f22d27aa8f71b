namespace Veltrane.Tessom.Logging;

/// <summary>The levels of the tag-and-level logger. They have nothing to do with those of the core logger.</summary>
public enum LogLevel
{
    Undefined = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Exception = 5,
}

public interface ILogHandler
{
    void Init();
    void Uninit();
    void Log(string tag, LogLevel logLevel, string message);
}
