/*
 * Takes pictures of the Battle tab and hero choice from five menu sessions, each started from a
 * save prepared for its subject. Each start replaces the game variable, so widgets found in one
 * session must not be used in the next.
 */
namespace Bramblewake.Devkit;

/// <summary>The Battle tab of a new and of a late player, and the two choices on the way into a battle.</summary>
internal sealed class MainScreensPage : IGalleryPage
{
    public string Name => "main";

    public void Shoot(Studio studio)
    {
        var game = studio.StartInMeta(PlayerSaves.New);
        game.Wait(0.9);
        studio.Snap("new-player");
        game.Press<ButtonWithIcon>("Button");
        studio.Snap("one-hero");

        game = studio.StartInMeta(PlayerSaves.New + ((player, configs) => player.AddHero(configs, "hero_bard")));
        game.Press<ButtonWithIcon>("Button");
        game.Press(game.FindAll<HeroItemWidget>()[1]);
        studio.Snap("two-heroes");

        game = studio.StartInMeta(PlayerSaves.Middle.With(player => player.RenewableEntities.Energy = 17));
        var preview = game.Find<MainScreenHeroCombatPreview>();
        // The blow has no fixed time, so the wait is for the effect to become active, and 0.08
        // seconds more let it show.
        game.WaitUntil(() => preview.Part<SimpleSpriteSheet>("EnemyDieFxImage").IsActive);
        game.Wait(0.08);
        studio.Snap("blow");
        game.Press<BattleContent>("LocationButton");
        studio.Snap("locations");
        studio.TryTexts(game.Find<SelectLevelContent>().Part<Label>("DescriptionText"), @"^level_\d+_desc$");
        game.Drag(game.Find<SelectLevelContent>().Part<RectTransform>("Carousel"), new(-500, 0), frames: 60);
        game.Wait(2);
        studio.Snap("locked-location");

        game = studio.StartInMeta(PlayerSaves.Late);
        game.Wait(1.2);
        studio.Snap("late-player");
        game.Press<ButtonWithIcon>("Button");
        game.Press(game.FindAll<HeroItemWidget>()[1]);
        studio.Snap("heroes");

        foreach (var level in game.Service<IConfigsService>().LevelsInOrder())
        {
            // The level is selected first, and the content is then shown again so that the tab is
            // drawn for it.
            game.Service<IPlayerProgressService>().SetSelectedLevel(level.Id);
            game.Find<MainScreen>().ShowContent(MainScreen.ContentType.Battle);
            game.Wait(1.4);
            studio.Snap(level.Id);
        }

        // With its name taken off the completed list, the tutorial runs again for this player, and
        // the callback takes one picture per step.
        game = studio.StartInMeta(
            PlayerSaves.New.With(player => player.Progress.CompletedTutorials.Remove(nameof(BuyAndEquipItemTutorial)))
        );
        game.FollowTutorial(step =>
        {
            game.Wait(0.6);
            studio.Snap($"tutorial-{step:00}");
        });
    }
}
