/*
 * Measures the results popup's list for several reward counts in one game, as multiples of its
 * height with a single reward.
 */
namespace Bramblewake.Meta.Tests;

public sealed class RewardListHeightTests
{
    [Fact]
    public void The_list_grows_with_its_rewards_and_is_small_again_when_its_view_is_reused()
    {
        using var game = GameDriver.StartOnMetaStage(PlayerSaves.New);
        var oneRow = HeightFor(rewards: 1);

        // The single reward comes last on purpose: a height kept from the 22 before it would give
        // 4 instead of 1.
        Assert.Equal<float>(
            [2, 4, 1],
            [.. new[] { 5, 22, 1 }.Select(rewards => MathF.Round(HeightFor(rewards) / oneRow, 2))]
        );

        float HeightFor(int rewards)
        {
            var popup = game.Show<BuyOfferResultsPopup, BuyOfferResultsPopup.Params>(
                GuiMapMetagame.BuyOfferResultsPopup,
                new("", [.. Enumerable.Repeat(new CommonEntityModel(null, EntityType.Energy, 5), rewards)])
            );
            var height = popup.Presenter.Part<RectTransform>("ScrollView").Height;
            popup.Destroy();
            return height;
        }
    }
}
