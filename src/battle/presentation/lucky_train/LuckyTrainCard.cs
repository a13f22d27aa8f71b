/*
 * Fills one reward card from its ExtraData, as either gold or a perk. ShowInternal first switches
 * the parts that belong to one kind only, then hands over to ShowGold or ShowPerk. Both set the
 * title, the stars and, through Colour, the background, so nothing of an earlier reward remains
 * when the card is shown again.
 */
namespace BattleClientLogic;

/// <summary>One reward of a lucky train: a perk, or gold.</summary>
public sealed class LuckyTrainCard(
    IConfigsService configs,
    ILocalizationService localization,
    IObjectsFactory objectsFactory,
    VisualConfigsService visuals,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<LuckyTrainCard.ExtraData>(tokens, view)
{
    private readonly Label _title = view.Ref1.Get<Label>("TextTitle");
    private readonly Label _description = view.Ref1.Get<Label>("TextDescription");
    private readonly Label _quantity = view.Ref1.Get<Label>("TextQuantity");
    private readonly Image _perkIcon = view.Ref1.Get<Image>("PerkIcon");
    private readonly Image _itemIcon = view.Ref1.Get<Image>("ItemIcon");
    /// <summary>
    /// A view reference of its own, in which Colour finds the background's images.
    /// </summary>
    private readonly ViewReference _background = view.Ref1.Get<ViewReference>("Bg");
    private readonly PerkStars _stars = new(view.Ref1, "PerkStarsRoot", "AwkStarRoot");

    public Animator Animator { get; } = view.Ref1.Get<Animator>("Animator");

    protected override void ShowInternal(ExtraData data)
    {
        // Each part is set for both kinds, not just switched on, since an earlier showing may have
        // left it the other way.
        _description.SceneObject.SetActive(!data.IsGold);
        _perkIcon.SceneObject.SetActive(!data.IsGold);
        _quantity.SceneObject.SetActive(data.IsGold);
        _itemIcon.SceneObject.SetActive(data.IsGold);
        if (data.IsGold)
            ShowGold(data.GoldAmount);
        else
            ShowPerk(ShownPerk.Of(configs, data.PerkConfigId));
    }

    protected override void HideInternal() { }

    private void ShowGold(int amount)
    {
        _title.Text = localization.GetLocalizedString("title_bank_offers_soft_currency");
        _quantity.Text = $"{amount}";
        // The stars are outside the switches in ShowInternal, so gold has to hide them here.
        _stars.Hide();
        Colour(visuals.UiVisualConfig.PerksVisualConfig.GoldItemUIColors);
    }

    private void ShowPerk(ShownPerk perk)
    {
        var colors = perk.Colors(visuals);
        _title.Text = localization.GetLocalizedString(perk.Config.Name);
        _description.Text = localization.GetLocalizedString(perk.Config.BattleDescription);
        _perkIcon.Sprite = objectsFactory.GetAsset<Sprite>(perk.Config.IconName);
        // A passive perk's icon takes the header's colour; white leaves the others as drawn.
        _perkIcon.Color = perk.Grade.IsPassivePerks ? colors.HeaderColor : Color.White;
        _stars.Show(perk.Step, perk.IsAwakened);
        Colour(colors);
    }

    /// <summary>
    /// The border shares the outline's colour with the back image, so five colours cover six
    /// images.
    /// </summary>
    private void Colour(PerksVisualConfig.Colors colors)
    {
        _background.Get<Image>("ImageGlow").Color = colors.GlowColor;
        _background.Get<Image>("ImageBackground").Color = colors.OutlineColor;
        _background.Get<Image>("ImageForeground").Color = colors.BackgroundColor;
        _background.Get<Image>("ImageHeader").Color = colors.HeaderColor;
        _background.Get<Image>("ImageBorder").Color = colors.OutlineColor;
        _background.Get<Image>("ImageDots").Color = colors.DotsColor;
    }

    /// <summary>
    /// IsGold decides which of the other two is read: GoldAmount for gold, PerkConfigId for a perk.
    /// The unused one is ignored.
    /// </summary>
    public sealed record ExtraData(bool IsGold, string PerkConfigId, int GoldAmount);
}
