/*
 * Puts one card on the screen for each level-up offer, and an overview of the active and of the
 * passive perks. The cards hold the choice: a press marks the card, and the dialog finds the
 * marked one whenever it is asked. It neither applies the perk nor closes itself. The offers must
 * be in the level model before the dialog is shown.
 */
namespace BattleClientLogic;

/// <summary>Shows a level-up's offers over the perks already owned. The level-up system polls it for the choice.</summary>
public sealed class PerkSelectionDialog(
    BattleModel battleModel,
    IGUIService guiService,
    ISoundsService soundsService,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private readonly PresenterLayer _offersLayer = view.Ref1.AddPresenterLayer("SelectablePerksPivot");
    private readonly PresenterLayer _activeLayer = view.Ref1.AddPresenterLayer("ActivePerksPivot");
    private readonly PresenterLayer _passiveLayer = view.Ref1.AddPresenterLayer("PassivePerksPivot");
    private readonly List<IGUIControl<PerkSelectionPerkItem>> _perksForSelection = [];
    private readonly List<IGUIControl<PerkCollectionOverview>> _overviews = [];

    /// <summary>
    /// Searched anew at each read, so there is no second copy of the choice to keep in step with
    /// the cards.
    /// </summary>
    public bool PerkSelected => _perksForSelection.Exists(card => card.Presenter.Selected);

    /// <summary>The index of the chosen offer. There is none before <see cref="PerkSelected"/>.</summary>
    public int VariationIdx => _perksForSelection.First(card => card.Presenter.Selected).Presenter.VariationIdx;

    protected override void ShowInternal()
    {
        var hero = battleModel.HeroModel;
        soundsService.PlaySound(SoundConstants.SHOW_CARD_SOUND);
        // A card gets only the index and reads the offer from the model itself. The same index
        // comes back as VariationIdx, so it has a meaning only against this same array.
        for (var i = 0; i < hero.LevelModel.PerksForLevelUp!.Length; i++)
            _perksForSelection.Add(
                guiService.CreateChild<PerkSelectionPerkItem, ExtraReference<int>>(
                    GuiMapBattle.PerkSelectionWidget,
                    _offersLayer,
                    new(i)
                )
            );
        // The model's own lists are handed over, and each overview reads its list while being
        // shown.
        AddOverview(_activeLayer, new(hero.Perks.ActivePerks, IsActivePerksCollection: true));
        AddOverview(_passiveLayer, new(hero.Perks.PassivePerks, IsActivePerksCollection: false));
    }

    protected override void HideInternal()
    {
        _perksForSelection.DestroyAll();
        _overviews.DestroyAll();
    }

    private void AddOverview(PresenterLayer layer, PerkCollectionOverview.Params owned) =>
        _overviews.Add(
            guiService.CreateChild<PerkCollectionOverview, PerkCollectionOverview.Params>(
                GuiMapBattle.PerkCollectionOverview,
                layer,
                owned
            )
        );
}
