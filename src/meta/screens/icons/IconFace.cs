/*
 * Holds the parts that CommonIconWidget and ItemIconWidget have in common and colours them by
 * rarity. The owner calls Show with the settings before anything else, and Hide when it closes.
 * Without settings, SetRarity and FitLabel do nothing.
 */
namespace MetaGame.Internal.Screens;

/// <summary>What the tiles of currencies and items share: a background by rarity, a picture, and a label sized to the tile.</summary>
internal sealed class IconFace
{
    private readonly RectTransform _root;
    private readonly ShapeImage _background;
    private readonly Graphic _dots;
    private MetaGameUISettings? _settings;

    public IconFace(ViewReference view, string labelKey)
    {
        _root = (RectTransform)view.Transform;
        _background = view.Get<ShapeImage>("Background");
        _dots = view.Get<Graphic>("DotsImage");
        Picture = view.Get<Image>("IconImage");
        Label = view.Get<Label>(labelKey);
        // Ties the font size to the tile's width. The handler is added once here and stays, so it
        // can run before Show or after Hide, and FitLabel checks for settings for that reason.
        view.SceneObject.GetOrAddComponent<LayoutEventsListener>().OnRectTransformDimensionsChanged += FitLabel;
    }

    public Image Picture { get; }
    public Label Label { get; }

    public void Show(MetaGameUISettings settings)
    {
        _settings = settings;
        FitLabel();
    }

    /// <summary>
    /// Clearing the material also takes off any grey, so the next show starts in colour.
    /// </summary>
    public void Hide() => (_settings, Picture.Material) = (null, null);

    public void SetRarity(Rarity rarity)
    {
        if (_settings?.Items.IconRarityColors.GetValue(rarity) is { } look)
            (_background.Color, _background.Material, _dots.Color) = (
                look.BackgroundColor,
                look.BackgroundMaterial,
                look.DotsColor
            );
    }

    /// <summary>
    /// Only the picture turns grey here. An owner whose background has a rarity colour must also
    /// call SetRarity, as ItemIconWidget does.
    /// </summary>
    public void SetGrayscale(bool isGrayscale) =>
        Picture.Material = isGrayscale ? _settings?.Common.GrayscaleMaterial : null;

    private void FitLabel()
    {
        if (_settings is not null)
            Label.FontSize = _settings.Items.GetIconTextSize(_root.Width);
    }
}
