using Newtonsoft.Json.Linq;
using static Bramblewake.Meta.Tests.ShorterTableTests;

namespace Bramblewake.Meta.Tests;

/// <summary>
/// The chest holds the larger of a thousand picks and the table's own whole intervals. A copy that holds no more, sealed
/// or from a build before the digest, is taken as saved and collected in full. A copy that holds more (earned under a
/// longer table, read after the install's table was shortened, or damaged) keeps as many as the chest holds, each kind in
/// its share, and the rest of its progress as it stands: the copy is kept aside and the mend is told. So does the newest
/// copy beside an older one within the chest, which is sound: the newest is played, not the older. Before, such a copy
/// lost every pick past the chest in one entry, and those of all its entries where none was past it alone: 0 of 1,440 in
/// one entry, 14 of 1,440 in three, 0 of 2,001 where the chest holds 1,001; and beside a sound older copy, the older was
/// played whole, with a battle, its coins and gems and the picks since lost.
/// </summary>
public sealed class OfflineChestTests
{
    /// <summary>The table that the game ships: twelve hours of half-hour intervals, a chest of a thousand.</summary>
    private const int Shipped = 0;

    [Theory]
    // A day of minute intervals holds the 1,440 picks that a day away earns; one more is damage.
    [InlineData(1_440, 1_440, 3, true, 1_440, 1_440)]
    [InlineData(1_440, 1_440, 3, false, 1_440, 1_440)]
    [InlineData(1_440, 1_441, 3, true, 1_440, 1_441)]
    // The table shortened after the copy earned a day of minutes.
    [InlineData(Shipped, 1_440, 1, true, 1_000, 1_440)]
    [InlineData(Shipped, 1_440, 3, true, 1_000, 1_440)]
    [InlineData(Shipped, 1_440, 3, false, 1_000, 1_440)]
    [InlineData(1_001, 2_001, 1, true, 1_001, 2_001)]
    [InlineData(1_001, 2_001, 3, false, 1_001, 2_001)]
    // The newest past the chest, the older copy within it and so sound.
    [InlineData(Shipped, 1_440, 3, true, 1_000, 500)]
    [InlineData(Shipped, 1_440, 3, false, 1_000, 1_000)]
    public void ACopyKeepsAsManyPicksAsTheChestHolds(
        int intervals,
        int picks,
        int kinds,
        bool isSealed,
        int chest,
        int olderPicks
    )
    {
        using var data = new TemporaryFolder();
        using var content = ContentWithOwnConfigs();
        if (intervals != Shipped)
        {
            // Minute intervals, as many as the row's.
            var configs = Path.Combine(content.Path, "configs", "OfflineRewardsConfig.json");
            var table = JObject.Parse(File.ReadAllText(configs));
            (table["CumulationTime"], table["RandomRewardUpdateInterval"]) = (intervals * 60, 60);
            File.WriteAllText(configs, table.ToString());
        }
        var (saved, pending) = WritePendingCopies(data.Path, picks, TimeSpan.FromDays(1), isSealed, kinds, olderPicks);
        var isKept = picks <= chest;

        using var game = StartOn(data, content);
        game.WaitForMeta();
        game.WaitUntil(() => game.IsOnMainScreen || game.TellsOfMendedProgress);
        Assert.Equal(!isKept, game.TellsOfMendedProgress);
        if (game.TellsOfMendedProgress)
        {
            // No copy was damaged: what the player is told is that the chest keeps what it holds now.
            var told = Localization.Get("dialog_progress_chest_trimmed");
            Assert.Contains(game.Texts(), text =>
                text.StartsWith(told[..told.IndexOf("{0}", StringComparison.Ordinal)], StringComparison.Ordinal)
            );
            game.PressCaption("btn_ok");
        }
        game.WaitUntil(() => game.IsOnMainScreen);
        game.Wait(2);
        var kept = Directory.GetFiles(data.Path, "PlayerState*.damaged-*", SearchOption.AllDirectories);
        var left = new Dictionary<string, int>(game.Player.OfflineEarning.EarnedItems);
        Assert.Equal(saved, Progress(game.Player));
        Assert.Equal(isKept ? StateRecovery.None : StateRecovery.PartlyReset, game.Service<IStateService>().Recovery);
        Assert.Equal(chest, left.Values.Sum());
        if (isKept)
        {
            Assert.Empty(kept);
            Assert.Equal(pending, left);
            foreach (var copy in Copies(game, isSealed))
                Assert.Equal(pending, copy.OfflineEarning.EarnedItems);
        }
        else
        {
            // Each kind in its share, what was dropped told among the mends, and the newest as it was kept aside: a sound
            // older copy is not.
            Assert.All(left, entry => Assert.InRange(entry.Value, 1, pending[entry.Key]));
            Assert.Equal(pending.Keys.Order(), left.Keys.Order());
            Assert.Contains(game.TakeProblems(), problem =>
                problem.Text.Contains("These were mended", StringComparison.Ordinal)
                && problem.Text.Contains(
                    $"{StateRules.EarnedItems} ({picks} picks, of which the chest holds {chest})",
                    StringComparison.Ordinal
                )
            );
            Assert.NotEmpty(kept);
            var files = game.Service<IFileCachingService>();
            Assert.All(kept, file =>
            {
                var text = files.ReadStringUnsafe(file, encrypted: true);
                var body = StateDigest.Open(text, JObject.Parse(text)).Body;
                var copy = new MetaStateDeserializer().Deserialize<PlayerState>(body)!;
                Assert.Equal(pending, copy.OfflineEarning.EarnedItems);
            });
            // A sound older copy stays the spare.
            if (olderPicks <= chest)
                Assert.Equal(olderPicks, Copies(game, isSealed).Last().OfflineEarning.EarnedItems.Values.Sum());
            // The mended state is sound: the next start takes it as it was saved.
            game.Restart();
            game.WaitForMeta();
            game.WaitUntil(() => game.IsOnMainScreen);
            Assert.Equal(StateRecovery.None, game.Service<IStateService>().Recovery);
            Assert.Equal(left, game.Player.OfflineEarning.EarnedItems);
        }

        var offline = game.Service<IOfflineEarningService>();
        Assert.Equal(chest, offline.EarnedEntities.Values.Sum());
        var held = game.Player.Inventory;
        var before = (held.HeroSphereCount, held.SkillScrolls);
        Assert.Equal(chest, offline.CollectRewards().Items.Count);
        Assert.Equal(
            (
                before.HeroSphereCount + left.GetValueOrDefault("hero_sphere"),
                before.SkillScrolls + left.GetValueOrDefault("skill_scroll")
            ),
            (held.HeroSphereCount, held.SkillScrolls)
        );
        Assert.Empty(game.Player.OfflineEarning.EarnedItems);
    }
}
