using System.Text;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>
/// Turns a record into one line and hands it to each writer whose filter takes it. It never changes and holds no lock:
/// every thread formats in a buffer of its own, and nothing is formatted for a record that no writer takes.
/// </summary>
public sealed class CoreLogger : ICoreLogger
{
    public const int DefaultMaxLogCapacity = 1024 * 1024;

    private readonly LogWriterProvider[] _logWriters;
    private readonly DateParams[]? _dateParams;
    private readonly LogFormatParams _formatParams;
    private readonly string _defaultTagCache;
    private readonly string _tagsDelimiterCache;
    private readonly int _maxLogCapacity;
    private readonly ThreadLocalNotPool<StringBuilder> _pool;

    public CoreLogger(
        IEnumerable<LogWriterProvider> logWriters,
        IEnumerable<DateParams>? dateParams = null,
        LogTags defaultTags = default,
        LogFormatParams? formatParams = null,
        int maxLogCapacity = DefaultMaxLogCapacity
    )
        : this(
            new(() => new(maxLogCapacity)),
            [.. logWriters.CheckArgumentForNull().Select(RequireWriter)],
            dateParams?.ToArray(),
            defaultTags,
            formatParams ?? new(),
            maxLogCapacity
        ) { }

    private CoreLogger(
        ThreadLocalNotPool<StringBuilder> pool,
        LogWriterProvider[] logWriters,
        DateParams[]? dateParams,
        LogTags defaultTags,
        LogFormatParams formatParams,
        int maxLogCapacity
    )
    {
        _pool = pool;
        _logWriters = logWriters;
        _dateParams = dateParams;
        _formatParams = formatParams;
        _maxLogCapacity = maxLogCapacity;
        _tagsDelimiterCache = $"]{formatParams.TagsDelimiter}[";
        _defaultTagCache = WriteTags(new(), defaultTags).ToString();
        DefaultTags = defaultTags;
    }

    public LogTags DefaultTags { get; }

    public ICoreLogger CloneWithAdditionalTags(LogTags newTags) => CloneAndOverwriteTags(DefaultTags.Combine(newTags));

    public ICoreLogger CloneAndOverwriteTags(LogTags newTags) =>
        new CoreLogger(_pool, _logWriters, _dateParams, newTags, _formatParams, _maxLogCapacity);

    public void _Log(
        int numStringArgs,
        LogLevel logLevel,
        LogTags logTags,
        string? messagePart1,
        string? messagePart2,
        string? messagePart3,
        string? messagePart4,
        string? messagePart5,
        string?[]? othersMessagesParts
    )
    {
        if (!WillWrite(logLevel, logTags))
            return;

        ReadOnlySpan<string?> parts = [messagePart1, messagePart2, messagePart3, messagePart4, messagePart5];
        var usesAllParts = numStringArgs < 1 || numStringArgs >= parts.Length;
        var line = StartLine(logLevel, logTags).Append(messagePart1 ?? _formatParams.MessagePartNullReplacer);
        WriteFurtherParts(line, usesAllParts ? parts[1..] : parts[1..numStringArgs]);
        if (usesAllParts)
            WriteFurtherParts(line, othersMessagesParts);
        RawLog(logLevel, logTags, FinishLine(line));
    }

    public void _LogFormat(
        int numObjectArgs,
        LogLevel logLevel,
        LogTags logTags,
        string? formatString,
        object? arg0OrArray,
        object? arg1,
        object? arg2
    )
    {
        if (!WillWrite(logLevel, logTags))
            return;

        ReadOnlySpan<object?> args = [arg0OrArray, arg1, arg2];
        var line = StartLine(logLevel, logTags);
        if (formatString.IsNotEmpty() && numObjectArgs >= 0 && numObjectArgs <= args.Length)
        {
            if (numObjectArgs > 0)
                line.AppendFormatOrExplain(formatString, args[..numObjectArgs], _formatParams.PartsDelimiter);
            else if (arg0OrArray is object?[] array)
                line.AppendFormatOrExplain(formatString, array, _formatParams.PartsDelimiter);
            else
                line.Append("Error, args for AppendFormat is null: ").Append(formatString);
        }
        RawLog(logLevel, logTags, FinishLine(line));
    }

    public void LogException(Exception? exception)
    {
        if (exception is null)
            return;
        foreach (var provider in _logWriters)
        {
            if (provider.WillWrite(LogLevel.Exception, default, default))
                provider.LogWriter.Write(exception);
        }
    }

    public bool WillWrite(LogLevel logLevel) => WillWrite(logLevel, default);

    public bool WillWrite(LogLevel logLevel, LogTags logTags)
    {
        foreach (var provider in _logWriters)
        {
            if (provider.WillWrite(logLevel, DefaultTags, logTags))
                return true;
        }
        return false;
    }

    public LogTransaction StartTransaction(LogLevel logLevel, StringBuilder logBuilder, bool clearOnComplete = true) =>
        StartTransaction(logLevel, default, logBuilder, clearOnComplete);

    public LogTransaction StartTransaction(
        LogLevel logLevel,
        LogTags logTags,
        StringBuilder logBuilder,
        bool clearOnComplete = true
    )
    {
        var transaction = new LogTransaction(logLevel, logTags, logBuilder, this, clearOnComplete);
        Prepend(logLevel, logTags, logBuilder);
        return transaction;
    }

    public void Prepend(LogLevel logLevel, LogTags logTags, StringBuilder logBuilder)
    {
        ArgumentNullException.ThrowIfNull(logBuilder);
        foreach (var stamp in _dateParams.AsSpan())
            stamp.WriteStamp(logBuilder);
        logBuilder
            .Append(_formatParams.LogLevelPrefix)
            .Append(logLevel.ToShortString())
            .Append(_formatParams.LogLevelPostfix);

        var (hasDefaultTags, hasCallTags) = (_defaultTagCache.Length > 0, logTags.Length > 0);
        var hasTags = hasDefaultTags || hasCallTags;
        if (_formatParams.WriteThreadId)
            logBuilder
                .Append('[')
                .AppendInt(Environment.CurrentManagedThreadId)
                .Append(']')
                .Append(hasTags ? _formatParams.TagsDelimiter : _formatParams.TagsPostfix);
        if (!hasTags)
            return;

        logBuilder.Append('[').Append(_defaultTagCache);
        if (hasDefaultTags && hasCallTags)
            logBuilder.Append(_tagsDelimiterCache);
        WriteTags(logBuilder, logTags).Append(']').Append(_formatParams.TagsPostfix);
    }

    public void RawLog(LogLevel logLevel, LogTags logTags, string? rawString)
    {
        if (string.IsNullOrEmpty(rawString))
            return;
        foreach (var provider in _logWriters)
        {
            if (provider.WillWrite(logLevel, DefaultTags, logTags))
                provider.LogWriter.Write(logLevel, rawString);
        }
    }

    public void RawLog(LogLevel logLevel, LogTags logTags, StringBuilder stringBuilder)
    {
        if (WillWrite(logLevel, logTags))
            RawLog(logLevel, logTags, stringBuilder.ToString());
    }

    /// <summary>A description of the writers and the layout, for diagnosis.</summary>
    public string ExportConfig()
    {
        const string Indent = "    ";
        var text = new StringBuilder("CoreLoggerConfig:");
        if (_logWriters.Length > 0)
            text.AppendItem(Indent, "LogWriterProviders:");
        foreach (var provider in _logWriters)
            provider.ExportConfig(text, Indent + Indent, Indent);
        if (_dateParams is not null)
            text.AppendItem(Indent, "DateParams:");
        foreach (var stamp in _dateParams.AsSpan())
            stamp.ExportConfig(text, Indent + Indent, Indent);
        if (DefaultTags.Length > 0)
            DefaultTags.ExportConfig(text, Indent, Indent);
        _formatParams.ExportConfig(text, Indent, Indent);
        return text.AppendItem(Indent, "MaxLogCapacity", _maxLogCapacity).ToString();
    }

    private static LogWriterProvider RequireWriter(LogWriterProvider? LogWriter) =>
        LogWriter is { Exists: true }
            ? LogWriter
            : throw new ArgumentNullException(nameof(LogWriter), "LogWriter can not be null!");

    private StringBuilder StartLine(LogLevel logLevel, LogTags logTags)
    {
        var line = _pool.Get();
        Prepend(logLevel, logTags, line);
        return line;
    }

    private string FinishLine(StringBuilder line)
    {
        var text = line.ToString();
        if (line.Clear().Capacity > _maxLogCapacity)
            line.Capacity = _maxLogCapacity;
        _pool.Put(line);
        return text;
    }

    private void WriteFurtherParts(StringBuilder line, ReadOnlySpan<string?> parts)
    {
        foreach (var part in parts)
            line.Append(_formatParams.PartsDelimiter).Append(part ?? _formatParams.MessagePartNullReplacer);
    }

    private StringBuilder WriteTags(StringBuilder line, LogTags tags)
    {
        for (var i = 0; i < tags.Length; i++)
            line.Append(i > 0 ? _tagsDelimiterCache : null).Append(tags.GetValueByIndex(i));
        return line;
    }
}
