using System.Text;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>The structured logger. Any thread may use it; game code writes through <see cref="ICoreLoggerExtensions"/>.</summary>
public interface ICoreLogger
{
    /// <summary>The tags written on every line, before those of the call.</summary>
    LogTags DefaultTags { get; }

    ICoreLogger CloneWithAdditionalTags(LogTags newTags);
    ICoreLogger CloneAndOverwriteTags(LogTags newTags);

    /// <summary>Writes the first <paramref name="numStringArgs"/> parts (1 to 4), or else all five and the others.</summary>
    void _Log(
        int numStringArgs,
        LogLevel logLevel,
        LogTags logTags,
        string? messagePart1,
        string? messagePart2,
        string? messagePart3,
        string? messagePart4,
        string? messagePart5,
        string?[]? othersMessagesParts
    );

    /// <summary>Formats 1 to 3 arguments, or with a count of 0 the array in the first place. A bad format never throws.</summary>
    void _LogFormat(
        int numObjectArgs,
        LogLevel logLevel,
        LogTags logTags,
        string? formatString,
        object? arg0OrArray,
        object? arg1,
        object? arg2
    );

    /// <summary>Hands the exception itself to the writers.</summary>
    void LogException(Exception? exception);

    bool WillWrite(LogLevel logLevel);
    bool WillWrite(LogLevel logLevel, LogTags logTags);

    /// <summary>Starts a line in the caller's buffer. Disposing the transaction writes it.</summary>
    LogTransaction StartTransaction(LogLevel logLevel, StringBuilder logBuilder, bool clearOnComplete = true);
    LogTransaction StartTransaction(
        LogLevel logLevel,
        LogTags logTags,
        StringBuilder logBuilder,
        bool clearOnComplete = true
    );

    /// <summary>Appends what precedes the message of a line: date, level, thread and tags.</summary>
    void Prepend(LogLevel logLevel, LogTags logTags, StringBuilder logBuilder);

    /// <summary>Hands a finished text to the writers unchanged.</summary>
    void RawLog(LogLevel logLevel, LogTags logTags, string? rawString);
    void RawLog(LogLevel logLevel, LogTags logTags, StringBuilder stringBuilder);
}
