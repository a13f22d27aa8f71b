/*
 * Draws the icon, rank number and rank frame of a hero's skill and passes on presses through
 * OnPress. The owner shows it with a hero, then calls SetEnabled to accept presses, and calls
 * UpdateState when the hero's rank may have changed.
 */
namespace MetaGame.Internal.UI;

/// <summary>A hero's weapon skill in the frame of its rank. It ignores presses until its owner enables it.</summary>
public sealed class HeroSkillWidget(
    IObjectsFactory objectsFactory,
    IConfigsService configs,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IHeroModel>(tokens, view)
{
    private readonly HeroesUISettings _looks = objectsFactory.LoadUISettings().Heroes;
    private readonly Image _frameImage = view.Ref1.Get<Image>("BackgroundImage");
    private readonly Image _iconImage = view.Ref1.Get<Image>("IconImage");
    private readonly Image _levelBackgroundMPImage = view.Ref1.Get<Image>("LevelBackgroundMPImage");
    private readonly Label _levelText = view.Ref1.Get<Label>("LevelText");
    private readonly AnimatedButton _button = view.Ref1.Get<AnimatedButton>("Button");
    private IHeroModel _heroModel = null!;

    public event Action? OnPress;

    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;

    /// <summary>
    /// Number and frame come from the same rank, so they cannot disagree. The icon depends on the
    /// hero alone and is set once per show.
    /// </summary>
    public void UpdateState()
    {
        var rank = configs.ShownWeaponRank(_heroModel);
        _frameImage.Sprite = _looks.SkillLevelFrames.GetValue(rank);
        _levelText.Text = $"{rank}";
    }

    public void SetEnabled(bool enabled) => _button.Enabled = enabled;

    public void SetLevelVisible(bool visible) => _levelBackgroundMPImage.Enabled = _levelText.Enabled = visible;

    protected override void ShowInternal(IHeroModel data)
    {
        _heroModel = data;
        SetEnabled(false);
        // Added on each show and removed on hide; otherwise a reused widget would raise OnPress
        // several times for one press.
        _button.OnClick.AddListener(() => OnPress?.Invoke());
        _iconImage.Sprite = objectsFactory.GetAsset<Sprite>(_looks.SkillIconIds.GetValue(data.Id)!);
        UpdateState();
    }

    protected override void HideInternal()
    {
        // An owner may have hidden the level, as NewHeroPopup does, and the next owner expects to
        // find it visible.
        SetLevelVisible(true);
        _button.OnClick.RemoveAllListeners();
        objectsFactory.ReleaseSprite(_iconImage);
        // The frame comes from the settings and was not loaded here, so it is only detached,
        // whereas the icon is released.
        _frameImage.Sprite = null;
        OnPress = null;
    }
}
