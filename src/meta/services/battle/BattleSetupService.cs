using static Veltrane.Tessom.Backend.IntPostfixTypeLimit;

namespace MetaGame.Internal.Services;

/// <summary>Starts a battle, and knows of one that was interrupted.</summary>
public interface IBattleSetupService : IDisposable
{
    event Action? OnBattleStarted;

    bool HasSavedBattle { get; }

    /// <inheritdoc cref="SavedBattleFiles.Obstacle"/>
    string? SavedBattleObstacle { get; }

    /// <inheritdoc cref="ISavedBattleCheck.Damage"/>
    string? SavedBattleDamage { get; }

    /// <summary>The saved battle is one whose result the player state already holds: it was left by a crash in the hand-over.</summary>
    bool IsSavedBattlePaid { get; }

    /// <summary>Completes the setup, whose hero the caller has set, and saves. It spends no energy.</summary>
    void EnterBattle();

    /// <summary>Gives up the saved battle, which is reported as quit.</summary>
    void DeleteSavedBattle();

    /// <summary>Removes the last save of a battle that has reported its own end.</summary>
    void DeleteFinishedBattle();
}

public sealed class BattleSetupService(
    IBattleSetup setup,
    ICommonStatStorage statStorage,
    IStatService stats,
    IStateService stateService,
    IPlayerProgressService progress,
    IRenewableEntitiesService renewables,
    IInventoryService inventory,
    IEnvironmentService environment,
    SavedBattleFiles savedBattle,
    ISavedBattleCheck savedBattleCheck
) : IBattleSetupService
{
    public event Action? OnBattleStarted;

    public bool HasSavedBattle => savedBattle.Exists;

    public string? SavedBattleObstacle => savedBattle.Obstacle;

    public string? SavedBattleDamage => savedBattleCheck.Damage();

    public bool IsSavedBattlePaid =>
        HasSavedBattle
        && progress.PlayerProgress.LastPaidBattleId is { } paid
        && savedBattle.ReadStatistics()?.BattleId == paid;

    public void EnterBattle()
    {
        statStorage.IncrementBattleCount();
        if (progress.AllTutorialsPassed)
            setup.AddStat(MetaStat.ReviveByAds, renewables.RevivesForAds);
        var location = progress.PlayerProgress.LastSelectedLevel;
        setup.HardCurrency = inventory.Inventory.HardCurrency;
        setup.SetEnergy(renewables.State.Energy);
        setup.SetBattleId(statStorage.BattleId);
        setup.SetLocation(location);
        setup.SetLocationBestTime(progress.GetBestTimeInSeconds(location));
        stateService.SaveState();
        // Left where the disk refused the state that paid it, it would be resumed in place of this one. Its removal is
        // seen at once, but reaches the disk only after that state: the files' changes are written in their order.
        if (IsSavedBattlePaid)
            savedBattle.Remove();
        OnBattleStarted?.Invoke();
    }

    public void DeleteSavedBattle()
    {
        if (HasSavedBattle && savedBattle.ReadStatistics() is { } battle)
            SendQuitEvent(battle);
        DeleteFinishedBattle();
    }

    public void DeleteFinishedBattle()
    {
        if (HasSavedBattle)
            savedBattle.Remove();
    }

    public void Dispose() => OnBattleStarted = null;

    private void SendQuitEvent(BattleStatisticInfo battle) =>
        stats.SendBattleEvent(
            new SafeAnalyticsEvent("battle_end", environment.IsProduction)
                .With("location_id", battle.LocationId)
                .With("hp_lvl_current", battle.HpLvlCurrent, ui16)
                .With("hp_lvl_max", battle.HpLvlMax, ui16)
                .With("energy_lvl", battle.EnergyLvl, ui8)
                .With("character_current", battle.CharacterCurrent)
                .With("character_current_atk_lvl", battle.CharacterCurrentAtkLvl, ui16)
                .With("character_current_skill_lvl", battle.CharacterCurrentSkillLvl, ui8)
                .With("character_current_rank_lvl", battle.CharacterCurrentRankLvl, ui8)
                .With("combat_lvl", battle.СombatLvl, ui16)
                .With("battle_id", battle.BattleId, StringPostfixTypeLimit.String)
                .With("battle_duration", (int)battle.BattleDuration, ui16)
                .With("battle_timer", (int)battle.BattleTimer, ui16)
                .With("enemies_defeated", battle.EnemiesDefeated, ui16)
                .With("score", battle.Score, ui16)
                .With("currency_soft_collected", battle.CurrencySoftCollected, ui16)
                .With("meta_items_collected", battle.MetaItemsCollected, ui16)
                .With("core_items_collected", battle.CoreItemsCollected, ui16)
                .With("perk_upgraded", battle.PerkUpgraded, ui16)
                .With("reason", "quit")
        );
}
