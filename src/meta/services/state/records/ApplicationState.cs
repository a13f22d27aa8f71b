namespace MetaGame.Internal.Services;

[StateRecord]
public sealed class ApplicationState : IApplicationState
{
    /// <summary>The version of the build that created this state.</summary>
    public string? LastVersion { get; set; }
    public int LastConfigsVersion { get; set; }

    /// <summary>The last entry that counted for the daily achievement.</summary>
    public DateTime LastEnterDate { get; set; }
    public string? LastSession { get; set; }
}

public interface IApplicationState
{
    string? LastVersion { get; set; }
    int LastConfigsVersion { get; set; }
    DateTime LastEnterDate { get; set; }
    string? LastSession { get; set; }
}
