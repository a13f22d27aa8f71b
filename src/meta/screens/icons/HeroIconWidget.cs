/*
 * Shows a hero's portrait, colours the background and frame by rarity, and reports presses with
 * the hero on show. UpdateState stores the model that SetGrayscale and the press handler read
 * later, so a hero must be shown before either is used. HideInternal takes off the grey, releases
 * the portrait and drops the press subscribers.
 */
namespace MetaGame.Internal.Screens;

/// <summary>A hero's portrait on the colours of its rarity.</summary>
public sealed class HeroIconWidget(
    IObjectsFactory factory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IHeroModel>(tokens, view), IWidgetWithGrayscale
{
    private readonly MetaGameUISettings _settings = factory.GetAsset<MetaGameUISettings>(MetaGameUISettings.FileName);
    private readonly Image _portrait = view.Ref1.Get<Image>("HeroImage");
    private readonly ShapeImage _background = view.Ref1.Get<ShapeImage>("Background");
    private readonly ShapeImage _frame = view.Ref1.Get<ShapeImage>("Frame");

    public event Action<IHeroModel>? OnPress;

    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;
    /// <summary>
    /// Measured at construction, before ShowInternal stretches the view to its parent.
    /// ResizeToParent needs this untouched size.
    /// </summary>
    public Vector2 InitialSize { get; } = ((RectTransform)view.Ref1.Transform).Size;
    public IHeroModel HeroModel { get; private set; } = null!;

    public void UpdateState(IHeroModel heroModel)
    {
        HeroModel = heroModel;
        // Both selection marks are cleared on every update, so a caller that wants one must switch
        // it on afterwards.
        _viewReference.Get<Graphic>("SingleSelectionImage").Enabled = false;
        _viewReference.Get<Graphic>("MultipleSelectionImage").Enabled = false;
        factory.LoadSprite(_portrait, heroModel.IconBig);
        SetRarity(heroModel.Config.Rarity);
    }

    /// <summary>Fills the parent's width by scaling, so that the frame grows with the portrait.</summary>
    public void ResizeToParent()
    {
        if (RectTransform.ParentRect is not { } parent)
            return;
        // Only the width counts: an icon 180 wide in a parent 270 wide is scaled by 270 / 180 =
        // 1.5. The size is then put back to the initial one, because a stretched size would be
        // multiplied by the scale as well.
        RectTransform.LocalScale = new(parent.Width / InitialSize.X);
        RectTransform.SetSize(InitialSize);
    }

    /// <summary>
    /// Grey is made of two things, a material on the portrait and the colours of the Common rarity.
    /// Switching it off reads the true rarity from HeroModel again.
    /// </summary>
    public void SetGrayscale(bool isGrayscale)
    {
        _portrait.Material = isGrayscale ? _settings.Common.GrayscaleMaterial : null;
        SetRarity(isGrayscale ? Rarity.Common : HeroModel.Config.Rarity);
    }

    protected override void ShowInternal(IHeroModel data)
    {
        UpdateState(data);
        this.StretchToParent();
        _viewReference.OnClick("Button", () => OnPress?.Invoke(HeroModel), _presenterToken);
    }

    protected override void HideInternal()
    {
        // This reads HeroModel for the rarity, which is why the model is left in place when the
        // icon hides.
        SetGrayscale(false);
        factory.ReleaseSprite(_portrait);
        OnPress = null;
    }

    private void SetRarity(Rarity rarity)
    {
        var colors = _settings.Heroes.RarityTagColors.GetValue(rarity);
        (_background.Color, _frame.Color) = (colors.FillColor, colors.OutlineColor);
    }
}
