namespace Bramblewake.Meta.Tests;

/// <summary>The shop's screens on the real services, with the ads and the store in the test's hands.</summary>
public abstract class ShopTest : MetaServicesTest
{
    protected static PlayerSave WithGems(int gems) =>
        PlayerSaves.Middle.With(state => state.Inventory.HardCurrency = gems);

    protected static bool IsShown(BasePresenter presenter, string key) =>
        presenter.Part<SceneObject>(key).ActiveInHierarchy;

    protected void AssertSays(string textKey) => Assert.Contains(Localization.Get(textKey), Game.Texts());

    /// <summary>Swipes with the mouse, and lets the slide end.</summary>
    protected void SwipeOver(BasePresenter presenter, string zone, float by)
    {
        Game.Drag(presenter.Part<RectTransform>(zone), new(by, 0));
        Game.Wait(0.3);
    }

    /// <summary>Lets a reveal play to its end, and counts the new heroes that it presents.</summary>
    protected int WatchReveal()
    {
        var met = 0;
        for (var calm = 0; calm < 8; calm++)
        {
            Game.Wait(0.5);
            if (!Game.IsOpen<NewHeroPopup>())
                continue;
            Game.Press<NewHeroPopup>("ButtonPivot");
            (met, calm) = (met + 1, 0);
        }
        return met;
    }

    /// <summary>Watches the results popup, closes it, and gives the labels of its tiles.</summary>
    protected List<string> TakeResults()
    {
        var popup = Game.Find<BuyOfferResultsPopup>();
        WatchReveal();
        var labels = Game.FindAll<OfferRewardWidget>(popup).SelectMany(Game.Texts).ToList();
        Game.Press(popup, "CloseButtonPivot");
        Assert.False(Game.IsOpen<BuyOfferResultsPopup>() || Game.IsOpen<ProcessingPopup>());
        return labels;
    }

    /// <summary>Makes the store keep the player waiting, and gives the way to answer.</summary>
    protected Action<PurchaseResult> HoldStore()
    {
        Action<PurchaseResult, Product?>? answer = null;
        Store.Answer(nameof(IPurchaseService.Buy), args => answer = (Action<PurchaseResult, Product?>)args[1]!);
        return result => Game.ProblemsOf(() => answer!(result, null));
    }
}
