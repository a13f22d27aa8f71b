/*
 * Fills a popup with header colours, texts and a tile for each entry that ListLoot returns for the
 * given groups. ShowInternal does this on each show and ties the tiles and the close click to
 * _presenterToken, so that they end with the show. Closing only raises OnClosePressed: ShowPreview
 * subscribes the popup's Destroy to it, and without a subscriber a press does nothing.
 */
namespace MetaGame.Internal.Screens;

/// <summary>Lists everything that an offer or a summon can give. Whoever opens it closes it.</summary>
public sealed class OfferPreviewPopup(
    IGUIService gui,
    IConfigsService configs,
    IRewardsService rewards,
    ITooltipService tooltips,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<OfferPreviewPopup.Params>(tokens, view)
{
    private readonly PresenterLayer _itemsPivot = view.Ref1.AddPresenterLayer("ItemsPivot");

    public event Action? OnClosePressed;

    protected override void ShowInternal(Params data)
    {
        _viewReference.Get<Graphic>("HeaderShadowImage1").Color = data.HeaderShadowColor;
        _viewReference.Get<Graphic>("HeaderShadowImage2").Color = data.HeaderShadowColor;
        _viewReference.Get<Graphic>("HeaderBackgroundImage").Color = data.HeaderBackgroundColor;
        _viewReference.Get<Graphic>("HeaderDotsImage").Color = data.HeaderDotsColor;
        _viewReference.Get<Label>("HeaderText").Text = data.HeaderText;
        _viewReference.Get<Label>("DescriptionText").Text = data.DescriptionText;
        // ListLoot leaves out the entry whose id is EmptyEntityId, so that one gets no tile.
        foreach (var loot in rewards.ListLoot(data.LootGroups, configs))
            gui.AddRewardTile(_itemsPivot, new(loot), _presenterToken).OnPress += tooltips.ShowTooltip;
        _viewReference.OnClick("CloseButton", () => OnClosePressed?.Invoke(), _presenterToken);
    }

    /// <summary>
    /// Dropping the subscribers on hide means that whoever shows this instance again has to
    /// subscribe again.
    /// </summary>
    protected override void HideInternal() => OnClosePressed = null;

    public sealed class Params
    {
        public required Color HeaderShadowColor { get; init; }
        public required Color HeaderBackgroundColor { get; init; }
        public required Color HeaderDotsColor { get; init; }
        public required string HeaderText { get; init; }
        public required string DescriptionText { get; init; }
        public required IEnumerable<LootEntityCollectionConfig> LootGroups { get; init; }
    }
}
