namespace Veltrane.Tessom.Backend;

/// <summary>Keeps the session log and sends it as titled reports. Main thread only.</summary>
public interface INimbelManager
{
    /// <summary>Raised with the outcome of every report. No failure is thrown or logged: it would start another one.</summary>
    event Action<SendNimbelResult>? OnNimbelSend;

    void Send(string title, bool ignoreLimit = false);

    /// <param name="extraHeaders">Come first in the header of this one report.</param>
    void Send(string title, IEnumerable<KeyValuePair<string, string?>>? extraHeaders, bool ignoreLimit = false);
    void SetUUID(string? uuid);
    void AddHeaderProvider(AbstractHeaderProvider? provider);
    void RemoveHeaderProvider(AbstractHeaderProvider? provider);
    void Write(string? logPart);
    void WriteLine(string? logLine);

    /// <summary>The body that a report would have now.</summary>
    OrvoTask<string> GetDump();
}

public static class Extensions
{
    public static void Write(this INimbelManager manager, IEnumerable<string?> logParts)
    {
        foreach (var part in logParts)
            manager.Write(part);
    }

    public static void WriteLine(this INimbelManager manager, IEnumerable<string?> logLines)
    {
        foreach (var line in logLines)
            manager.WriteLine(line);
    }

    public static uint CheckArgumentForZero(this uint value, string memberName) =>
        value != 0 ? value : throw new ArgumentException("value can not be zero", memberName);
}
