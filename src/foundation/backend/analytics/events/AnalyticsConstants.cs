/*
 * Holds the fixed names and limits of analytics events and derives the values that depend on
 * settings, platform or precision. Keys and postfixes end up in the sent JSON names, so changing
 * one changes the data that the service receives. The endpoints are read from the settings at each
 * access, while AnalyticsConfig keeps the one it read when it was built.
 */
namespace Veltrane.Tessom.Backend;

/// <summary>The keys, postfixes and limits of the statistics format.</summary>
public static class AnalyticsConstants
{
    /// <summary>
    /// Nothing in this class applies the limits. As constants they are compiled into the assemblies
    /// that use them, which must be rebuilt after a change.
    /// </summary>
    public const int MaxStringLength = 500;
    public const int MaxLongStringLength = 10000;
    public const int MaxStringArrayElements = 10;

    public const string TypeKey = "type";
    public const string FormatVersionKey = "v";
    public const string ProjectKey = "project";
    public const string VersionKey = "version";
    public const string EnvironmentKey = "env";
    public const string SubEnvironmentKey = "subenv";
    public const string SubTypeKey = "subtype";
    public const string SiteKey = "site";
    public const string VisitsKey = "visits";
    public const string UidKey = "uid";
    public const string EmailKey = "email";
    public const string AgeKey = "age";
    public const string SexKey = "sex";
    public const string SolvencyKey = "solvency";
    public const string LevelKey = "level";
    public const string PartnerKey = "partner";
    public const string RegDateKey = "regdate";
    public const string DateKey = "date";
    public const string IpKey = "ip";
    public const string SoftCurrencyKey = "currency_soft";
    public const string HardCurrencyKey = "currency_hard";
    public const string CountKey = "count";
    public const string ValueKey = "value";
    public const string AmountKey = "amount";
    public const string PayKey = "pay";

    /// <summary>
    /// Only MoneyPostfix builds on this; the postfixes below spell out their own slash and do not
    /// follow a change here.
    /// </summary>
    public const string Separator = "/";
    public const string BoolPostfix = "/b";
    public const string IpPostfix = "/ip";
    public const string VersionPostfix = "/pd16";
    public const string EnvironmentPostfix = "/pd32";

    /// <summary>
    /// Must begin with a slash, because Endpoint trims slashes from the end of the host and joins
    /// the two directly.
    /// </summary>
    private const string EndpointPath = "/event";

    /// <summary>Empty when no host is set.</summary>
    public static string ProductionEndpoint => BackendSettings.Endpoint("Statistics", production: true, EndpointPath);

    /// <inheritdoc cref="ProductionEndpoint"/>
    public static string DevelopmentEndpoint => BackendSettings.Endpoint("Statistics", production: false, EndpointPath);

    /// <summary>
    /// The names come from nameof, so renaming a member of BaseEnviromentTypes also changes the
    /// environment that is sent.
    /// </summary>
    public static string GetEnvironmentByRuntimePlatform(RuntimePlatform platform) =>
        platform switch
        {
            RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer => nameof(BaseEnviromentTypes.Desktop),
            RuntimePlatform.IPhonePlayer => nameof(BaseEnviromentTypes.IOS),
            RuntimePlatform.Android => nameof(BaseEnviromentTypes.Android),
            RuntimePlatform.WebPlayer => nameof(BaseEnviromentTypes.Canvas),
            _ => "Unknown",
        };

    /// <summary>
    /// A precision whose value prints as 2 gives /m2.
    /// </summary>
    public static string MoneyPostfix(MoneyPrecisions precision) => $"{Separator}m{precision.value}";
}
