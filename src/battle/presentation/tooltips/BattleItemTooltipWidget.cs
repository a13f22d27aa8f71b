/*
 * Shows the name and description of one item, both looked up from nothing but its id. The base
 * tooltip calls Describe on each show, before it starts watching for presses.
 */
using System.Globalization;

namespace BattleClientLogic;

/// <summary>Explains a meta-game item that was found in the battle.</summary>
public sealed class BattleItemTooltipWidget(
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BattleTooltip<BattleItemTooltipWidget.ExtraData>(tokens, view)
{
    public const string ItemNameFormat = "{0}_name";
    public const string ItemDescriptionFormat = "{0}_desc";

    protected override void Describe(ExtraData data)
    {
        NameText.Text = TextOf(ItemNameFormat, data.ItemId);
        DescriptionText.Text = TextOf(ItemDescriptionFormat, data.ItemId);
    }

    /// <summary>
    /// The key is built from the id alone: "coin" asks for "coin_name" and "coin_desc", so each
    /// item id needs both entries.
    /// </summary>
    private string TextOf(string keyFormat, string itemId) =>
        localization.GetLocalizedString(string.Format(CultureInfo.InvariantCulture, keyFormat, itemId));

    public sealed record ExtraData(string ItemId);
}
