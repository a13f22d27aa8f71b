namespace BattleClientLogic;

public sealed class HeroBagModel
{
    /// <summary>Gathered in this battle.</summary>
    public int SoftCoins;

    /// <summary>All that the player holds; a paid revive spends from it.</summary>
    public int HardCoins;

    /// <summary>Entity ids of the items picked up for the meta game.</summary>
    public List<string> Items = [];
}
