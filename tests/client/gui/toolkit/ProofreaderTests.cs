/*
 * Feeds texts to a label and checks which fault the proofreader reports, if any, and that a fully
 * faded group silences it.
 */
using static Theming.Kit;

namespace Bramblewake.Client.Tests;

public sealed class ProofreaderTests : CanvasTest
{
    /// <summary>
    /// The two file names differ only in their folders: with slashes the text passes, without them
    /// it is taken for a key. "Level up" passes at width 400, is too small at 100 and overflows at
    /// 20.
    /// </summary>
    [Theory]
    [InlineData("Level up", 400, null)]
    [InlineData("btn_level_up", 400, "shows a key")]
    [InlineData("content/locales/en/main_screens.json", 1000, null)]
    [InlineData("main_screens.json", 1000, "shows a key")]
    [InlineData("Chapter {0}", 400, "unfilled placeholder")]
    [InlineData("Level up", 100, "too small")]
    [InlineData("Level up", 20, "overflows")]
    public void A_text_is_faulted_only_while_it_is_on_show(string text, float width, string? fault)
    {
        var view = Show(Stack(Label().Size(width, 60).As("Text")).As<CanvasGroup>("Fader"));
        view.Get<Label>("Text").Text = text;

        if (fault is null)
            Assert.Empty(Proofreader.Read());
        else
            Assert.Contains(fault, Assert.Single(Proofreader.Read()), StringComparison.Ordinal);

        view.Get<CanvasGroup>("Fader").Alpha = 0;
        Assert.Empty(Proofreader.Read());
    }
}
