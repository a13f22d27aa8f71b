/*
 * Shows the rewards of a summon as face-down cards and turns them over on one timed sequence.
 * ShowInternal stores the parameters and calls ShowRewards, which SummonControls calls again on
 * the open popup when the player repeats the summon. A new hero lengthens the sequence with a
 * presentation of its own. Pressing claim only raises OnClaimPressed; closing is up to the
 * subscriber.
 */
namespace MetaGame.Internal.Screens;

/// <summary>Turns over the cards of a summon, one after another. Whoever opens it closes it.</summary>
public sealed class SummonResultPopup(
    IGUIService gui,
    IObjectsFactory factory,
    IConfigsService configs,
    ISoundsService sounds,
    IHeroesService heroes,
    ITooltipService tooltips,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<SummonResultPopup.Params>(tokens, view)
{
    /// <summary>
    /// Serves both as the count that SummonControls asks for and as the reward count that selects
    /// the ten-card layout here.
    /// </summary>
    public const int Tenfold = 10;
    private const float PauseAfterNewHero = 0.1f;

    private readonly PresenterLayer _singleSummonPivot = view.Ref1.AddPresenterLayer("SingleSummonPivot");
    /// <summary>
    /// Filled in the order in which the view lists them. SummonResultViews lays them out in rows of
    /// 3, 4 and 3, which gives the ten slots a tenfold summon needs.
    /// </summary>
    private readonly PresenterLayer[] _tenfoldSummonPivots =
    [
        .. view
            .Ref1.Get<ListSceneObjectValue>("TenfoldSummonPivots")
            .Values.Select(pivot => pivot.GetOrAddComponent<PresenterLayer>()),
    ];
    private readonly float _cardShowDelay = view.Ref1.Get<FloatValue>("CardShowDelay").Value;
    private readonly List<IGUIControl<SummonedItemCard>> _cards = [];
    private MetaGameUISettings _metaGameUISettings = null!;
    private Params _params = null!;
    private Sequence? _showSequence;

    public event Action? OnClaimPressed;

    /// <summary>Replaces the cards with those of another summon. Only one or ten rewards get any.</summary>
    public void ShowRewards(IReadOnlyList<RewardEntityInfo> rewards)
    {
        _cards.DestroyAll();
        // Stops the earlier reveal, whose remaining callbacks would act on cards that have just
        // been destroyed.
        _showSequence?.Kill();
        if (rewards.Count is not (1 or Tenfold))
            return;

        var isSingle = rewards.Count == 1;
        UpdateBgColor(isSingle ? "SingleBgColor" : "TenfoldBgColor", isSingle ? "SingleDotsColor" : "TenfoldDotsColor");
        _showSequence = Tween.Sequence();
        // Zip pairs rewards with pivots in order and stops at the shorter list. The cards are
        // created right away, and the sequence only times their turning: with a delay of 0.24
        // seconds and no new heroes, the tenth card turns after 9 × 0.24 = 2.16 seconds.
        foreach (var (reward, pivot) in rewards.Zip(isSingle ? [_singleSummonPivot] : _tenfoldSummonPivots))
        {
            var card = CreateResultCard(reward, pivot);
            card.NameSize = isSingle ? SummonResultViews.SingleCaptionSize : SummonResultViews.CaptionSize;
            _showSequence.AppendCallback(card.ShowCard);
            if (heroes.FindNewHero(reward) is { } hero)
                AppendPresentation(_showSequence, hero);
            else
                _showSequence.AppendInterval(_cardShowDelay);
        }
    }

    protected override void ShowInternal(Params data)
    {
        (_params, _metaGameUISettings) = (data, factory.HoldSettings(_presenterToken));
        sounds.PlaySound(SoundConstants.PopupOpen);
        _viewReference.OnClick("ClaimButton", () => OnClaimPressed?.Invoke(), _presenterToken);
        // Comes after _params and the settings are stored, because presenting a new hero reads
        // both.
        ShowRewards(data.Rewards);
        // The button was created under a pivot of the tab. Moving it without keeping its world
        // position lets it take its place from the popup's row.
        if (data.AdditionalContent?.Presenter is IElementWithRectTransform button)
            button.RectTransform.SetParent(_viewReference.Get<RectTransform>("ButtonsPivot"), keepWorld: false);
    }

    protected override void HideInternal()
    {
        sounds.PlaySound(SoundConstants.PopupClose);
        _showSequence?.Kill();
        OnClaimPressed = null;
        _params.AdditionalContent?.Destroy();
        _cards.DestroyAll();
    }

    private SummonedItemCard CreateResultCard(RewardEntityInfo reward, PresenterLayer pivot)
    {
        var card = gui.Embed<SummonedItemCard, RewardEntityInfo>(GuiMapMetagame.SummonedItemCardWidget, pivot, reward);
        _cards.Add(card);
        // Keeps the card face down until its callback in the sequence calls ShowCard.
        card.Presenter.HideCard();
        card.Presenter.OnPress += tooltips.ShowTooltip;
        return card.Presenter;
    }

    /// <summary>
    /// Adds three steps after the hero's card starts to turn: a wait that depends on rarity, the
    /// presentation, and a short pause before the next card. The background is chosen while the
    /// sequence is built, not when the callback runs.
    /// </summary>
    private void AppendPresentation(Sequence reveals, IHeroModel hero)
    {
        var looks = _metaGameUISettings.Heroes;
        var background = string.IsNullOrEmpty(_params.SummonOfferId)
            ? looks.GetBackgroundIdForBoughtHero(hero.Id)
            : looks.GetBackgroundIdForSummonedHero(
                configs.SummonOfferCollectionConfig[_params.SummonOfferId].Visuals.ArtName
            );
        reveals
            .AppendInterval(
                hero.Config.Rarity <= Rarity.Rare
                    ? looks.ShowSummonedHeroShortDuration
                    : looks.ShowSummonedHeroLongDuration
            )
            .AppendCallback(() =>
                gui.PresentNewHero(new() { BackgroundId = background, HeroModel = hero }, reveals, _presenterToken)
            )
            .AppendInterval(PauseAfterNewHero);
    }

    private void UpdateBgColor(string backgroundKey, string dotsKey)
    {
        _viewReference.Get<Graphic>("BackgroundImage").Color = _viewReference.Get<ColorValue>(backgroundKey).Value;
        foreach (var dots in _viewReference.Get<ListImageValue>("DotsImages").Values)
            dots.Color = _viewReference.Get<ColorValue>(dotsKey).Value;
    }

    public sealed class Params
    {
        public required IReadOnlyList<RewardEntityInfo> Rewards { get; init; }

        /// <summary>A button that summons again. The popup takes it over, and closes it with itself.</summary>
        public IGUIControl<BasePresenter>? AdditionalContent { get; init; }

        /// <summary>Empty for the summon of relics.</summary>
        public string SummonOfferId { get; init; } = "";
    }
}
