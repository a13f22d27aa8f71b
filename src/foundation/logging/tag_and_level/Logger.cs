using System.Globalization;

namespace Veltrane.Tessom.Logging;

/// <summary>Static logging calls under a tag that is taken from the class name: NetLogger logs as Net.</summary>
public abstract class Logger<TLoggerType>
    where TLoggerType : Logger<TLoggerType>, new()
{
    public static TLoggerType Instance => field ??= new();

    public string Tag => field.IsNotEmpty() ? field : field = GenerateTag();

    public static void Log(LogLevel logLevel, string message) =>
        LogManager.Instance.Log(Instance.Tag, logLevel, message);

    public static void LogDebug(string message) => Log(LogLevel.Debug, message);

    public static void LogInfo(string message) => Log(LogLevel.Info, message);

    public static void LogWarning(string message) => Log(LogLevel.Warning, message);

    public static void LogError(string message) => Log(LogLevel.Error, message);

    public static void LogException(string message) => Log(LogLevel.Exception, message);

    public static void LogFormat(LogLevel logLevel, string message, params object?[] values) =>
        Log(logLevel, string.Format(CultureInfo.InvariantCulture, message, values));

    public static void LogDebugFormat(string message, params object?[] values) =>
        LogFormat(LogLevel.Debug, message, values);

    public static void LogInfoFormat(string message, params object?[] values) =>
        LogFormat(LogLevel.Info, message, values);

    public static void LogWarningFormat(string message, params object?[] values) =>
        LogFormat(LogLevel.Warning, message, values);

    public static void LogErrorFormat(string message, params object?[] values) =>
        LogFormat(LogLevel.Error, message, values);

    public static void LogExceptionFormat(string message, params object?[] values) =>
        LogFormat(LogLevel.Exception, message, values);

    protected virtual string GenerateTag()
    {
        var name = typeof(TLoggerType).Name;
        return name[..name.IndexOf("Logger", StringComparison.Ordinal)];
    }
}

/// <summary>The logger of one of our own libraries: NetLogger logs as TessomNet.</summary>
public abstract class TessomLogger<TLoggerType> : Logger<TLoggerType>
    where TLoggerType : TessomLogger<TLoggerType>, new()
{
    public const string TagPrefix = "Tessom";

    protected override string GenerateTag() => TagPrefix + base.GenerateTag();
}

public sealed class EngineLogger : Logger<EngineLogger>;
