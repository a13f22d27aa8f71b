/*
 * Shows a reward by embedding an icon widget in RewardPivot, chosen by the type of the entity
 * model or, failing that, by the entity kind. ShowInternal picks the branch, and each branch goes
 * through Create, which keeps the icon in _icon for FitIcon to stretch. While the widget is shown,
 * a change in its dimensions applies the requested size and fits the icon again. Presses on the
 * icon leave through OnPress together with the icon's rect. HideInternal ends the subscription and
 * destroys the icon, which leaves the widget ready for another show.
 */
namespace MetaGame.Internal.Screens;

/// <summary>One reward in a slot of a list. It picks the icon that suits the reward, and keeps it the size of the slot.</summary>
public sealed class OfferRewardWidget(
    IGUIService gui,
    IObjectsFactory factory,
    IConfigsService configs,
    IHeroesService heroes,
    IInventoryService inventory,
    IRelicService relics,
    IRewardsService rewards,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<OfferRewardWidget.Params>(tokens, view), IWidgetWithGrayscale
{
    private static readonly Vector2 DefaultAnchor = new(0.5f, 0.5f);

    private readonly RectTransform _rect = (RectTransform)view.Ref1.Transform;
    /// <summary>
    /// Read at construction, before a show can resize the rect, so that ShowInternal can go back to
    /// it.
    /// </summary>
    private readonly Vector2 _ownSize = ((RectTransform)view.Ref1.Transform).Size;
    private readonly LayoutEventsListener _layoutEvents =
        view.Ref1.SceneObject.RequireComponent<LayoutEventsListener>();
    private MetaGameUISettings _metaGameUISettings = null!;
    private Params _params = null!;
    private IGUIControl<BasePresenter>? _icon;

    public event Action<RectTransform, IEntityModel>? OnPress;

    public PresenterLayer RewardPivot { get; } = view.Ref1.AddPresenterLayer("RewardPivot");
    public PresenterLayer EffectPivot { get; } = view.Ref1.AddPresenterLayer("EffectPivot");

    /// <summary>
    /// A type given in Params wins. Without one the id must not be null, because the kind is looked
    /// up from it.
    /// </summary>
    private EntityType Kind => _params.EntityType ?? configs.GetEntityType(_params.EntityId!);
    /// <summary>
    /// Worked out on each read from the current width, so reading it after a resize can give
    /// another sprite.
    /// </summary>
    private Sprite? CommonSprite =>
        _metaGameUISettings.GetSpriteForEntity(_params.EntityId, Kind, _rect.Width, configs);

    /// <summary>
    /// Acts on the current icon only and stores nothing: before a show, after a hide or on an icon
    /// without grayscale support it has no effect.
    /// </summary>
    public void SetGrayscale(bool isGrayscale) => (_icon?.Presenter as IWidgetWithGrayscale)?.SetGrayscale(isGrayscale);

    public void ResizeToParent()
    {
        // Stretching comes first because FitIcon picks a common icon's sprite by the width of this
        // rect.
        this.StretchToParent();
        FitIcon();
    }

    protected override void ShowInternal(Params data)
    {
        (_params, _metaGameUISettings) = (data, factory.HoldSettings(_presenterToken));
        // A pooled view still has the size of its last slot.
        _rect.SetSize(_ownSize);
        // ShowById changes anchors and size before it creates an icon, so the handler has to cope
        // with _icon being null, as FitIcon does.
        _layoutEvents.OnRectTransformDimensionsChanged += ResizeRewardIfNeeded;
        switch (data.EntityModel)
        {
            case IHeroModel hero:
                ShowHero(hero);
                break;
            case IItemModel item:
                ShowItem(item);
                break;
            case IRelicModel relic:
                ShowRelic(relic.Id!, relic.Count);
                break;
            default:
                // A RewardEntityInfo carries its own settings id. Params made from loot have no
                // model and bring the id themselves, while Params made from any other model have
                // none, so null is passed on.
                ShowById(data.EntityModel is RewardEntityInfo reward ? reward.EntitySettingsId : data.EntitySettingsId);
                break;
        }
        FitIcon();
    }

    protected override void HideInternal()
    {
        _layoutEvents.OnRectTransformDimensionsChanged -= ResizeRewardIfNeeded;
        // Clearing _icon afterwards turns SetGrayscale and FitIcon into no-ops until the next
        // show.
        _icon?.Destroy();
        (_icon, OnPress) = (null, null);
    }

    private void ShowById(string? settingsId)
    {
        var id = _params.EntityId;
        // Only the soft currency can have its count replaced through the settings id: with a Count
        // of 1 and an override of 500, the icon shows 500. Other rewards keep Count.
        var count =
            id == configs.CommonConfig.SoftCurrencyId && rewards.IsSoftCurrencyCountOverride(settingsId, out var coins)
                ? coins
                : _params.Count;
        // With both anchors at the centre the rect no longer stretches with its parent, so the
        // size set next holds.
        _rect.SetAnchors(DefaultAnchor, DefaultAnchor);
        KeepRequestedSize();
        switch (Kind)
        {
            case EntityType.Hero:
                ShowHero(heroes.CreateOfferedHero(configs, id!, settingsId));
                break;
            case EntityType.Item:
                ShowItem(inventory.CreateOfferedItem(configs, id!, settingsId));
                break;
            case EntityType.Relic:
                ShowRelic(id!, count);
                break;
            case var kind:
                var icon = Create<CommonIconWidget, CommonIconWidget.Params>(
                    GuiMapMetagame.CommonIconWidget,
                    new(new(id, kind, count), CommonSprite)
                );
                // OnPress is read at the moment of the press, so handlers added after the show, as
                // OfferPreviewPopup adds them, are still reached.
                icon.OnPress += model => OnPress?.Invoke(icon.RectTransform, model);
                break;
        }
    }

    private void ShowHero(IHeroModel hero)
    {
        var icon = Create<HeroIconWidget, IHeroModel>(GuiMapMetagame.HeroIconWidget, hero);
        icon.OnPress += model => OnPress?.Invoke(icon.RectTransform, model);
    }

    private void ShowItem(IItemModel item)
    {
        var icon = Create<ItemIconWidget, IItemModel?>(GuiMapMetagame.ItemIconWidget, item);
        icon.OnPress += model => OnPress?.Invoke(icon.RectTransform, model);
    }

    private void ShowRelic(string id, int count)
    {
        var icon = Create<RelicIconWidget, RelicIconWidget.Params>(
            GuiMapMetagame.RelicIconWidget,
            new(relics.CreateTemporaryRelic(id, count), ShowCount: true)
        );
        icon.OnPress += model => OnPress?.Invoke(icon.RectTransform, model);
    }

    /// <summary>
    /// Icons have to be made here, since HideInternal destroys and FitIcon resizes only what _icon
    /// holds.
    /// </summary>
    private T Create<T, TData>(ViewDescription description, TData data)
        where T : BasePresenter, IPresenterExtraDataTyped<TData>
    {
        var icon = gui.Embed<T, TData>(description, RewardPivot, data);
        _icon = icon;
        return icon.Presenter;
    }

    private void ResizeRewardIfNeeded()
    {
        // The requested size goes first, so that the icon and its sprite are fitted to the final
        // slot and not to the size that the layout has just set.
        KeepRequestedSize();
        FitIcon();
    }

    private void KeepRequestedSize()
    {
        if (_params.Size != Vector2.Zero)
            _rect.SetSize(_params.Size);
    }

    private void FitIcon()
    {
        // Hero icons have a resize of their own, and others are simply stretched. A common icon
        // also gets its sprite again, because the choice depends on the slot's width.
        if (_icon?.Presenter is HeroIconWidget hero)
            hero.ResizeToParent();
        else
            _icon?.Presenter?.StretchToParent();
        (_icon?.Presenter as CommonIconWidget)?.UpdateSprite(CommonSprite);
    }

    public sealed class Params(string? entityId, int count, EntityType? entityType = null)
    {
        public Params(IEntityModel model)
            : this(model.Id, model.Count, model.EntityType) => EntityModel = model;

        /// <summary>
        /// A loot count of 0 is shown as 1, while 5 stays 5. No type is passed, so Kind looks it up
        /// from the id.
        /// </summary>
        public Params(LootEntityConfig loot)
            : this(loot.EntityId, loot.Count == 0 ? 1 : loot.Count) => EntitySettingsId = loot.EntitySettingsId;

        public string? EntityId => entityId;

        /// <summary>Without one, the kind is looked up from the id.</summary>
        public EntityType? EntityType => entityType;
        public int Count => count;
        public string? EntitySettingsId { get; }
        public IEntityModel? EntityModel { get; }

        /// <summary>Zero keeps the size of the view.</summary>
        public Vector2 Size { get; init; }
    }
}
