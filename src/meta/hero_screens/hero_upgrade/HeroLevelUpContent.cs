/*
 * Shows a hero's level against the next one and runs the level-up from the press to the refreshed
 * rows. ShowInternal sets the hero and the button, and UpdateState fills the rows from the current
 * and next level configs. A press goes through LevelUp, which raises the level at once and then
 * starts a tween sequence and the view's animator side by side. The sequence calls UpdateState
 * again while the rows are faded out or, at a limit, skips that and ends by raising
 * OnMaxLevelReached. Hiding stops both animations and clears that event.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.Screens;

/// <summary>Raises a hero's level, one a press. The rows fade out, and come back one by one with the next level's values.</summary>
public sealed class HeroLevelUpContent(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IHeroesService heroes,
    IInventoryService inventory,
    ILocalizationService localization,
    ISoundsService sounds,
    ITutorialService tutorials,
    ICanvasUI canvasUI,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IHeroModel>(tokens, view), ITutorialElement
{
    private const string CostsPivot = "RequirementsPivot";
    /// <summary>
    /// In seconds. The costs fade over Beat while the stats fade over RowsFadeOut, so the fade-out
    /// as a whole takes 0.25.
    /// </summary>
    private const float Beat = 0.1f,
        RowsFadeOut = 0.25f,
        Afterglow = 0.6f;

    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly Image _heroImage = view.Ref1.Get<Image>("HeroImage");
    private readonly Animator _animator = view.Ref1.Get<Animator>("LevelUpAnimator");
    private readonly UiParticles _particles = view.Ref1.Get<UiParticles>("ParticleSystem");
    private readonly CanvasGroup _costs = view.Ref1.Get<CanvasGroup>("RequirementsCanvasGroup");
    /// <summary>
    /// A row without a CanvasGroup is given one here, because the sequence fades each row as a
    /// whole through its alpha.
    /// </summary>
    private readonly List<CanvasGroup> _stats = view
        .Ref1.Get<ListSceneObjectValue>("Stats")
        .Values.ConvertAll(stat => stat.GetOrAddComponent<CanvasGroup>());
    private IHeroModel _hero = null!;
    private ButtonWithIcon _button = null!;
    private Sequence? _sequence;

    /// <summary>Raised with whether it is the rank that limits the level.</summary>
    public event Action<bool>? OnMaxLevelReached;

    /// <summary>Raised at the end of every level-up's animation.</summary>
    public event Action? OnTriggered;

    public string Id => TutorialElementIds.HeroLevelUp;
    public string? ParamId => null;
    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;

    /// <summary>
    /// Read anew on each use, so after a raise it answers for the new level.
    /// </summary>
    private bool IsAtLimit => _hero.IsMaxLevel || _hero.IsLevelLimitedByRank;
    /// <summary>
    /// The costs come last, as they do in the sequence. RefreshUnseen and RestoreRows both go
    /// through this list, so a row that is shrunk is also restored.
    /// </summary>
    private IEnumerable<CanvasGroup> AnimatedRows => _stats.Append(_costs);

    protected override void ShowInternal(IHeroModel data)
    {
        _hero = data;
        tutorials.RegisterTutorialElement(this);
        objectsFactory.LoadSprite(_heroImage, data.IconLarge);
        _viewReference.LightStage(data.Config.Rarity);
        _button = _children
            .AddButton(
                "ButtonPivot",
                localization.LevelUpButton(_metaGameUISettings, "LevelUp"),
                _metaGameUISettings.Colors(ButtonType.Blue),
                LevelUp
            )
            .Presenter;
        UpdateState();
    }

    protected override void HideInternal()
    {
        tutorials.UnregisterTutorialElement(this);
        StopLevelUpAnimation();
        canvasUI.UnblockUI();
        objectsFactory.ReleaseSprite(_heroImage);
        _children.DestroyAll();
        OnMaxLevelReached = null;
    }

    /// <summary>
    /// Needs a next level to compare with, so it runs only below a limit: the popup creates this
    /// content only then, and the sequence leaves out RefreshUnseen otherwise.
    /// </summary>
    private void UpdateState()
    {
        var (now, next) = (_hero.CurrentLevelConfig, _hero.NextLevelConfig);
        _children.ShowLevelUpgrade(localization, _metaGameUISettings, now.Level, next.Level);
        UpdateStats(now, next);
        UpdateRequirements(next);
        UpdateButton(next);
    }

    private void UpdateStats(HeroLevelConfig now, HeroLevelConfig next)
    {
        var looks = _metaGameUISettings.Common;
        ShowStat("HealthStatPivot", MetaStat.Health, looks.HealthStatSprite);
        ShowStat("DamageStatPivot", MetaStat.Damage, looks.DamageStatSprite);

        // F0 rounds to whole numbers, so a rise from 120.1 to 120.4 reads 120 on both sides.
        void ShowStat(string pivot, MetaStat stat, Sprite? icon) =>
            _children.ShowUpgrade(
                GuiMapMetagame.UpgradedParameterEntryL,
                pivot,
                $"{now.StatValues[stat]:F0}",
                $"{next.StatValues[stat]:F0}",
                looks.StatValueUpgradeValueColor,
                icon
            );
    }

    private void UpdateRequirements(HeroLevelConfig next)
    {
        var (looks, held) = (_metaGameUISettings.Common, inventory.Inventory);
        _children.ShowCost(CostsPivot, looks.SoftCurrencySprite, next.SoftCurrencyCost, held.SoftCurrency);
        // Shares the pivot with the currency cost, but asks to be hidden when the level needs no
        // spheres.
        _children.ShowCost(
            CostsPivot,
            looks.HeroUpgradeSphereIcon,
            next.SphereCost,
            held.HeroSphereCount,
            hideWhenFree: true
        );
    }

    private void UpdateButton(HeroLevelConfig next)
    {
        var held = inventory.Inventory;
        // Holding exactly the cost is enough, but both must be covered: a cost of 500 and 2
        // spheres is not met by 500 and 1.
        var isAffordable = held.SoftCurrency >= next.SoftCurrencyCost && held.HeroSphereCount >= next.SphereCost;
        _button.SetAvailable(isAffordable, _metaGameUISettings, ButtonType.Blue);
    }

    private void LevelUp()
    {
        // UpdateButton only sets how the button looks, so the service is asked again before
        // anything is spent.
        if (!heroes.CanRaiseHeroLevel(_hero.Id))
            return;
        // Has to come before the animation, whose sequence is built by asking whether the new
        // level is at a limit.
        heroes.RaiseHeroLevel(_hero.Id);
        sounds.PlaySound(SoundConstants.HeroLevelUp);
        PlayLeveUpAnimation();
    }

    private void PlayLeveUpAnimation()
    {
        StopLevelUpAnimation();
        // Stops a second press during the fade-out. UpdateButton sets the button again when
        // RefreshUnseen runs.
        _button.SetEnabled(false);
        _animator.Play("Show");
        _sequence = GetLevelUpSequence();
    }

    /// <summary>
    /// Below a limit the fade-out ends at 0.25, the refresh comes at 0.35 and the rows return from
    /// 0.45. With the view's two stat rows at 0.2 each and the costs at 0.15, the last row is back
    /// at 1.0 and the sequence ends at 1.6. At a limit it ends at 0.25 + 0.6 = 0.85.
    /// </summary>
    private Sequence GetLevelUpSequence()
    {
        var sequence = Tween.Sequence().Append(_costs.TweenAlpha(0, Beat).SetEase(Ease.OutSine));
        _stats.ForEach(stat => sequence.Join(stat.TweenAlpha(0, RowsFadeOut).SetEase(Ease.OutSine)));
        if (!IsAtLimit)
        {
            sequence.AppendInterval(Beat).AppendCallback(RefreshUnseen).AppendInterval(Beat);
            _stats.ForEach(stat => PopIn(stat, grow: 0.2f, fade: 0.15f));
            PopIn(_costs, grow: 0.15f, fade: 0.1f);
        }
        return sequence.AppendInterval(Afterglow).OnComplete(OnLevelUpAnimationComplete).OnKill(RestoreRows);

        void PopIn(CanvasGroup row, float grow, float fade) =>
            sequence
                .Append(row.Transform.TweenScale(1, grow).SetEase(Ease.OutBack))
                .Join(row.TweenAlpha(1, fade).SetEase(Ease.InSine));
    }

    private void RefreshUnseen()
    {
        // The rows are at alpha 0 here, so the change of values is not seen. The zero scale gives
        // PopIn something to grow from.
        UpdateState();
        foreach (var row in AnimatedRows)
            row.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Tied to the kill of the sequence, so that one cut short by a hide or a new start leaves no
    /// row faded or shrunk.
    /// </summary>
    private void RestoreRows()
    {
        foreach (var row in AnimatedRows)
            (row.Transform.LocalScale, row.Alpha) = (Vector3.One, 1);
    }

    private void OnLevelUpAnimationComplete()
    {
        // Comes first because OnMaxLevelReached makes the popup replace this content.
        OnTriggered?.Invoke();
        if (IsAtLimit)
            OnMaxLevelReached?.Invoke(_hero.IsLevelLimitedByRank);
    }

    private void StopLevelUpAnimation()
    {
        // Null until the first level-up, as a show that raises no level builds no sequence.
        _sequence?.Kill();
        _animator.Play("Hidden");
        _particles.Clear();
    }
}
