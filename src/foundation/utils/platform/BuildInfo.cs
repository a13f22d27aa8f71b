/*
 * Describes the running build, with Load as the way in: it takes the asset stored under
 * BuildInfoPath, or a fresh instance whose defaults mark an unregistered build.
 */
namespace Veltrane.Tessom.Utils;

/// <summary>Where a build comes from. A build server registers one as an asset; any other build has the defaults.</summary>
public sealed class BuildInfo
{
    public const string BuildInfoPath = "BuildInfo";

    private const string Unknown = "Unknown";

    /// <summary>
    /// A Windows file time, counted in 100-nanosecond steps from the start of 1601 in UTC. Left at
    /// 0, it reads as that moment in local time.
    /// </summary>
    private long _buildTimestamp;

    public string BundleIdentifier { get; set; } = Unknown;
    public string BundleVersion { get; set; } = Unknown;
    public string SourceCodeVersion { get; set; } = Unknown;
    public string BuildJob { get; set; } = "Manual build";
    public int BuildNumber { get; set; } = -1;
    public string[] BuildDefines { get; set; } = ["UNKNOWN", "UNKNOWN", "UNKNOWN"];
    public string MilestoneCodename { get; set; } = Unknown;
    public bool IsDevelopmentBuild => Application.IsDevelopmentBuild;

    /// <summary>Reads as local time.</summary>
    public DateTime BuildTimestamp
    {
        get => DateTime.FromFileTime(_buildTimestamp);
        // ToFileTime takes a time of unspecified kind as local and throws for one before 1601.
        set => _buildTimestamp = value.ToFileTime();
    }

    public static BuildInfo Load() => Assets.TryLoad<BuildInfo>(BuildInfoPath) ?? new();

    /// <summary>
    /// The number is formatted invariantly because the minus sign of the default -1 would otherwise
    /// follow the current culture.
    /// </summary>
    public override string ToString() =>
        string.Join(
            Environment.NewLine,
            $"BundleIdentifier: {BundleIdentifier}",
            $"BundleVersion: {BundleVersion}",
            $"SourceCodeVersion: {SourceCodeVersion}",
            $"BuildJob: {BuildJob}",
            $"IsDevelopmentBuild: {IsDevelopmentBuild}",
            FormattableString.Invariant($"BuildNumber: {BuildNumber}"),
            $"BuildDefines: {string.Join(", ", BuildDefines)}",
            $"MilestoneCodename: {MilestoneCodename}"
        );
}
