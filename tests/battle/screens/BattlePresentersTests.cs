/*
 * Checks that the battle's screens, dialogs and tooltips can be shown a second time and still
 * listen as before. A table ties each presenter's name to the call that shows it with the data it
 * takes. The test runs once for each name, on a fresh battle, and leaves the showing and comparing
 * to the table's own check.
 */
namespace Bramblewake.Battle.Tests;

public sealed class BattlePresentersTests
{
    private const string Perk = "perk_hero_passive_damage_1";

    /// <summary>
    /// Serves both as the source of the test's cases and as the lookup for the name that a case
    /// receives. The entries take the game as an argument, so this one static table holds no
    /// running battle. A new presenter needs only a new entry here.
    /// </summary>
    public static PresenterTable Table { get; } =
        new()
        {
            [nameof(BattleMainUI)] = game => game.Show<BattleMainUI>(GuiMapBattle.MainScreen),
            [nameof(PlayerHealthUI)] = game => game.Show<PlayerHealthUI>(GuiMapBattle.PlayerHPUI),
            [nameof(FullScreenExplosionUI)] = game =>
                game.Show<FullScreenExplosionUI>(GuiMapBattle.FullScreenExplosion),
            [nameof(BattleTutorialDialog)] = game => game.Show<BattleTutorialDialog>(GuiMapBattle.BattleTutorialDialog),
            [nameof(PerkSelectionDialog)] = game => game.Show<PerkSelectionDialog>(GuiMapBattle.PerkSelectionDialog),
            [nameof(BattlePauseDialog)] = game => game.Show<BattlePauseDialog>(GuiMapBattle.BattlePauseDialog),
            [nameof(LuckyTrainDialog)] = game =>
                game.Show<LuckyTrainDialog, LuckyTrainDialog.ExtraData>(
                    GuiMapBattle.LuckyTrainDialog,
                    new(IsGoldOnly: false)
                ),
            [nameof(BattleReviveDialog)] = game =>
                game.Show<BattleReviveDialog, BattleReviveDialog.Params>(
                    GuiMapBattle.BattleReviveDialog,
                    new(ReviveDialogState.ByAdsOrHardCurrency, 1, 1, 1, 1)
                ),
            [nameof(BattleResultDialog)] = game =>
                game.Show<BattleResultDialog, BattleResultModel>(
                    GuiMapBattle.BattleResultDialog,
                    new() { BattleSetupModel = game.Service<BattleSetupModel>(), CollectedItems = ["experience"] }
                ),
            [nameof(BattlePerkTooltip)] = game =>
                game.Show<BattlePerkTooltip, BattlePerkTooltip.ExtraData>(
                    GuiMapBattle.BattlePerkTooltipWidget,
                    new(Perk)
                ),
            [nameof(BattleItemTooltipWidget)] = game =>
                game.Show<BattleItemTooltipWidget, BattleItemTooltipWidget.ExtraData>(
                    GuiMapBattle.BattleItemTooltipWidget,
                    new("experience")
                ),
        };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_presenter_shown_again_listens_as_it_did_the_first_time(string name)
    {
        using var rig = BattleRig.Start();
        // The perk selection and the lucky train take their cards from the hero's level model and
        // not from the arguments above, so both are filled before anything is shown.
        rig.Hero.LevelModel.PerksForLevelUp = [new(null, Perk)];
        rig.Hero.LevelModel.LuckyTrainBonus = new() { AllPerksRewards = [Perk] };
        Table.Check(rig.Game, name);
    }
}
