/*
 * Leads the player through the rating by putting one step's content after another into the same
 * pivot. Each step starts with BeginStep, which destroys the former content and sets the header
 * and the close button; Keep then stores the new content so that the next step can remove it. The
 * content's event starts what follows: ShowRating, ShowThanks, ShowClaim and last
 * ApplyRewardsAndClose, which grants the rewards and raises OnClose.
 */
namespace MetaGame.Internal.Screens;

/// <summary>Asks for a rating in four steps: the offer of a gift, the stars, the thanks, and the gift, whatever the rating was.</summary>
public sealed class RateUsPopup(
    IGUIService gui,
    IConfigsService configs,
    IRewardsService rewards,
    ILocalizationService localization,
    IPlayerProgressService progress,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    /// <summary>The lowest rating that leads to the store.</summary>
    public const int HighRating = 4;

    private readonly PresenterLayer _contentPivot = view.Ref1.AddPresenterLayer("ContentPivot");
    private IGUIControl<BasePresenter>? _content;
    private Action? _closeAction;

    public event Action? OnClose;

    private LootEntityConfig[] Rewards => configs.CommonConfig.RateUsConfig.Rewards;

    protected override void ShowInternal()
    {
        // The handler is set once per show and reads _closeAction at the press, so a step changes
        // what closing does by setting that field.
        _viewReference.OnClick("CloseButton", () => _closeAction?.Invoke(), _presenterToken);
        BeginStep(LocaleConstants.RateUsStartHeader, closeAction: () => OnClose?.Invoke());
        ShowGift(
            LocaleConstants.RateUsPreviewTitle,
            LocaleConstants.LetsGo,
            ButtonColor.ButtonType.Blue
        ).OnButtonPressed += ShowRating;
    }

    protected override void HideInternal()
    {
        _content?.Destroy();
        OnClose = null;
    }

    private void ShowRating()
    {
        BeginStep(LocaleConstants.RateUsStartHeader);
        Keep(gui.Embed<RatingContent>(GuiMapMetagame.RateUsRatingContent, _contentPivot)).OnSendPressed += ShowThanks;
    }

    private void ShowThanks(int rating)
    {
        // A rating of 4 or 5 offers the store, and the close button then skips it and goes on to
        // the gift. A 3 gets the other text, with its button as the single way on.
        var isHigh = rating >= HighRating;
        BeginStep(LocaleConstants.RateUsEndHeader, isHigh ? ShowClaim : null);
        TextContent.Params thanks = isHigh
            ? new(Text(LocaleConstants.RateUsInStore), Text(LocaleConstants.StoreLocaleKey), StaticConfigs.StoreUrl)
            : new(Text(LocaleConstants.RateUsSorry), Text(LocaleConstants.ButtonTitleOk));
        Keep(
            gui.Embed<TextContent, TextContent.Params>(GuiMapMetagame.RateUsTextContent, _contentPivot, thanks)
        ).OnComplete += ShowClaim;
    }

    private void ShowClaim()
    {
        BeginStep(LocaleConstants.RateUsEndHeader);
        ShowGift(
            LocaleConstants.RateUsRewardsTitle,
            LocaleConstants.ButtonClaimTitle,
            ButtonColor.ButtonType.Yellow
        ).OnButtonPressed += ApplyRewardsAndClose;
    }

    private void ApplyRewardsAndClose()
    {
        // With the content gone, the claim button can't be pressed again while the rewards are
        // handed out.
        _content?.Destroy();
        List<RewardEntityInfo> granted = [];
        // One list gathers the results of the loop, so a single rewards window shows the whole
        // gift.
        foreach (var loot in Rewards)
            rewards.AddRewardToResults(loot, granted, deltasForStats: null);
        progress.SetApplicationRated();
        gui.ShowRewards(localization, granted);
        OnClose?.Invoke();
    }

    /// <param name="closeAction">What the close button does in this step; without one the button is hidden.</param>
    private void BeginStep(string headerKey, Action? closeAction = null)
    {
        _content?.Destroy();
        _closeAction = closeAction;
        _viewReference.Get<Label>("HeaderText").Text = Text(headerKey);
        _viewReference.Get<SceneObject>("CloseButton").SetActive(closeAction is not null);
    }

    private RewardsContent ShowGift(string titleKey, string buttonKey, ButtonColor.ButtonType color) =>
        Keep(
            gui.Embed<RewardsContent, RewardsContent.Params>(
                GuiMapMetagame.RateUsRewardsContent,
                _contentPivot,
                new(Text(titleKey), Rewards, Text(buttonKey), color)
            )
        );

    /// <summary>
    /// Stores the control, which can be destroyed, and returns its presenter, which has the events,
    /// so a caller can subscribe in the same expression.
    /// </summary>
    private T Keep<T>(IGUIControl<T> content)
        where T : BasePresenter
    {
        _content = content;
        return content.Presenter;
    }

    private string Text(string key) => localization.GetLocalizedString(key);
}
