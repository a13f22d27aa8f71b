namespace Veltrane.Tessom.CoreLogger;

/// <summary>
/// The calls that game code logs with. The text forms take the message as parts, which are joined by blanks only if a
/// writer takes the record; the Format forms take a composite format. Five parts or three arguments need no array.
/// </summary>
public static class ICoreLoggerExtensions
{
    private const int InlineParts = 5;
    private const int InlineArguments = 3;

    extension(ICoreLogger coreLogger)
    {
        public void Log(LogLevel logLevel, string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(logLevel, default(LogTags), message, parts);

        public void Log(LogLevel logLevel, LogTags logTags, string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger._Log(
                Math.Min(1 + parts.Length, InlineParts),
                logLevel,
                logTags,
                message,
                At(parts, 0),
                At(parts, 1),
                At(parts, 2),
                At(parts, 3),
                parts.Length < InlineParts ? null : parts[(InlineParts - 1)..].ToArray()
            );

        public void LogFormat(LogLevel logLevel, string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(logLevel, default(LogTags), format, args);

        public void LogFormat(LogLevel logLevel, LogTags logTags, string? format, params ReadOnlySpan<object?> args)
        {
            if (args.Length is > 0 and <= InlineArguments)
                coreLogger._LogFormat(args.Length, logLevel, logTags, format, args[0], At(args, 1), At(args, 2));
            else
                coreLogger._LogFormat(0, logLevel, logTags, format, args.ToArray(), null, null);
        }

        public void LogDebug(string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Debug, message, parts);

        public void LogDebug(LogTags logTags, string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Debug, logTags, message, parts);

        public void LogDebugFormat(string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Debug, format, args);

        public void LogDebugFormat(LogTags logTags, string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Debug, logTags, format, args);

        public void LogInfo(string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Info, message, parts);

        public void LogInfo(LogTags logTags, string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Info, logTags, message, parts);

        public void LogInfoFormat(string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Info, format, args);

        public void LogInfoFormat(LogTags logTags, string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Info, logTags, format, args);

        public void LogWarning(string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Warning, message, parts);

        public void LogWarning(LogTags logTags, string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Warning, logTags, message, parts);

        public void LogWarningFormat(string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Warning, format, args);

        public void LogWarningFormat(LogTags logTags, string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Warning, logTags, format, args);

        public void LogError(string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Error, message, parts);

        public void LogError(LogTags logTags, string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Error, logTags, message, parts);

        public void LogErrorFormat(string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Error, format, args);

        public void LogErrorFormat(LogTags logTags, string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Error, logTags, format, args);

        public void LogAssert(string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Assert, message, parts);

        public void LogAssert(LogTags logTags, string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Assert, logTags, message, parts);

        public void LogAssertFormat(string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Assert, format, args);

        public void LogAssertFormat(LogTags logTags, string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Assert, logTags, format, args);

        public void LogException(string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Exception, message, parts);

        public void LogException(LogTags logTags, string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.Exception, logTags, message, parts);

        public void LogExceptionFormat(string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Exception, format, args);

        public void LogExceptionFormat(LogTags logTags, string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.Exception, logTags, format, args);

        public void LogCriticalError(string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.CriticalError, message, parts);

        public void LogCriticalError(LogTags logTags, string? message, params ReadOnlySpan<string?> parts) =>
            coreLogger.Log(LogLevel.CriticalError, logTags, message, parts);

        public void LogCriticalErrorFormat(string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.CriticalError, format, args);

        public void LogCriticalErrorFormat(LogTags logTags, string? format, params ReadOnlySpan<object?> args) =>
            coreLogger.LogFormat(LogLevel.CriticalError, logTags, format, args);
    }

    private static T? At<T>(ReadOnlySpan<T?> items, int index)
        where T : class => index < items.Length ? items[index] : null;
}
