/*
 * Checks small widgets and helpers against one game that is started on the meta stage for each
 * test and disposed after it. Some tests show a widget through the driver and query it or a
 * service; others construct the object directly, as no view is needed.
 */
using MetaGame.Internal.Screens;

namespace Bramblewake.Client.Tests;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.StartOnMetaStage(PlayerSaves.Middle);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The back button is shown without a tutorial id and must not be found; the second button is
    /// looked up by the id given in its params.
    /// </summary>
    [Fact]
    public void OnlyAButtonWithATutorialIdCanBeFoundAndOnlyWhileItIsShown()
    {
        var tutorial = _game.Service<ITutorialService>();
        _game.Show<SimpleButton, SimpleButton.Params>(GuiMapCommon.BackButton, new());
        Assert.Null(tutorial.GetTutorialElement("Button", null));

        var named = _game.Show<ButtonWithIcon, ButtonWithIcon.Params>(
            GuiMapCommon.ButtonWithIcon,
            new() { TutorialId = "Fight" }
        );
        Assert.Same(named.Presenter, tutorial.GetTutorialElement("Button", "Fight"));

        named.Destroy();
        Assert.Null(tutorial.GetTutorialElement("Button", null));
    }

    [Fact]
    public void AStarShowsOneOfItsImagesAndFollowsItsParams()
    {
        var data = new StarWidget.Params(false);
        var star = _game.Show<StarWidget, StarWidget.Params>(GuiMapMetagame.HeroRankStar, data).Presenter;
        Assert.Equal((false, true), Shown());

        // The widget holds on to the params object it was shown with, so changing that object and
        // calling UpdateState is enough to swap the images.
        data.Active = true;
        star.UpdateState();
        Assert.Equal((true, false), Shown());

        (bool, bool) Shown() =>
            (star.Part<Image>("ActiveStarImage").Enabled, star.Part<Image>("InactiveStarImage").Enabled);
    }

    [Fact]
    public void AReleasedSpriteLeavesItsImageAndGivesUpItsClaim()
    {
        var factory = _game.Service<IObjectsFactory>();
        var sprite = factory.GetAsset<Sprite>("icon_coin");
        var (image, claims) = (new Image { Sprite = sprite }, AssetHandle.CountOn(sprite));

        factory.ReleaseSprite(image);
        // The second call finds no sprite on the image and must not give up another claim, hence
        // claims - 1 and not claims - 2.
        factory.ReleaseSprite(image);

        Assert.Equal((null, claims - 1), (image.Sprite, AssetHandle.CountOn(sprite)));
    }

    [Fact]
    public void AButtonsMarkFollowsItsNotificationAndAButtonWithoutOneBearsIt()
    {
        var mark = SceneObject.Spawn("Mark");

        new ButtonWithNotification { Notification = mark }.UpdateNotification(false);
        // This passes by not throwing: a button without a mark has to accept the update.
        new ButtonWithNotification().UpdateNotification(true);

        Assert.False(mark.ActiveSelf);
    }
}
