/*
 * Writes a price as "required/ available" beside an icon and colours the required part by whether
 * the player has enough. ShowInternal keeps the params and settings, then calls UpdateState, which
 * can be called again once the counts in the same params object have changed. The icon is set only
 * on show, so a new Sprite waits for the next one.
 */
namespace MetaGame.Internal.Screens;

/// <summary>What an action costs, beside what the player has.</summary>
public sealed class RequiredCurrencyWidget(
    IObjectsFactory factory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<RequiredCurrencyWidget.Params>(tokens, view)
{
    private readonly Image _icon = view.Ref1.Get<Image>("IconImage");
    private readonly Label _text = view.Ref1.Get<Label>("Text");
    /// <summary>
    /// Filled by the first show, so UpdateState has to come after it.
    /// </summary>
    private MetaGameUISettings _settings = null!;

    public Params WidgetParams { get; private set; } = new();

    /// <summary>Follows a change to the params that it was shown with.</summary>
    public void UpdateState()
    {
        var (required, available) = (WidgetParams.RequiredCount, WidgetParams.AvailableCount);
        // An exact match is enough: 50 of 50 takes the available colour, 51 of 50 the unavailable
        // one.
        var color = _settings.Common.RequirementColors.Of(required <= available);
        _text.Text = $"{Short(required).ColoredText(color)}/ {Short(available)}";
    }

    protected override void ShowInternal(Params data)
    {
        (WidgetParams, _settings, _icon.Sprite) = (data, factory.HoldSettings(_presenterToken), data.Sprite);
        UpdateState();
    }

    protected override void HideInternal() => _icon.Sprite = null;

    private static string Short(int count) =>
        StringUtils.NumberFormat(
            count,
            resultLength: 4,
            maxDigitsAfterDot: 2,
            dotConsider: true,
            letterConsider: true,
            splitDecades: false
        );

    public sealed class Params
    {
        public int RequiredCount { get; set; }
        public int AvailableCount { get; set; }
        public Sprite? Sprite { get; set; }
    }
}
