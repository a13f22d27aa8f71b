/*
 * Shows one hero as a card in a collection and reports presses on it. ShowInternal stores the
 * params, registers the card as a tutorial element and calls UpdateState, which picks the owned or
 * the locked look from IsActiveHero. The selection frame and the upgrade mark are left to the
 * owner, which calls SetSelected and CheckCanUpgradeHero after the show. HideInternal gives back
 * the portrait and drops the OnClick subscribers, so an owner has to subscribe again for the next
 * show.
 */
namespace MetaGame.Internal.UI.HeroCollection;

/// <summary>The card of one hero. That of a hero whom the player does not own is grey and cannot be pressed.</summary>
public sealed class HeroItemWidget : BasePresenterShowTyped<HeroItemWidget.Params>, ITutorialElement
{
    /// <summary>
    /// The weights keep the parts of SortOrder apart while rank stays below 10 and level below
    /// 1,000. A rarity of value 2 with rank 3 and level 45 gives 20,000 + 3,000 + 45 = 23,045.
    /// </summary>
    private const int RarityWeight = 10_000,
        RankWeight = 1_000;

    private readonly ITutorialService _tutorials;
    private readonly ICoreLogger _logger;
    private readonly IObjectsFactory _objectsFactory;
    private readonly ILocalizationService _localization;
    private readonly IHeroesService _heroes;
    private readonly MetaGameUISettings _metaGameUISettings;
    private readonly Label _heroName,
        _heroLevel;
    private readonly Image _heroImage,
        _background,
        _selectedFrame,
        _deselectedState;
    private readonly SceneObject _mark,
        _shadow,
        _heroInfo;
    private readonly List<SceneObject> _stars;
    private readonly Button _button;

    public HeroItemWidget(
        ITutorialService tutorials,
        ICoreLogger logger,
        IObjectsFactory objectsFactory,
        ILocalizationService localization,
        IHeroesService heroes,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        (_tutorials, _logger, _objectsFactory, _localization, _heroes) = (
            tutorials,
            logger,
            objectsFactory,
            localization,
            heroes
        );
        _metaGameUISettings = objectsFactory.LoadUISettings();
        _heroName = _viewReference.Get<Label>("HeroName");
        _heroLevel = _viewReference.Get<Label>("HeroLevel");
        _heroImage = _viewReference.Get<Image>("HeroImage");
        _background = _viewReference.Get<Image>("Background");
        _selectedFrame = _viewReference.Get<Image>("SelectedFrame");
        _deselectedState = _viewReference.Get<Image>("DeselectedState");
        _mark = _viewReference.Get<SceneObject>("Mark");
        _shadow = _viewReference.Get<SceneObject>("Shadow");
        _heroInfo = _viewReference.Get<SceneObject>("HeroInfo");
        _stars = _viewReference.Get<ListSceneObjectValue>("Stars").Values;
        SelfTransform = _viewReference.Get<RectTransform>("SelfTransform");
        _button = _viewReference.Get<Button>("Button");
        // Added once for the life of the widget, not per show, so a card that is shown again still
        // reports a press once.
        _button.OnClick.AddListener(ClickHandler);
    }

    /// <summary>Raised with the hero's id.</summary>
    public event Action<string>? OnClick;
    public event Action? OnTriggered;

    public Params WidgetParams { get; set; } = null!;
    public RectTransform SelfTransform { get; }
    public RectTransform RectTransform => SelfTransform;
    public string Id => TutorialElementIds.HeroItem;
    /// <summary>
    /// Cards share one Id, so the hero's id is what tells them apart for a tutorial.
    /// </summary>
    public string ParamId => HeroId;
    public string HeroId => WidgetParams.HeroId;

    /// <summary>Rarity outweighs rank, and rank level. A hero who is not owned has 0.</summary>
    public int SortOrder =>
        WidgetParams.IsActiveHero
            ? (int)WidgetParams.HeroRarity * RarityWeight + WidgetParams.HeroRank * RankWeight + WidgetParams.HeroLevel
            : 0;

    /// <summary>
    /// Sorts upwards: heroes who are not owned, with 0, come first and the strongest last. A caller
    /// that wants the best first must turn the result round.
    /// </summary>
    public static int HeroComparison(IGUIControl<HeroItemWidget> a, IGUIControl<HeroItemWidget> b) =>
        a.Presenter.SortOrder - b.Presenter.SortOrder;

    /// <summary>
    /// Shows exactly one of the two frames. Until this is called after UpdateState, neither is
    /// visible.
    /// </summary>
    public void SetSelected(bool isSelected) =>
        (_selectedFrame.Enabled, _deselectedState.Enabled) = (isSelected, !isSelected);

    public bool CanUpgradeHero() => _heroes.CanUpgradeHero(HeroId);

    /// <summary>
    /// Not part of UpdateState, so a change that may affect upgrades needs its own call here.
    /// </summary>
    public void CheckCanUpgradeHero() => _mark.SetActive(CanUpgradeHero());

    public void UpdateState()
    {
        var isOwned = WidgetParams.IsActiveHero;
        _heroInfo.SetActive(isOwned);
        _shadow.SetActive(isOwned);
        _viewReference.Get<SceneObject>("LockedState").SetActive(!isOwned);
        // Every redraw clears the selection, so SetSelected has to be called again after it.
        _selectedFrame.Enabled = _deselectedState.Enabled = false;

        // A hero who is not owned takes the background of Rarity.None, whatever rarity the config
        // gives.
        var look = _metaGameUISettings.Heroes.HeroCardBackgroundSettings.GetValue(
            isOwned ? WidgetParams.HeroRarity : Rarity.None
        )!;
        (_background.Color, _background.Material) = (look.Color, look.Material);
        // A portrait that fails to load comes back as null, and the image is then disabled instead
        // of being drawn without a sprite.
        _heroImage.Sprite = LoadPortrait(WidgetParams.HeroConfig.IconBig);
        _heroImage.Enabled = _heroImage.Sprite is not null;
        _heroImage.Material = isOwned ? null : _metaGameUISettings.Common.GrayscaleMaterial;
        // Name, level and stars are written for an owned hero alone. Otherwise they keep their old
        // values while HeroInfo is switched off.
        if (!isOwned)
            return;

        _heroName.Text = _localization.GetText(LocaleConstants.HeroNameFormat, HeroId);
        _heroLevel.Text = _localization.GetLocalizedString(
            LocaleConstants.LevelShort,
            $"{WidgetParams.HeroLevel}".ColoredText(_metaGameUISettings.Heroes.HeroCardLevelHighlightColor)
        );
        _stars.ShowFirst(WidgetParams.HeroRank);
    }

    protected override void ShowInternal(Params data)
    {
        // Must come before the registration, because ParamId reads the hero's id through
        // WidgetParams.
        WidgetParams = data;
        _tutorials.RegisterTutorialElement(this);
        _button.Interactable = data.IsActiveHero;
        UpdateState();
    }

    protected override void HideInternal()
    {
        _tutorials.UnregisterTutorialElement(this);
        // The show does not touch the mark, so it is cleared here to keep one hero's mark from
        // appearing on the next hero's card.
        _mark.SetActive(false);
        _objectsFactory.ReleaseSprite(_heroImage);
        _heroImage.Material = null;
        OnClick = null;
    }

    private Sprite? LoadPortrait(string key)
    {
        // A missing sprite costs the card its picture, not the whole show: the error is logged
        // with the key and null is returned.
        try
        {
            return _objectsFactory.GetAsset<Sprite>(key);
        }
        catch (Exception error)
        {
            _logger.LogError("Sprite not found, id: ", key, "Exception:\n", error.Message);
            return null;
        }
    }

    private void ClickHandler()
    {
        OnClick?.Invoke(HeroId);
        OnTriggered?.Invoke();
    }

    public sealed class Params
    {
        public required HeroConfig HeroConfig { get; init; }

        /// <summary>None for a hero whom the player does not own.</summary>
        public IHeroModel? HeroModel { get; init; }
        public string HeroId => HeroConfig.Id;
        public Rarity HeroRarity => HeroConfig.Rarity;
        public int HeroLevel => HeroModel?.State.Level ?? 0;
        public int HeroRank => HeroModel?.State.Rank ?? 0;
        public bool IsActiveHero => HeroModel is not null;
    }
}
