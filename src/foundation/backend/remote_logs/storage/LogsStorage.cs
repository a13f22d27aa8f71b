using System.Text;
using Newtonsoft.Json;

namespace Veltrane.Tessom.Backend;

/// <summary>Holds the session log, and builds the body of a report: a header object and then the log.</summary>
public abstract class LogsStorage(int maxHeaderBytes = NimbelConsts.DefaultMaxHeaderBytes)
{
    /// <summary>A longer header is cut after its last whole character, and stays unclosed.</summary>
    public int MaxHeaderBytes => maxHeaderBytes;

    public abstract void Write(string logPart);

    public void WriteLine(string logLine)
    {
        Write(logLine);
        Write("\n");
    }

    public OrvoTask<byte[]> ToArray(params IReadOnlyCollection<AbstractHeaderProvider> headerProviders) =>
        BuildLog(BuildHeader(headerProviders));

    protected abstract OrvoTask<byte[]> BuildLog(byte[] headerBytes);

    private byte[] BuildHeader(IReadOnlyCollection<AbstractHeaderProvider> providers)
    {
        if (providers.Count == 0)
            return [.. "{}"u8];

        var header = new StringBuilder("{\n");
        try
        {
            var isFirst = true;
            foreach (var provider in providers)
            {
                foreach (var (key, value) in provider.GetHeaderEntries())
                {
                    var name = provider.Name.IsNotEmpty() ? $"{provider.Name}.{key}" : key;
                    header
                        .Append(isFirst ? "" : ",\n")
                        .Append(JsonConvert.ToString(name))
                        .Append(": ")
                        .Append(JsonConvert.ToString(value ?? ""));
                    isFirst = false;
                }
            }
            header.Append(isFirst ? "}" : "\n}");
        }
        catch (Exception error)
        {
            // The log matters more than its header, so the report goes out and tells of the failure.
            header.Append(error);
        }

        var bytes = Encoding.UTF8.GetBytes(header.ToString());
        return bytes[..Utf8Utils.WholeCharactersWithin(bytes, MaxHeaderBytes)];
    }
}

public static class LogsStorageExtensions
{
    public static void Write(this LogsStorage storage, IEnumerable<string> logParts)
    {
        foreach (var part in logParts)
            storage.Write(part);
    }

    public static void WriteLines(this LogsStorage storage, IEnumerable<string> lines)
    {
        foreach (var line in lines)
            storage.WriteLine(line);
    }
}
