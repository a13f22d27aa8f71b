/*
 * Compares a hero's current rank with the next and carries out the rank-up. ShowInternal builds
 * the button and the copies widget, and UpdateState refreshes them with the stars and rows, both
 * at first and after each rank-up. HandleHeroEvolve spends through the heroes service, opens the
 * success popup on its own and, at a limit, raises OnMaxRankReached so that the owner can replace
 * this content. ShowRankRows is shared with that popup, which shows the same comparison for the
 * rank just gained.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.Screens;

/// <summary>Shows what a hero's next rank brings, and spends copies of the hero on it.</summary>
public sealed class HeroRankUpgradeContent(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IHeroesService heroes,
    ILocalizationService localization,
    ISoundsService sounds,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<HeroRankUpgradeContent.Params>(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly Image _heroImage = view.Ref1.Get<Image>("HeroImage");
    /// <summary>
    /// The view lists these stars as transforms, while ShowFirst is used on scene objects.
    /// </summary>
    private readonly List<SceneObject> _stars = view
        .Ref1.Get<ListTransformValue>("Stars")
        .Values.ConvertAll(star => star.SceneObject);
    private IHeroModel _hero = null!;
    private ButtonWithIcon _button = null!;
    private HeroCopiesWidget _copies = null!;

    /// <summary>Raised with whether it is the level that limits the rank.</summary>
    public event Action<bool>? OnMaxRankReached;

    /// <summary>The three rows that compare two ranks.</summary>
    internal static void ShowRankRows(
        ChildPresenters children,
        ILocalizationService localization,
        CommonUISettings looks,
        HeroRankConfig before,
        HeroRankConfig after
    )
    {
        // Needs LevelPivot, HealthPivot and DamagePivot in the view behind children, so both views
        // that use it must have them. Only the left value gets the localised level format, the
        // right one is the bare number.
        children.ShowUpgrade(
            GuiMapMetagame.UpgradedParameterLevelEntry,
            "LevelPivot",
            localization.GetLocalizedString(LocaleConstants.LevelShort, before.LevelLimit),
            $"{after.LevelLimit}",
            looks.LevelUpgradeValueColor
        );
        ShowStat("HealthPivot", MetaStat.Health, looks.HealthStatSprite);
        ShowStat("DamagePivot", MetaStat.Damage, looks.DamageStatSprite);

        void ShowStat(string pivot, MetaStat stat, Sprite? icon) =>
            children.ShowUpgrade(
                GuiMapMetagame.UpgradedParameterEntryL,
                pivot,
                $"{before.GetStat(stat)}",
                $"{after.GetStat(stat)}",
                looks.StatValueUpgradeValueColor,
                icon
            );
    }

    protected override void ShowInternal(Params data)
    {
        _hero = data.Hero;
        objectsFactory.LoadSprite(_heroImage, _hero.IconLarge);
        _viewReference.LightStage(_hero.Config.Rarity);
        _button = _children
            .AddButton(
                "ButtonPivot",
                localization.EvolveButton(_metaGameUISettings),
                _metaGameUISettings.Colors(ButtonType.Yellow),
                HandleHeroEvolve
            )
            .Presenter;
        _copies = _children
            .Add<HeroCopiesWidget, HeroCopiesWidget.Params>(
                GuiMapMetagame.HeroItemsProgressWidget,
                "CopiesPivot",
                new(_hero)
            )
            .Presenter;
        // Comes after the button and the widget are made, as it updates both.
        UpdateState();
    }

    protected override void HideInternal()
    {
        objectsFactory.ReleaseSprite(_heroImage);
        _children.DestroyAll();
        // Drops the popup's handler, which is subscribed again with each content it creates.
        OnMaxRankReached = null;
    }

    private void UpdateState()
    {
        // Previews the rank to come: a hero whose next rank is 3 is shown with three stars.
        _stars.ShowFirst(_hero.NextRankConfig.Rank);
        ShowRankRows(
            _children,
            localization,
            _metaGameUISettings.Common,
            _hero.CurrentRankConfig,
            _hero.NextRankConfig
        );
        _copies.UpdateState();
        _button.SetAvailable(heroes.CanRaiseHeroRank(_hero.Id), _metaGameUISettings);
    }

    private void HandleHeroEvolve()
    {
        // The button's look rests on the same check, made at the last refresh. It is asked again
        // here, before copies are spent.
        if (!heroes.CanRaiseHeroRank(_hero.Id))
            return;
        // Taken before the raise, because the hero's configs move on with it. On the way from rank
        // 2 to 3, reading them afterwards would no longer give 3 as the next rank and 2 as the
        // current.
        var result = new HeroRankUpgradedSuccessfullyPopup.Params(_hero.NextRankConfig, _hero.CurrentRankConfig, _hero);
        heroes.RaiseHeroRank(_hero.Id);
        sounds.PlaySound(SoundConstants.HeroRankUp);
        UpdateState();

        // Not a child: it outlives this content, which a limit is about to replace.
        var popup = guiService.Create<HeroRankUpgradedSuccessfullyPopup, HeroRankUpgradedSuccessfullyPopup.Params>(
            GuiMapMetagame.RankUpgradeSuccessPopupContent,
            result
        );
        // Nothing else here holds the popup, so its own close event has to destroy it.
        popup.Presenter.OnClosed += popup.Destroy;
        // Stays last: the handler puts another content in this one's place. If both limits hold,
        // the level is the one reported.
        if (_hero.IsRankLimitedByLevel || _hero.IsMaxRank)
            OnMaxRankReached?.Invoke(_hero.IsRankLimitedByLevel);
    }

    public sealed record Params(IHeroModel Hero);
}
