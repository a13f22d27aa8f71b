/*
 * Shows the result of a rank-up that has already happened, from the two rank configs in Params.
 * ShowInternal fills the tag, the rows and the portrait, sets the stars in place and only then
 * starts the three animators. The accept button raises OnClosed, and whoever opened the popup has
 * to destroy it in answer.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.Screens;

/// <summary>Celebrates a hero's new rank: its star lands beside the others.</summary>
public sealed class HeroRankUpgradedSuccessfullyPopup(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    ILocalizationService localization,
    ISoundsService sounds,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<HeroRankUpgradedSuccessfullyPopup.Params>(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly Image _heroImage = view.Ref1.Get<Image>("HeroImage");
    /// <summary>
    /// Runs parallel to _stars: one index means the same place in both lists.
    /// </summary>
    private readonly List<Transform> _starPivots = view.Ref1.Get<ListTransformValue>("StarPivots").Values;
    private readonly List<SceneObject> _stars = view.Ref1.Get<ListSceneObjectValue>("Stars").Values;
    private readonly Animator _newStar = view.Ref1.Get<Animator>("StarAnimator");
    private readonly Animator _popupAnimator = view.Ref1.Get<Animator>("PopupAnimator");
    private readonly Animator _heroAnimator = view.Ref1.Get<Animator>("HeroAnimator");

    public event Action? OnClosed;

    protected override void ShowInternal(Params data)
    {
        sounds.PlaySound(SoundConstants.PopupOpen);
        _children.Add<HeroNameWithRarityTag, IHeroModel>(GuiMapMetagame.HeroNameWithRarityTag, "TagPivot", data.Hero);
        // The rows go from the previous rank to the new one, the reverse of the order in Params.
        HeroRankUpgradeContent.ShowRankRows(
            _children,
            localization,
            _metaGameUISettings.Common,
            data.PreviousRank,
            data.NewRank
        );
        _children.AddCloseButton(
            "ButtonPivot",
            localization.OkButton(),
            _metaGameUISettings.Colors(ButtonType.Blue),
            HandleAccept
        );
        objectsFactory.LoadSprite(_heroImage, data.Hero.IconLarge);
        // Turns a rank into an index, held within the stars the view has. With five stars, rank 3
        // gives 2 and rank 7 gives 4. The rank must be at least 1, since PlaceStars uses the
        // result as an index.
        PlaceStars(newest: Math.Min(data.NewRank.Rank, _stars.Count) - 1);
        PlayShowAnimation();
    }

    protected override void HideInternal()
    {
        sounds.PlaySound(SoundConstants.PopupClose);
        _children.DestroyAll();
        objectsFactory.ReleaseSprite(_heroImage);
        // Subscribers last for one show only.
        OnClosed = null;
    }

    private void HandleAccept() => OnClosed?.Invoke();

    /// <summary>
    /// For newest = 2, the two earlier stars are lit, three pivots are shown, and the animated star
    /// goes to the third pivot in place of the fixed star there.
    /// </summary>
    private void PlaceStars(int newest)
    {
        _stars.ShowFirst(newest);
        _starPivots.Select(pivot => pivot.SceneObject).ShowFirst(newest + 1);
        // Without the world position, the star takes its place from the new pivot instead of
        // staying where it was.
        _newStar.Transform.SetParent(_starPivots[newest], keepWorld: false);
    }

    private void PlayShowAnimation()
    {
        _popupAnimator.Play("Show");
        _heroAnimator.Play("Show");
        _newStar.Play("Show");
    }

    public sealed record Params(HeroRankConfig NewRank, HeroRankConfig PreviousRank, IHeroModel Hero);
}
