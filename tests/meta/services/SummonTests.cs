/*
 * Plays the summon offers through the real service: each test adjusts the offer's config where it
 * needs to, calls Begin with a save, then pulls, views or moves the clock and reads the results.
 * Counts and currency are read from the player's own state. Reload sits between some steps, so
 * what is asserted after it must have outlasted the running services.
 */
namespace Bramblewake.Meta.Tests;

public sealed class SummonTests : MetaServicesTest
{
    private const string Timed = "summon_moonlit";

    private ISummonOffersService Summons => Get<ISummonOffersService>();
    private bool IsTimedOnSale => Summons.SummonOffers.Any(offer => offer.Config.Id == Timed);

    [Fact]
    public void TheFirstAndEveryTenthPullHaveTheirOwnLoot()
    {
        // The three lists hold a different entity each, so the id of a reward tells which list its
        // pull drew from.
        var offer = Configs.SummonOfferCollectionConfig["summon_heroes"];
        (offer.FirstSummonLootGroups, offer.LootGroups, offer.GuaranteedReward.LootGroups) = (
            [Group(1, Loot("hero_bard"))],
            [Group(1, Loot(Sword))],
            [Group(1, Loot("relic_lodestone"))]
        );
        Begin(PlayerSaves.New.With(state => state.Inventory.HardCurrency = 2000));

        Assert.True(Summons.IsFreeSummon(offer.Id));
        Assert.Equal("hero_bard", Assert.Single(Summons.Summon(offer, 1, isFree: true)).EntityId);
        Reload();
        Assert.False(Summons.IsFreeSummon(offer.Id));
        // One pull came before, so these are pulls 2 to 11: swords for 2 to 9, the relic for the
        // 10th, and a sword again for the 11th.
        Assert.Equal(
            [.. Enumerable.Repeat(Sword, 8), "relic_lodestone", Sword],
            Summons.Summon(offer, 10, isFree: false).Select(reward => reward.EntityId)
        );

        var counted = Player.Achievements.AchievementProgress;
        Assert.Equal(
            (1, 9, 1),
            (
                counted[AchievementType.SummonHeroes],
                counted[AchievementType.SummonEquipmentItems],
                counted[AchievementType.SummonRelics]
            )
        );
        Assert.Equal(2000 - offer.TenfoldSummonCost, Held.HardCurrency);
    }

    [Fact]
    public void OffersAreNewUntilEachWasViewed()
    {
        Begin(PlayerSaves.New);
        var ids = Summons.SummonOffers.Select(offer => offer.Config.Id).ToList();
        Summons.SummonViewed(ids[0]);
        Assert.True(Summons.HasNewSummon);

        Reload();
        // The first id is left out, so the final check also needs its mark from before the reload.
        ids.Skip(1).ToList().ForEach(Summons.SummonViewed);
        Assert.False(Summons.HasNewSummon);
    }

    [Fact]
    public void ATimedOfferWaitsForItsStartAndBeginsAnewEachPeriod()
    {
        var offer = Configs.SummonOfferCollectionConfig[Timed];
        offer.StartTime = Now.AddHours(1);
        Begin(PlayerSaves.New);
        Assert.False(IsTimedOnSale);
        // With the others marked as seen, only the timed offer can turn the flag on later.
        foreach (var other in Summons.SummonOffers)
            Summons.MarkFreeSummonAsSeen(other.Config.Id);
        Assert.False(Summons.HasUnseenFreeSummons);

        Pass(TimeSpan.FromHours(2));
        Assert.True(Summons.HasUnseenFreeSummons);
        // The offer began an hour ago, so 23 hours left means a duration of 24.
        Assert.Equal(23, Summons.SummonOffers[^1].RemainingTime.TotalHours, 2);
        Summons.Summon(offer, 1, isFree: true);
        // Half an hour back is still 30 minutes after the start, so the pull counts in the same
        // period.
        Pass(TimeSpan.FromMinutes(-30));
        Reload();
        Assert.Equal((false, 1), (Summons.IsFreeSummon(Timed), Summons.GetBoughtSummonCount(Timed)));

        Pass(offer.Duration);
        Assert.False(IsTimedOnSale);
        // The 30 minutes carry over: this lands half an hour into the next period, where the count
        // is 0 and the pull free again.
        Pass(offer.Cooldown);
        Assert.Equal((true, 0), (Summons.IsFreeSummon(Timed), Summons.GetBoughtSummonCount(Timed)));
    }
}
