/*
 * Shows the skill step a hero has just gained, with a burst in the colour of its rarity. It reads
 * the rank from the hero, so the upgrade must be done before it opens. ShowInternal fills and
 * tints the view before it plays the animation, and HideInternal plays the hidden state before the
 * children go. The close button only raises OnClosePressed, and the opener destroys the popup.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.Screens;

/// <summary>Celebrates the new step of a weapon skill, in the colour of its rank.</summary>
public sealed class HeroSkillUpgradeSuccessPopup(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IConfigsService configs,
    IHeroesService heroes,
    ILocalizationService localization,
    ISoundsService sounds,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IHeroModel>(tokens, view)
{
    /// <summary>
    /// One key for both the tint and the clearing of the particles.
    /// </summary>
    private const string Particles = "ParticlesBurst";

    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly Animator _popupAnimator = view.Ref1.Get<Animator>("PopupAnimator");
    /// <summary>
    /// A view within the view, with names of its own: the particles and the icon's animator are
    /// looked up here and not in the outer view.
    /// </summary>
    private readonly ViewReference _effect = view.Ref1.Get<ViewReference>("IconEffectView");

    public event Action? OnClosePressed;

    protected override void ShowInternal(IHeroModel data)
    {
        sounds.PlaySound(SoundConstants.PopupOpen);
        _children.Add<HeroSkillWidget, IHeroModel>(GuiMapMetagame.HeroSkillWidget, "SkillPivot", data);
        // Built by the same method as the lines in the upgrade list, but without a level, as
        // StepOf sets none.
        _children.AddPerk(
            "NewPerkPivot",
            HeroSkillUpgradeContent.StepOf(data, data.WeaponRank, heroes, configs),
            GuiMapMetagame.PerkWidgetL
        );
        // Tinted before the animation starts, so the burst comes out in the right colour.
        UpdateColors(configs.ShownWeaponRank(data));
        _children.AddCloseButton(
            "CloseButtonPivot",
            localization.OkButton(),
            _metaGameUISettings.Colors(ButtonType.Blue),
            () => OnClosePressed?.Invoke()
        );
        PlayUpgradeAnimation();
    }

    protected override void HideInternal()
    {
        sounds.PlaySound(SoundConstants.PopupClose);
        PlayHiddenAnimation();
        _children.DestroyAll();
        // The opener's handler is dropped with each hide.
        OnClosePressed = null;
    }

    /// <summary>
    /// The colour is found in two steps: from weapon rank to rarity, then from rarity to the text
    /// colour of its tag.
    /// </summary>
    private void UpdateColors(int weaponRank) =>
        _effect.TintEffect(
            Particles,
            _metaGameUISettings.Heroes.RarityTagColors.GetValue(weaponRank.FromRankToRarity()).TextColor
        );

    private void PlayUpgradeAnimation() => Play("Show");

    private void PlayHiddenAnimation() => Play("Hidden");

    /// <summary>
    /// Plays one state on two animators, so both need a state of each name passed here. Particles
    /// are cleared first, so none from an earlier burst stay on screen.
    /// </summary>
    private void Play(string state)
    {
        _effect.Get<UiParticles>(Particles).Clear();
        _popupAnimator.Play(state);
        _effect.Get<Animator>("SkillIconAnimator").Play(state);
    }
}
