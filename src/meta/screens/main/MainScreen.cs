/*
 * Keeps one content presenter at a time in ContentPivot: the tabs, the hero choice or the level
 * choice. ShowContent swaps it and connects its events, which lead back to ShowContent or to the
 * handlers at the end of the class. Outside a tutorial, a battle is reached from the tabs through
 * the hero choice, and EnterBattle runs only if TryEnterLevel agrees. The chosen hero and location
 * are handed to IBattleSetup along the way.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The root of the meta game. It shows the tabs or one of the two choices, and owns the road into a battle.</summary>
public sealed class MainScreen : BasePresenterShowNotTyped
{
    private readonly IGUIService _gui;
    private readonly IBattleSetup _setup;
    private readonly IHeroesService _heroes;
    private readonly ITutorialService _tutorials;
    private readonly IPlayerProgressService _progress;
    private readonly IBattleSetupService _setupService;
    private readonly PresenterLayer _contentPresenterLayer;
    private IGUIControl<BasePresenter>? _content;
    /// <summary>
    /// True only while ShowInternal runs. ShowContent reads it to decide who receives a failure of
    /// the tabs.
    /// </summary>
    private bool _isShowing;

    public MainScreen(
        IGUIService gui,
        ISafeScreenHelper safeScreen,
        IBattleSetup setup,
        IHeroesService heroes,
        ITutorialService tutorials,
        IPlayerProgressService progress,
        IBattleSetupService setupService,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        (_gui, _setup, _heroes, _tutorials, _progress, _setupService) = (
            gui,
            setup,
            heroes,
            tutorials,
            progress,
            setupService
        );
        _contentPresenterLayer = _viewReference.AddPresenterLayer("ContentPivot");
        safeScreen.Apply(_viewReference.Get<RectTransform>("SafeArea"));
    }

    /// <summary>
    /// Ends once the tabs shown with the screen have made their first tab, and fails as that does: whoever shows the
    /// screen takes that failure. A later return to the tabs rethrows its own.
    /// </summary>
    public OrvoTask TabsShown { get; private set; } = OrvoTasksUtilities.CompletedTask;

    public enum ContentType
    {
        None,
        Battle,
        SelectHero,
        SelectLocation,
    }

    /// <summary>
    /// Each call makes a new presenter, so the handlers are added once to each and never pile up.
    /// None has no content and ends in the exception, as does an unknown value, before the current
    /// content is touched.
    /// </summary>
    public void ShowContent(ContentType contentType)
    {
        switch (contentType)
        {
            case ContentType.Battle:
                var tabs = Replace<MenuContentWithTabs>(GuiMapMetagame.MenuContentWithTabs);
                tabs.OnPlayPressed += HandlerPlayPressed;
                tabs.OnLocationPressed += () => ShowContent(ContentType.SelectLocation);
                // During the show the task is kept in TabsShown for whoever shows the screen. On a
                // later return nobody is waiting for it, so its errors are rethrown here, except
                // for cancellation.
                if (_isShowing)
                    TabsShown = tabs.StartTabShown;
                else
                    tabs.StartTabShown.RethrowError(ignoreCancel: true);
                break;
            case ContentType.SelectHero:
                var heroChoice = Replace<SelectHeroContent>(GuiMapMetagame.SelectHeroContent);
                heroChoice.OnBackPressed += ShowTabs;
                heroChoice.OnHeroSelected += HandleHeroSelected;
                heroChoice.OnFightPressed += HandleFightPressed;
                break;
            case ContentType.SelectLocation:
                var levelChoice = Replace<SelectLevelContent>(GuiMapMetagame.SelectLevelContent);
                levelChoice.OnBackPressed += ShowTabs;
                levelChoice.OnSelectPressed += HandleLevelSelected;
                break;
            default:
                throw new NotSupportedException(nameof(contentType));
        }
    }

    protected override void ShowInternal()
    {
        // The finally block resets the flag even if ShowTabs throws. Left at true, it would make a
        // later return to the tabs store its failure in TabsShown instead of rethrowing it.
        _isShowing = true;
        try
        {
            ShowTabs();
        }
        finally
        {
            _isShowing = false;
        }
    }

    protected override void HideInternal() => _content?.Destroy();

    private void ShowTabs() => ShowContent(ContentType.Battle);

    private T Replace<T>(ViewDescription content)
        where T : BasePresenter, IPresenterNoExtraData
    {
        // The old content is destroyed before the new one is embedded, so the two do not share the
        // layer.
        _content?.Destroy();
        var shown = _gui.Embed<T>(content, _contentPresenterLayer);
        _content = shown;
        return shown.Presenter;
    }

    private void HandlerPlayPressed()
    {
        // The battle that ends a tutorial is free, and goes with the first hero.
        if (_tutorials.HasActiveTutorial)
        {
            // First throws on an empty list, so this path needs the player to have at least one
            // hero.
            HandleHeroSelected(_heroes.GetAllHeroes().First().Id);
            _setupService.EnterBattle();
        }
        else if (_progress.CanEnterLevel())
            ShowContent(ContentType.SelectHero);
        else
            PurchaseEnergyPopup.Open(_gui);
    }

    /// <summary>
    /// An id that the heroes service does not find leaves the fighter as it was set before.
    /// </summary>
    private void HandleHeroSelected(string heroId)
    {
        if (_heroes.TryGetHero(heroId, out var hero))
            _setup.SetFighter(hero, _heroes);
    }

    /// <summary>
    /// HandlerPlayPressed only asked CanEnterLevel, which does not enter anything. The entry is
    /// tried here, once the player has settled on a hero, so going back from the hero choice never
    /// reaches TryEnterLevel. A refusal offers energy and leaves the choice open.
    /// </summary>
    private void HandleFightPressed()
    {
        if (_progress.TryEnterLevel())
            _setupService.EnterBattle();
        else
            PurchaseEnergyPopup.Open(_gui);
    }

    /// <summary>
    /// The level goes both to the player's progress and to the battle setup. The tabs come last, so
    /// that they are built after the new selection is in place.
    /// </summary>
    private void HandleLevelSelected(string levelId)
    {
        _progress.SetSelectedLevel(levelId);
        _setup.SetLocation(levelId);
        ShowTabs();
    }
}
