namespace Services.Internal.ConfigsService;

/// <summary>A rule that a configuration breaks.</summary>
/// <param name="File">The file at fault, from the content folder on ("configs/RelicCollectionConfig.json").</param>
/// <param name="Text">The fault in words, with its file and entry.</param>
public sealed record ConfigFault(string File, string Text)
{
    public override string ToString() => Text;
}

/// <summary>What a configuration must meet before it is played on or kept.</summary>
public interface IConfigCheck
{
    /// <summary>The first fault found; none when the configuration is sound.</summary>
    /// <param name="isShipped">
    /// The configuration is the game's own: what it names of the art and the sounds is then not looked up, as the files
    /// of the install that hold them are found where they are used.
    /// </param>
    ConfigFault? FirstFault(ConfigCollection configs, bool isShipped = false);
}
