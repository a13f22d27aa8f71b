namespace MetaGame.Internal.Screens;

/// <summary>
/// The bar of six tabs. It selects the start tab a frame after it is shown, when its owner is listening; the owner takes
/// the failure of that selection from <see cref="StartTabShown"/>.
/// </summary>
public sealed class MenuTabsWidget(
    IGUIService gui,
    IObjectsFactory factory,
    ISummonOffersService summons,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private readonly PresenterLayer _tabsPivot = view.Ref1.AddPresenterLayer("TabsPivot");
    private readonly List<IGUIControl<MenuTab>> _menuTabs = [];

    public event Action<MenuTabType>? OnTabSelected;

    /// <summary>Ends once the start tab is selected and its content made, and fails as that does.</summary>
    public OrvoTask StartTabShown { get; private set; } = OrvoTasksUtilities.CompletedTask;

    public void SelectTab(MenuTabType tabType, bool notify) => SelectTabInternal(tabType, animate: true, notify);

    protected override void ShowInternal()
    {
        var settings = factory.HoldSettings(_presenterToken);
        foreach (var type in Enum.GetValues<MenuTabType>().Where(type => type != MenuTabType.None))
        {
            var own = settings.MainScreenSpecificTabSettingsCollection.First(entry => entry.Type == type);
            var tab = gui.Embed<MenuTab, MenuTab.Params>(
                GuiMapMetagame.MenuTab,
                _tabsPivot,
                new(type, settings.MainScreenCommonTabSettingsCollection, own)
            );
            tab.Presenter.OnPress += pressed => SelectTab(pressed, notify: true);
            _menuTabs.Add(tab);
        }
        summons.OnFreeUnseenSummonsChanged += UpdateTabNotifiers;
        UpdateTabNotifiers();
        StartTabShown = SelectNextFrame(settings.StartTabType, _presenterToken);
    }

    protected override void HideInternal()
    {
        summons.OnFreeUnseenSummonsChanged -= UpdateTabNotifiers;
        _menuTabs.DestroyAll();
        OnTabSelected = null;
    }

    private async OrvoTask SelectNextFrame(MenuTabType tabType, CancellationToken token)
    {
        await KVTTaskUtils.Yield(token);
        SelectTabInternal(tabType, animate: false, notify: true);
    }

    private void SelectTabInternal(MenuTabType tabType, bool animate, bool notify)
    {
        foreach (var tab in _menuTabs)
            tab.Presenter.SetSelected(tab.Presenter.Type == tabType, animate);
        if (notify)
            OnTabSelected?.Invoke(tabType);
    }

    private void UpdateTabNotifiers()
    {
        foreach (var tab in _menuTabs)
            tab.Presenter.SetNewMarkActive(tab.Presenter.Type == MenuTabType.Summon && summons.HasUnseenFreeSummons);
    }
}
