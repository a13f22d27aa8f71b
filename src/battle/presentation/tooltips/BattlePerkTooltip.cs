/*
 * Fills the shared tooltip with a perk's texts and an awakening hint. Describe resolves the config
 * id through ShownPerk, and the perk it returns feeds both the hint and the labels, so they agree.
 */
namespace BattleClientLogic;

public sealed class BattlePerkTooltip(
    ILocalizationService localization,
    IConfigsService configs,
    IObjectsFactory objectsFactory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BattleTooltip<BattlePerkTooltip.ExtraData>(tokens, view)
{
    private static readonly Color NameColor = Color.Hex(0xe5c962);

    private readonly AwakeningHint _awakening = objectsFactory.CreateNewInstance<AwakeningHint>(view);

    protected override void Describe(ExtraData data)
    {
        var perk = ShownPerk.Of(configs, data.ConfigId);
        _awakening.Show(perk);
        (NameText.Text, NameText.Color) = (localization.GetLocalizedString(perk.Config.Name), NameColor);
        DescriptionText.Text = localization.GetLocalizedString(perk.Config.BattleDescription);
    }

    protected override void HideInternal()
    {
        // The hint is shown separately in Describe, so it is hidden separately here; the base call
        // then drops the Closed handlers.
        _awakening.Hide();
        base.HideInternal();
    }

    public sealed record ExtraData(string ConfigId);
}
