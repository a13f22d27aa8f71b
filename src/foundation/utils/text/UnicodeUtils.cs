using System.Text;

namespace Veltrane.Tessom.Utils;

public static class UnicodeUtils
{
    /// <summary>The longest prefix that fits the size in UTF-8 and holds no broken surrogate.</summary>
    public static string ValidateStringForUtf8(string str, uint maxSizeInBytes)
    {
        var end = 0;
        var size = 0L;
        while (
            end < str.Length
            && Rune.TryGetRuneAt(str, end, out var rune)
            && (size += rune.Utf8SequenceLength) <= maxSizeInBytes
        )
            end += rune.Utf16SequenceLength;
        return str[..end];
    }
}
