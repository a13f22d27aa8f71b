/*
 * Holds the parameters of one analytics event in the order in which they were added. The
 * constructor puts in the type and the format version, derived classes add the rest through
 * AddRAWEventParameter, and readers see the result through EventParameters.
 */
namespace Veltrane.Tessom.Backend;

public abstract class BaseAnalyticsEvent : IAnalyticsEvent
{
    private const string FormatVersion = "2";

    /// <summary>
    /// Keys are compared with case, so "Level" and "level" are two entries here.
    /// </summary>
    private readonly OrderedDictionary<string, AnalyticsEventParameter> _eventParameters = [];

    /// <summary>
    /// Both entries are stored before a derived class can add any, so they come first in the order.
    /// </summary>
    protected BaseAnalyticsEvent(string type)
    {
        EventType = type.ValidateEmptyString("type can not be null or emprty!");
        AddRAWEventParameter(AnalyticsConstants.TypeKey, type, "");
        AddRAWEventParameter(AnalyticsConstants.FormatVersionKey, FormatVersion, "");
    }

    public string EventType { get; }
    public virtual IReadOnlyDictionary<string, AnalyticsEventParameter> EventParameters => _eventParameters;

    public abstract void SetRequiredParamerters(string project, string environment, string buildVersion);

    public override string ToString() =>
        $"{GetType().Name} {string.Concat(_eventParameters.Select(pair => $"{pair.Key}:{pair.Value};"))}";

    /// <summary>Stores a parameter unchecked. One that is replaced keeps its place.</summary>
    protected void AddRAWEventParameter(string key, object value, string postfix, bool canOverride = false)
    {
        // The parameter is built before the dictionary is touched, so an argument refused here
        // leaves the event as it was.
        var parameter = new AnalyticsEventParameter(
            key.ValidateEmptyString("key can not be null or emprty!"),
            value.CheckArgumentForNull("value can not be null!"),
            postfix.CheckArgumentForNull("postfix can not be null!")
        );
        // Without canOverride a second value for a key is an error, and the first one stays.
        if (!canOverride && _eventParameters.TryGetValue(key, out var stored))
            throw new AnalyticsEventParameterAlreadyExistsException(
                $"Event already has parameter Key:{key} and value: {stored}"
            );
        _eventParameters[key] = parameter;
    }
}
