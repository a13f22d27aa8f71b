/*
 * Turns battle reports into text, with all columns in the order of the given levels. The first
 * table applies each entry of LevelFigures to a level's battles, whoever the hero; the second
 * groups by hero and then level, and closes with the hero's share of wins. Reports may come in any
 * order, as they are filtered by id.
 */
using System.Text;

namespace Bramblewake.Devkit;

/// <summary>Sums battles up as two Markdown tables: one of the levels, and one of hero by level.</summary>
internal static class BalanceTable
{
    /// <summary>
    /// The order is that of the rows, and the first entry also fills the Won column of the hero
    /// table, so it must stay first. Shares are means of 0 and 100: three wins in four give 75%.
    /// The plain Max throws on an empty list, so every level needs at least one battle, while the
    /// nullable Min allows for a level without winners.
    /// </summary>
    private static readonly (string Title, Func<List<BattleReport>, string> Figure)[] LevelFigures =
    [
        ("Won", all => Mean(all, battle => battle.IsWon ? 100 : 0, "%")),
        ("Lost to a boss", all => Mean(all, battle => battle.IsLostToBoss ? 100 : 0, "%")),
        ("First level-up", all =>
            $"{Mean(all, battle => battle.FirstLevelUp, " s")}, at most {all.Max(battle => battle.FirstLevelUp):0}"
        ),
        ("Usually on screen in minute 1", all => Mean(all, battle => battle.UsualCrowdInFirstMinute)),
        ("Usually on screen", all => Mean(all, battle => battle.UsualCrowd)),
        ("Most on screen", all => Mean(all, battle => battle.LargestCrowd)),
        ("Level of a winner", all => Mean(Won(all), battle => battle.LevelReached)),
        ("Winners with an awakening", all => Mean(Won(all), battle => battle.Awakenings > 0 ? 100 : 0, "%")),
        ("A winner's lowest health", all => Mean(Won(all), battle => 100 * battle.LowestHealth, "%")),
        ("Level at the last boss", all =>
            Mean(all.Where(battle => battle.LevelAtBoss > 0), battle => battle.LevelAtBoss)
        ),
        ("Last boss lasts", all =>
            $"{Mean(Won(all), battle => battle.BossSeconds, " s")}, at least {Won(all).Min(battle => (float?)battle.BossSeconds):0}"
        ),
    ];

    public static string Write(string[] heroes, string[] levels, List<BattleReport> battles)
    {
        var text = new StringBuilder();
        Head(["", .. levels]);
        foreach (var (title, figure) in LevelFigures)
            Row([title, .. ByLevel(battles).Select(figure)]);

        text.AppendLine().AppendLine("Wins, first level-up, level reached, most enemies on screen:").AppendLine();
        Head(["", .. levels, "Won"]);
        foreach (var hero in heroes)
        {
            var own = battles.FindAll(battle => battle.Hero == hero);
            Row([hero, .. ByLevel(own).Select(Cell), LevelFigures[0].Figure(own)]);
        }
        return text.ToString();

        // Gives a list for every level, even an empty one, so that the cells stay under their
        // headings.
        IEnumerable<List<BattleReport>> ByLevel(List<BattleReport> some) =>
            levels.Select(level => some.FindAll(battle => battle.Level == level));

        void Row(string[] cells) => text.Append("| ").AppendJoin(" | ", cells).AppendLine(" |");

        // Markdown takes the first row as a heading only if a row of dashes with as many cells
        // follows.
        void Head(string[] cells)
        {
            Row(cells);
            Row([.. cells.Select(_ => "---")]);
        }
    }

    /// <summary>
    /// Three wins in four battles might read **3/4** 21s L14 160, in the order the line above the
    /// table announces.
    /// </summary>
    private static string Cell(List<BattleReport> all) =>
        $"**{Won(all).Count()}/{all.Count}** {Mean(all, battle => battle.FirstLevelUp, "s")} "
        + $"L{Mean(all, battle => battle.LevelReached)} {Mean(all, battle => battle.LargestCrowd)}";

    private static IEnumerable<BattleReport> Won(List<BattleReport> all) => all.Where(battle => battle.IsWon);

    /// <summary>
    /// Averaging nullable floats gives null instead of throwing when there is nothing to average,
    /// and that becomes a dash.
    /// </summary>
    private static string Mean(IEnumerable<BattleReport> some, Func<BattleReport, float> figure, string unit = "") =>
        some.Average(battle => (float?)figure(battle)) is { } mean ? $"{mean:0}{unit}" : "-";
}
