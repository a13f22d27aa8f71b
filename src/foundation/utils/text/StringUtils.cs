using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Veltrane.Tessom.Utils;

/// <summary>Number, clock and key texts. Decimals use the player's own separator.</summary>
public static class StringUtils
{
    /// <summary>A no-break space.</summary>
    public const string CurrencySpace = "\u00A0";

    private const int Thousand = 1000;
    private const int GroupLength = 3;
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;

    /// <summary>"B": short numbers count on in billions.</summary>
    private const int LastShortLevel = 3;

    /// <summary>The suffix by the number of divisions by a thousand.</summary>
    private static readonly string[] LEVELS_SIGNS = ["", "K", "M", "B", "T"];

    private static readonly int LEVELS_SIGNS_COUNT = LEVELS_SIGNS.Length;

    public static string DefaultDigitDelimiter => CurrencySpace;

    public static string ValidateId([NotNull] this string? id, string? name = null) =>
        string.IsNullOrEmpty(id) ? throw new ArgumentException("Cannot be null or empty", name ?? "N/A") : id;

    /// <summary>A whole number in groups of three: 1 234 567.</summary>
    public static string LongToStringFormat(double value)
    {
        var rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        return rounded == 0 ? "0" : rounded.ToString("#,0", IntExtensions.PrettyNumberFormat);
    }

    /// <summary>1234 reads 1.23K with two decimals; with none the number is rounded down.</summary>
    public static string ShortNumberFormat(double value, int afrerDot)
    {
        if (value < Thousand)
            return LongToStringFormat(value);

        var level = 0;
        for (; value >= Thousand && level < LastShortLevel; level++)
            value /= Thousand;
        return General(afrerDot == 0 ? Math.Floor(value) : Math.Round(value, afrerDot)) + LEVELS_SIGNS[level];
    }

    /// <summary>The number within a length, scaled by thousands if need be: 1234, 12K, 1.2M.</summary>
    /// <param name="dotConsider">Whether the decimal separator counts towards the length.</param>
    /// <param name="letterConsider">Whether the suffix counts towards the length.</param>
    /// <param name="splitDecades">Whether a number that fits unscaled is grouped.</param>
    public static string NumberFormat(
        double value,
        int resultLength,
        int maxDigitsAfterDot,
        bool dotConsider,
        bool letterConsider,
        bool splitDecades
    )
    {
        var text = General(value);
        if (text.Length <= resultLength || !double.IsFinite(value))
            return splitDecades ? LongToStringFormat(value) : text;

        var limit = resultLength - (letterConsider ? 1 : 0);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limit, nameof(resultLength));

        var precision = Math.Pow(10, maxDigitsAfterDot);
        var scaled = Math.Abs(value);
        int level = 0,
            wholeLength;
        do
        {
            scaled = Math.Round(scaled / Thousand * precision) / precision;
            wholeLength = General(Math.Floor(scaled)).Length;
            level++;
        } while (wholeLength > limit);

        text = General(scaled);
        if (!double.IsInteger(scaled))
        {
            var decimals = Math.Min(maxDigitsAfterDot, limit - (dotConsider ? 1 : 0) - wholeLength);
            text = text[..Math.Min(text.Length, wholeLength + (decimals > 0 ? decimals + 1 : 0))];
        }
        return (value < 0 ? "-" : "") + text + (level < LEVELS_SIGNS_COUNT ? LEVELS_SIGNS[level] : "");
    }

    /// <summary>Groups the whole part of a price: 12345.67 reads 12 345.67.</summary>
    public static string CurrencyFormat(string input)
    {
        var dot = input.IndexOf('.');

        // A text with a dot must be read under every culture, also where the dot means nothing in a number.
        var value = double.Parse(input, dot < 0 ? CultureInfo.CurrentCulture : CultureInfo.InvariantCulture);
        if (dot < 0 && value != 0)
            return LongToStringFormat(value);

        var text = new StringBuilder(input);
        for (var gap = (dot < 0 ? input.Length : dot) - GroupLength; gap > 0; gap -= GroupLength)
            text.Insert(gap, CurrencySpace);
        return text.ToString();
    }

    /// <summary>65 reads 1:05, and 3907 reads 1:05:07.</summary>
    public static string DateFormatHoursMinutesSecundes(int seconds)
    {
        var (hours, withinHour) = Math.DivRem(seconds, SecondsPerHour);
        var (minutes, rest) = Math.DivRem(withinHour, SecondsPerMinute);
        return hours == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{minutes}:{TimeFormat(rest)}")
            : string.Create(CultureInfo.InvariantCulture, $"{hours}:{TimeFormat(minutes)}:{TimeFormat(rest)}");
    }

    /// <summary>AreaOfEffect gives area_of_effect and UIRoot gives ui_root, under every culture.</summary>
    public static string ToSnakeCase(this string str)
    {
        var text = new StringBuilder();
        for (var i = 0; i < str.Length; i++)
        {
            if (i + 1 < str.Length && char.IsUpper(str[i]) && char.IsLower(str[i + 1]))
                text.Append('_');
            text.Append(char.ToLowerInvariant(str[i]));
        }
        return text.ToString().TrimStart('_');
    }

    public static string ConvertIsoCurrencyCodeToSymbol(string? isoCurrencyCode) =>
        isoCurrencyCode switch
        {
            "EUR" => "€",
            "RUB" => "₽",
            "GBP" => "£",
            "JPY" => "¥",
            "KRW" => "₩",
            _ => "$",
        };

    private static string TimeFormat(int value) => value.ToString(value < 0 ? "D" : "D2", CultureInfo.InvariantCulture);

    private static string General(double value) => value.ToString("G15", CultureInfo.CurrentCulture);
}
