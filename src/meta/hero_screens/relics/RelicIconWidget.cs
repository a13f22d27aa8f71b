/*
 * Shows one relic's icon on a tile coloured by its rarity, with an optional count and, from
 * Legendary up, a repeating highlight. ShowInternal keeps the rarity, because SetGrayscale needs
 * it later to bring the colours back. Hiding returns the look to normal, removes the highlight,
 * releases the sprite and drops the listeners.
 */
namespace MetaGame.Internal.Screens;

/// <summary>A relic on the tile of its rarity. Light sweeps across the rarest.</summary>
public sealed class RelicIconWidget(
    IObjectsFactory objectsFactory,
    IGUIService guiService,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<RelicIconWidget.Params>(tokens, view), IWidgetWithGrayscale
{
    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly Image _background = view.Ref1.Get<Image>("BackgroundMPImage");
    private readonly Image _dots = view.Ref1.Get<Image>("DotsImage");
    private readonly Image _icon = view.Ref1.Get<Image>("IconImage");
    private readonly Label _countText = view.Ref1.Get<Label>("CountText");
    private readonly Button _button = view.Ref1.Get<Button>("Button");
    /// <summary>
    /// Set on show and read by SetGrayscale and CreateHighlight, so both need ShowInternal to have
    /// stored it first.
    /// </summary>
    private Rarity _rarity;

    public event Action<IRelicModel>? OnPress;

    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;

    public void SetGrayscale(bool isGrayscale)
    {
        _icon.Material = isGrayscale ? _metaGameUISettings.Common.GrayscaleMaterial : null;
        // Gray borrows the Common colours for the tile without changing _rarity, so a later call
        // with false finds the true rarity again.
        UpdateColors(isGrayscale ? Rarity.Common : _rarity);
    }

    protected override void ShowInternal(Params data)
    {
        var relic = data.RelicModel;
        _rarity = relic.Config.Rarity;
        _icon.Sprite = objectsFactory.GetAsset<Sprite>(relic.Config.Icon);
        (_countText.Enabled, _countText.Text) = (data.ShowCount, $"{relic.Count}");
        UpdateColors(_rarity);
        // Relies on the order of the Rarity values: one declared above Legendary gets the
        // highlight too, and so needs a highlight colour of its own.
        if (_rarity >= Rarity.Legendary)
            CreateHighlight(_metaGameUISettings.Items);
        _button.OnClick.AddListener(() => OnPress?.Invoke(relic));
    }

    protected override void HideInternal()
    {
        // Undoes a gray look that may still be on, so the view isn't left with the gray material
        // and Common colours.
        SetGrayscale(false);
        _children.DestroyAll();
        objectsFactory.ReleaseSprite(_icon);
        _button.OnClick.RemoveAllListeners();
        OnPress = null;
    }

    private void UpdateColors(Rarity rarity)
    {
        // A rarity must have an entry here, as the result is used without a null check. Common is
        // needed even for rarer relics, for their gray look.
        var colors = _metaGameUISettings.Items.IconRarityColors.GetValue(rarity)!;
        (_background.Color, _background.Material, _dots.Color) = (
            colors.BackgroundColor,
            colors.BackgroundMaterial,
            colors.DotsColor
        );
    }

    private void CreateHighlight(ItemsUISettings items) =>
        _children.Add<HighlightFx, HighlightFx.Params>(
            GuiMapCommon.ItemIconHighlightFx,
            "HighlightFxPivot",
            new()
            {
                Color = items.ItemIconHighlightFxColors.GetColor(_rarity),
                Delay = items.ItemIconHighlightFxDelay,
                Duration = items.ItemIconHighlightFxDuration,
                Repeat = true,
            }
        );

    public sealed record Params(IRelicModel RelicModel, bool ShowCount);
}
