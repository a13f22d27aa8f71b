/*
 * Shows one summoned reward as a card whose rarity is coloured into its face, back and glow.
 * ShowInternal picks a method by the reward's type; that method embeds the fitting icon, forwards
 * its presses to OnPress and returns the rarity, which then selects the colours. HideCard and
 * ShowCard only play animations, so the card has to be shown with its data first for a hero's
 * effect to play along. HideInternal drops the subscribers and the effect.
 */
namespace MetaGame.Internal.Screens;

/// <summary>One reward of a summon on a card. Its back and the glow around it give the rarity away.</summary>
public sealed class SummonedItemCard(
    IGUIService gui,
    IObjectsFactory factory,
    IConfigsService configs,
    ILocalizationService localization,
    IHeroesService heroes,
    IInventoryService inventory,
    IRelicService relics,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<RewardEntityInfo>(tokens, view)
{
    /// <summary>
    /// These must match the state names in the card's animator, since Play finds a state by its
    /// name.
    /// </summary>
    public const string HiddenAnimationState = "Hidden";
    public const string ShowAnimationState = "Show";

    private readonly Animator _animator = view.Ref1.Get<Animator>("SummonEffectAnimator");
    private readonly PresenterLayer _iconPivot = view.Ref1.AddPresenterLayer("IconPivot");
    private readonly PresenterLayer _rarityEffectPivot = view.Ref1.AddPresenterLayer("RarityEffectPivot");
    private readonly Label _name = view.Ref1.Get<Label>("NameText");
    /// <summary>
    /// Set only by ShowHero, so it is null for other rewards and before the first show; the
    /// animation calls skip it then.
    /// </summary>
    private SummonHeroRarityEffect? _summonHeroRarityEffect;

    /// <summary>
    /// Passes the pressed icon's own transform, not the card's, along with the model that the icon
    /// reports.
    /// </summary>
    public event Action<RectTransform, IEntityModel>? OnPress;

    /// <summary>The size of the name under the card, which depends on how large the card is drawn.</summary>
    public float NameSize
    {
        set => _name.FontSize = value;
    }

    public void HideCard()
    {
        _animator.Play(HiddenAnimationState);
        _summonHeroRarityEffect?.PlayHidden();
    }

    public void ShowCard()
    {
        _animator.Play(ShowAnimationState);
        _summonHeroRarityEffect?.PlayShow();
    }

    protected override void ShowInternal(RewardEntityInfo data)
    {
        // Each branch creates the icon as a side effect and also returns the rarity, so the switch
        // has to run exactly once per show. The first three need an entity id; the common branch
        // accepts a reward without one.
        var rarity = data.EntityType switch
        {
            EntityType.Relic => ShowRelic(relics.CreateTemporaryRelic(data.EntityId!, data.Count)),
            EntityType.Item => ShowItem(inventory.CreateOfferedItem(configs, data.EntityId!, data.EntitySettingsId)),
            EntityType.Hero => ShowHero(heroes.CreateOfferedHero(configs, data.EntityId!, data.EntitySettingsId)),
            _ => ShowCommon(new(data.EntityId, data.EntityType, data.Count)),
        };
        // A hero, an item or a relic is not told by its picture alone; currencies and materials say their count.
        _name.Text = data.EntityType is EntityType.Hero or EntityType.Item or EntityType.Relic
            ? localization.GetText(LocaleConstants.ItemNameFormat, data.EntityId!)
            : "";
        // An item's own tile tells its rarity, so the face around it stays plain.
        SetupRarityColor("RaritySprites", "RarityColors", data.EntityType == EntityType.Item ? Rarity.None : rarity);
        // The back and the glow take the true rarity even for an item, whose face was given
        // Rarity.None above.
        SetupRarityColor("BackSprites", "RarityColors", rarity);
        SetupRarityColor("OmenSprites", "OmenColors", rarity);
    }

    /// <summary>
    /// Without this, a card shown again would still call its former subscribers, and a card that
    /// had held a hero would play the old effect beside a new reward.
    /// </summary>
    protected override void HideInternal() => (OnPress, _summonHeroRarityEffect) = (null, null);

    /// <summary>
    /// The relic is a temporary model made from the id and the count, so the icon can show the
    /// count of this reward.
    /// </summary>
    private Rarity ShowRelic(IRelicModel relic)
    {
        var icon = Create<RelicIconWidget, RelicIconWidget.Params>(
            GuiMapMetagame.RelicIconWidget,
            new(relic, ShowCount: true),
            _iconPivot
        );
        icon.OnPress += model => OnPress?.Invoke(icon.RectTransform, model);
        return relic.Config.Rarity;
    }

    /// <summary>
    /// Uses ShownRarity of the model rather than a rarity from its config, unlike relics and
    /// heroes.
    /// </summary>
    private Rarity ShowItem(IItemModel item)
    {
        var icon = Create<ItemIconWidget, IItemModel?>(GuiMapMetagame.ItemIconWidget, item, _iconPivot);
        icon.OnPress += model => OnPress?.Invoke(icon.RectTransform, model);
        return item.ShownRarity();
    }

    /// <summary>
    /// The only reward with a second widget: the effect goes on its own layer and is kept in a
    /// field, so that HideCard and ShowCard can drive it together with the card's animator.
    /// </summary>
    private Rarity ShowHero(IHeroModel hero)
    {
        var icon = Create<HeroIconWidget, IHeroModel>(GuiMapMetagame.HeroIconWidget, hero, _iconPivot);
        icon.OnPress += model => OnPress?.Invoke(icon.RectTransform, model);
        _summonHeroRarityEffect = Create<SummonHeroRarityEffect, SummonHeroRarityEffect.Params>(
            GuiMapMetagame.SummonHeroRarityEffect,
            new(hero.Config.Rarity),
            _rarityEffectPivot
        );
        return hero.Config.Rarity;
    }

    private Rarity ShowCommon(CommonEntityModel entity)
    {
        // The sprite is requested for the height of the icon's layer, and the hold on it is tied
        // to the presenter's token.
        var sprite = factory
            .HoldSettings(_presenterToken)
            .GetSpriteForEntity(entity.Id, entity.EntityType, _iconPivot.RectTransform.Height, configs);
        var icon = Create<CommonIconWidget, CommonIconWidget.Params>(
            GuiMapMetagame.CommonIconWidget,
            new(entity, sprite),
            _iconPivot
        );
        icon.OnPress += model => OnPress?.Invoke(icon.RectTransform, model);
        // Currencies and materials have no rarity here, so the card takes the first colours of its
        // lists, provided that None is 0 or less.
        return Rarity.None;
    }

    /// <summary>
    /// Ties every embedded widget to the presenter's token, so the methods above need no cleanup of
    /// their own.
    /// </summary>
    private T Create<T, TData>(ViewDescription description, TData data, PresenterLayer layer)
        where T : BasePresenter, IPresenterExtraDataTyped<TData> =>
        gui.Embed<T, TData>(description, layer, data).Until(_presenterToken);

    /// <summary>
    /// Paints all images of one list in a single colour, with the rarity as the index into the
    /// colour list. The index is clamped: with four colours, a rarity of 6 takes index 3, the last
    /// one. A list with images needs at least one colour, because Math.Clamp throws when its upper
    /// bound is -1.
    /// </summary>
    private void SetupRarityColor(string imagesKey, string colorsKey, Rarity rarity)
    {
        var colors = _viewReference.Get<ListColorValue>(colorsKey).Values;
        foreach (var image in _viewReference.Get<ListImageValue>(imagesKey).Values)
            image.Color = colors[Math.Clamp((int)rarity, 0, colors.Count - 1)];
    }
}
