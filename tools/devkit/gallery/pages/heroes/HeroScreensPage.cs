/*
 * Photographs the Heroes tab and the level, rank and skill popups for three saves, then a long
 * skill text and the new hero popup. ShootUpgrades makes the purchases on the middle save, while
 * the late save only opens its popups. TabShots holds the start that the equipment and relics
 * pages use as well: it enters the menu and presses a tab.
 */
namespace Bramblewake.Devkit;

/// <summary>The Heroes tab and a hero's three upgrades, for a new player, one under way and one at every limit.</summary>
internal sealed class HeroScreensPage : IGalleryPage
{
    private const string Shadow = "hero_shadow";

    public string Name => "heroes";

    public void Shoot(Studio studio)
    {
        var game = studio.StartOnTab(PlayerSaves.New, MenuTabType.Heroes);
        studio.Snap("tab-new");
        game.OpenHero(Shadow);
        studio.Snap("hero-new");
        game.Press<HeroManagementScreen>("RankUpButtonPivot");
        studio.Snap("rank-limited");

        game = studio.StartOnTab(PlayerSaves.Middle, MenuTabType.Heroes);
        studio.Snap("tab");
        ShootUpgrades(studio, game, game.OpenHero(Shadow));

        game = studio.StartOnTab(PlayerSaves.Late, MenuTabType.Heroes);
        studio.Snap("tab-full");
        var screen = game.OpenHero(Shadow);
        studio.Snap("hero-max");
        // One hero screen serves all three popups, so each has to be closed before the next
        // control is pressed.
        foreach (
            var (control, name) in new[]
            {
                ("LevelUpButtonPivot", "level"),
                ("RankUpButtonPivot", "rank"),
                ("HeroSkillPivot", "skill"),
            }
        )
        {
            game.Press(screen, control);
            game.Wait(0.2);
            studio.Snap($"{name}-max");
            game.ClosePopup();
        }

        // Back to the tab first, as OpenHero picks the next hero from there.
        game.Press(screen, "BackButtonPivot");
        game.Press(game.OpenHero("hero_countess"), "HeroSkillPivot");
        game.Wait(0.2);
        studio.Snap("skill-long");
        // The pattern is anchored at both ends: perk_weapon_x_desc matches, perk_weapon_x_name
        // does not.
        studio.TryTexts(game.FindAll<PerkWidget>()[0].Part<Label>("Text"), "^perk_weapon_.*_desc$");

        game.Service<IHeroesService>().TryGetHero("hero_countess", out var hero);
        game.Show<NewHeroPopup, NewHeroPopup.Params>(
            GuiMapMetagame.NewHeroPopup,
            new() { HeroModel = hero!, BackgroundId = "backdrop_summon_heroes" }
        );
        game.Wait(1);
        studio.Snap("new-hero");
    }

    /// <summary>
    /// Expects the screen of a hero who can afford a level and a skill upgrade. It ends with
    /// another hero's rank popup open, so the caller goes on with a new game.
    /// </summary>
    private static void ShootUpgrades(Studio studio, GameDriver game, HeroManagementScreen screen)
    {
        studio.Snap("hero");
        game.Press(screen, "LevelUpButtonPivot");
        game.Wait(0.2);
        studio.Snap("level");
        game.Press<HeroLevelUpContent>("ButtonPivot");
        // A quarter of a second catches the gain soon after the press; two more seconds pass
        // before the popup is closed.
        game.Wait(0.25);
        studio.Snap("level-gained");
        game.Wait(2);
        game.ClosePopup();

        game.Press(screen, "HeroSkillPivot");
        game.Wait(0.2);
        studio.Snap("skill");
        game.Press<HeroSkillUpgradeContent>("ButtonPivot");
        game.Wait(0.9);
        studio.Snap("skill-gained");
        // Two steps lead back to the hero: the btn_ok button first, then the popup beneath.
        game.PressCaption("btn_ok");
        game.ClosePopup();

        game.Press(screen, "BackButtonPivot");
        game.Press(game.OpenHero("hero_ranger"), "RankUpButtonPivot");
        game.Wait(0.2);
        studio.Snap("rank");
        game.Press<HeroRankUpgradeContent>("ButtonPivot");
        game.Wait(1.3);
        studio.Snap("rank-gained");
    }
}

internal static class TabShots
{
    public static GameDriver StartOnTab(this Studio studio, PlayerSave save, MenuTabType tab)
    {
        var game = studio.StartInMeta(save);
        // The difference of two enum values is the index, so a tab two places after Bank presses
        // the third button. This needs the buttons found in enum order, starting with Bank.
        game.Press(game.FindAll<MenuTab>()[tab - MenuTabType.Bank]);
        game.Wait(0.4);
        return game;
    }
}
