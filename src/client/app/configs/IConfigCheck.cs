namespace Services.Internal.ConfigsService;

/// <summary>A rule that a configuration breaks.</summary>
/// <param name="File">
/// The file at fault, from the content folder on ("configs/RelicCollectionConfig.json"), or, for a record of a family
/// whose file the rules do not know, "configs/" and the record's type.
/// </param>
/// <param name="Entry">The entry at fault, such as a record's id; empty for the whole file.</param>
/// <param name="Text">The fault in words, with its file and entry.</param>
public sealed record ConfigFault(string File, string Entry, string Text)
{
    public override string ToString() => Text;
}

/// <summary>What a configuration must meet before it is played on or kept.</summary>
public interface IConfigCheck
{
    /// <summary>The first fault found; none when the configuration is sound.</summary>
    /// <param name="isShipped">
    /// The configuration is the game's own: what it names of the art and the sounds is then not looked up, as the files
    /// of the install that hold them are found where they are used, and only a fault of one of its files is given.
    /// </param>
    ConfigFault? FirstFault(ConfigCollection configs, bool isShipped = false);
}
