/*
 * Starts two games without consent, one plain and one whose settings carry links, and takes the
 * second past its accept button to the loading screen.
 */
namespace Bramblewake.Devkit;

/// <summary>A first start as a player sees it.</summary>
internal sealed class StartUpPage : IGalleryPage
{
    public string Name => "start";

    public void Shoot(Studio studio)
    {
        var game = studio.StartGame(new() { HasConsent = false });
        game.Find<ConsentDialog>();
        game.Wait(1);
        studio.Snap("consent");

        game = studio.StartGame(new() { HasConsent = false, Settings = CommonScreensPage.WithLinks });
        // Set before the accept press, because nothing after it moves the bar before the last
        // picture.
        game.Find<StartLoadingScreen>().UpdateLoadingProgress(0.6f);
        game.Wait(1);
        studio.Snap("consent-with-links");

        game.PressCaption("btn_accept");
        studio.Snap("loading");
    }
}
