/*
 * Runs a reward screen in two stages: a ticket waits to be opened, then the reward cards turn over
 * on a timed sequence and the claim button comes last. Showing it builds the cards from the hero's
 * current bonus, keeps them hidden and plays the ticket's entrance; pressing the ticket starts the
 * sequence. The claim button only raises CloseRequested, since the dialog does not close itself.
 * Both stages work on the same card list and the same sequence, and hiding kills the sequence and
 * destroys the cards.
 */
namespace BattleClientLogic;

/// <summary>Shows a ticket, and when that is opened turns its rewards over one by one. It grants nothing itself.</summary>
public sealed class LuckyTrainDialog : BasePresenterShowTyped<LuckyTrainDialog.ExtraData>
{
    public const string ShowAnimationId = "Show";
    public const string HideAnimationId = "Hide";
    public const string HiddenAnimationId = "Hidden";
    /// <summary>
    /// Seconds from opening the ticket to the first card. LuckyTrainViews.Ticket counts its burst
    /// back from this value, so a change here moves both.
    /// </summary>
    public const float CardsAppearTime = 1.15f;

    /// <summary>
    /// The gap between the starts of two cards, so three cards start at 1.15, 1.48 and 1.81
    /// seconds.
    /// </summary>
    private const float CardAppearDuration = 0.33f;
    private const float OkDelay = 1;
    private const int CardsPerRow = 3;

    private readonly IGUIService _guiService;
    private readonly BattleModel _battleModel;
    private readonly ISoundsService _soundsService;
    private readonly SceneObject _cardsView,
        _rewardsTitle,
        _okButton;
    private readonly List<SceneObject> _ticketContent,
        _cardsContent;
    private readonly Animator _ticket;
    private readonly PresenterLayer _topLayer,
        _centerLayer,
        _bottomLayer;
    private readonly List<IGUIControl<LuckyTrainCard>> _cards = [];
    private Sequence? _sequence;

    public LuckyTrainDialog(
        IGUIService guiService,
        BattleModel battleModel,
        ISoundsService soundsService,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        (_guiService, _battleModel, _soundsService) = (guiService, battleModel, soundsService);
        _cardsView = _viewReference.Get<SceneObject>("CardsView");
        _rewardsTitle = _viewReference.Get<SceneObject>("TextYourRewards");
        _ticketContent = _viewReference.Get<ListSceneObjectValue>("TicketViewContent").Values;
        _cardsContent = _viewReference.Get<ListSceneObjectValue>("CardsViewContent").Values;
        _ticket = _viewReference.Get<Animator>("LuckyTrainTicket");
        _topLayer = _viewReference.AddPresenterLayer("TopCardsLayer");
        _centerLayer = _viewReference.AddPresenterLayer("CenterCardsLayer");
        _bottomLayer = _viewReference.AddPresenterLayer("BottomCardsLayer");
        var ok = _viewReference.Get<ViewReference>("ButtonOk");
        _okButton = ok.SceneObject;
        ok.Get<Button>("Button").OnClick.AddListener(() => CloseRequested = true);
        _viewReference.Get<Button>("OpenTicketButton").OnClick.AddListener(OpenTicket);
    }

    /// <summary>
    /// Cleared at each showing; otherwise the press that ended the last one would count again at
    /// once.
    /// </summary>
    public bool CloseRequested { get; private set; }

    protected override void ShowInternal(ExtraData data)
    {
        CloseRequested = false;
        _okButton.SetActive(false);
        // The cards must exist before ShowStage runs, as it puts only those already in the list
        // into their hidden state. The bonus has to be set in the model by now.
        CreateCards(_battleModel.HeroModel.LevelModel.LuckyTrainBonus!, data.IsGoldOnly);
        _soundsService.PlaySound(SoundConstants.SHOW_CARD_SOUND);
        ShowStage(isOpened: false);
        _ticket.Play(ShowAnimationId);
    }

    protected override void HideInternal()
    {
        // Killed before the cards go, so that no pending callback plays an animation on a
        // destroyed card.
        _sequence?.Kill();
        _cards.DestroyAll();
    }

    private void CreateCards(LuckyTrainBonusModel bonus, bool isGoldOnly)
    {
        var hasGold = bonus.CoinsCount > 0;
        // Gold takes a place like any perk. Two perks and gold make 3 and share the centre row;
        // three perks and gold make 4, so the perks fill the top row and the gold goes to the
        // bottom one.
        var isOneRow = bonus.AllPerksRewards.Count + (hasGold ? 1 : 0) <= CardsPerRow;
        var (upper, lower) = isOneRow ? (_centerLayer, _centerLayer) : (_topLayer, _bottomLayer);
        foreach (var (index, perkId) in isGoldOnly ? [] : bonus.AllPerksRewards.Index())
            AddCard(index < CardsPerRow ? upper : lower, new(IsGold: false, perkId, GoldAmount: 0));
        if (hasGold)
            AddCard(lower, new(IsGold: true, PerkConfigId: "", bonus.CoinsCount));
    }

    private void AddCard(PresenterLayer layer, LuckyTrainCard.ExtraData reward) =>
        _cards.Add(
            _guiService.CreateChild<LuckyTrainCard, LuckyTrainCard.ExtraData>(
                GuiMapBattle.LuckyTrainBoosterCard,
                layer,
                reward
            )
        );

    /// <summary>Either stage begins with no reward in sight.</summary>
    private void ShowStage(bool isOpened)
    {
        _sequence?.Kill();
        _cardsView.SetActive(isOpened);
        _rewardsTitle.SetActive(false);
        // The open button is among these parts, so it is gone after one press. The ticket's
        // picture is not, which lets it play its burst while the second stage is already up.
        _ticketContent.ForEach(part => part.SetActive(!isOpened));
        _cardsContent.ForEach(part => part.SetActive(false));
        _cards.ForEach(card => card.Presenter.Animator.Play(HiddenAnimationId));
    }

    private void OpenTicket()
    {
        _soundsService.PlaySound(SoundConstants.OPEN_CARD_SOUND);
        ShowStage(isOpened: true);
        _ticket.Play(HideAnimationId);
        _sequence = Tween.Sequence().InsertCallback(CardsAppearTime, () => _rewardsTitle.SetActive(true));
        foreach (var (index, card) in _cards.Index())
            _sequence.InsertCallback(CardsAppearTime + CardAppearDuration * index, () =>
                card.Presenter.Animator.Play(ShowAnimationId)
            );
        // Appended steps follow the last card's start: with three cards the extra content shows at
        // 1.81 seconds and the claim button a second later, at 2.81.
        _sequence
            .AppendCallback(() => _cardsContent.ForEach(part => part.SetActive(true)))
            .AppendInterval(OkDelay)
            .OnComplete(() => _okButton.SetActive(true));
    }

    /// <param name="IsGoldOnly">Leaves the perks' cards out.</param>
    public sealed record ExtraData(bool IsGoldOnly);
}
