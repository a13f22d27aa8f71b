namespace Veltrane.Tessom.Utils;

/// <summary>A stream that keeps only the last bytes written to it, in a ring. Reading consumes nothing.</summary>
public sealed class TailMemoryStream(int maxLength) : Stream
{
    private readonly byte[] _array = new byte[maxLength];
    private int _length;

    // Where the next byte goes; in a full ring also where the oldest one lies.
    private int _pos;

    public long TotalBytesWritten { get; private set; }
    public long BytesSkipped => TotalBytesWritten - _length;

    public override bool CanRead => true;
    public override bool CanWrite => true;
    public override bool CanSeek => false;
    public override long Length => _length;
    public override long Position
    {
        get => 0;
        set { }
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        TotalBytesWritten += buffer.Length;
        _length = (int)Math.Min(_array.Length, TotalBytesWritten);
        if (buffer.Length >= _array.Length)
        {
            buffer[^_array.Length..].CopyTo(_array);
            _pos = 0;
            return;
        }

        var beforeWrap = Math.Min(buffer.Length, _array.Length - _pos);
        buffer[..beforeWrap].CopyTo(_array.AsSpan(_pos));
        buffer[beforeWrap..].CopyTo(_array);
        _pos = (_pos + buffer.Length) % _array.Length;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    /// <summary>Copies the kept bytes, oldest first, as far as the buffer has room.</summary>
    public override int Read(Span<byte> buffer)
    {
        var count = Math.Min(_length, buffer.Length);
        var older = Math.Min(_length - _pos, count);
        _array.AsSpan(_pos, older).CopyTo(buffer);
        _array.AsSpan(0, count - older).CopyTo(buffer[older..]);
        return count;
    }

    public override long Seek(long offset, SeekOrigin origin) => 0;

    public override void SetLength(long value) { }

    public override void Flush() { }
}
