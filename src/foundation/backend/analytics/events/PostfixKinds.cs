/*
 * Names the kinds of value that an event can carry. The numbers of the postfix enums are positions
 * in the lists of AnalyticsValidationRules, so members must not be renumbered or reordered without
 * changing those lists.
 */
namespace Veltrane.Tessom.Backend;

public enum StringPostfixTypeLimit
{
    String = 0,
    LongString = 1,
    Pd8 = 2,
    Pd16 = 3,
    Td8 = 4,
    Td16 = 5,
    Dict = 6,
}

/// <summary>
/// Selects both the range check and the postfix, for single numbers and for arrays.
/// </summary>
public enum IntPostfixTypeLimit
{
    ui8 = 0,
    ui16 = 1,
    i8 = 2,
    i16 = 3,
}

public enum LongPostfixTypeLimit
{
    ui32 = 0,
    ui64 = 1,
    i32 = 2,
    i64 = 3,
}

public enum StringArrayPostfixTypeLimit
{
    arrpd8 = 0,
    arrpd16 = 1,
    arrtd8 = 2,
    arrtd16 = 3,
    arrdict = 4,
}

public enum DateTimePostfixTypeLimit
{
    Date = 0,
    DateTime = 1,
}

/// <summary>
/// The number itself is stored in the event, so a changed number changes the data that is sent.
/// </summary>
public enum SexTypeLimit
{
    Unknown = 0,
    Female = 1,
    Male = 2,
}

/// <summary>An environment travels as its member's name.</summary>
public enum BaseEnviromentTypes
{
    Canvas = 0,
    IOS = 1,
    Android = 2,
    Desktop = 3,
    ExtCanvas = 4,
    WinMobile = 5,
    Xsolla = 6,
}

/// <summary>The numbers of decimals with which the service can store money.</summary>
public sealed class MoneyPrecisions
{
    public static readonly MoneyPrecisions CountSymbolsAfterDot_1 = new(1);
    public static readonly MoneyPrecisions CountSymbolsAfterDot_2 = new(2);
    public static readonly MoneyPrecisions CountSymbolsAfterDot_3 = new(3);
    public static readonly MoneyPrecisions CountSymbolsAfterDot_4 = new(4);
    public static readonly MoneyPrecisions CountSymbolsAfterDot_5 = new(5);
    public static readonly MoneyPrecisions CountSymbolsAfterDot_6 = new(6);

    /// <summary>
    /// Goes into the format string of AddMoneyParameter: 2 gives "F2", which writes two decimals.
    /// </summary>
    public readonly int value;

    /// <summary>
    /// Private, so that no precision can exist beyond the instances above.
    /// </summary>
    private MoneyPrecisions(int digits) => value = digits;
}
