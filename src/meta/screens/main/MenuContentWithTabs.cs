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
    private PresenterLayer _currentPivot = view.Ref1.AddPresenterLayer("TabContentPivot (1)");
    private PresenterLayer _nextPivot = view.Ref1.AddPresenterLayer("TabContentPivot (2)");
    private MetaGameUISettings _settings = null!;
    private MenuTabsWidget _tabs = null!;
    private IGUIControl<BasePresenter>? _content;
    private Tween? _slide;

    public event Action? OnPlayPressed;
    public event Action? OnLocationPressed;

    public MenuTabType CurrentTabType { get; private set; }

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
        _tabs.SelectTab(MenuTabType.Bank, notify: false);
    }

    protected override void ShowInternal()
    {
        _settings = factory.HoldSettings(_presenterToken);
        _tabs = gui.Embed<MenuTabsWidget>(GuiMapMetagame.MenuTabsWidget, _viewReference.AddPresenterLayer("TabsPivot"))
            .Until(_presenterToken);
        _tabs.OnTabSelected += ShowTabContent;
    }

    protected override void HideInternal()
    {
        _slide?.Kill(complete: true);
        _content?.Destroy();
        (_content, CurrentTabType, OnPlayPressed, OnLocationPressed) = (null, MenuTabType.None, null, null);
    }

    private void SwitchTo(MenuTabType tab, BankContent.Params? bank = null)
    {
        if (tab == CurrentTabType)
            return;
        _slide?.Kill(complete: true);
        var (leaving, side) = (_content, tab > CurrentTabType ? 1 : -1);
        _content = CreateTabContent(tab, _nextPivot, bank);
        (CurrentTabType, _currentPivot, _nextPivot) = (tab, _nextPivot, _currentPivot);

        var offset = side * _currentPivot.RectTransform.Width;
        if (leaving is null)
        {
            Place(0);
            return;
        }
        Place(offset);
        _slide = Tween
            .To(() => offset, Place, 0, _settings.MainScreenCommonTabSettingsCollection.AnimationDuration)
            .SetEase(Ease.InOutQuad)
            .OnComplete(leaving.Destroy);

        void Place(float x) =>
            (_currentPivot.RectTransform.AnchoredPosition, _nextPivot.RectTransform.AnchoredPosition) = (
                new(x, 0),
                new(x - offset, 0)
            );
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
