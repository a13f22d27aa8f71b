/*
 * Fills the hero grid with one card per configured hero and keeps the cards sorted while it is
 * shown. A change of a hero updates its card and sorts again; a tap on a card opens the management
 * screen on top. The handler on the heroes service and the card list live from ShowInternal to
 * HideInternal.
 */
namespace MetaGame.Internal.UI.HeroCollection;

/// <summary>The Heroes tab: a card for every hero of the game, the player's strongest first.</summary>
public sealed class HeroCollectionContent(
    IGUIService guiService,
    ISoundsService sounds,
    IConfigsService configs,
    ITutorialService tutorials,
    IHeroesService heroes,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);
    private readonly ScrollView _scrollRect = view.Ref1.Get<ScrollView>("ScrollRect");
    /// <summary>
    /// Stays in the order of the configuration. SortHeroes moves the cards on screen, not in this
    /// list.
    /// </summary>
    private readonly List<IGUIControl<HeroItemWidget>> _heroWidgets = [];

    protected override void ShowInternal()
    {
        _scrollRect.Enabled = !tutorials.HasActiveTutorial;
        heroes.OnHeroStateChanged += HeroChangedHandler;
        foreach (var (id, config) in configs.HeroCollectionConfig.HeroesMap)
        {
            // The result is not tested, so a hero the player does not have still gets a card.
            heroes.TryGetHero(id, out var hero);
            var card = _children.Add<HeroItemWidget, HeroItemWidget.Params>(
                GuiMapMetagame.HeroItemWidget,
                "HeroGrid",
                new() { HeroConfig = config, HeroModel = hero }
            );
            card.Presenter.CheckCanUpgradeHero();
            card.Presenter.OnClick += ShowHeroManagement;
            _heroWidgets.Add(card);
        }
        SortHeroes();
        // For a vertical scroll position, 1 is the top.
        _scrollRect.VerticalNormalizedPosition = 1;
    }

    protected override void HideInternal()
    {
        heroes.OnHeroStateChanged -= HeroChangedHandler;
        _children.DestroyAll();
        _heroWidgets.Clear();
    }

    private void ShowHeroManagement(string heroId)
    {
        if (!heroes.TryGetHero(heroId, out var hero))
            return;
        var screen = _children.Open<HeroManagementScreen, IHeroModel>(GuiMapMetagame.HeroManagementScreen, hero);
        screen.Presenter.OnBackPressed += () =>
        {
            screen.Destroy();
            // HeroChangedHandler refreshes only the hero that changed, so the marks of all cards
            // are checked on return.
            _heroWidgets.ForEach(card => card.Presenter.CheckCanUpgradeHero());
        };
        sounds.PlaySound(configs.SoundsConfig.HeroSelectionSounds[heroId]);
    }

    private void HeroChangedHandler(string heroId)
    {
        // An id without a card finds null and updates nothing.
        _heroWidgets.Find(card => card.Presenter.HeroId == heroId)?.Presenter.UpdateState();
        SortHeroes();
    }

    // Cards that tie keep the order of the configuration, so that they do not trade places at every change.
    private void SortHeroes()
    {
        // Each card goes to the end in turn, strongest first, so after the loop the siblings stand
        // in sorted order. The sort is stable, unlike List.Sort.
        foreach (
            var card in _heroWidgets.OrderDescending(
                Comparer<IGUIControl<HeroItemWidget>>.Create(HeroItemWidget.HeroComparison)
            )
        )
            card.Presenter.SelfTransform.SetAsLastSibling();
    }
}
