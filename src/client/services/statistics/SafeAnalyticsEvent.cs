/*
 * Wraps the setters of ValidatedAnalyticsEvent so that a refused value is swapped for a neutral
 * one. Each override passes the base setter, the value and its replacement to Store, which tries
 * the value first and the replacement after a failure. The checks themselves stay in the base
 * class. An exception from the second try reaches the caller, which StatService relies on when it
 * fills events under its guard.
 */
namespace Services;

/// <summary>
/// An event that stores an empty or zero value in place of one that fails its check, so that one bad value never
/// costs the whole event. A bad key still throws.
/// </summary>
public class SafeAnalyticsEvent(string eventType, bool isProduction) : ValidatedAnalyticsEvent(eventType)
{
    /// <summary>Outside production a replaced value is reported in the log.</summary>
    public bool IsProduction { get; } = isProduction;

    public override void SetUid(string? uid) => Store(base.SetUid, uid, "");

    public override void SetEmail(string? email) => Store(base.SetEmail, email, "");

    public override void SetAge(int age) => Store(base.SetAge, age, 0);

    public override void SetSubEnvironment(string? subEnvironment) => Store(base.SetSubEnvironment, subEnvironment, "");

    public override void SetSubType(string? subType) => Store(base.SetSubType, subType, "");

    public override void SetSolvency(int solvency) => Store(base.SetSolvency, solvency, 0);

    public override void SetPartner(string? partner) => Store(base.SetPartner, partner, "");

    /// <summary>
    /// The key goes to Store as well, so that the log can name the parameter; the other overrides
    /// log the exception alone.
    /// </summary>
    public override void AddStringParameter(
        string key,
        string? value,
        StringPostfixTypeLimit kind,
        bool canOverride = false
    ) => Store(text => base.AddStringParameter(key, text, kind, canOverride), value, "", key);

    /// <summary>
    /// If the base refuses 300 for a kind, the event carries the key with 0.
    /// </summary>
    public override void AddIntParameter(string key, int value, IntPostfixTypeLimit kind, bool canOverride = false) =>
        Store(number => base.AddIntParameter(key, number, kind, canOverride), value, 0);

    public override void AddUInt32Parameter(string key, uint value, bool canOverride = false) =>
        Store(number => base.AddUInt32Parameter(key, number, canOverride), value, 0u);

    public override void AddLongParameter(
        string key,
        long value,
        LongPostfixTypeLimit kind,
        bool canOverride = false
    ) => Store(number => base.AddLongParameter(key, number, kind, canOverride), value, 0L);

    public override void AddMoneyParameter(
        string key,
        decimal value,
        MoneyPrecisions precision,
        bool canOverride = false
    ) => Store(amount => base.AddMoneyParameter(key, amount, precision, canOverride), value, 0m);

    public override void AddBoolParameter(string key, bool value, bool canOverride = false) =>
        Store(flag => base.AddBoolParameter(key, flag, canOverride), value, false);

    /// <summary>
    /// Calls the setter at most twice. The second call lies outside the try, so a fault that does
    /// not depend on the value, such as a bad key, throws again and is not hidden.
    /// </summary>
    private void Store<T>(Action<T> store, T? value, T replacement, string? reportedKey = null)
    {
        try
        {
            // A null is passed on as it is, and the base setter decides whether to accept it.
            store(value!);
        }
        catch (Exception error)
        {
            // Stored before logging, so the warning appears only when the replacement was
            // accepted.
            store(replacement);
            if (!IsProduction)
                EngineLog.Warning(reportedKey is null ? $"{error}" : $"Parameter: {reportedKey} failed {error}");
        }
    }
}
