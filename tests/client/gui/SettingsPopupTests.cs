/*
 * Drives the settings popup through a whole running game and checks what its buttons change. One
 * test presses switches and picks a language, then restarts the game to see that the choices were
 * stored. The other starts with its own link settings and looks at which pages open and which
 * button is hidden.
 */
namespace Bramblewake.Client.Tests;

public sealed class SettingsPopupTests
{
    [Fact]
    public void SwitchesAndLanguageApplyAtOnceAndSurviveARestart()
    {
        using var game = GameDriver.StartOnStage();
        var popup = game.Show<SettingsPopup>(GuiMapCommon.SettingsPopup).Presenter;

        game.Press(popup, "SoundsToggle");
        game.Press(popup, "ShowJoystickToggle");
        game.Press(popup, "LanguageButton");
        game.Press(game.FindAll<SelectLanguageButton>().Single(button => button.Language == "Español"));
        game.Press<SelectLanguagePopup>("CloseButton");

        Assert.False(game.IsOpen<SelectLanguagePopup>());
        Assert.Equal("Español", popup.Text("LanguageButtonText"));
        Assert.Contains("Ajustes", game.Texts(popup));
        Assert.Equal($"Versión {Application.Version}", popup.Text("VersionText"));

        // The popup above belongs to the run before the restart, so the values are read from a
        // service fetched afresh.
        game.Restart();
        game.WaitForScene(ScenesEnum.LoadingScene);
        var settings = game.Service<ISettingsService>();
        // Music was not pressed and must still be on, which shows that the switches are stored
        // apart.
        Assert.Equal(
            (false, true, false, "Español"),
            (settings.SoundsEnabled, settings.MusicEnabled, settings.IsJoystickVisible, settings.Language)
        );
        Assert.False(
            game.Gui.Create<SettingsPopup>(GuiMapCommon.SettingsPopup).Presenter.Part<Toggle>("SoundsToggle").IsOn
        );
    }

    [Fact]
    public void OnlyLinksThatAreSetHaveButtons()
    {
        using var game = GameDriver.StartOnStage(
            setup: new() { Settings = """{ "Links": { "WebsiteUrl": "https://example.org" } }""" }
        );
        var popup = game.Show<SettingsPopup>(GuiMapCommon.SettingsPopup).Presenter;

        game.Press(popup, "TermsOfServiceButton");
        game.Press(popup, "PrivacyPolicyButton");

        // Only WebsiteUrl is set, yet both legal pages open, so their addresses do not need links
        // of their own.
        Assert.Equal(
            ["/en/user-agreement/", "/en/privacy-policy/"],
            game.Host.OpenedUrls.Select(url => url.AbsolutePath)
        );
        Assert.False(popup.Part<SceneObject>("FeedbackButton").ActiveInHierarchy);
    }
}
