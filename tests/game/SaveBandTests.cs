/*
 * Makes saving fail on purpose, waits for the refusal notice, and checks that every active control
 * lies above the band at the bottom of the screen. A folder standing where a file has to be
 * written causes the refusal. Both games start with FailOnProblems off, because the logged
 * problems would otherwise end the test.
 */
using AppFrame;
using Bramblewake.Engine;
using CommonLogic;
using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using Services.GUIService.Presenter;

namespace Bramblewake.Game.Tests;

/// <summary>The bar that tells of refused saves takes its room from the screens, and covers none of their controls.</summary>
public sealed class SaveBandTests
{
    [Fact]
    public void The_band_covers_no_control_of_the_consent_screen()
    {
        using var folder = new TemporaryFolder();
        // Made before the start, so the preferences are blocked from the first frame.
        Directory.CreateDirectory(folder[Preferences.FileName]);
        using var game = GameDriver.Start(
            new()
            {
                DataFolder = folder.Path,
                HasConsent = false,
                FailOnProblems = false,
            }
        );

        game.WaitUntil(() => game.IsOpen<ConsentDialog>() && game.SaveRefusalNotice.Count > 0);

        AssertClearOfTheBand(game);
    }

    [Fact]
    public void The_band_covers_no_tab_or_button_of_the_main_screen()
    {
        using var folder = new TemporaryFolder();
        using var game = GameDriver.StartInMeta(
            PlayerSaves.Middle,
            new() { DataFolder = folder.Path, FailOnProblems = false }
        );
        // Made only once the main screen is up, so the start itself is not disturbed. The coin
        // added next changes the state and so gives the game something to save.
        Directory.CreateDirectory($"{FilePathConstants.PlayerStatePath}{SafeFile.TemporarySuffix}");
        game.Service<IInventoryService>().AddSoftCurrency(1);

        game.WaitUntil(() => game.SaveRefusalNotice.Count > 0);

        // Makes sure that the tabs are there before their place is judged.
        Assert.Equal(6, game.FindAll<MenuTab>().Count);
        AssertClearOfTheBand(game);
    }

    private static void AssertClearOfTheBand(GameDriver game)
    {
        game.Wait(0.5);
        var controls = Canvases.BackToFront<Pressable>().Where(control => control.IsActiveAndEnabled).ToList();
        // Assert.All passes on an empty list, so a screen without controls has to fail here.
        Assert.NotEmpty(controls);
        // Y is the lower edge, counted upwards from the bottom. A control may reach one unit into
        // the band.
        Assert.All(controls, control =>
            Assert.True(
                control.RectTransform.ScreenBounds.Y >= SaveRefusalNotice.Height - 1,
                $"{control.SceneObject.Name} reaches down to {control.RectTransform.ScreenBounds.Y}"
            )
        );
    }
}
