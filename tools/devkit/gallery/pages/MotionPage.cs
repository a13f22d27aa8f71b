/*
 * Films short moments as runs of numbered pictures, one every few frames. Film hooks the host's
 * Stepped event, starts an action and waits until the run is full. One menu session leads through
 * popups, a hero and a summon into a battle and out again; a second battle, staged with BattleRig,
 * gives the fight. The local functions read the shared variable game, so they follow it when it is
 * reassigned.
 */
using AppFrame;
using BattleClientLogic;

namespace Bramblewake.Devkit;

/// <summary>Runs of frames from the moments that a player sees most, in which a flash or a jump shows.</summary>
internal sealed class MotionPage : IGalleryPage
{
    public string Name => "motion";

    public bool IsSheet => true;

    public void Shoot(Studio studio)
    {
        var game = studio.StartInMeta(
            PlayerSaves.Middle.With(player =>
                (player.Inventory.HardCurrency, player.Inventory.SoftCurrency) = (888_880, 888_880_000)
            )
        );
        game.Wait(1);
        var energy = game.Find<EnergyWidget>();
        Film("popup", 20, every: 1, () => game.Press(energy));
        game.Press<PurchaseEnergyPopup>("CloseButton");
        Film("rewards", 10, every: 30, ShowManyRewards);
        game.Handle<BuyOfferResultsPopup>().Destroy();
        Film("tab", 20, every: 1, () => OpenTab(MenuTabType.Heroes));
        var hero = game.OpenHero("hero_shadow");
        game.Press(hero, "LevelUpButtonPivot");
        Film("hero-level", 20, every: 4, () => game.Press<HeroLevelUpContent>("ButtonPivot"));
        game.Wait(2);
        game.ClosePopup();
        game.Press(hero, "BackButtonPivot");
        OpenTab(MenuTabType.Summon);
        game.Press<SummonContent>("SelectNextOfferButton");
        game.Wait(1);
        Film("summon", 20, every: 5, () => game.Press<SummonContent>("MultipleSummonPivot"));
        game.Wait(2);
        game.Press<SummonResultPopup>("ClaimButton");
        OpenTab(MenuTabType.Battle);
        game.PressCaption("btn_fight");
        game.Press(game.Find<HeroItemWidget>());
        Film("into-battle", 40, every: 2, () => game.PressCaption("btn_fight"));
        game.WaitForScene(ScenesEnum.BattleGameScene);
        var bot = new BattleBot(game, BotStyle.Idle);
        game.Service<BattleSceneLogic>().FinishBattle(true);
        Film("result", 10, every: 4, () => { });
        game.Wait(2);
        Film("out-of-battle", 40, every: 2, bot.Leave);

        // The eight enemies below carry 1 experience each, 8 in all against the 100 set here, so
        // the level-up waits for the last run, which sets it directly.
        var rig = BattleRig.Start(
            studio.StartStage(),
            new()
            {
                Stats = { [MetaStat.Damage] = 100 },
                Configure = configs => configs.HeroBattleLevelExpConfig.LevelByXP = [100],
            }
        );
        // Film captures the variable, not its value, so from here it hooks the host of the rig's
        // game. Without this line the runs below would be counted on the menu's game.
        game = rig.Game;
        rig.Wait(1);
        // Kinds alternate while x grows by 0.4 from 2 to 4.8 and y cycles through -1, 0 and 1. For
        // i = 4 that is a slime at (3.6, 0).
        for (var i = 0; i < 8; i++)
            rig.Spawn(i % 2 == 0 ? "slime" : "mushroom", 2 + i * 0.4f, i % 3 - 1, exp: 1);
        rig.Steer(Vector2.UnitX / 4);
        Film("fight", 40, every: 3, () => { });
        rig.Steer(Vector2.Zero);
        // The copy lets Kill change rig.Enemies while the loop runs.
        rig.Enemies.ToList().ForEach(rig.Kill);
        Film("deaths", 8, every: 3, () => { });
        Film("orbs", 16, every: 3, () => rig.Drop("magnet", rig.Hero.Position2D.X, rig.Hero.Position2D.Y));
        Film("level-up", 20, every: 3, () => rig.Hero.LevelModel.LevelUpsCount = 1);

        void ShowManyRewards() =>
            game.Gui.Create<BuyOfferResultsPopup, BuyOfferResultsPopup.Params>(
                GuiMapMetagame.BuyOfferResultsPopup,
                new(
                    Localization.Get("title_offer_buy_result"),
                    [.. Enumerable.Range(1, 22).Select(count => new CommonEntityModel(null, EntityType.Energy, count))]
                )
            );

        void OpenTab(MenuTabType tab)
        {
            // The index is the tab's distance from Bank, which holds while the tabs are found in
            // the order of the enum, Bank first.
            game.Press(game.FindAll<MenuTab>()[tab - MenuTabType.Bank]);
            game.Wait(0.4);
        }

        // Takes a picture at every multiple of the interval: 20 pictures every 4 frames are frames
        // 0, 4 and so on to 76, and the wait ends at 80. The hook goes on before start, so frames
        // stepped inside the action count too, and comes off afterwards, or the next run would
        // feed this one as well.
        void Film(string name, int pictures, int every, Action start)
        {
            var frame = 0;
            game.Host.Stepped += Shoot;
            start();
            game.WaitUntil(() => frame >= pictures * every);
            game.Host.Stepped -= Shoot;

            void Shoot()
            {
                // The upper bound keeps frames stepped after the run is full from adding pictures.
                if (frame < pictures * every && frame % every == 0)
                    studio.Snap($"{name}-{frame:000}");
                frame++;
            }
        }
    }
}
