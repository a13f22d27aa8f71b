/*
 * Shows the outcome of a merge that has already happened. The item is passed at its new rank,
 * while the configs before and after come separately, because the item can no longer tell what it
 * was. ShowInternal creates the icon, then the comparison widgets, and last starts the animations
 * and the delayed highlight. The popup does not close itself: the button raises OnClosePressed,
 * and its creator has to destroy it.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>Celebrates a merge: the item in its new colour, and what it has gained.</summary>
public sealed class ItemRankUpResultPopup(
    IGUIService guiService,
    ISoundsService sounds,
    IObjectsFactory objectsFactory,
    IInventoryService inventory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<ItemRankUpResultPopup.Params>(tokens, view)
{
    /// <summary>
    /// Counted from the start of the animation, in seconds; until then the icon stays without its
    /// highlight.
    /// </summary>
    private const float HighlightDelay = 2.5f;

    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly Label _nameText = view.Ref1.Get<Label>("ItemNameText");
    private readonly Animator _animator = view.Ref1.Get<Animator>("ItemRankUpPopupAnimation");
    private readonly UiParticles _particles = view.Ref1.Get<UiParticles>("ParticlesBurst");
    private Sequence? _sequence;

    public event Action? OnClosePressed;

    protected override void ShowInternal(Params data)
    {
        sounds.PlaySound(SoundConstants.PopupOpen);
        _nameText.Text = LocaleConstants.GetItemLocale(
            localization,
            data.ItemModel,
            _metaGameUISettings,
            LocaleConstants.EmptyEquipmentSlotLocale
        );
        var icon = _children.ShowItem("IconPivot", data.ItemModel);
        CreateWidgets(data);
        PlayRankUpAnimation(icon, _metaGameUISettings.ColorsOf(data.ItemModel));
    }

    protected override void HideInternal()
    {
        sounds.PlaySound(SoundConstants.PopupClose);
        // Completing the sequence runs its callback if that is still pending, and the callback
        // touches the icon. It therefore has to come before DestroyAll, while the icon exists.
        _sequence?.Kill(complete: true);
        _children.DestroyAll();
        OnClosePressed = null;
    }

    private void CreateWidgets(Params data)
    {
        // Taken apart by position, so the order of the Params members matters: swapping the two
        // rank configs would compile and show the gains backwards.
        var (item, before, after, perks) = data;
        // A limit of 20 before and 30 after, for example, is shown as a step from 20 to 30.
        _children.ShowUpgrade(
            GuiMapMetagame.UpgradedParameterLevelEntry,
            "MaxLevelUpgradeEntryPivot",
            $"{before.LevelLimit}",
            $"{after.LevelLimit}",
            _metaGameUISettings.Common.LevelUpgradeValueColor,
            title: localization.GetLocalizedString(LocaleConstants.LevelShortLocale)
        );
        _children.ShowUpgrade(
            GuiMapMetagame.UpgradedParameterEntryL,
            "StatValueUpgradeEntryPivot",
            $"{before.StatBonusValue}",
            $"{after.StatBonusValue}",
            _metaGameUISettings.Common.StatValueUpgradeValueColor,
            _metaGameUISettings.StatIcon(inventory, item)
        );
        // The pattern asks for at least one element, so null and an empty array both hide the
        // section. It is set either way and does not rely on the state the view came with.
        _viewReference.Get<SceneObject>("NewPerkSection").SetActive(perks is [_, ..]);
        if (perks is [_, ..])
        {
            // The whole array goes into a single widget, however many perks the rank unlocks.
            var perk = ItemPerkParams.Of(
                perks,
                available: true,
                PerkWidgetOrientation.Center,
                PerkWidgetOrientation.Center
            );
            // Has to be set before AddPerk, which receives the parameters.
            perk.ShowIcon = false;
            _children.AddPerk("NewPerkPivot", perk, GuiMapMetagame.PerkWidgetL);
        }
        _children.AddCloseButton(
            "CloseButtonPivot",
            localization.OkButton(),
            _metaGameUISettings.Colors(ButtonType.Yellow),
            () => OnClosePressed?.Invoke()
        );
    }

    private void PlayRankUpAnimation(ItemIconWidget icon, ItemIconRarityColors colors)
    {
        var effect = _children
            .Add<ItemRankUpAnimation>(GuiMapMetagame.ItemRankUpAnimation, "IconAnimationPivot")
            .Presenter;
        // The effect has no colours of its own from being shown, so they are given before it
        // plays.
        effect.UpdateColors(colors);
        effect.Play();
        // The plain colour of the dots, made opaque, without the white that the level-up's sparks
        // are mixed with. It is set before the animator starts, so that the burst begins in it.
        _particles.StartColor = colors.DotsColor.WithAlpha(1);
        _particles.Clear();
        _animator.Play("Show");
        _sequence = Tween
            .Sequence()
            .AppendInterval(HighlightDelay)
            .OnComplete(() => icon.PlayHighlightFx(repeat: true));
    }

    /// <param name="ItemModel">At its new rank already.</param>
    /// <param name="NewPerkConfigs">None when the rank unlocks no perk.</param>
    public sealed record Params(
        IItemModel ItemModel,
        ItemRankConfig PreviousRankConfig,
        ItemRankConfig NewRankConfig,
        ItemPerkConfig[]? NewPerkConfigs
    );
}
