/*
 * Presses or scrolls at random on whatever can be pressed, 500 rounds per seed, and checks along
 * the way that no currency falls below zero. The seed decides both the save and the sequence of
 * random choices, so a failing case can be run again with the same choices. When a press leads out
 * of the meta scene, the round goes to a restart that drops the saved battle.
 */
using Services.GUIService.Layers;

namespace Bramblewake.Meta.Tests;

/// <summary>An impatient player on the whole meta game. The driver fails any frame in which a problem is logged.</summary>
public sealed class RandomPressTests
{
    private const int Presses = 500;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void PressingAnythingAtAnyMomentBreaksNothingAndLeadsToNoDeadEnd(int seed)
    {
        PlayerSave[] saves = [PlayerSaves.New, PlayerSaves.Middle, PlayerSaves.Late];
        var random = new Random(seed);
        using var game = GameDriver.StartInMeta(saves[seed % saves.Length]);
        for (var press = 0; press < Presses; press++)
        {
            List<RectTransform> buttons = [];
            // The condition fills the list as it waits. Leaving the scene ends the wait with an
            // empty list, so the scene is tested again before Pick, which needs at least one
            // choice.
            game.WaitUntil(() => !IsInMeta(game) || (buttons = Reachable(game)).Count > 0, what: "anything to press");
            if (!IsInMeta(game))
            {
                ComeBackWithoutTheBattle(game, TimeSpan.FromHours(random.Next(30)));
                continue;
            }
            var held = game.Player.Inventory;
            Assert.True(held is { SoftCurrency: >= 0, HardCurrency: >= 0, HeroSphereCount: >= 0, SkillScrolls: >= 0 });

            // By kind first, or the tiles of a long list would take nearly every press.
            var point = Pick(Pick(buttons.GroupBy(button => button.SceneObject.Path))).ScreenBounds.Center;
            if (OneIn(10))
                game.Host.Scroll(point, random.Next(-3, 4));
            else
                game.Host.Click(point);
            if (OneIn(100))
                game.Host.Clock.UtcNow += TimeSpan.FromHours(random.Next(-100, 1000));
            // One wait in three draws 0 to 39 steps, the others 0 to 3, so many presses follow
            // closely on the last.
            game.Step(random.Next(OneIn(3) ? 40 : 4));
        }

        bool OneIn(int times) => random.Next(times) == 0;

        T Pick<T>(IEnumerable<T> choices) => random.GetItems<T>([.. choices], 1)[0];
    }

    private static bool IsInMeta(GameDriver game) => game.Scene == nameof(ScenesEnum.MetaGameScene);

    private static List<RectTransform> Reachable(GameDriver game) =>
        [
            .. game.Service<ICanvasUI>()
                .MainCanvas.SceneObject.GetComponentsInChildren<Pressable>()
                .Select(button => (RectTransform)button.Transform)
                .Where(game.CanPress),
        ];

    private static void ComeBackWithoutTheBattle(GameDriver game, TimeSpan away)
    {
        game.Restart(away);
        game.Service<SavedBattleFiles>().Remove();
        game.WaitForMeta();
    }
}
