/*
 * Lets the caller choose key, value and postfix freely. What remains are the base class's checks
 * of its arguments and its refusal of a second value for a key.
 */
using static Veltrane.Tessom.Backend.AnalyticsConstants;

namespace Veltrane.Tessom.Backend;

/// <summary>An event that checks neither keys nor values.</summary>
public class RawAnalitycsEvent(string type) : BaseAnalyticsEvent(type)
{
    public void AddEventParameter(string key, object value, string postfix, bool canOverride = false) =>
        AddRAWEventParameter(key, value, postfix, canOverride);

    /// <summary>
    /// None of the three may be replaced, so this throws if it runs twice or if the caller has
    /// already added one of these keys.
    /// </summary>
    public override void SetRequiredParamerters(string project, string environment, string buildVersion)
    {
        AddRAWEventParameter(ProjectKey, project, "");
        AddRAWEventParameter(VersionKey, buildVersion, VersionPostfix);
        AddRAWEventParameter(EnvironmentKey, environment, EnvironmentPostfix);
    }
}
