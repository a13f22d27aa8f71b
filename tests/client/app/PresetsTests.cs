/*
 * Checks the screen that loads configuration presets from the backend and starts the game with one
 * of them. Serve sets up the host and a canned HTTP answer, and must run before the screen is
 * created. One test picks a preset and reopens the screen to see it remembered; the other makes
 * loading fail and expects a start all the same.
 */
namespace Bramblewake.Client.Tests;

public sealed class PresetsTests
{
    internal static void Serve(
        GameDriver game,
        string presets,
        System.Net.HttpStatusCode status = System.Net.HttpStatusCode.OK
    )
    {
        Settings.Override("""{ "Backend": { "Configuration": { "DevelopmentHost": "example.org" } } }""");
        // The presets go inside a quoted JSON string, so callers write them with single quotes.
        // The "Other" entry holds broken JSON on purpose: only the ConfigsPresets entry may be
        // parsed.
        var answer =
            $$"""{ "data": { "1": { "ident": "Other", "data": "{" }, "2": { "ident": "ConfigsPresets", "data": "{{presets}}" } } }""";
        game.Host.Http.Answer = _ => new HttpResponseMessage(status) { Content = new StringContent(answer) };
    }

    [Fact]
    public void TheChosenPresetStartsTheGameAndIsRemembered()
    {
        using var game = GameDriver.StartOnStage();
        Serve(game, "['a', 'b']");
        var screen = game.Show<ChooseConfigScreen>(GuiMapInitialization.ChooseConfigScreen);
        List<string> started = [];
        screen.Presenter.StartGameWithPreset += started.AddRange;
        // The first preset is selected before any press.
        Assert.Equal([true, false], Selection());

        game.Press(game.FindAll<ConfigButtonUI>()[1]);
        game.Press(screen.Presenter, "play_btn");
        // The screen is closed and shown anew, so the selection read afterwards comes from what
        // was remembered, not from the old buttons.
        screen.Destroy();
        game.Show<ChooseConfigScreen>(GuiMapInitialization.ChooseConfigScreen);

        Assert.Equal(["b"], started);
        Assert.Equal([false, true], Selection());

        IEnumerable<bool> Selection() => game.FindAll<ConfigButtonUI>().Select(button => button.IsSelected);
    }

    [Theory]
    [InlineData("[]", 200, "There are no presets")]
    [InlineData("['a'", 200, "Config parsing from request failed error:\u0421ouldn't parse json ConfigsPresets.")]
    [InlineData("['a']", 503, "Update configs presets failed StatusCode:ServiceUnavailable")]
    public void WithoutPresetsTheGameStartsOnTheDefault(string presets, int status, string reason)
    {
        using var game = GameDriver.StartOnStage();
        Serve(game, presets, (System.Net.HttpStatusCode)status);
        List<string> started = [];
        // The handler is attached right after creation, before the wait in which loading fails and
        // the game starts.
        game.Gui.Create<ChooseConfigScreen>(GuiMapInitialization.ChooseConfigScreen).Presenter.StartGameWithPreset +=
            started.AddRange;

        var problems = game.ProblemsOf(() => game.Wait(0.5));

        Assert.Equal([""], started);
        // Only the last problem is compared, as others may be reported before it.
        Assert.Contains("Presets loading failed " + reason, problems[^1].Text);
    }
}
