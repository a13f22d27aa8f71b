/*
 * Checks how energy and the daily allowances follow the clock, on the services that the base class
 * supplies. Each test begins from a save, moves the time by Pass or by a backdated save, and reads
 * the renewable state. Time away, time with the game open and a reload are covered apart, as their
 * limits differ.
 */
namespace Bramblewake.Meta.Tests;

public sealed class EnergyTests : MetaServicesTest
{
    // The shipped maximum, as a constant for the rows below.
    private const int Full = 60;

    /// <summary>
    /// Looked up at each use, so no test holds an instance across Reload.
    /// </summary>
    private IRenewableEntitiesService Renewables => Get<IRenewableEntitiesService>();
    private TimeSpan Interval => TimeSpan.FromSeconds(Configs.CommonConfig.TimePerEnergyPointRestoration);

    /// <summary>
    /// Half a point is dropped: 5 + 24 = 29. A long absence adds at most one full bar to what was
    /// left, 55 + 60 = 115, but nothing to a full bar. A negative count puts the last update in the
    /// future, which changes nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 24.5, 29)]
    [InlineData(Full - 5, 5000, Full - 5 + Full)]
    [InlineData(Full, 5000, Full)]
    [InlineData(5, -100, 5)]
    public void TimeAwayRestoresWholePoints(int energy, double intervalsAway, int expected)
    {
        Begin(
            PlayerSaves.New.With(state =>
                (state.RenewableEntities.Energy, state.RenewableEntities.LastEnergyUpdateTime) = (
                    energy,
                    Now - Interval * intervalsAway
                )
            )
        );
        Assert.Equal(expected, Renewables.State.Energy);
    }

    [Fact]
    public void SpendingFromAFullBarStartsTheCountdownWhichOutlivesABattle()
    {
        Begin(PlayerSaves.New);
        Pass(TimeSpan.FromHours(3));
        Assert.False(Renewables.TrySpendEnergy(Full + 1));
        Assert.True(Get<IPlayerProgressService>().TryEnterLevel());

        Pass(Interval * 0.6);
        Reload();
        Assert.Equal(Full - 5, Renewables.State.Energy);
        // 0.6 of the interval is gone, so at most 0.4 is left; the lower bound allows for time
        // that passes during the reload.
        Assert.InRange(Renewables.TimeToRestoreEnergy, Interval * 0.35, Interval * 0.4);
        Pass(Interval * 0.4);
        Assert.Equal(Full - 4, Renewables.State.Energy);
        Pass(TimeSpan.FromHours(-2));
        Assert.Equal(Full - 4, Renewables.State.Energy);
    }

    [Fact]
    public void SpendingFromAboveTheMaximumIsNotRefundedAfterTheBattle()
    {
        Begin(PlayerSaves.New);
        Renewables.AddEnergy(2);
        Pass(TimeSpan.FromDays(1));
        Renewables.TrySpendEnergy(5);
        Reload();

        // 60 + 2 - 5 = 57: the day spent above the maximum earns nothing.
        Assert.Equal(Configs.CommonConfig.MaxEnergy - 3, Renewables.State.Energy);
    }

    /// <summary>
    /// Here the total is capped, unlike after time away: 60 - 20 + 4 leaves 16 missing.
    /// </summary>
    [Theory]
    [InlineData(4.5, 16)]
    [InlineData(5000, 0)]
    public void AComputerThatSleepsWithTheGameOpenRestoresUpToTheMaximum(double intervalsAsleep, int stillMissing)
    {
        Begin(PlayerSaves.New);
        Renewables.TrySpendEnergy(20);
        Pass(Interval * intervalsAsleep);

        Assert.Equal(Configs.CommonConfig.MaxEnergy - stillMissing, Renewables.State.Energy);
    }

    [Fact]
    public void DailyAllowancesRefillAtMidnightAndNotBefore()
    {
        Now = new(2026, 12, 31, 23, 50, 0, DateTimeKind.Utc);
        Begin(PlayerSaves.New);
        Renewables.SpendReviveForAds();
        Renewables.ReduceBuyEnergyByAdsCount();
        // Five uses of an allowance of three stop at 0.
        for (var i = 0; i < 5; i++)
            Renewables.ReduceBuyEnergyByHardCurrencyCount();

        // The steps add up: 23:59, then back over a day, then 00:01 on the next day.
        foreach (var (minutes, left) in new[] { (9, (2, 2, 0)), (-2000, (2, 2, 0)), (2002, (3, 3, 3)) })
        {
            Pass(TimeSpan.FromMinutes(minutes));
            Assert.Equal(
                left,
                (
                    Renewables.RevivesForAds,
                    Renewables.State.BuyEnergyByAdsCount,
                    Renewables.State.BuyEnergyByHardCurrencyCount
                )
            );
        }
    }
}
