using System.Buffers;
using System.Text;

namespace Veltrane.Tessom.Backend;

/// <summary>Keeps the beginning and the end of a log of any length in bounded memory.</summary>
public sealed class MemoryStreamLogsStorage(int maxHeaderBytes, int maxStartBytes, int maxTailBytes)
    : LogsStorage(maxHeaderBytes)
{
    private readonly byte[] _start = GC.AllocateUninitializedArray<byte>(maxStartBytes);
    private int _startLength;

    // Made by the first text that does not fit. From then on the beginning stays as it is.
    private TailMemoryStream? _tailStream;

    public MemoryStreamLogsStorage()
        : this(NimbelConsts.DefaultMaxHeaderBytes, NimbelConsts.DefaultMaxStartBytes, NimbelConsts.DefaultMaxTailBytes)
    { }

    public int MaxStartBytes => _start.Length;
    public int MaxTailBytes => maxTailBytes;

    /// <summary>A broken surrogate is stored as the replacement character: logging a damaged text must not throw.</summary>
    public override void Write(string logPart)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(logPart));
        var bytes = buffer.AsSpan(0, Encoding.UTF8.GetBytes(logPart, buffer));
        var fitting = _tailStream is null ? Utf8Utils.WholeCharactersWithin(bytes, MaxStartBytes - _startLength) : 0;
        bytes[..fitting].CopyTo(_start.AsSpan(_startLength));
        _startLength += fitting;
        if (fitting < bytes.Length)
            (_tailStream ??= new(MaxTailBytes)).Write(bytes[fitting..]);
        ArrayPool<byte>.Shared.Return(buffer);
    }

    protected override OrvoTask<byte[]> BuildLog(byte[] headerBytes)
    {
        var marker = _tailStream?.BytesSkipped is > 0 and var skipped
            ? Encoding.UTF8.GetBytes($"\n\n==== Skipped {skipped:D9} bytes ====\n\n")
            : [];
        return OrvoTasksUtilities.GetCompletedTask<byte[]>([
            .. headerBytes,
            .. NimbelConsts.HeaderDelimiter,
            .. _start.AsSpan(0, _startLength),
            .. marker,
            .. ReadTail(),
        ]);
    }

    private byte[] ReadTail()
    {
        if (_tailStream is null)
            return [];
        var tail = new byte[_tailStream.Length];
        _tailStream.ReadExactly(tail);

        // The ring may have dropped the first bytes of a character.
        for (var i = 0; i < tail.Length && !Utf8Utils.IsUtf8FirstByte(tail[i]); i++)
            tail[i] = NimbelConsts.SpaceSymbolCode;
        return tail;
    }
}
