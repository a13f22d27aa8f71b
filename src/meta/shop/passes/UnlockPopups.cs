/*
 * Two popups that sell progress in the season pass: one sells the next level for gems, the other
 * the premium track through the store. Both get their button from PassBuyButton and report through
 * events, leaving it to the opener to close them. The gem purchase is answered at once by a return
 * value, the store purchase later by a callback. Both drop their listeners on hiding, so events
 * about the result are raised before OnClose.
 */
namespace MetaGame.Internal.Screens;

/// <summary>Sells the season's next level for gems.</summary>
public sealed class UnlockBattlePassLevelPopup(
    IGUIService gui,
    IObjectsFactory factory,
    IBattlePassService passes,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<UnlockBattlePassLevelPopup.Params>(tokens, view)
{
    public event Action? OnClose;
    public event Action? OnCurrencyInsufficient;

    protected override void ShowInternal(Params data)
    {
        var settings = factory.HoldSettings(_presenterToken);
        _viewReference.OnClick("CloseButton", () => OnClose?.Invoke(), _presenterToken);
        gui.Embed<HardCurrencyWidget>(
                GuiMapMetagame.HardCurrencyWidget,
                _viewReference.AddPresenterLayer("HardCurrencyPivot")
            )
            .Until(_presenterToken);
        // The price is shown as a count beside the gem icon, so 50 reads "x50".
        PassBuyButton
            .Create(
                gui,
                _viewReference,
                settings,
                new() { Text = $"x{data.HardCurrencyPrice}", IconSprite = settings.Common.HardCurrencySprite },
                _presenterToken
            )
            .OnPress += TryUnlockLevel;
    }

    protected override void HideInternal() => OnClose = OnCurrencyInsufficient = null;

    /// <summary>
    /// A refusal is reported as a lack of gems, and the popup asks to be closed either way. OnClose
    /// comes last because hiding clears both events, and the report would then reach nobody.
    /// </summary>
    private void TryUnlockLevel()
    {
        if (!passes.UnlockNextBattlePassLevel())
            OnCurrencyInsufficient?.Invoke();
        OnClose?.Invoke();
    }

    /// <summary>
    /// The price is for display only: the unlock call takes no amount.
    /// </summary>
    public sealed record Params(int HardCurrencyPrice);
}

/// <summary>Lists the season's premium rewards, and sells their track in the store.</summary>
public sealed class UnlockBattlePassPremiumPopup(
    IGUIService gui,
    IObjectsFactory factory,
    ITooltipService tooltips,
    IBattlePassService passes,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<UnlockBattlePassPremiumPopup.Params>(tokens, view)
{
    /// <summary>
    /// Taken from the constructor's parameter because a field initializer cannot read the inherited
    /// _viewReference.
    /// </summary>
    private readonly PresenterLayer _rewardsPivot = view.Ref1.AddPresenterLayer("RewardsPivot");

    public event Action? OnClose;

    /// <summary>Raised on the store's answer, also when nothing was bought.</summary>
    public event Action? OnPremiumPassBought;

    protected override void ShowInternal(Params data)
    {
        _viewReference.OnClick("CloseButton", () => OnClose?.Invoke(), _presenterToken);
        PassBuyButton
            .Create(
                gui,
                _viewReference,
                factory.HoldSettings(_presenterToken),
                new() { Text = passes.GetPriceText(data.StoreProduct) },
                _presenterToken
            )
            .OnPress += BuyPremiumPass;
        // Flattens the levels into one list in their given order: two levels with 2 and 3 rewards
        // give 5 tiles.
        foreach (var reward in data.UnlockedRewards.SelectMany(level => level.Rewards))
            gui.AddRewardTile(_rewardsPivot, new(reward), _presenterToken).OnPress += tooltips.ShowTooltip;
    }

    protected override void HideInternal() => OnClose = OnPremiumPassBought = null;

    /// <summary>
    /// The overlay is removed on either answer. A failed purchase leaves the popup open, so the
    /// player can try again or close it.
    /// </summary>
    private void BuyPremiumPass()
    {
        var overlay = gui.Create<ProcessingPopup>(GuiMapCommon.ProcessingPopup, token: _presenterToken);
        passes.BuyPremiumBattlePass(isSuccess =>
        {
            overlay.Destroy();
            OnPremiumPassBought?.Invoke();
            if (isSuccess)
                OnClose?.Invoke();
        });
    }

    public sealed record Params(BattlePassMultipleRewardsConfig[] UnlockedRewards, StoreProduct StoreProduct);
}

/// <summary>
/// Gives both popups the same yellow button with a moving highlight. Their views must each have a
/// BuyButtonPivot.
/// </summary>
file static class PassBuyButton
{
    public static ButtonWithIcon Create(
        IGUIService gui,
        ViewReference popup,
        MetaGameUISettings settings,
        ButtonWithIcon.Params price,
        CancellationToken showToken
    )
    {
        var sweep = settings.ButtonSweep(settings.BattlePass.BuyPremiumPassButtonSkew);
        // The caller decides the text and icon; size and highlight are set here and replace
        // whatever it passed for them. The button hands its own layer to the delegate, and the
        // sweep on it is bound to the show.
        var button = gui.Embed<ButtonWithIcon, ButtonWithIcon.Params>(
                GuiMapCommon.ButtonWithIconWhiteContent,
                popup.AddPresenterLayer("BuyButtonPivot"),
                price with
                {
                    ResizeToParent = true,
                    CreateHighlightDelegate = layer => gui.AddSweep(layer, sweep, showToken),
                }
            )
            .Until(showToken);
        button.SetColors(settings.Colors(ButtonColor.ButtonType.Yellow), onlyButtonColor: true);
        return button;
    }
}
