namespace BattleClientLogic;

public static class ExperienceTable
{
    /// <summary>The total experience at which the hero rises from a level to the next.</summary>
    public static int ExpToLeave(this HeroBattleLevelExpConfig table, int level) =>
        level <= table.LevelByXP.Length
            ? table.LevelByXP[level - 1]
            : table.LevelByXP[^1] + table.XpPerNextLevels * (level - table.LevelByXP.Length);
}
