namespace MetaGame.Internal.Screens;

/// <summary>The badge on an item with the face of the hero who wears it. It is shown with the hero's id.</summary>
public sealed class ItemEquippedByHeroWidget(
    IObjectsFactory factory,
    IHeroesService heroes,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<string>(tokens, view)
{
    private readonly ShapeImage _background = view.Ref1.Get<ShapeImage>("Background");
    private readonly Image _face = view.Ref1.Get<Image>("HeroImage");
    private MetaGameUISettings _settings = null!;

    public void UpdateState(string heroId)
    {
        if (!heroes.TryGetHero(heroId, out var hero))
            return;
        _background.Color = _settings.Items.EquippedByHeroItemWidgetBackgroundColors.GetColor(hero.Config.Rarity);
        factory.LoadSprite(_face, hero.IconTiny);
    }

    protected override void ShowInternal(string data)
    {
        _settings = factory.HoldSettings(_presenterToken);
        UpdateState(data);
    }

    protected override void HideInternal() => factory.ReleaseSprite(_face);
}
