namespace MetaGame.Internal.Screens;

public static class RewardPopups
{
    /// <summary>Opens the results popup, and closes it when the player asks. It outlives whatever opened it.</summary>
    public static BuyOfferResultsPopup ShowRewards(this IGUIService gui, BuyOfferResultsPopup.Params rewards)
    {
        var popup = gui.Create<BuyOfferResultsPopup, BuyOfferResultsPopup.Params>(
            GuiMapMetagame.BuyOfferResultsPopup,
            rewards
        );
        popup.Presenter.OnClosePressed += popup.Destroy;
        return popup.Presenter;
    }
}
