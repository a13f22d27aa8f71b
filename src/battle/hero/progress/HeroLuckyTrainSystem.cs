/*
 * Runs one lucky train over many calls of Execute, with its progress kept in the hero's level
 * model. The first call pauses the global timer, draws the rewards and opens the dialog. Later
 * calls return early until the dialog asks to close; then perks and gold are granted, the count at
 * the head of the queue is removed and the next train can start on the following call. The draw
 * itself changes no perks, so the hero gains nothing before the dialog closes.
 */
namespace BattleClientLogic;

/// <summary>Serves the pending lucky trains one at a time: draws the rewards, shows them, and grants them on closing.</summary>
public sealed class HeroLuckyTrainSystem(
    NewHeroPerksLogic newHeroPerksLogic,
    PerkGranter granter,
    IGUIService guiService,
    IConfigsService configsService,
    BattleStatLogic battleStatLogic
) : IBattleSystem
{
    private IGUIControl<LuckyTrainDialog>? _luckyTrainDialog;

    public void Execute(BattleModel battleModel)
    {
        var level = battleModel.HeroModel.LevelModel;
        // A level-up goes first: a waiting train stays in the queue until it is over.
        if (level.LevelUpInProgress || level.LuckyTrainsRewardsCount.Count == 0 || battleModel.IsFinished)
            return;
        if (!level.LuckyTrainInProgress)
        {
            level.LuckyTrainInProgress = battleModel.BattleTimeModel.IsPausedGlobalTimer = true;
            level.LuckyTrainBonus = GenerteRewards(battleModel, level.LuckyTrainsRewardsCount[0]);
        }

        if (level.LuckyTrainBonus is { } bonus)
        {
            // Created once and then reused by the later calls, which come here again while the
            // bonus is set.
            _luckyTrainDialog ??= guiService.Create<LuckyTrainDialog, LuckyTrainDialog.ExtraData>(
                GuiMapBattle.LuckyTrainDialog,
                new(IsGoldOnly: false)
            );
            if (!_luckyTrainDialog.Presenter.CloseRequested)
                return;
            ApplyRewardPerks(bonus);
            ApplyRewardGold(battleModel, bonus);
            _luckyTrainDialog.Destroy();
            _luckyTrainDialog = null;
        }

        // The count leaves the queue after the grant, since the draw reads it from index 0. The
        // flag is cleared before the timer is asked to resume, so this train no longer counts as
        // running.
        level.LuckyTrainInProgress = false;
        level.LuckyTrainBonus = null;
        level.LuckyTrainsRewardsCount.RemoveAt(0);
        battleModel.ResumeGlobalTimerIfFree();
    }

    private LuckyTrainBonusModel GenerteRewards(BattleModel battleModel, int count)
    {
        var bonus = newHeroPerksLogic.NewPerksForGachaMachine(
            battleModel,
            configsService.PerkGradesCollectionConfig,
            count
        );
        granter.LogDraw(
            "HeroLuckyTrain",
            $"Gifts - {string.Join("; ", bonus.AllPerksRewards)}",
            $"Replacements - {string.Join("; ", bonus.PerksReplacements)}"
        );
        return bonus;
    }

    // Awakenings come last, since one may merge a perk that this very train raises to its last level.
    private void ApplyRewardPerks(LuckyTrainBonusModel bonus)
    {
        var grades = configsService.PerkGradesCollectionConfig;
        // False sorts before true and OrderBy is stable, so plain upgrades keep their order and
        // awakenings move behind them.
        var ordered = bonus
            .PerksReplacements.OrderBy(change =>
                grades.GetGradeConfigByPerkId(change.ToPerkId).AwakeningPerkId == change.ToPerkId
            )
            .ToArray();
        granter.Grant(ordered);
        battleStatLogic.SendGachaMachinePerks(Array.ConvertAll(ordered, change => change.ToPerkId));
    }

    private void ApplyRewardGold(BattleModel battleModel, LuckyTrainBonusModel bonus)
    {
        if (bonus.CoinsCount == 0)
            return;
        battleStatLogic.SendGachaMachineCoins(bonus.CoinsCount);
        battleModel.HeroBagModel.SoftCoins += bonus.CoinsCount;
    }
}
