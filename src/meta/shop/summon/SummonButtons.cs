/*
 * Shows the prices of one and of ten summons and reports presses; paying and summoning are left to
 * the subscribers. In both buttons ShowInternal attaches the click for the length of the show and
 * then calls UpdateState, which the owner can call again when a price changes without subscribing
 * anew. HideInternal drops the OnPress subscribers. The single button is also registered with the
 * tutorials while it is shown.
 */
namespace MetaGame.Internal.Screens;

/// <summary>Asks for one summon, for gems or for free.</summary>
public sealed class SingleSummonButton(
    IObjectsFactory factory,
    ILocalizationService localization,
    ITutorialService tutorials,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<SingleSummonButton.Params>(tokens, view), ITutorialElement, IElementWithRectTransform
{
    private const string FreeLocaleKey = LocaleConstants.Free;

    private readonly MetaGameUISettings _metaGameUISettings = factory.LoadUISettings();
    private readonly Image _icon = view.Ref1.Get<Image>("IconImage");
    private readonly Label _text = view.Ref1.Get<Label>("Text");

    public event Action? OnPress;
    public event Action? OnTriggered;

    public string Id => TutorialElementIds.Button;
    public string ParamId => "ButtonSummon";
    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;

    /// <summary>
    /// Each call sets all the parts that depend on the price, so nothing is left over from the last
    /// one. A Cost of 100 gives "x100" without the notification; a free summon gives the localized
    /// word with it, whatever the cost.
    /// </summary>
    public void UpdateState(Params widgetParams)
    {
        _viewReference.Get<Button>("Button").Enabled = true;
        (_icon.Sprite, _icon.Color) = (_metaGameUISettings.Common.HardCurrencySprite, Color.White);
        _text.Text = widgetParams.IsFreeSummon
            ? localization.GetLocalizedString(FreeLocaleKey)
            : $"x{widgetParams.Cost}";
        _viewReference.Get<SceneObject>("Notification").SetActive(widgetParams.IsFreeSummon);
        _viewReference.Get<Label>("BottomText").Enabled = false;
    }

    protected override void ShowInternal(Params data)
    {
        this.StretchToParent();
        tutorials.RegisterTutorialElement(this);
        _viewReference.OnClick("Button", HandlePress, _presenterToken);
        UpdateState(data);
    }

    protected override void HideInternal()
    {
        // Pairs with the registration in ShowInternal, so that the tutorials do not keep a hidden
        // button.
        tutorials.UnregisterTutorialElement(this);
        OnPress = null;
    }

    private void HandlePress()
    {
        // OnPress goes first, so OnTriggered handlers run once the press has been dealt with. If
        // an OnPress handler throws, they do not run.
        OnPress?.Invoke();
        OnTriggered?.Invoke();
    }

    /// <summary>Only the cost and whether the summon is free change what the button shows.</summary>
    public sealed record Params
    {
        public DateTime NextFreeSummonTime { get; init; }
        public bool IsSummonByAd { get; init; }
        public bool IsFreeSummon { get; init; }
        public int Cost { get; init; }
        public bool IsAvailable { get; init; }
    }
}

/// <summary>Asks for ten summons, and shows what they save.</summary>
public sealed class MultipleSummonButton(
    IGUIService gui,
    IObjectsFactory factory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<MultipleSummonButton.Params>(tokens, view), IElementWithRectTransform
{
    private readonly MetaGameUISettings _metaGameUISettings = factory.LoadUISettings();
    private readonly PresenterLayer _highlightPivot = view.Ref1.AddPresenterLayer("HighlightFxPivot");
    private readonly Label _oldCost = view.Ref1.Get<Label>("OldCostText");

    public event Action? OnPress;

    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;

    /// <summary>
    /// Hides or shows the discount parts on each call, so the same button can go from a discounted
    /// offer to one without a discount and back.
    /// </summary>
    public void UpdateState(Params widgetParams)
    {
        var isDiscounted = widgetParams.OldCost > 0;
        _viewReference.Get<Label>("Text").Text = $"x{widgetParams.Cost}";
        _viewReference.Get<SceneObject>("DiscountLabel").SetActive(isDiscounted);
        (_oldCost.Enabled, _oldCost.Text) = (isDiscounted, isDiscounted ? $"x{widgetParams.OldCost}" : "");
        // OldCost is above 0 here, so the division is defined. The cast matters: 900 against 1000
        // gives 1 - 0.9, shown as 10 percent off, while whole-number division would give 0 and
        // show 100. The percent format follows the current culture.
        if (isDiscounted)
            _viewReference.Get<Label>("DiscountText").Text =
                $"-{1 - (float)widgetParams.Cost / widgetParams.OldCost:P0}";
    }

    protected override void ShowInternal(Params data)
    {
        this.StretchToParent();
        _viewReference.OnClick("Button", () => OnPress?.Invoke(), _presenterToken);
        // The highlight ends with the same token as the click, so each show embeds a new one.
        gui.Embed<HighlightFx, HighlightFx.Params>(
                GuiMapMetagame.ButtonHighlightFx,
                _highlightPivot,
                _metaGameUISettings.ButtonSweep()
            )
            .Until(_presenterToken);
        UpdateState(data);
    }

    protected override void HideInternal() => OnPress = null;

    public sealed record Params
    {
        public int Cost { get; init; }

        /// <summary>The price before the discount; 0 for no discount.</summary>
        public int OldCost { get; init; }
    }
}
