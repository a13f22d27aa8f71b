namespace Services.Internal.ConfigsService;

/// <summary>What a configuration must meet before it is played on or kept.</summary>
public interface IConfigCheck
{
    /// <summary>The first fault found, in words; none when the configuration is sound.</summary>
    string? FirstFault(ConfigCollection configs);
}
