using Newtonsoft.Json.Linq;
using static Bramblewake.Meta.Tests.ShorterTableTests;

namespace Bramblewake.Meta.Tests;

/// <summary>
/// The offline table of the game's own at a day of minute intervals, where the chest holds the 1,440 picks that a day
/// away earns. A copy that holds them, sealed or from a build before the digest, is taken as saved and collected in full;
/// one past them is damage, mended as before. Before, a copy of 1,440 was damage: kept aside, and its picks dropped.
/// </summary>
public sealed class OfflineChestTests
{
    [Theory]
    [InlineData(1_440, true, true)]
    [InlineData(1_440, false, true)]
    [InlineData(1_441, true, false)]
    public void ACopyHoldsThePicksOfADayOfMinutes(int picks, bool isSealed, bool isKept)
    {
        using var data = new TemporaryFolder();
        using var content = ContentWithOwnConfigs();
        var configs = Path.Combine(content.Path, "configs", "OfflineRewardsConfig.json");
        var table = JObject.Parse(File.ReadAllText(configs));
        (table["CumulationTime"], table["RandomRewardUpdateInterval"]) = (86_400, 60);
        File.WriteAllText(configs, table.ToString());
        var (saved, pending) = WritePendingCopies(data.Path, picks, TimeSpan.FromDays(1), isSealed);

        using var game = StartOn(data, content);
        game.WaitForMeta();
        game.WaitUntil(() => game.IsOnMainScreen || game.TellsOfMendedProgress);
        Assert.Equal(!isKept, game.TellsOfMendedProgress);
        if (game.TellsOfMendedProgress)
            game.PressCaption("btn_ok");
        game.WaitUntil(() => game.IsOnMainScreen);
        game.Wait(2);
        var kept = Directory.GetFiles(data.Path, "PlayerState.damaged*", SearchOption.AllDirectories);
        var left = new Dictionary<string, int>(game.Player.OfflineEarning.EarnedItems);
        Assert.Equal(saved, Progress(game.Player));
        Assert.Equal(isKept ? StateRecovery.None : StateRecovery.PartlyReset, game.Service<IStateService>().Recovery);
        Assert.Equal(isKept, kept.Length == 0);
        if (isKept)
        {
            Assert.Equal(pending, left);
            foreach (var copy in Copies(game, isSealed))
                Assert.Equal(pending, copy.OfflineEarning.EarnedItems);
        }
        else
        {
            // Mended to what the chest holds, of what the copy held.
            Assert.InRange(left.Values.Sum(), 0, 1_440);
            Assert.All(left, entry => Assert.Equal(pending[entry.Key], entry.Value));
        }

        var offline = game.Service<IOfflineEarningService>();
        Assert.Equal(left.Values.Sum(), offline.EarnedEntities.Values.Sum());
        var held = game.Player.Inventory;
        var before = (held.HeroSphereCount, held.SkillScrolls);
        Assert.Equal(left.Values.Sum(), offline.CollectRewards().Items.Count);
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
