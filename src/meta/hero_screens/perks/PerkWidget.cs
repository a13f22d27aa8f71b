/*
 * Fills one perk line from its WidgetParams. ShowInternal stores them and runs UpdateState, which
 * sets marker, colours, orientation and text; the text is built differently for ItemPerkParams and
 * HeroSkillPerkParams. Available picks the marker and the colours, and decides whether values in
 * the text are highlighted. Through ResizeText and SetTextFontSize a caller can read the fitted
 * font size and then set one of its own.
 */
namespace MetaGame.Internal.Screens;

/// <summary>One line of an item's perks or of a weapon skill's steps.</summary>
public sealed class PerkWidget(
    IObjectsFactory objectsFactory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<AbstractPerkWidgetParams>(tokens, view), IPerkText
{
    private readonly CommonUISettings _looks = objectsFactory.LoadUISettings().Common;
    private readonly ShapeImage _background = view.Ref1.Get<ShapeImage>("BackgroundMPImage");
    private readonly Image _activeMarker = view.Ref1.Get<Image>("ActiveMarkerMPImage");
    private readonly Image _lockedMarker = view.Ref1.Get<Image>("LockedMarkerImage");
    private readonly Label _text = view.Ref1.Get<Label>("Text");
    private readonly Label _levelText = view.Ref1.Get<Label>("LevelText");
    private readonly RowLayout _layout = view.Ref1.Get<RowLayout>("ContentLayout");

    /// <summary>The owner may change or replace it, and then calls <see cref="UpdateState"/>.</summary>
    public AbstractPerkWidgetParams WidgetParams { get; set; } = null!;
    public float TextPreferredWidth => _text.PreferredWidth;
    public float FontSize => _text.FontSize;

    /// <summary>
    /// WidgetParams must be set by now, which ShowInternal sees to. AutoSize is left as it was.
    /// </summary>
    public void UpdateState()
    {
        UpdateIcon();
        UpdateBackgroundColor();
        ApplyOrientation();
        UpdateText();
    }

    /// <summary>
    /// The fitted size is read while AutoSize is on; it then goes off, so later texts are not
    /// refitted until it is turned on again.
    /// </summary>
    public float ResizeText()
    {
        _text.AutoSize = true;
        var size = _text.FontSize;
        _text.AutoSize = false;
        return size;
    }

    /// <summary>
    /// AutoSize goes off first, or it would override the given size. Where it is turned on again
    /// below, FontSize can differ from the size passed in.
    /// </summary>
    public void SetTextFontSize(float fontSize)
    {
        _text.AutoSize = false;
        _text.FontSize = fontSize;
        // A description that wraps may need more height than the line has.
        if (_levelText.SceneObject.ActiveSelf && _text.LineCount > 1)
            _text.AutoSize = true;
    }

    protected override void ShowInternal(AbstractPerkWidgetParams data)
    {
        WidgetParams = data;
        _text.AutoSize = true;
        UpdateState();
    }

    /// <summary>
    /// Only the hero skill text switches this label on, so hiding it here keeps an old level off an
    /// item perk that the widget shows next.
    /// </summary>
    protected override void HideInternal() => _levelText.SceneObject.SetActive(false);

    private void UpdateText()
    {
        _text.Color = _looks.PerkWidgetTextColors.Of(WidgetParams.Available);
        if (WidgetParams is ItemPerkParams item)
            UpdateItemPerkText(item);
        else if (WidgetParams is HeroSkillPerkParams skill)
            UpdateHeroSkillPerkText(skill);
    }

    /// <summary>
    /// Needs at least one config: an empty array does not count as a multiperk and fails at index
    /// 0.
    /// </summary>
    private void UpdateItemPerkText(ItemPerkParams item) =>
        _text.Text = item.IsMultiperk ? GetItemMultiPerkText(item) : GetItemPerkText(item.ItemPerkConfigs[0]);

    private string GetItemPerkText(ItemPerkConfig perk) =>
        $"{localization.GetText(LocaleConstants.PerkNameFormat, NameOf(perk))} {Highlighted("+" + ValueOf(perk))}";

    private string GetItemMultiPerkText(ItemPerkParams item)
    {
        // Sorting makes the key independent of the array's order. If the names are attack and
        // armor, in that order of MetaStatValue, the key is the prefix plus _attack_armor, and
        // {attack} in the text found is replaced by that perk's value.
        var names = item.ItemPerkConfigs.OrderBy(perk => perk.MetaStatValue).Select(NameOf);
        var template = localization.GetLocalizedString(string.Join('_', [LocaleConstants.PerkNamePrefix, .. names]));
        return item.ItemPerkConfigs.Aggregate(template, (text, perk) =>
            text.Replace($"{{{NameOf(perk)}}}", Highlighted(ValueOf(perk)))
        );
    }

    private void UpdateHeroSkillPerkText(HeroSkillPerkParams skill)
    {
        var description = localization.GetLocalizedString(skill.Description);
        // A locked line loses its tags, so colours written into the text do not break through the
        // locked colour.
        _text.Text = skill.Available ? description : description.RemoveTags();
        _levelText.SceneObject.SetActive(skill.ShowLevel);
        _levelText.Text = localization.GetLocalizedString(LocaleConstants.LevelShortLocale) + skill.Level;
    }

    private void UpdateIcon()
    {
        _activeMarker.SceneObject.SetActive(WidgetParams is { ShowIcon: true, Available: true });
        _lockedMarker.SceneObject.SetActive(WidgetParams is { ShowIcon: true, Available: false });
        if (WidgetParams.ShowIcon)
            (WidgetParams.Available ? _activeMarker : _lockedMarker).Color = _looks.PerkIconColors.GetColor(
                WidgetParams.Rarity
            );
    }

    private void UpdateBackgroundColor() => _background.Color = _looks.PerkBackgroundColors.Of(WidgetParams.Available);

    private void ApplyOrientation()
    {
        var background = _looks.PerkBackgroundLayoutSettings.GetValue(WidgetParams.BackgroundOrientation);
        var content = _looks.PerkContentLayoutSettings.GetValue(WidgetParams.ContentOrientation);
        _background.Skew = background.BackgroundSkew;
        // Top and bottom padding stay as the view set them.
        _layout.Padding = _layout.Padding with
        {
            Left = background.ContentLeftPadding,
            Right = background.ContentRightPadding,
        };
        _layout.Reverse = content.ReverseArrangement;
        _layout.ChildAlignment = _text.Alignment = content.Alignment;
        _levelText.Alignment = content.LevelTextAlignment;
    }

    private string Highlighted(string value) =>
        WidgetParams.Available ? value.ColoredText(_looks.PerkWidgetValueColor) : value;

    private static string NameOf(ItemPerkConfig perk) => StringUtils.ToSnakeCase(perk.MetaStat);

    /// <summary>
    /// An absolute bonus of 12 gives "12" and a relative one of 0.15 gives "15%", both without
    /// decimals.
    /// </summary>
    private static string ValueOf(ItemPerkConfig perk) =>
        perk.MetaStatValue.IsAbsoluteValue() ? $"{perk.StatBonusValue:F0}" : $"{perk.StatBonusValue * 100:F0}%";
}
