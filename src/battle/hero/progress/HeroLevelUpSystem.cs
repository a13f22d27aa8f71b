/*
 * Serves the hero's earned level-ups over many frames, with its state kept in HeroLevelModel.
 * Execute begins a level-up by pausing the battle and drawing offers, then polls the dialog in
 * later calls until a perk is chosen, grants it and finishes. When there is nothing to offer, a
 * lucky train with one reward takes the place of the choice.
 */
namespace BattleClientLogic;

/// <summary>Serves the pending level-ups one at a time: pauses the battle, offers perks and applies the one chosen.</summary>
public sealed class HeroLevelUpSystem(
    NewHeroPerksLogic newHeroPerksLogic,
    PerkGranter granter,
    IGUIService guiService,
    IConfigsService configsService,
    BattleStatLogic battleStatLogic
) : IBattleSystem
{
    /// <summary>The first offers are attacks only, so that the hero can keep up with the waves.</summary>
    private const int FirstLevelWithPassives = 3;

    /// <summary>
    /// Null while no dialog is open; it lives from the first PollChoice of a level-up to its
    /// Finish.
    /// </summary>
    private IGUIControl<PerkSelectionDialog>? _perkSelectionDialog;

    public void Execute(BattleModel battleModel)
    {
        var level = battleModel.HeroModel.LevelModel;
        if (level.LevelUpsCount == 0 || battleModel.IsFinished)
            return;
        if (!level.LevelUpInProgress)
        {
            // Pending lucky trains go first; the level-up stays counted and begins once their list
            // is empty.
            if (level.LuckyTrainsRewardsCount.Count > 0)
                return;
            Begin(battleModel, level);
        }

        if (level.PerksForLevelUp is not { } offers)
        {
            // This entry also holds back the next level-up, by the check above.
            level.LuckyTrainsRewardsCount.Add(1);
            Finish(battleModel, level);
        }
        else if (!level.WaitForLevelUpAnimation && PollChoice(level, offers) is { } chosen)
        {
            battleStatLogic.SendLevelUpPerks(Array.ConvertAll(offers, offer => offer.ToPerkId), chosen.ToPerkId);
            // Granted before Finish, so that the next level-up draws its offers with this perk
            // already owned.
            granter.Grant(chosen);
            Finish(battleModel, level);
        }
    }

    private void Begin(BattleModel battleModel, HeroLevelModel level)
    {
        level.LevelUpInProgress = battleModel.BattleTimeModel.IsPausedGlobalTimer = true;
        // Only the first choice in a run waits: of three level-ups in a row, the second and third
        // find the animation used and open their dialogs at once.
        level.WaitForLevelUpAnimation |= !level.IsLevelUpAnimationUsed;
        // Level rises only in Finish, so the level-ups that leave levels 1 and 2 get no passive
        // slots, and the one that leaves 3 is the first with them.
        var passiveSlots = level.Level >= FirstLevelWithPassives ? NewHeroPerksLogic.MaxUniquePassivePerks : 0;
        var offers = level.PerksForLevelUp = newHeroPerksLogic.PerksReplacementVariantsForLevelUp(
            battleModel,
            configsService.PerkGradesCollectionConfig,
            NewHeroPerksLogic.MaxUniqueActivePerks,
            passiveSlots,
            NewHeroPerksLogic.MaxPerksForLevelUp
        );
        granter.LogDraw(
            "HeroLevelUp",
            $"Replacements - {(offers is null ? "Gold" : string.Join("; ", offers.AsEnumerable()))}"
        );
    }

    /// <summary>
    /// Returns null on each frame until the player has chosen; VariationIdx must follow the order
    /// of the offers.
    /// </summary>
    private PerkReplacementVariantModel? PollChoice(HeroLevelModel level, PerkReplacementVariantModel[] offers)
    {
        level.IsLevelUpAnimationUsed = true;
        _perkSelectionDialog ??= guiService.Create<PerkSelectionDialog>(GuiMapBattle.PerkSelectionDialog);
        return _perkSelectionDialog.Presenter is { PerkSelected: true } dialog ? offers[dialog.VariationIdx] : null;
    }

    private void Finish(BattleModel battleModel, HeroLevelModel level)
    {
        _perkSelectionDialog?.Destroy();
        _perkSelectionDialog = null;
        level.PerksForLevelUp = null;
        level.LevelUpInProgress = false;
        level.Level++;
        // The end of the run lets the next one play the animation again.
        if (--level.LevelUpsCount == 0)
            level.IsLevelUpAnimationUsed = false;
        battleModel.ResumeGlobalTimerIfFree();
    }
}
