/*
 * Fills a grid with a card for each hero and reports the player's pick through events. A click on
 * a card leads to SelectHero, which raises OnHeroSelected, plays the hero's sound, marks the card
 * and swaps the hint for the fight button. The fight event carries no id, so a listener has to
 * remember the last one from OnHeroSelected. Hiding destroys the cards and drops the listeners,
 * who must subscribe again for another show.
 */
using MetaGame.Internal.UI.HeroCollection;

namespace MetaGame.Internal.Screens;

/// <summary>Asks which hero goes into the battle. The fight button appears once one is picked.</summary>
public sealed class SelectHeroContent(
    IHeroesService heroes,
    IGUIService gui,
    ISoundsService sounds,
    IConfigsService configs,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private readonly PresenterLayer _grid = view.Ref1.AddPresenterLayer("HeroGrid");
    private readonly List<IGUIControl<HeroItemWidget>> _heroWidgets = [];

    public event Action? OnBackPressed;
    public event Action? OnFightPressed;
    public event Action<string>? OnHeroSelected;

    protected override void ShowInternal()
    {
        CreateHeroes();
        OfferFight(false);
        _viewReference.OnClick("BackButton", () => OnBackPressed?.Invoke(), _presenterToken);
        _viewReference.OnClick("FightButton", () => OnFightPressed?.Invoke(), _presenterToken);
    }

    protected override void HideInternal()
    {
        _heroWidgets.DestroyAll();
        (OnBackPressed, OnFightPressed, OnHeroSelected) = (null, null, null);
    }

    private void CreateHeroes()
    {
        foreach (var hero in heroes.GetAllHeroes())
        {
            var card = gui.Embed<HeroItemWidget, HeroItemWidget.Params>(
                GuiMapMetagame.HeroItemWidget,
                _grid,
                new() { HeroModel = hero, HeroConfig = hero.Config }
            );
            card.Presenter.OnClick += SelectHero;
            _heroWidgets.Add(card);
        }
        _heroWidgets.Sort(HeroItemWidget.HeroComparison);
        // Each card in turn is moved to the front, which reverses the list: sorted A, B, C is
        // displayed as C, B, A.
        _heroWidgets.ForEach(card => card.Presenter.RectTransform.SetAsFirstSibling());
        _grid.ScrollToTop();
    }

    private void SelectHero(string heroId)
    {
        OnHeroSelected?.Invoke(heroId);
        sounds.PlaySound(configs.SoundsConfig.HeroSelectionSounds[heroId]);
        // Goes over all the cards, so that the one picked before loses its mark.
        _heroWidgets.ForEach(card => card.Presenter.SetSelected(card.Presenter.HeroId == heroId));
        OfferFight(true);
    }

    /// <summary>
    /// The hint and the button share one place in the footer, so exactly one of them is active.
    /// </summary>
    private void OfferFight(bool hasHero)
    {
        _viewReference.Get<SceneObject>("SelectionHint").SetActive(!hasHero);
        _viewReference.Get<SceneObject>("FightButton").SetActive(hasHero);
    }
}
