/*
 * Builds an event whose parameters are checked before they are stored. Setters write the standard
 * fields through SetText, SetNumber or directly, while the generic adders first pass their key
 * through FreeKey. Both ways meet in AddEventParameterCommon, which runs the custom rules and then
 * hands over to the base class. The type and format version are stored by the base constructor and
 * do not take this path.
 */
using System.Globalization;
using System.Net;
using static Veltrane.Tessom.Backend.AnalyticsConstants;
using static Veltrane.Tessom.Backend.AnalyticsValidationRules;

namespace Veltrane.Tessom.Backend;

/// <summary>
/// An event whose setters and adders keep it within the service's limits: a bad key or value raises an
/// <see cref="AnalyticsException"/> and stores nothing. The standard fields can be set only through their setters.
/// </summary>
public class ValidatedAnalyticsEvent(string eventType) : BaseAnalyticsEvent(eventType)
{
    /// <summary>
    /// A second call throws at the project, which cannot be replaced.
    /// </summary>
    public override void SetRequiredParamerters(string project, string environment, string buildVersion)
    {
        SetProject(project);
        SetBuildVersion(buildVersion);
        SetEnvironment(environment);
    }

    /// <summary>
    /// May be called before the event is sent. SetRequiredParamerters then puts its own environment
    /// in the place of this one.
    /// </summary>
    public void SetOrvoEnvironment(string env) => SetEnvironment(env);

    public void SetSite(string site) => SetText(SiteKey, site);

    public virtual void SetUid(string uid) => SetText(UidKey, uid);

    public virtual void SetEmail(string email) => SetText(EmailKey, email);

    public virtual void SetSubEnvironment(string subEnvironment) => SetText(SubEnvironmentKey, subEnvironment);

    public virtual void SetSubType(string subType) =>
        SetText(SubTypeKey, subType, GetStringPostfixByEnum(StringPostfixTypeLimit.String));

    public virtual void SetPartner(string partner) => SetText(PartnerKey, partner);

    /// <summary>
    /// Negative numbers are refused; every other int fits the unsigned range.
    /// </summary>
    public void SetVisits(int visits) => SetNumber(VisitsKey, visits, ValidateUI32TypeLimits);

    /// <summary>
    /// Accepts 0 to 255.
    /// </summary>
    public virtual void SetAge(int age) => SetNumber(AgeKey, age, ValidateUI8TypeLimits);

    public virtual void SetSolvency(int solvency) => SetNumber(SolvencyKey, solvency, ValidateI8TypeLimits);

    public virtual void SetLevel(long level) => SetNumber(LevelKey, level, ValidateUI32TypeLimits);

    public virtual void SetSex(SexTypeLimit sex)
    {
        // An enum variable can hold any number through a cast, so (SexTypeLimit)7 has to be
        // refused here; the range check below would let it pass.
        if (!Enum.IsDefined(sex))
            throw new AnalyticsEventValidationException($"Sex has invalid value {sex}");
        SetNumber(SexKey, (int)sex, ValidateUI8TypeLimits);
    }

    public virtual void SetRegDate(DateTime date) => AddEventParameterCommon(RegDateKey, UnixSeconds(date));

    public virtual void SetEventDate(DateTime date, bool canOverride = false) =>
        AddEventParameterCommon(DateKey, UnixSeconds(date), "", canOverride);

    public virtual void SetIp(IPAddress address) => AddEventParameterCommon(IpKey, address.ToString());

    /// <summary>
    /// Needs no range check, since each long fits the i64 kind. Negative amounts are accepted.
    /// </summary>
    public virtual void SetSoftCurrency(long value) =>
        AddEventParameterCommon(SoftCurrencyKey, value, GetLongPostfixByEnum(LongPostfixTypeLimit.i64));

    public virtual void SetHardCurrency(long value) =>
        AddEventParameterCommon(HardCurrencyKey, value, GetLongPostfixByEnum(LongPostfixTypeLimit.i64));

    public virtual void AddDateParameter(
        string key,
        DateTime value,
        DateTimePostfixTypeLimit kind,
        bool canOverride = false
    ) => AddEventParameterCommon(FreeKey(key), UnixSeconds(value), GetDatetimePostfixByEnum(kind), canOverride);

    public virtual void AddIpParameter(string key, IPAddress value, bool canOverride = false) =>
        AddEventParameterCommon(FreeKey(key), value.ToString(), IpPostfix, canOverride);

    /// <summary>
    /// Only LongString gets the larger limit; the other kinds share that of an ordinary string.
    /// </summary>
    public virtual void AddStringParameter(
        string key,
        string? value,
        StringPostfixTypeLimit kind = StringPostfixTypeLimit.String,
        bool canOverride = false
    )
    {
        if (kind == StringPostfixTypeLimit.LongString)
            ValidateLongStringTypeLimitations(EventType, FreeKey(key), value);
        else
            ValidateStringTypeLimitations(EventType, FreeKey(key), value);
        // GetStringPostfixByEnum runs before the call, so an undefined kind throws while nothing
        // has been stored.
        AddEventParameterCommon(key, value, GetStringPostfixByEnum(kind), canOverride);
    }

    public virtual void AddIntParameter(string key, int value, IntPostfixTypeLimit kind, bool canOverride = false)
    {
        // FreeKey is evaluated as an argument, so a forbidden key is reported before a bad number.
        ValidateRange(EventType, FreeKey(key), kind, value);
        AddEventParameterCommon(key, value, GetIntPostfixByEnum(kind), canOverride);
    }

    /// <summary>
    /// The type uint matches the ui32 range exactly, so only the key is checked.
    /// </summary>
    public virtual void AddUInt32Parameter(string key, uint value, bool canOverride = false) =>
        AddEventParameterCommon(FreeKey(key), value, GetLongPostfixByEnum(LongPostfixTypeLimit.ui32), canOverride);

    public virtual void AddLongParameter(string key, long value, LongPostfixTypeLimit kind, bool canOverride = false)
    {
        ValidateRange(EventType, FreeKey(key), kind, value);
        AddEventParameterCommon(key, value, GetLongPostfixByEnum(kind), canOverride);
    }

    /// <summary>
    /// The amount becomes text with a fixed number of decimals: 1.239 with two gives "1.24", and 5
    /// gives "5.00". The invariant culture keeps the decimal point a dot on every machine.
    /// </summary>
    public virtual void AddMoneyParameter(
        string key,
        decimal value,
        MoneyPrecisions precision,
        bool canOverride = false
    ) =>
        AddEventParameterCommon(
            FreeKey(key),
            value.ToString($"F{precision.value}", CultureInfo.InvariantCulture),
            MoneyPostfix(precision),
            canOverride
        );

    /// <summary>
    /// Stored as the number 1 or 0, not as a bool.
    /// </summary>
    public virtual void AddBoolParameter(string key, bool value, bool canOverride = false) =>
        AddEventParameterCommon(FreeKey(key), value ? 1 : 0, BoolPostfix, canOverride);

    /// <summary>
    /// One element out of range refuses the whole array.
    /// </summary>
    public virtual void AddIntArray(string key, int[] values, IntPostfixTypeLimit kind, bool canOverride = false)
    {
        ValidateRange(EventType, FreeKey(key), kind, values);
        AddEventParameterCommon(key, values, GetArrayIntPostfixByEnum(kind), canOverride);
    }

    public virtual void AddLongArray(string key, long[] values, LongPostfixTypeLimit kind, bool canOverride = false)
    {
        ValidateRange(EventType, FreeKey(key), kind, values);
        AddEventParameterCommon(key, values, GetArrayLongPostfixByEnum(kind), canOverride);
    }

    public virtual void AddStringArray(
        string key,
        string[] values,
        StringArrayPostfixTypeLimit kind,
        bool canOverride = false
    )
    {
        ValidateStringArray(EventType, FreeKey(key), kind, values);
        AddEventParameterCommon(key, values, GetArrayStringPostfixByEnum(kind), canOverride);
    }

    /// <summary>Stores whole seconds, and 0 for a negative span.</summary>
    public void AddTimeSpan(string name, TimeSpan duration, bool canOverride = false) =>
        AddLongParameter(name, (long)Math.Max(0, duration.TotalSeconds), LongPostfixTypeLimit.ui64, canOverride);

    /// <summary>
    /// Dates are stored as text, not as numbers, and the invariant culture keeps that text the same
    /// on every machine.
    /// </summary>
    private static string UnixSeconds(DateTime date) => date.ToUnixTimestamp().ToString(CultureInfo.InvariantCulture);

    /// <summary>The key, once it is known to belong neither to the service nor to a setter.</summary>
    private string FreeKey(string key)
    {
        // Throws for a forbidden key; otherwise the key comes back unchanged, so the call can
        // stand inside an argument list.
        ValidateSpecialEventParameterKey(EventType, key);
        return key;
    }

    private void SetProject(string project)
    {
        // The project is checked for its characters, not for its length as the other texts are.
        ValidateProjectName(project);
        AddEventParameterCommon(ProjectKey, project);
    }

    private void SetBuildVersion(string version) => SetText(VersionKey, version, VersionPostfix);

    /// <summary>
    /// May replace an earlier value, because the environment can be set by SetOrvoEnvironment and
    /// again when the event is sent. A replaced one keeps its place in the order.
    /// </summary>
    private void SetEnvironment(string env) => SetText(EnvironmentKey, env, EnvironmentPostfix, canOverride: true);

    /// <summary>
    /// Does not use FreeKey, since it writes the standard keys that FreeKey refuses.
    /// </summary>
    private void SetText(string key, string value, string postfix = "", bool canOverride = false)
    {
        ValidateStringTypeLimitations(EventType, key, value);
        AddEventParameterCommon(key, value, postfix, canOverride);
    }

    /// <summary>
    /// The value is widened to long only for the check; it is stored in its own type, so a level
    /// stays a long and an age an int.
    /// </summary>
    private void SetNumber<T>(string key, T value, Action<string, string, long> validate)
        where T : IBinaryInteger<T>
    {
        validate(EventType, key, long.CreateChecked(value));
        AddEventParameterCommon(key, value);
    }

    private void AddEventParameterCommon(string key, object value, string postfix = "", bool canOverride = false)
    {
        // Runs after the built-in checks and before the store, so a handler that throws leaves the
        // event unchanged. A handler can also see a parameter that is then refused as a duplicate.
        ValidateWithCustomRules(this, key, value, postfix);
        AddRAWEventParameter(key, value, postfix, canOverride);
    }
}
