using System.Text;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>Appends to a file, and opens it anew when something outside has put another in its place.</summary>
public sealed class ServerFileLogWriter : ILogWriter, IDisposable
{
    private readonly string _fileName;
    private readonly TimeSpan _rotationCheckInterval;
    private StreamWriter _file;
    private DateTime _currentFileCreationDate;
    private DateTime _lastChecked = Time.UtcNow;

    public ServerFileLogWriter(string fileName)
        : this(fileName, TimeSpan.FromSeconds(1)) { }

    public ServerFileLogWriter(string fileName, TimeSpan rotationCheckInterval)
    {
        _fileName = fileName;
        _rotationCheckInterval = rotationCheckInterval;
        _file = Open();
    }

    public void Write(LogLevel logLevel, string message)
    {
        FollowRotation();
        _file.WriteLine(message);
    }

    public void Write(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    public void ExportConfig(StringBuilder configBuilder, string linePrefix, string space) =>
        configBuilder
            .AppendItem(linePrefix, "filename", _fileName)
            .AppendItem(linePrefix, "rotationCheckInterval", _rotationCheckInterval)
            .AppendItem(linePrefix, "currentFileCreationDate", _currentFileCreationDate)
            .AppendItem(linePrefix, "lastChecked", _lastChecked.ToLocalTime());

    public void Dispose() => _file.Dispose();

    private StreamWriter Open()
    {
        var stream = new FileStream(
            _fileName,
            FileMode.Append,
            FileAccess.Write,
            FileShare.ReadWrite | FileShare.Delete
        );
        _currentFileCreationDate = File.GetCreationTime(_fileName);
        return new(stream) { AutoFlush = true };
    }

    private void FollowRotation()
    {
        var now = Time.UtcNow;
        if (now - _lastChecked <= _rotationCheckInterval)
            return;
        if (File.GetCreationTime(_fileName) != _currentFileCreationDate)
        {
            _file.Dispose();
            _file = Open();
        }
        _lastChecked = now;
    }
}
