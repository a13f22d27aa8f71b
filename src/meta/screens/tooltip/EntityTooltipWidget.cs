/*
 * Fills, places and closes the tooltip of one entity. ShowInternal takes the settings, lets
 * Describe choose the content by the model's type, rebuilds the layout and then watches the input
 * each frame. SetPosition has to come after that, as it reads both the settings and the size of
 * the content. Stats and perks are embedded widgets, collected in _widgets and destroyed on
 * hiding. Closing is requested from the tooltip service, not done here.
 */
using System.Globalization;

namespace MetaGame.Internal.Screens;

/// <summary>
/// Explains the hero, item, relic, skill or currency that was pressed, until the player presses elsewhere or the back key.
/// </summary>
public sealed class EntityTooltipWidget(
    IGUIService gui,
    ILocalizationService localization,
    IInventoryService inventory,
    IObjectsFactory factory,
    ITooltipService tooltips,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<EntityTooltipWidget.Params>(tokens, view)
{
    private readonly RectTransform _root = (RectTransform)view.Ref1.Transform;
    private readonly RectTransform _content = view.Ref1.Get<RectTransform>("Content");
    private readonly RectTransform _arrow = view.Ref1.Get<RectTransform>("Arrow");
    private readonly Label _name = view.Ref1.Get<Label>("NameText");
    private readonly Label _description = view.Ref1.Get<Label>("DescriptionText");
    private readonly SceneObject _skillCaption = view.Ref1.Get<SceneObject>("SkillText");
    private readonly RarityTag _tag = new(view.Ref1, localization);
    private readonly PresenterLayer _stats = view.Ref1.AddPresenterLayer("StatsPivot");
    private readonly PresenterLayer _perks = view.Ref1.AddPresenterLayer("PerksPivot");
    /// <summary>
    /// AddStat and AddPerks put each embedded widget here. One that is left out would not be
    /// destroyed by HideInternal.
    /// </summary>
    private readonly List<IGUIControl<BasePresenter>> _widgets = [];
    /// <summary>
    /// Null until ShowInternal runs. SetPosition, Write and ColorOf use it without a check, so none
    /// of them may be called earlier.
    /// </summary>
    private MetaGameUISettings _settings = null!;

    /// <summary>Stands over the target, moved as little as keeps it on the screen. The arrow goes on pointing at it.</summary>
    public void SetPosition(RectTransform target)
    {
        var (screen, looks) = (_root.ParentRect!, _settings.TooltipSettings);
        // The shrink is taken off the whole size around the centre, so a value of 64 leaves a
        // margin of 32 on each side.
        var room = Rect.FromCenter(screen.Rect.Center, screen.Size - looks.ScreenBoundsShrink);
        // Positions here are in the local space of the root's parent, which CentreOf converts to.
        var anchor = CentreOf(target) + looks.Offset;
        // Where the content would lie if the root stood at the anchor. The content's centre may be
        // off the root's position, so their present distance is carried over.
        var placed = Rect.FromCenter(CentreOf(_content) + anchor - _root.LocalPosition.XY(), _content.Size);
        // The first term pushes in from the lower edges, the second from the upper ones, and both
        // are zero for content that fits. With a room from -500 to 500 and content from 420 to
        // 620, the X correction is -120.
        var correction =
            Vector2.Max(Vector2.Zero, room.Min - placed.Min) - Vector2.Max(Vector2.Zero, placed.Max - room.Max);
        _root.LocalPosition = (anchor + correction).WithZ();
        // Undoes the sideways shift for the arrow: a correction of -120 puts it at 120. The
        // vertical shift is not undone.
        _arrow.AnchoredPosition = new(-correction.X, 0);

        // Uses the middle of the rectangle, not its pivot, and goes through world space, so
        // rectangles under different parents can be compared.
        Vector2 CentreOf(RectTransform rect) =>
            screen.InverseTransformPoint(rect.TransformPoint(rect.Rect.Center.WithZ())).XY();
    }

    protected override void ShowInternal(Params data)
    {
        // Has to precede Describe, which takes colours and icons from the settings.
        _settings = factory.HoldSettings(_presenterToken);
        _skillCaption.SetActive(data.EntityModel is HeroSkillModel);
        Describe(data.EntityModel);
        // The counts are right only after Describe has embedded its widgets. A relic adds none, so
        // both layers are switched off for it.
        _stats.SceneObject.SetActive(_stats.Count > 0);
        _perks.SceneObject.SetActive(_perks.Count > 0);
        // Follows the switching of the layers, so that SetPosition measures the content as it will
        // be shown.
        Layout.Rebuild(_root);

        // A quick click goes down and up in one frame, and the one that opens the tooltip must not close it too.
        var openedIn = Time.Frame;
        _presenterToken.EveryFrame(() =>
        {
            // The back key closes the tooltip wherever the pointer is, while a press counts only
            // outside the content. In the opening frame both are ignored.
            if (
                Time.Frame != openedIn
                && (
                    Input.WasBackPressed
                    || (Input.WasPointerPressed && !_content.ContainsScreenPoint(Input.PointerPosition))
                )
            )
                tooltips.CloseTooltip();
        });
    }

    protected override void HideInternal() => _widgets.DestroyAll();

    private void Describe(IEntityModel entity)
    {
        // The first matching case wins, so the order matters for a model that fits more than one.
        // Kinds without a case, such as currencies, get a name and description derived from their
        // entity type.
        switch (entity)
        {
            case IHeroModel hero:
                Write(NameOf(hero.Id), ColorOf(hero.Config.Rarity), DescriptionOf(hero.Id), hero.Config.Rarity);
                AddStat(StatOf(hero, MetaStat.Damage), isDamage: true);
                AddStat(StatOf(hero, MetaStat.Health), isDamage: false);
                break;
            case IItemModel item:
                // Uses the rarity from ShownRarity, where heroes and relics use the one in their
                // config, and passes no rarity for the tag.
                Write(NameOf(item.Id), ColorOf(item.ShownRarity()), DescriptionOf(item.Id));
                // An item has a single bonus value; its slot decides whether that is shown as
                // damage or as health.
                AddStat(item.CurrentLevelConfig.StatBonusValue, inventory.IsItemSlotBoostsAttack(item.Config.Slot));
                foreach (var perks in item.Config.PerksMap.Values)
                    AddPerks(perks);
                break;
            case IRelicModel relic:
                // The bonus at the highest level takes the place of a description.
                Write(NameOf(relic.Id), ColorOf(relic.Config.Rarity), TopBonusOf(relic), relic.Config.Rarity);
                break;
            case HeroSkillModel skill:
                // A skill carries its own locale keys, so they are looked up directly instead of
                // being built from an id.
                Write(
                    localization.GetLocalizedString(skill.Name),
                    ColorOf(Rarity.Common),
                    localization.GetLocalizedString(skill.Description)
                );
                break;
            default:
                Write(
                    localization.GetLocalizedString(GetEntityLocaleKey(entity)),
                    _settings.TooltipSettings.CommonTitleColor,
                    localization.GetText(LocaleConstants.EntityTypeDescriptionFormat, TypeKeyOf(entity))
                );
                break;
        }
    }

    /// <summary>The scrolls of each slot have a name of their own.</summary>
    private static string GetEntityLocaleKey(IEntityModel entity) =>
        LocaleConstants.Key(
            LocaleConstants.EntityTypeNameFormat,
            entity.EntityType == EntityType.ItemScroll ? entity.Id! : TypeKeyOf(entity)
        );

    private static string TypeKeyOf(IEntityModel entity) => entity.EntityType.ToString().ToLowerInvariant();

    /// <summary>0 for a hero whose level or rarity the tables lack, so that the rest of the tooltip still shows.</summary>
    private static float StatOf(IHeroModel hero, MetaStat stat)
    {
        // Only these two exceptions become 0; others still reach the caller.
        try
        {
            return hero.GetTotalHeroStat(stat);
        }
        catch (Exception error) when (error is KeyNotFoundException or IncorrectRankException)
        {
            return 0;
        }
    }

    private void Write(string name, Color nameColor, string description, Rarity? tag = null)
    {
        (_name.Text, _name.Color, _description.Text) = (name, nameColor, description);
        // Called without a rarity too, so the tag is told of content that has none.
        _tag.Show(tag, _settings);
    }

    private string NameOf(string id) => localization.GetText(LocaleConstants.ItemNameFormat, id);

    private string DescriptionOf(string id) => localization.GetText(LocaleConstants.ItemDescriptionFormat, id);

    /// <summary>
    /// White stands in when the collection has no entry for the rarity.
    /// </summary>
    private Color ColorOf(Rarity rarity) =>
        _settings.Heroes.NameColorsWithMaterials.GetValue(rarity)?.Color ?? Color.White;

    /// <summary>
    /// Reads the entry of MaxLevel, not of the relic's current level, so LevelConfigs must contain
    /// it. P0 multiplies by 100 and rounds: 0.25 shows as +25%, with spacing that depends on the
    /// culture. A negative value brings its own minus sign, so only the plus is added by hand.
    /// </summary>
    private string TopBonusOf(IRelicModel relic)
    {
        var stat = localization.GetText(LocaleConstants.PerkNameFormat, relic.Config.MetaStat.ToSnakeCase());
        var value = relic.Config.LevelConfigs[relic.MaxLevel].Value;
        return $"{stat} <color=#50EB5F>{(value > 0 ? "+" : "")}{value:P0}</color>";
    }

    /// <summary>
    /// F0 rounds to a whole number, so 12.7 shows as 13.
    /// </summary>
    private void AddStat(float value, bool isDamage) =>
        _widgets.Add(
            gui.Embed<TextWithIcon, TextWithIcon.Params>(
                GuiMapMetagame.TooltipEntityStatWidget,
                _stats,
                new()
                {
                    Text = value.ToString("F0", CultureInfo.CurrentCulture),
                    IconSprite = isDamage ? _settings.Common.DamageStatSprite : _settings.Common.HealthStatSprite,
                }
            )
        );

    /// <summary>
    /// The whole array goes into one widget; Describe calls this once for each value of the item's
    /// PerksMap.
    /// </summary>
    private void AddPerks(ItemPerkConfig[] perks) =>
        _widgets.Add(
            gui.Embed<PerkWidget, AbstractPerkWidgetParams>(
                GuiMapMetagame.PerkWidgetS,
                _perks,
                ItemPerkParams.Of(perks, true, PerkWidgetOrientation.Center, PerkWidgetOrientation.Left)
            )
        );

    public sealed class Params
    {
        /// <summary>What to explain; its kind selects the content.</summary>
        public required IEntityModel EntityModel { get; init; }
    }
}
