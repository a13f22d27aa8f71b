using System.Globalization;
using System.Text;

namespace Bramblewake.Engine;

/// <summary>The default log handler: the console, and a file that never outgrows a bound. The previous file is kept beside it.</summary>
internal sealed class LogSink(string? file, bool echo) : IEngineLogHandler, IDisposable
{
    private const long MaxFileBytes = 4 * 1024 * 1024;

    // A writer's default encoding throws on a broken surrogate, and damaged texts are just what gets logged.
    private static readonly UTF8Encoding TolerantUtf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _gate = new();
    private string? _file = file;
    private StreamWriter? _writer;
    private bool _isFailing;

    public void LogFormat(LogType logType, object? context, string format, params object?[] args) =>
        Write(string.Format(CultureInfo.InvariantCulture, format, args), "", logType);

    public void LogException(Exception exception, object? context) =>
        Write(exception.ToString(), exception.StackTrace ?? "", LogType.Exception);

    public void Dispose()
    {
        lock (_gate)
        {
            _file = null;
            Attempt(CloseFile);
        }
    }

    private void Write(string text, string stackTrace, LogType type)
    {
        lock (_gate)
        {
            if (_file is { } path)
                Attempt(() => Append(path, text));
            // While the file refuses, standard error is the only place left for every line.
            if (echo && (_isFailing || type is not (LogType.Log or LogType.Warning)))
                Console.Error.WriteLine(text);
        }
        EngineLog.Announce(text, stackTrace, type);
    }

    private void Append(string path, string text)
    {
        if (_writer?.BaseStream.Position > MaxFileBytes)
            CloseFile();
        if (_writer is null)
        {
            if (File.Exists(path))
                File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            _writer = new StreamWriter(
                new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0),
                TolerantUtf8
            )
            {
                AutoFlush = true,
            };
        }
        _writer.WriteLine(text);
    }

    private void CloseFile()
    {
        using var closing = _writer;
        _writer = null;
    }

    /// <summary>The log cannot report its own failure, so that goes to the console, once for each spell.</summary>
    private void Attempt(Action write)
    {
        try
        {
            write();
            _isFailing = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!_isFailing)
                Console.Error.WriteLine($"Cannot write the log file: {error.Message}");
            _isFailing = true;
        }
    }
}
