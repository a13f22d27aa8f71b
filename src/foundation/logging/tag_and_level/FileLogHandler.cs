using System.Text;

namespace Veltrane.Tessom.Logging;

/// <summary>Writes a ring of numbered files, overwriting the oldest first.</summary>
public sealed class FileLogHandler(FileLogHandler.Settings settings) : ILogHandler
{
    private const int NoFile = -1;

    private readonly Settings _settings = settings.CheckArgumentForNull();
    private int _currentFileIndex = NoFile;
    private long _sumLength;

    public void Init() => SwitchFile();

    public void Uninit() => (_sumLength, _currentFileIndex) = (0, NoFile);

    public void Log(string tag, LogLevel logLevel, string message)
    {
        if (_currentFileIndex == NoFile)
            throw new InvalidOperationException("Uninited logHandler used. Call Init() before log anything");

        var line = LogRecord.ToLogLine(Time.LocalNow, tag, logLevel, message);
        File.AppendAllText(PathOf(_currentFileIndex), line);
        _sumLength += Encoding.UTF8.GetByteCount(line);
        if (_sumLength > _settings.MaxFileSize)
            SwitchFile();
    }

    public string[] GetLogFiles() => Directory.GetFiles(_settings.FilesPath, $"{_settings.FileName}_*.log");

    private string PathOf(int index) => $"{_settings.FilesPath}/{_settings.FileName}_{index}.log";

    private void SwitchFile()
    {
        var next = _currentFileIndex + 1 < _settings.MaxFilesCount ? _currentFileIndex + 1 : 0;
        File.WriteAllText(PathOf(next), _settings.Header + "\n\n");
        (_sumLength, _currentFileIndex) = (0, next);
    }

    /// <param name="MaxFileSize">The bytes of messages past which the next file is begun.</param>
    public sealed record Settings(
        string FilesPath,
        string FileName,
        string Header,
        uint MaxFileSize,
        uint MaxFilesCount
    )
    {
        public override string ToString() =>
            $"FilePath: {FilesPath}; FileName: {FileName}; Header: {Header}; MaxFileSize: {MaxFileSize}; MaxFilesCount: {MaxFilesCount}";
    }
}
