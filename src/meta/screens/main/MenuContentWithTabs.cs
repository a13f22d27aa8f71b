/*
 * Shows the content of one menu tab at a time and slides a newly chosen one in beside the one that
 * leaves. A press in MenuTabsWidget reaches ShowTabContent, which goes through SwitchTo to
 * CreateTabContent; requests from inside a tab, such as a lack of currency, come through ShowBank,
 * which also moves the bar's selection. Two pivots take turns: the incoming content is built in
 * the waiting one, and then the fields trade places. A running slide is brought to its end before
 * another begins or the screen hides, because that end destroys the content that leaves.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The tab bar and the content of the selected tab, which slides in from the side on which its tab lies.</summary>
public sealed class MenuContentWithTabs(
    IGUIService gui,
    IObjectsFactory factory,
    ITutorialService tutorials,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private PresenterLayer _currentTabContentPivot = view.Ref1.AddPresenterLayer("TabContentPivot (1)");
    private PresenterLayer _nextTabContentPivot = view.Ref1.AddPresenterLayer("TabContentPivot (2)");
    private MetaGameUISettings _metaGameUISettings = null!;
    private MenuTabsWidget _tabsWidget = null!;
    private IGUIControl<BasePresenter>? _currentTabContent;
    private Tween? _switchTabSequence;

    public event Action? OnPlayPressed;
    public event Action? OnLocationPressed;

    public MenuTabType CurrentTabType { get; private set; }

    /// <inheritdoc cref="MenuTabsWidget.StartTabShown"/>
    public OrvoTask StartTabShown => _tabsWidget.StartTabShown;

    public void ShowTabContent(MenuTabType menuTabType)
    {
        if (menuTabType == MenuTabType.Bank && tutorials.HasActiveTutorial)
            ShowTutorialBank();
        else
            SwitchTo(menuTabType);
    }

    public void ShowHardCurrencyBankOffers() => ShowBank(BankContent.RequiredContent.HardCurrencyOffers);

    public void ShowSoftCurrencyBankOffers() => ShowBank(BankContent.RequiredContent.SoftCurrencyOffers);

    public void ShowTutorialBank() => ShowBank(BankContent.RequiredContent.BigOffers);

    public void ShowBank(BankContent.RequiredContent requiredContent)
    {
        SwitchTo(MenuTabType.Bank, new(requiredContent));
        // The request may come from another tab's content, so the bar has to follow. With notify
        // on, an active tutorial would send the selection back through ShowTabContent and
        // ShowTutorialBank to this line without end.
        _tabsWidget.SelectTab(MenuTabType.Bank, notify: false);
    }

    protected override void ShowInternal()
    {
        _metaGameUISettings = factory.HoldSettings(_presenterToken);
        _tabsWidget = gui.Embed<MenuTabsWidget>(
                GuiMapMetagame.MenuTabsWidget,
                _viewReference.AddPresenterLayer("TabsPivot")
            )
            .Until(_presenterToken);
        _tabsWidget.OnTabSelected += ShowTabContent;
    }

    protected override void HideInternal()
    {
        // Completing the slide runs its OnComplete, which destroys the leaving content. No field
        // holds that content any more, so a plain stop would leave it behind.
        _switchTabSequence?.Kill(complete: true);
        // CurrentTabType goes back to None below, so that the next show's start tab isn't taken
        // for the one already in view.
        _currentTabContent?.Destroy();
        (_currentTabContent, CurrentTabType, OnPlayPressed, OnLocationPressed) = (null, MenuTabType.None, null, null);
    }

    private void SwitchTo(MenuTabType tab, BankContent.Params? bank = null)
    {
        if (tab == CurrentTabType)
            return;
        // This must come before the pivot fields are swapped: Place reads them when it runs, so an
        // old slide finishing later would move the new content's pivot.
        _switchTabSequence?.Kill(complete: true);
        var (leaving, side) = (_currentTabContent, tab > CurrentTabType ? 1 : -1);
        _currentTabContent = CreateTabContent(tab, _nextTabContentPivot, bank);
        CurrentTabType = tab;
        (_currentTabContentPivot, _nextTabContentPivot) = (_nextTabContentPivot, _currentTabContentPivot);

        // From a lower tab to a higher one at width 1000, offset is 1000: the new content starts
        // at 1000 and the old at 0, and they end at 0 and -1000. Towards a lower tab the signs
        // turn round.
        var offset = side * _currentTabContentPivot.RectTransform.Width;
        // The first tab pushes nothing out, so it stands in place at once.
        if (leaving is null)
        {
            Place(0);
            return;
        }
        Place(offset);
        _switchTabSequence = Tween
            .To(() => offset, Place, 0, _metaGameUISettings.MainScreenCommonTabSettingsCollection.AnimationDuration)
            .SetEase(Ease.InOutQuad)
            .OnComplete(leaving.Destroy);

        void Place(float x)
        {
            _currentTabContentPivot.RectTransform.AnchoredPosition = new(x, 0);
            _nextTabContentPivot.RectTransform.AnchoredPosition = new(x - offset, 0);
        }
    }

    private IGUIControl<BasePresenter> CreateTabContent(
        MenuTabType menuTabType,
        PresenterLayer pivot,
        BankContent.Params? bank
    )
    {
        switch (menuTabType)
        {
            case MenuTabType.Battle:
                var battle = gui.Embed<BattleContent>(GuiMapMetagame.BattleContent, pivot);
                // The lambda reads the event at the moment of the press, so listeners added after
                // this tab was made are called too.
                battle.Presenter.OnPlayPressed += () => OnPlayPressed?.Invoke();
                battle.Presenter.OnLocationPressed += () => OnLocationPressed?.Invoke();
                battle.Presenter.OnHardCurrencyRequired += ShowHardCurrencyBankOffers;
                battle.Presenter.OnSoftCurrencyRequired += ShowSoftCurrencyBankOffers;
                return battle;
            case MenuTabType.Heroes:
                return gui.Embed<HeroCollectionContent>(GuiMapMetagame.HeroCollectionScreen, pivot);
            case MenuTabType.Inventory:
                return gui.Embed<InventoryTabContent>(GuiMapMetagame.InventoryTabContent, pivot);
            case MenuTabType.Bank:
                return gui.Embed<BankContent, BankContent.Params>(GuiMapMetagame.BankTabContent, pivot, bank ?? new());
            case MenuTabType.Summon:
                var summon = gui.Embed<SummonContent>(GuiMapMetagame.SummonTabContent, pivot);
                summon.Presenter.OnHardCurrencyRequired += ShowHardCurrencyBankOffers;
                return summon;
            case MenuTabType.Relics:
                var relics = gui.Embed<RelicsContent>(GuiMapMetagame.RelicsTabContent, pivot);
                relics.Presenter.OnHardCurrencyRequired += ShowHardCurrencyBankOffers;
                return relics;
            default:
                throw new NotSupportedException(nameof(menuTabType));
        }
    }
}
