namespace Veltrane.Tessom.CoreLogger;

public enum LogLevel
{
    Debug = 10,
    Info = 20,
    Warning = 30,
    Error = 40,
    Assert = 50,
    Exception = 60,
    CriticalError = 70,
}

public static class LogLevelExtensions
{
    public static string ToShortString(this LogLevel logLevel) =>
        logLevel switch
        {
            LogLevel.Debug => "DBG",
            LogLevel.Info => "INF",
            LogLevel.Warning => "WRN",
            LogLevel.Error => "ERR",
            LogLevel.Assert => "SRT",
            LogLevel.Exception => "EXC",
            LogLevel.CriticalError => "CRT",
            _ => logLevel.ToString("D"),
        };
}
