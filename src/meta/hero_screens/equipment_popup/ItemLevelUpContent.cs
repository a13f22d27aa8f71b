/*
 * Shows what an item's next level brings and costs, and raises the level when the button is
 * pressed. ShowInternal builds the lasting widgets and UpdateState fills in the numbers; a press
 * changes the inventory first and then runs a tween that calls UpdateState while the content is
 * faded out. The item is a live model, so the limit is read anew after the raise. When the tween
 * completes, listeners are told, and at the limit it is left to them to show something else.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>Raises an item's level, one a press.</summary>
public sealed class ItemLevelUpContent(
    ICanvasUI canvasUI,
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IInventoryService inventory,
    ILocalizationService localization,
    ISoundsService sounds,
    ITutorialService tutorials,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<ItemLevelUpContent.Params>(tokens, view), ITutorialElement
{
    private const string CostsPivot = "RequirementsPivot";
    /// <summary>
    /// Short of the limit the tween lasts four steps, 0.1 + 0.1 + 0.1 + 0.9 = 1.2 seconds; at the
    /// limit it lasts 0.1 + 0.9 = 1.
    /// </summary>
    private const float Beat = 0.1f,
        Afterglow = 0.9f;

    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly CanvasGroup _content = view.Ref1.Get<CanvasGroup>("ContentCanvasGroup");
    /// <summary>
    /// This and the three widgets below are set in ShowInternal, and neither LevelUp nor
    /// HideInternal can do without them.
    /// </summary>
    private IItemModel _item = null!;
    private ItemIconWidget _icon = null!;
    private ItemLevelUpAnimation _effect = null!;
    private ButtonWithIcon _button = null!;
    private Sequence? _sequence;

    /// <summary>Raised with whether it is the rank that limits the level.</summary>
    public event Action<bool>? OnMaxLevelReached;

    /// <summary>Raised at the end of every level-up's animation.</summary>
    public event Action? OnTriggered;

    public string Id => TutorialElementIds.ItemLevelUp;
    public string? ParamId => null;
    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;

    /// <summary>
    /// Computed on each read, because a raise can change the answer between the press and the end
    /// of the tween.
    /// </summary>
    private bool IsAtLimit => _item.IsMaxLevel || _item.IsLevelLimitedByRank;

    protected override void ShowInternal(Params data)
    {
        _item = data.ItemModel;
        tutorials.RegisterTutorialElement(this);
        _viewReference.LightStage(_item);
        _icon = _children.ShowItem("ItemIconPivot", _item);
        _effect = _children
            .Add<ItemLevelUpAnimation, IItemModel>(GuiMapMetagame.ItemLevelUpAnimation, "ItemIconAnimationPivot", _item)
            .Presenter;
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
        canvasUI.UnblockUI();
        // Has to come before DestroyAll, since it still talks to the effect, which is one of the
        // children.
        StopLevelUpAnimation();
        _children.DestroyAll();
        OnMaxLevelReached = null;
    }

    private void UpdateState()
    {
        var now = _item.CurrentLevelConfig;
        // With no next level the current one stands on both sides, so the widgets show no gain
        // instead of failing on null.
        var next = _item.NextLevelConfig ?? now;
        _children.ShowLevelUpgrade(localization, _metaGameUISettings, now.Level, next.Level);
        UpdateStatEntry(now, next);
        UpdateRequirements(next);
        _button.SetAvailable(inventory.CanRaiseItemLevel(_item.Guid), _metaGameUISettings, ButtonType.Blue);
    }

    private void UpdateStatEntry(ItemLevelConfig now, ItemLevelConfig next) =>
        _children.ShowUpgrade(
            GuiMapMetagame.UpgradedParameterEntryL,
            "StatValuePivot",
            $"{now.StatBonusValue}",
            $"{next.StatBonusValue}",
            _metaGameUISettings.Common.LevelUpgradeValueColor,
            _metaGameUISettings.StatIcon(inventory, _item)
        );

    private void UpdateRequirements(ItemLevelConfig next)
    {
        var (looks, held, slot) = (_metaGameUISettings.Common, inventory.Inventory, _item.Config.Slot);
        var scroll = _metaGameUISettings.Items.ScrollTypeSprites.GetValue(slot);
        _children.ShowCost(CostsPivot, looks.SoftCurrencySprite, next.SoftCurrencyCost, held.SoftCurrency);
        // A slot with no entry in the scrolls counts as none held.
        _children.ShowCost(CostsPivot, scroll, next.ScrollsCost, held.ItemScrolls.GetValueOrDefault(slot));
        _children.ShowCost(
            CostsPivot,
            looks.ItemLevelUpCrystalsSprite,
            next.LevelUpCrystalsCost,
            held.ItemLevelUpCrystalsCount,
            hideWhenFree: true
        );
    }

    private void LevelUp()
    {
        // Disabled at once, so that a second press cannot raise another level during the fade.
        // SetAvailable in UpdateState then decides about the button again; at the limit
        // UpdateState is not run.
        _button.SetEnabled(false);
        // Comes before the animation, which asks IsAtLimit to choose its course and must see the
        // new level.
        inventory.RaiseItemLevel(_item.Guid);
        _icon.StopHighlightFx();
        sounds.PlaySound(SoundConstants.ItemLevelUp);
        PlayLeveUpAnimation(UpdateState);
    }

    /// <summary>
    /// Fades the content out, swaps the numbers while nothing can be seen, and fades it back in. At
    /// the limit the swap and the return are left out, so the content stays hidden through the
    /// afterglow until it is replaced or StopLevelUpAnimation restores it.
    /// </summary>
    private void PlayLeveUpAnimation(Action updateStateAction)
    {
        StopLevelUpAnimation();
        _effect.Play();
        _sequence = Tween.Sequence().Append(_content.TweenAlpha(0, Beat).SetEase(Ease.OutSine));
        if (!IsAtLimit)
            _sequence
                .AppendCallback(updateStateAction)
                .AppendInterval(Beat)
                .Append(_content.TweenAlpha(1, Beat).SetEase(Ease.InSine));
        _sequence.AppendInterval(Afterglow).OnComplete(OnLevelUpAnimationComplete);
    }

    /// <summary>
    /// Serves both a restart and hiding. The sequence is killed without being completed, so a press
    /// during the afterglow drops the earlier run's callback, and the alpha is reset because the
    /// kill may come in mid-fade.
    /// </summary>
    private void StopLevelUpAnimation()
    {
        _sequence?.Kill();
        _content.Alpha = 1;
        _effect.Stop();
    }

    private void OnLevelUpAnimationComplete()
    {
        OnTriggered?.Invoke();
        // The highlight that LevelUp stopped comes back only if another level is possible.
        if (IsAtLimit)
            OnMaxLevelReached?.Invoke(_item.IsLevelLimitedByRank);
        else
            _icon.PlayHighlightFx(repeat: true);
    }

    public record Params(IItemModel ItemModel) : IContentParams;
}
