/*
 * Fills the top bar by creating the energy, currency and player widgets in their slots. Presses on
 * the two currencies are passed on through this widget's own events, so an owner needn't know the
 * children, while the energy widget deals with its own press.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The bar at the top of a tab: the player and the three balances.</summary>
public sealed class MenuHeaderWidget(
    IGUIService gui,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    public event Action? OnHardCurrencyRequired;
    public event Action? OnSoftCurrencyRequired;

    protected override void ShowInternal()
    {
        Add<EnergyWidget>(GuiMapMetagame.EnergyWidget, "EnergyWidgetPivot");
        // The lambda reads the event at the moment of the press, so handlers added after the show
        // are called too.
        Add<HardCurrencyWidget>(GuiMapMetagame.HardCurrencyWidget, "HardCurrencyWidgetPivot").OnPress += () =>
            OnHardCurrencyRequired?.Invoke();
        Add<SoftCurrencyWidget>(GuiMapMetagame.SoftCurrencyWidget, "SoftCurrencyWidgetPivot").OnPress += () =>
            OnSoftCurrencyRequired?.Invoke();
        Add<PlayerInfoWidget>(GuiMapMetagame.PlayerInfoWidget, "PlayerInfoPivot");
    }

    protected override void HideInternal() => (OnHardCurrencyRequired, OnSoftCurrencyRequired) = (null, null);

    /// <summary>
    /// The child is destroyed when the token ends, so no handle is kept.
    /// </summary>
    private T Add<T>(ViewDescription widget, string pivot)
        where T : BasePresenter, IPresenterNoExtraData =>
        gui.Embed<T>(widget, _viewReference.AddPresenterLayer(pivot)).Until(_presenterToken);
}
