/*
 * Shows what one level-up offer leads to and remembers whether it was pressed. The index it is
 * given picks the offer from the level model, and the offer's target perk supplies the texts,
 * stars, colours and awakening hint. PerkSelectionDialog reads Selected and VariationIdx back from
 * the card. Hiding removes the listener, the sprite and the hint's icons, but leaves those two
 * values as they are until the next showing.
 */
namespace BattleClientLogic;

/// <summary>The card of one offer, shown by its index among the level-up's offers.</summary>
public sealed class PerkSelectionPerkItem(
    IConfigsService configs,
    IObjectsFactory objectsFactory,
    ILocalizationService localization,
    BattleModel battleModel,
    ISoundsService soundsService,
    VisualConfigsService visuals,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<ExtraReference<int>>(tokens, view)
{
    private readonly Image _glow = view.Ref1.Get<Image>("GlowImage");
    private readonly ShapeImage _background = view.Ref1.Get<ShapeImage>("Background");
    private readonly Image _header = view.Ref1.Get<Image>("HeaderImage");
    private readonly Image _border = view.Ref1.Get<Image>("ColoredBorderImage");
    private readonly Image _dots = view.Ref1.Get<Image>("ColoredDotsImage");
    private readonly Image _icon = view.Ref1.Get<Image>("IconImage");
    private readonly Label _name = view.Ref1.Get<Label>("NameText");
    private readonly Label _description = view.Ref1.Get<Label>("DescriptionText");
    private readonly SceneObject _newTag = view.Ref1.Get<SceneObject>("NewText");
    private readonly Button _button = view.Ref1.Get<Button>("Button");
    /// <summary>
    /// Relies on the default keys, which PerkViews.Offer also uses for its stars.
    /// </summary>
    private readonly PerkStars _stars = new(view.Ref1);
    /// <summary>
    /// Only the view is passed in; the services that the hint needs have to come from the factory.
    /// </summary>
    private readonly AwakeningHint _awakening = objectsFactory.CreateNewInstance<AwakeningHint>(view);

    public bool Selected { get; private set; }

    public int VariationIdx { get; private set; }

    protected override void ShowInternal(ExtraReference<int> data)
    {
        (VariationIdx, Selected) = (data.Ref1, false);
        // Throws if the index lies outside the offers, so the card must be shown while the
        // level-up's offers are still in the model.
        var offer = battleModel.HeroModel.LevelModel.PerksForLevelUp![VariationIdx];
        var perk = ShownPerk.Of(configs, offer.ToPerkId);
        _name.Text = localization.GetLocalizedString(perk.Config.Name);
        _description.Text = localization.GetLocalizedString(perk.Config.BattleDescription);
        _newTag.SetActive(offer.IsNew);
        _stars.Show(perk.Step, perk.IsAwakened);
        _awakening.Show(perk);
        perk.Paint(_icon, objectsFactory);
        Colour(perk.Colors(visuals));
        // Added at each showing and removed at each hiding, so one press selects once.
        _button.OnClick.AddListener(Select);
    }

    protected override void HideInternal()
    {
        _button.OnClick.RemoveAllListeners();
        _icon.Sprite = null;
        // The hint creates its icons itself and is no presenter, so they stay until the card asks
        // for their removal.
        _awakening.Hide();
    }

    private void Colour(PerksVisualConfig.Colors colors)
    {
        _glow.Color = colors.GlowColor;
        _background.Color = colors.BackgroundColor;
        _background.Material = colors.BackgroundMaterial;
        // The card's outline and the frame around its icon take the same colour.
        _background.OutlineColor = _border.Color = colors.OutlineColor;
        _header.Color = colors.HeaderColor;
        _dots.Color = colors.DotsColor;
    }

    /// <summary>
    /// Changes nothing in the model. The choice takes effect when the level-up system next polls
    /// the dialog.
    /// </summary>
    private void Select()
    {
        Selected = true;
        soundsService.PlaySound(SoundConstants.OPEN_CARD_SOUND);
    }
}
