/*
 * Draws a coloured strip with a title and a postfix, choosing its content by the runtime type of
 * the params it was shown with. ShowInternal keeps those params, and UpdateState reads them again
 * whenever the owner or an inventory event asks for a redraw. Item params can be changed in place,
 * so an owner may swap the item and then call UpdateState.
 */
namespace MetaGame.Internal.UI.EquipmentPopup.Header;

/// <summary>
/// Has no members: it marks the types that UpdateState can tell apart. A new kind of header needs
/// its own case there, or nothing is drawn for it.
/// </summary>
public interface IEntityManagementHeaderParams;

/// <summary>
/// Gives a strip without text in the default colours.
/// </summary>
public sealed class EntityManagementDefaultHeaderParams : IEntityManagementHeaderParams;

public sealed class ItemManagementHeaderParams : IEntityManagementHeaderParams
{
    /// <summary>None for an empty slot.</summary>
    public IItemModel? ItemModel { get; set; }
}

/// <param name="SkillName">Shown as it is.</param>
public sealed record HeroSkillManagementHeaderParams(string SkillName) : IEntityManagementHeaderParams;

/// <summary>
/// Only colours the strip by rarity; title and postfix stay empty.
/// </summary>
public record HeroLevelUpHeaderParams(Rarity HeroRarity) : IEntityManagementHeaderParams;

/// <summary>The strip at the top of a hero's or item's popup. It follows the changes of its item.</summary>
public sealed class EntityManagementPopupHeader(
    IObjectsFactory objectsFactory,
    IInventoryService inventory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IEntityManagementHeaderParams?>(tokens, view)
{
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly Image _backgroundImage = view.Ref1.Get<Image>("BackgroundImage");
    private readonly Image _dotsImage = view.Ref1.Get<Image>("DotsImage");
    private readonly Label _text = view.Ref1.Get<Label>("Text");
    private readonly Label _postfixText = view.Ref1.Get<Label>("PostfixText");
    private IEntityManagementHeaderParams? _headerParams;

    /// <summary>Follows a change to the params that it was shown with.</summary>
    public void UpdateState()
    {
        // Null params match no case, and the strip then stays as it is.
        switch (_headerParams)
        {
            case EntityManagementDefaultHeaderParams:
                Draw();
                break;
            // The var pattern also matches null, so an empty slot reaches DrawItem as well.
            case ItemManagementHeaderParams { ItemModel: var item }:
                DrawItem(item);
                break;
            case HeroSkillManagementHeaderParams skill:
                Draw(skill.SkillName);
                break;
            case HeroLevelUpHeaderParams hero:
                Draw(rarity: hero.HeroRarity);
                break;
        }
    }

    protected override void ShowInternal(IEntityManagementHeaderParams? data)
    {
        _headerParams = data;
        // Subscribed for every kind of params; HandleItemStateChanged sorts out the events that
        // matter.
        inventory.OnItemStateChanged += HandleItemStateChanged;
        UpdateState();
    }

    protected override void HideInternal()
    {
        inventory.OnItemStateChanged -= HandleItemStateChanged;
        _headerParams = null;
    }

    private void DrawItem(IItemModel? item)
    {
        // Null for an empty slot, which leads to the default colours both in Draw and for the text
        // below.
        var rarity = item?.ShownRarity();
        Draw(
            LocaleConstants.GetItemLocale(
                localization,
                item,
                _metaGameUISettings,
                LocaleConstants.EmptyEquipmentSlotLocale
            ),
            item is null
                ? ""
                : localization.GetLocalizedString(LocaleConstants.LevelShort, item.State.Level).ToLowerInvariant(),
            rarity
        );
        // Draw does not set the colour of the title, so it is chosen here, after the call.
        _text.Color = rarity is null
            ? _metaGameUISettings.Common.PopupHeaderDefaultStateTextColor
            : _metaGameUISettings.Common.PopupHeaderTextColors.GetColor(rarity.Value);
    }

    /// <summary>
    /// Writes title and postfix on every call, so an argument that is left out clears the old text.
    /// Without a rarity, background and dots take their default colours.
    /// </summary>
    private void Draw(string text = "", string postfix = "", Rarity? rarity = null)
    {
        var looks = _metaGameUISettings.Common;
        (_text.Text, _postfixText.Text) = (text, postfix);
        (_backgroundImage.Color, _dotsImage.Color) = rarity is { } known
            ? (looks.PopupHeaderBackgroundColors.GetColor(known), looks.PopupHeaderDotsColors.GetColor(known))
            : (looks.PopupHeaderDefaultStateBackgroundColor, looks.PopupHeaderDefaultStateDotsColor);
    }

    private void HandleItemStateChanged(Guid itemGuid)
    {
        // The pattern requires an item that is not null, so an empty slot ignores all events, and
        // a filled one reacts to its own Guid alone.
        if (_headerParams is ItemManagementHeaderParams { ItemModel: { } item } && item.Guid == itemGuid)
            UpdateState();
    }
}
