using System.Text;

namespace Veltrane.Tessom.Utils;

public static class Utf8Utils
{
    /// <summary>False for the continuation bytes, and for the two that UTF-8 never uses.</summary>
    public static bool IsUtf8FirstByte(byte b) => b is < 0x80 or (>= 0xC0 and < 0xFE);

    public static bool IsEnoughBytes(string str, int bytes) =>
        Encoding.UTF8.GetMaxByteCount(str.Length) <= bytes || Encoding.UTF8.GetByteCount(str) <= bytes;

    /// <summary>How many of the bytes fit into <paramref name="room"/> without splitting a character.</summary>
    internal static int WholeCharactersWithin(ReadOnlySpan<byte> bytes, int room)
    {
        if (bytes.Length <= room)
            return bytes.Length;
        while (room > 0 && !IsUtf8FirstByte(bytes[room]))
            room--;
        return room;
    }
}
