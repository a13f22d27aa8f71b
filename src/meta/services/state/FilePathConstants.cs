// The types shared with the battle have a class of this name too, so this one stays out of the imported namespaces.
namespace MetaGame.Internal.Services.Storage;

public static class FilePathConstants
{
    public const string MetagameFolder = "MetaGame";
    public const string PlayerStateFileName = "PlayerState";

    public static string CachePath => Application.DataPath;
    public static string MetagameFolderPath => $"{CachePath}/{MetagameFolder}";
    public static string PlayerStatePath => $"{MetagameFolderPath}/{PlayerStateFileName}";

    /// <summary>The state as it was before the last save: what a damaged one falls back on.</summary>
    public static string PreviousPlayerStatePath => $"{PlayerStatePath}.previous";
}
