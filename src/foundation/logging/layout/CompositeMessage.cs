using System.Globalization;
using System.Text;

namespace Veltrane.Tessom.CoreLogger;

internal static class CompositeMessage
{
    /// <summary>Appends a composite format. What cannot be formatted is spelt out, since logging must never throw.</summary>
    public static void AppendFormatOrExplain(
        this StringBuilder line,
        string format,
        ReadOnlySpan<object?> args,
        string delimiter
    )
    {
        try
        {
            line.AppendFormat(CultureInfo.InvariantCulture, format, args);
        }
        catch (Exception)
        {
            line.Append("Error while AppendFormat: ");
            line.AppendUnformatted(format, args, delimiter);
        }
    }

    private static void AppendUnformatted(
        this StringBuilder line,
        string format,
        ReadOnlySpan<object?> args,
        string delimiter
    )
    {
        try
        {
            line.Append(format);
            for (var i = 0; i < args.Length; i++)
                line.Append(i == 0 ? " " : delimiter).Append(CultureInfo.InvariantCulture, $"{args[i]}");
        }
        catch (Exception error)
        {
            line.Append("Error while manual AppendFormat fallback: ").Append(error);
        }
    }
}
