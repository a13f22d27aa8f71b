/*
 * Refuses analytics keys and values that break the service's limits, and gives the postfix that
 * goes with each kind of value. The integer checks end in ValidateFits, the text checks in
 * ValidateLength and the postfix lookups in Pick. A check returns nothing and signals a refusal
 * only by its exception, so a caller has to run it before it stores the value. The one thing that
 * changes at run time is the list of OnValidate handlers, which the whole process shares.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using static System.FormattableString;
using static Veltrane.Tessom.Backend.AnalyticsConstants;

namespace Veltrane.Tessom.Backend;

/// <summary>Refuses a parameter by throwing.</summary>
public delegate void CustomValidationCallback(IAnalyticsEvent analyticsEvent, string key, object value, string postfix);

/// <summary>The statistics service's limits, and the postfix of each kind of value.</summary>
public static class AnalyticsValidationRules
{
    /// <summary>The keys that the service computes itself, and from what.</summary>
    private static readonly Dictionary<string, string> _reservedKeySources = new(StringComparer.OrdinalIgnoreCase)
    {
        ["geo_city"] = "ip",
        ["geo_country"] = "ip",
        ["regage"] = "regdate parameter",
        ["true_regage"] = "regdate parameter",
        ["true_regdate"] = "regdate parameter",
        ["hour"] = "date parameter",
    };

    /// <summary>
    /// Being static, it holds its subscribers until they unsubscribe. Handlers run in the order in
    /// which they were added, and the first one that throws keeps the later ones from running.
    /// </summary>
    public static event CustomValidationCallback? OnValidate;

    /// <summary>The keys that no generic adder may write.</summary>
    public static IReadOnlyList<string> SpecialParameterNames { get; } =
    [
        SexKey,
        EnvironmentKey,
        DateKey,
        IpKey,
        UidKey,
        EmailKey,
        AgeKey,
        LevelKey,
        PartnerKey,
        CountKey,
        ValueKey,
        SolvencyKey,
        AmountKey,
        SiteKey,
        PayKey,
        VisitsKey,
        SubEnvironmentKey,
        SoftCurrencyKey,
        HardCurrencyKey,
    ];

    /// <summary>
    /// Takes ASCII letters and digits only, so "Game2" passes while "my-game" and "игра" are
    /// refused. All is true for an empty sequence, so an empty name passes too.
    /// </summary>
    public static void ValidateProjectName(string name)
    {
        if (!name.All(char.IsAsciiLetterOrDigit))
            throw new AnalyticsProjectNameValidationException(
                "Project name has unsupported char!!! Supported only 0-9 a-z A-Z"
            );
    }

    /// <summary>
    /// Letter case makes no difference, because the dictionary compares without it: "Hour" is
    /// refused just as "hour" is. The exception names the source from which the service computes
    /// the field.
    /// </summary>
    public static void ValidateEventParameterByReservedKeys(string eventType, string? key)
    {
        // The null test comes first because TryGetValue throws on a null key.
        if (key is not null && _reservedKeySources.TryGetValue(key, out var source))
            throw new AnalyticsWrongUseReservedParameterNameException(
                $"Attempt to use a reserved event parameter {key} for event {eventType}! This field authocalculated from {source}"
            );
    }

    /// <summary>
    /// Guards the generic adders. The setters of the standard fields must not call it, since the
    /// keys they write are the very ones it refuses.
    /// </summary>
    public static void ValidateSpecialEventParameterKey(string eventType, string? key)
    {
        // Reserved keys are tested first, so that they are reported with their own exception type
        // and with their source.
        ValidateEventParameterByReservedKeys(eventType, key);
        if (SpecialParameterNames.Contains(key, StringComparer.OrdinalIgnoreCase))
            throw new AnalyticsWrongUseSpecialParameterNameException(
                $"Attempt to use a special event parameter {key} for event {eventType}! This parameter must be added by special for this parameter function "
            );
    }

    /// <summary>
    /// Accepts 0 to 255. The value arrives as a long, so that one outside the range reaches the
    /// check intact instead of being wrapped by a cast.
    /// </summary>
    public static void ValidateUI8TypeLimits(string eventType, string key, long value) =>
        ValidateFits<byte>(eventType, key, value, "unsigned int 8");

    public static void ValidateUI16TypeLimits(string eventType, string key, long value) =>
        ValidateFits<ushort>(eventType, key, value, "unsigned int 16");

    public static void ValidateUI32TypeLimits(string eventType, string key, long value) =>
        ValidateFits<uint>(eventType, key, value, "unsigned int 32");

    /// <summary>
    /// The parameter's type already bounds the value, so the comparison in ValidateFits holds for
    /// every argument.
    /// </summary>
    public static void ValidateUI64TypeLimits(string eventType, string key, ulong value) =>
        ValidateFits<ulong>(eventType, key, value, "unsigned int 64");

    /// <summary>
    /// Accepts -128 to 127.
    /// </summary>
    public static void ValidateI8TypeLimits(string eventType, string key, long value) =>
        ValidateFits<sbyte>(eventType, key, value, "int 8");

    public static void ValidateI16TypeLimits(string eventType, string key, long value) =>
        ValidateFits<short>(eventType, key, value, "int 16");

    public static void ValidateI32TypeLimits(string eventType, string key, long value) =>
        ValidateFits<int>(eventType, key, value, "int 32");

    /// <summary>
    /// The last argument is only wording for the exception; the constant decides. The two have to
    /// be changed together.
    /// </summary>
    public static void ValidateStringTypeLimitations(string eventType, string key, [NotNull] string? text) =>
        ValidateLength(eventType, key, text, MaxStringLength, "500 bytes");

    public static void ValidateLongStringTypeLimitations(string eventType, string key, [NotNull] string? text) =>
        ValidateLength(eventType, key, text, MaxLongStringLength, "10kb");

    /// <summary>
    /// Does nothing while no handler is subscribed. An exception from a handler passes through to
    /// the caller, which is how a handler stops a parameter from being stored.
    /// </summary>
    public static void ValidateWithCustomRules(
        IAnalyticsEvent analyticsEvent,
        string key,
        object value,
        string postfix
    ) => OnValidate?.Invoke(analyticsEvent, key, value, postfix);

    /// <summary>
    /// The postfixes stand in the order of the enum's numbers: Pd16 is 3 and so gives "/pd16". A
    /// new member needs its postfix at the same position.
    /// </summary>
    public static string GetStringPostfixByEnum(StringPostfixTypeLimit kind) =>
        Pick((int)kind, "/s", "/longs", "/pd8", "/pd16", "/td8", "/td16", "/dict");

    public static string GetDatetimePostfixByEnum(DateTimePostfixTypeLimit kind) => Pick((int)kind, "/d", "/datetime");

    public static string GetIntPostfixByEnum(IntPostfixTypeLimit kind) =>
        Pick((int)kind, "/ui8", "/ui16", "/i8", "/i16");

    public static string GetLongPostfixByEnum(LongPostfixTypeLimit kind) =>
        Pick((int)kind, "/ui32", "/ui64", "/i32", "/i64");

    /// <summary>
    /// Uses the same enum as GetIntPostfixByEnum, so both lists have to follow its numbering.
    /// </summary>
    public static string GetArrayIntPostfixByEnum(IntPostfixTypeLimit kind) =>
        Pick((int)kind, "/arrui8", "/arrui16", "/arri8", "/arri16");

    public static string GetArrayLongPostfixByEnum(LongPostfixTypeLimit kind) =>
        Pick((int)kind, "/arrui32", "/arrui64", "/arri32", "/arri64");

    public static string GetArrayStringPostfixByEnum(StringArrayPostfixTypeLimit kind) =>
        Pick((int)kind, "/arrpd8", "/arrpd16", "/arrtd8", "/arrtd16", "/arrdict");

    /// <summary>
    /// Checks one number or a whole array, since a single argument is wrapped into a span. The
    /// first value out of range throws, and an empty span passes.
    /// </summary>
    internal static void ValidateRange(
        string eventType,
        string key,
        IntPostfixTypeLimit kind,
        params ReadOnlySpan<int> values
    )
    {
        // The check is chosen before the loop, so an undefined kind throws even when there are no
        // values.
        Action<string, string, long> validate = kind switch
        {
            IntPostfixTypeLimit.ui8 => ValidateUI8TypeLimits,
            IntPostfixTypeLimit.ui16 => ValidateUI16TypeLimits,
            IntPostfixTypeLimit.i8 => ValidateI8TypeLimits,
            IntPostfixTypeLimit.i16 => ValidateI16TypeLimits,
            _ => throw UnknownKind((int)kind),
        };
        foreach (var value in values)
            validate(eventType, key, value);
    }

    /// <summary>The 64-bit kinds take every value, even the unsigned one.</summary>
    internal static void ValidateRange(
        string eventType,
        string key,
        LongPostfixTypeLimit kind,
        params ReadOnlySpan<long> values
    )
    {
        // A kind that is not defined passes through here and is refused later, when the caller
        // looks up its postfix in Pick.
        foreach (var value in values)
        {
            if (kind == LongPostfixTypeLimit.ui32)
                ValidateUI32TypeLimits(eventType, key, value);
            else if (kind == LongPostfixTypeLimit.i32)
                ValidateI32TypeLimits(eventType, key, value);
        }
    }

    /// <summary>
    /// Limits the number of elements and the UTF-8 size of each one, not the size of them all
    /// together. The kind serves only the message; the postfix lookup is what refuses an undefined
    /// one.
    /// </summary>
    internal static void ValidateStringArray(
        string eventType,
        string key,
        StringArrayPostfixTypeLimit kind,
        string[] values
    )
    {
        if (values.Length > MaxStringArrayElements)
            throw new AnalyticsEventValidationException(
                $"String array elements count is {values.Length}, but maximum {MaxStringArrayElements}. EventType:{eventType} EventParameter:{key} postfix:{kind}"
            );
        foreach (var value in values)
            ValidateStringTypeLimitations(eventType, key, value);
    }

    /// <summary>
    /// Int128 holds the whole range of both long and ulong, so one helper can serve signed and
    /// unsigned types without losing a value.
    /// </summary>
    private static void ValidateFits<T>(string eventType, string key, Int128 value, string typeName)
        where T : IBinaryInteger<T>
    {
        // CreateSaturating clamps to the limits of T, so a value that does not fit comes back
        // changed. For a byte, 300 becomes 255 and -1 becomes 0, and both differ from the input;
        // 200 stays 200 and passes.
        if (Int128.CreateChecked(T.CreateSaturating(value)) != value)
            throw new AnalyticsEventValidationException(
                Invariant($"Value {value} not {typeName}. Event:{eventType} parameter:{key}")
            );
    }

    /// <summary>
    /// The NotNull attribute tells the compiler that the text is not null once this returns, which
    /// lets callers pass it on as an object.
    /// </summary>
    private static void ValidateLength(
        string eventType,
        string key,
        [NotNull] string? text,
        int limit,
        string limitText
    )
    {
        // Counts UTF-8 bytes, not characters: 300 times "é" is 600 bytes. A text of exactly the
        // limit passes, and so does an empty one.
        var size = Encoding.UTF8.GetByteCount(text.CheckArgumentForNull());
        if (size > limit)
            throw new AnalyticsEventValidationException(
                $"Value too long {size} bytes. Limit {limitText}. EventType:{eventType} EventParameter:{key} Value:{text}"
            );
    }

    /// <summary>
    /// The cast to uint covers both ends with one comparison: -1 turns into 4294967295 and is
    /// refused like any number past the end of the list.
    /// </summary>
    private static string Pick(int kind, params ReadOnlySpan<string> postfixes) =>
        (uint)kind < postfixes.Length ? postfixes[kind] : throw UnknownKind(kind);

    /// <summary>
    /// Returns the exception instead of throwing it, so that it can stand in a throw expression.
    /// </summary>
    private static KeyNotFoundException UnknownKind(int kind) => new(Invariant($"{kind}"));
}
