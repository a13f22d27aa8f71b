/*
 * Drives an IconFace to show a currency or consumable, and reports presses with its model.
 * ShowInternal gives the face its settings before it calls UpdateState, because the face ignores
 * SetRarity without them. The widget keeps the Params object it is given, and UpdateSprite writes
 * to it, so the caller's instance changes with the tile.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The tile of a currency or consumable, with its count.</summary>
public sealed class CommonIconWidget(
    IObjectsFactory factory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<CommonIconWidget.Params>(tokens, view), IWidgetWithGrayscale
{
    private readonly IconFace _face = new(view.Ref1, "CountText");

    public event Action<CommonEntityModel>? OnPress;

    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;
    public Params WidgetParams { get; private set; } = null!;

    public void UpdateState(Params widgetParams)
    {
        // Stored first, since UpdateSprite writes the sprite back into WidgetParams.
        WidgetParams = widgetParams;
        UpdateSprite(widgetParams.Sprite);
        _face.Label.Text = $"{widgetParams.Model.Count}";
        _face.SetRarity(Rarity.Common);
    }

    public void UpdateSprite(Sprite? itemSprite)
    {
        WidgetParams.Sprite = _face.Picture.Sprite = itemSprite;
        // A null sprite switches the picture off, and a later sprite switches it on again.
        _face.Picture.Enabled = itemSprite is not null;
    }

    public void SetGrayscale(bool isGrayscale) => _face.SetGrayscale(isGrayscale);

    protected override void ShowInternal(Params data)
    {
        // The handler reads WidgetParams at the moment of the press, so after an UpdateState it
        // reports the new model.
        _viewReference.OnClick("Button", () => OnPress?.Invoke(WidgetParams.Model), _presenterToken);
        this.StretchToParent();
        _face.Show(factory.HoldSettings(_presenterToken));
        UpdateState(data);
    }

    protected override void HideInternal()
    {
        _face.Hide();
        (_face.Picture.Sprite, WidgetParams, OnPress) = (null, null!, null);
    }

    public sealed class Params(CommonEntityModel model, Sprite? sprite)
    {
        public CommonEntityModel Model => model;
        public Sprite? Sprite { get; set; } = sprite;
    }
}
