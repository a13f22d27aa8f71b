/*
 * Writes a hero's name and rarity into a view and colours both from the UI settings. ShowInternal
 * stores the hero and the settings and then calls UpdateState, which reads only those fields and
 * so can be repeated later, but not before the first show. RarityTag handles the lozenge alone and
 * receives the settings with each call, so it keeps no state of its own besides the view's parts.
 */
namespace MetaGame.Internal.Screens;

/// <summary>
/// The view must hold NameText as well as the RarityTagImage and RarityText that the tag looks up
/// during construction.
/// </summary>
public sealed class HeroNameWithRarityTag(
    IObjectsFactory factory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IHeroModel>(tokens, view)
{
    private readonly Label _name = view.Ref1.Get<Label>("NameText");
    private readonly RarityTag _tag = new(view.Ref1, localization);
    private MetaGameUISettings _settings = null!;
    private IHeroModel _hero = null!;

    public void UpdateState()
    {
        _name.Text = localization.GetText(LocaleConstants.HeroNameFormat, _hero.Id);
        // When the lookup gives null, the label keeps the colour and material it had, including
        // those of an earlier update.
        if (_settings.Heroes.NameColorsWithMaterials.GetValue(_hero.Config.Rarity) is { } look)
            (_name.Color, _name.Material) = (look.Color, look.Material);
        _tag.Show(_hero.Config.Rarity, _settings);
    }

    protected override void ShowInternal(IHeroModel data)
    {
        (_hero, _settings) = (data, factory.HoldSettings(_presenterToken));
        UpdateState();
    }

    protected override void HideInternal() { }
}

/// <summary>The lozenge of a view that names a rarity. See <see cref="IconViews.RarityTag"/>.</summary>
public sealed class RarityTag(ViewReference view, ILocalizationService localization)
{
    private readonly ShapeImage _shape = view.Get<ShapeImage>("RarityTagImage");
    private readonly Label _text = view.Get<Label>("RarityText");

    /// <summary>Without a rarity the tag is hidden.</summary>
    public void Show(Rarity? rarity, MetaGameUISettings settings)
    {
        // The object is switched on each call, so a tag hidden by null comes back with the next
        // real rarity.
        _shape.SceneObject.SetActive(rarity is not null);
        if (rarity is not { } shown)
            return;
        var colors = settings.Heroes.RarityTagColors.GetValue(shown);
        _text.Text = localization.GetText(LocaleConstants.RarityLocaleKeyFormat, shown);
        (_text.Color, _shape.Color, _shape.OutlineColor) = (colors.TextColor, colors.FillColor, colors.OutlineColor);
    }
}
