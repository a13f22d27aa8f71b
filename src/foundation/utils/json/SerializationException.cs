using System.Globalization;

namespace Veltrane.Tessom.Utils;

/// <summary>Data that cannot be written or read. With values, the message is a composite format.</summary>
public sealed class SerializationException(Exception? innerException, string message, params object?[] values)
    : Exception(
        values.Length == 0 ? message : string.Format(CultureInfo.InvariantCulture, message, values),
        innerException
    )
{
    public SerializationException(string message, params object?[] values)
        : this(null, message, values) { }
}
