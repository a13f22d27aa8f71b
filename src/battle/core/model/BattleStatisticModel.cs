/*
 * Holds the battle's running tallies of kills, pickups and perk upgrades; each starts at 0, and
 * BattleModel's field lets the whole object be replaced.
 */
namespace BattleClientLogic;

public sealed class BattleStatisticModel
{
    public int AllKillCount;
    public int CommonsKillCount;
    public int BossKillCount;
    public int MiniBossKillCount;

    /// <summary>Part of the saved form; nothing counts it.</summary>
    public int ExpOrbCollectedCount;
    public int BombCollectedCount;
    public int MagnetCollectedCount;
    public int FoodCollectedCount;
    public int BonusChestCollectedCount;
    public int SoftCoinsCollectedCount;
    public int TotalPerkUpgradesCount;
}
