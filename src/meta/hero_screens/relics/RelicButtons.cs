/*
 * Drives the two buttons of a relic's card, one that spends copies on a level and one that sells
 * them. The shared base draws the first data through UpdateState when shown, then passes clicks of
 * its control on to OnPress. Later changes come through UpdateState alone, which redraws without
 * touching the listeners. Hiding drops both the click listeners and the subscribers of OnPress.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.Screens;

/// <summary>One of the two buttons that take turns on a relic's card.</summary>
public abstract class RelicButton<TParams>(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowTyped<TParams>(tokens, view)
{
    /// <summary>
    /// Emptied on hide, so an owner has to subscribe again after the next show.
    /// </summary>
    public event Action? OnPress;

    /// <summary>The whole view, which the card shows or hides.</summary>
    public SceneObject Button => _viewReference.SceneObject;
    protected AnimatedButton Control { get; } = view.Ref1.Get<AnimatedButton>("Button");
    protected Label Caption { get; } = view.Ref1.Get<Label>("Text");

    /// <summary>
    /// Runs on show and again on each later change, so it must set whatever depends on the data and
    /// must not add listeners.
    /// </summary>
    public abstract void UpdateState(TParams data);

    protected override void ShowInternal(TParams data)
    {
        UpdateState(data);
        // The lambda reads OnPress at the moment of the click, so handlers that subscribe after
        // the show are still called.
        Control.OnClick.AddListener(() => OnPress?.Invoke());
    }

    protected override void HideInternal()
    {
        Control.OnClick.RemoveAllListeners();
        OnPress = null;
    }
}

public sealed class RelicLevelUpButton(
    IObjectsFactory objectsFactory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : RelicButton<RelicLevelUpButton.Params>(tokens, view)
{
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly Label _chanceText = view.Ref1.Get<Label>("LevelUpChanceText");
    private readonly Image _notification = view.Ref1.Get<Image>("Notification");
    private readonly ShapeImage _background = view.Ref1.Get<ShapeImage>("BackgroundImage");
    private readonly Image _innerStroke = view.Ref1.Get<Image>("InnerStrokeImage");
    private readonly Image _dots = view.Ref1.Get<Image>("DotsImage");

    public override void UpdateState(Params data)
    {
        // Chance is a fraction, since P0 multiplies by 100: 0.25 is shown as 25 percent.
        _chanceText.Text = localization.GetLocalizedString(LocaleConstants.RelicUpgradeChance, $"{data.Chance:P0}");
        Caption.Text = $"{data.Count}/{data.Price}";
        var hasEnough = data.Count >= data.Price;
        // The mark and the clickability share one value and can't disagree: 3 copies at a price of
        // 5 turn both off, 5 copies turn both on.
        _notification.Enabled = Control.Interactable = hasEnough;

        var colors = _metaGameUISettings.Colors(hasEnough ? ButtonType.Yellow : ButtonType.Disabled);
        (_dots.Color, _innerStroke.Color, _background.OutlineColor) = (
            colors.DotsColor,
            colors.InnerBorderColor,
            colors.OuterBorderColor
        );
        _background.SetGradient(colors.BackgroundUp, colors.BackgroundBottom);
    }

    /// <param name="Price">The copies that a try takes.</param>
    /// <param name="Count">The copies held.</param>
    public sealed record Params(int Price, int Count, float Chance);
}

public sealed class RelicSellButton(
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : RelicButton<RelicSellButton.Params>(tokens, view)
{
    private readonly Label _priceText = view.Ref1.Get<Label>("SellPriceText");

    public override void UpdateState(Params data)
    {
        Caption.Text = localization.GetLocalizedString(LocaleConstants.RelicSellButtonText, data.Count);
        // The price isn't multiplied by the count: 3 copies at 5 each show 5, not 15.
        _priceText.Text = $"{data.Price}";
    }

    /// <param name="Price">Of one copy.</param>
    public sealed record Params(int Count, int Price);
}
