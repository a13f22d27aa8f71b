/*
 * Writes bytes as lowercase hex without separators: 10 and 255 give 0aff.
 */
namespace Veltrane.Tessom.Utils;

public static class ByteArrayExtensions
{
    public static string ToPrettyString(this byte[] bytes) => Convert.ToHexStringLower(bytes);
}
