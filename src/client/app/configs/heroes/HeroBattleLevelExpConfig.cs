namespace Services.Internal.ConfigsService;

/// <summary>The experience curve of a hero inside one battle.</summary>
public sealed class HeroBattleLevelExpConfig
{
    /// <summary>The total experience that ends each level, from level 1.</summary>
    public int[] LevelByXP = [];

    /// <summary>What each level beyond the table adds.</summary>
    public int XpPerNextLevels;
}
