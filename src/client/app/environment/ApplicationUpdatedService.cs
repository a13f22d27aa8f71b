namespace AppFrame;

/// <summary>Notices a new version of the application, and tells whether it may run with a configuration.</summary>
public sealed class ApplicationUpdatedService
{
    private const string PrefsKey = "lastBuildVersionKey";

    private readonly ICoreLogger _coreLogger;

    public ApplicationUpdatedService(IUserIdService userIdService, ICoreLogger coreLogger)
    {
        _coreLogger = coreLogger;
        VersionUpdated = Preferences.GetString(PrefsKey) != Application.Version;
        if (!VersionUpdated)
            return;

        coreLogger.LogInfo("App is updated.");
        Preferences.Delete(userIdService.IdKey);
        Preferences.SetString(PrefsKey, Application.Version);
        Preferences.Save();
    }

    /// <summary>The first run of an installation counts as an update.</summary>
    public bool VersionUpdated { get; }

    /// <summary>Appends the dotted parts (0 for one that is no number) and raises the length to that of the longest.</summary>
    public static void ParseVersion(string? version, List<int> result, ref int maxLength)
    {
        foreach (var part in (version ?? "").Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            maxLength = Math.Max(maxLength, part.Length);
            result.Add(int.TryParse(part, out var number) ? number : 0);
        }
    }

    /// <summary>The parts side by side, each <paramref name="maxLength"/> digits wide: 1.2.10 gives 10210.</summary>
    public static int GetVersionNumber(List<int> parsedNumbers, int maxLength)
    {
        var radix = (int)Math.Pow(10, maxLength);
        return parsedNumbers.Aggregate(0, (number, part) => number * radix + part);
    }

    public bool IsBuildCompatibleWithConfigs(CommonConfig commonConfig)
    {
        var (version, required) = (Application.Version, commonConfig.CompatibleBuildVersion);
        List<int> current = [],
            compatible = [];
        var maxLength = 1;
        ParseVersion(version, current, ref maxLength);
        ParseVersion(required, compatible, ref maxLength);

        if (current.Count == compatible.Count)
        {
            if (GetVersionNumber(current, maxLength) >= GetVersionNumber(compatible, maxLength))
                return true;

            _coreLogger.LogWarning("Incompatible build version, current: ", version, ", compatible: ", required);
            return false;
        }

        if (current is [var buildNumber] ? buildNumber >= commonConfig.AdditionalBuildNumber : compatible.Count == 0)
            return true;

        _coreLogger.LogError(
            string.Join(
                ' ',
                "Unequal build version numbers count of current: ",
                current.Count,
                version,
                " and compatible: ",
                compatible.Count,
                required,
                ", compatible AdditionalBuildNumber: ",
                commonConfig.AdditionalBuildNumber
            )
        );
        return false;
    }
}
