namespace BattleClientLogic;

/// <summary>Explains a meta-game item that was found in the battle.</summary>
public sealed class BattleItemTooltipWidget(
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BattleTooltip<BattleItemTooltipWidget.ExtraData>(tokens, view)
{
    protected override void Describe(ExtraData data)
    {
        NameText.Text = localization.GetLocalizedString($"{data.ItemId}_name");
        DescriptionText.Text = localization.GetLocalizedString($"{data.ItemId}_desc");
    }

    public sealed record ExtraData(string ItemId);
}
