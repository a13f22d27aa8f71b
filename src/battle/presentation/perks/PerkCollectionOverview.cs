/*
 * Fills a fixed row of icon slots from a list of owned perks, with a title and colours for the
 * active or the passive kind. The view decides how many slots there are; nothing is created at run
 * time. Each showing goes through all the slots, so what an earlier showing left behind is either
 * replaced or switched off.
 */
namespace BattleClientLogic;

/// <summary>A row of slots with the icons of the hero's active or passive perks.</summary>
public sealed class PerkCollectionOverview(
    ILocalizationService localization,
    IConfigsService configs,
    IObjectsFactory objectsFactory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<PerkCollectionOverview.Params>(tokens, view)
{
    private static readonly Color ActiveColor = Color.Hex(0xfcc406);
    private static readonly Color PassiveColor = Color.Hex(0xbd36ec);

    private readonly ShapeImage _iconBackground = view.Ref1.Get<ShapeImage>("IconBackground");
    private readonly Image _icon = view.Ref1.Get<Image>("IconImage");
    private readonly Label _title = view.Ref1.Get<Label>("TitleText");
    private readonly List<Image> _slots = view.Ref1.Get<ListImageValue>("PerkIconImages").Values;
    /// <summary>
    /// Both sprites are stored in the view as values, since one view serves both kinds.
    /// </summary>
    private readonly Sprite _activeIcon = view.Ref1.Get<Sprite>("ActivePerksIcon");
    private readonly Sprite _passiveIcon = view.Ref1.Get<Sprite>("PassivePerksIcon");

    protected override void ShowInternal(Params data)
    {
        var isActive = data.IsActivePerksCollection;
        _iconBackground.Color = isActive ? ActiveColor : PassiveColor;
        // Set before the loop, because a slot may borrow this sprite in place of a perk's own
        // icon.
        _icon.Sprite = isActive ? _activeIcon : _passiveIcon;
        _title.Text = localization.GetLocalizedString(isActive ? "title_active_perks" : "title_passive_perks");
        foreach (var (index, slot) in _slots.Index())
        {
            // With two perks, slots 0 and 1 are on and the others off. Perks beyond the last slot
            // are not shown.
            slot.Enabled = index < data.Perks.Count;
            if (!slot.Enabled)
                continue;
            var perk = ShownPerk.Of(configs, data.Perks[index].ConfigId);
            if (perk.Config.IconName == "")
                (slot.Sprite, slot.Color) = (_icon.Sprite, Color.White);
            else
                perk.Paint(slot, objectsFactory);
        }
    }

    /// <summary>
    /// The showing adds no listeners and creates no children, so there is nothing to take back.
    /// </summary>
    protected override void HideInternal() { }

    public sealed record Params(IReadOnlyList<HeroPerkModel> Perks, bool IsActivePerksCollection);
}
