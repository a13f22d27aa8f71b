/*
 * Plays one battle from the tutorial to its victory, stopping for a picture at the HUD and at the
 * dialogs on the way, then starts two more battles, for the revive without ads and for the defeat.
 * What would take long to reach by play is written straight into the battle's models, and the
 * dialogs are then worked by pressing their buttons. The nested functions share the variable rig,
 * so they act on the battle started last. Their order in the first battle matters, as a dialog
 * must be answered before the next one is called up.
 */
using BattleClientLogic;
using Services.Internal.ConfigsService;

namespace Bramblewake.Devkit;

/// <summary>The HUD and every dialog of the battle, met in the order of a battle.</summary>
internal sealed class BattleScreensPage : IGalleryPage
{
    public string Name => "battle-screens";

    public void Shoot(Studio studio)
    {
        // The first battle needs all of these: the single revive by item is spent on the first
        // death, which leaves the second death to show the other ways to revive.
        var options = new BattleOptions
        {
            IsTutorial = true,
            HardCurrency = 340,
            Stats =
            {
                [MetaStat.Revive] = 1,
                [MetaStat.ReviveHealthPercent] = 0.5f,
                [MetaStat.ReviveByAds] = 2,
            },
        };
        var rig = BattleRig.Start(studio.StartStage(), options);
        Snap(1, "tutorial");
        rig.Steer(Vector2.One);
        rig.Wait(3);
        ShootHud();
        rig.Steer(Vector2.Zero);
        ShootLevelUp();
        ShootLuckyTrain();
        ShootPause();
        ShootRevives();
        ShootResult(isVictory: true);
        // Assigning the shared variable is what moves the nested functions on to the new battle.
        // Starting the stage has already stopped the old one, so nothing found in it may be used
        // from here on.
        rig = BattleRig.Start(studio.StartStage(), new BattleOptions { HardCurrency = 340 });
        ShootReviveWithoutAds();
        rig = BattleRig.Start(studio.StartStage());
        ShootResult(isVictory: false);
        return;

        void Snap(double afterSeconds, string name)
        {
            rig.Wait(afterSeconds);
            studio.Snap(name);
        }

        // Puts the name and the description of every perk through one card, to find those that do
        // not fit. No pictures are taken, and the card has its own texts back afterwards.
        void TryEveryPerk(BasePresenter card, string name, string description)
        {
            studio.TryTexts(card.Part<Label>(name), "^perk_.*_name$");
            studio.TryTexts(card.Part<Label>(description), "^perk_.*_desc$");
        }

        void ShootHud()
        {
            rig.Grant("perk_weapon_knife_3", "perk_hero_passive_damage_5", "perk_hero_passive_health_2");
            var (battle, at) = (rig.Battle, rig.Hero.Position2D);
            // Each enemy stands 137.5 degrees on from the last and 0.12 farther out, from 4 at the
            // first to 8.68 at the fortieth, which spreads the crowd evenly round the hero without
            // lines or clumps. Every third is a mushroom, 14 in all.
            for (var i = 0; i < 40; i++)
            {
                var place = at + Vectors.Right.Rotated(i * 137.5f) * (4 + i * 0.12f);
                rig.Spawn(i % 3 == 0 ? "mushroom" : "slime", place.X, place.Y);
            }
            (
                battle.BattleTimeModel.BattleSessionTime,
                battle.BattleStatisticModel.AllKillCount,
                battle.HeroBagModel.SoftCoins
            ) = (222, 487, 1240);
            (rig.Hero.LevelModel.Level, rig.Hero.LevelModel.Exp, rig.Hero.Health) = (
                12,
                520,
                rig.Hero.MaxHealth * 0.7f
            );
            Snap(0.5, "hud");

            var boss = rig.Spawn("slime_king", at.X + 2, at.Y + 4);
            boss.Stats[EnemyStat.Health] *= 0.6f;
            battle.SpawnModel.BossModelId = boss.ID;
            // Both values are written again before each of the 30 steps, so that the picture shows
            // the warning at 2.4 seconds whatever the battle does to them in a step.
            for (var frame = 0; frame < 30; frame++)
            {
                (battle.SpawnModel.MessageWaveWarning, battle.SpawnModel.SecondsLeft) = (
                    Localization.Get("wave_message_horde"),
                    2.4f
                );
                rig.Step();
            }
            studio.Snap("boss-and-warning");
            studio.TryTexts(rig.Game.Find<BattleMainUI>().Part<Label>("notification_label"), "^wave_message_");
            battle.SpawnModel.BossModelId = default;
            battle.SpawnModel.MessageWaveWarning = "";
            rig.Kill(boss);
            rig.Drop("bomb", rig.Hero.Position2D.X, rig.Hero.Position2D.Y);
            rig.Game.Find<FullScreenExplosionUI>();
            Snap(0.2, "bomb");
            rig.Wait(3);
        }

        void ShootLevelUp()
        {
            rig.Hero.LevelModel.LevelUpsCount = 1;
            Snap(0.25, "level-up");
            // Replaces the offer with a fixed one, so that the picture holds three different kinds
            // of card: the next rank of a perk, a perk with none before it, and an awakened one.
            rig.Hero.LevelModel.PerksForLevelUp =
            [
                new(["perk_weapon_knife_3"], "perk_weapon_knife_4"),
                new(null, "perk_hero_passive_damage_1"),
                new(["perk_weapon_knife_3"], "perk_weapon_knife_awakened"),
            ];
            Snap(1, "perks");
            TryEveryPerk(rig.Game.FindAll<PerkSelectionPerkItem>()[0], "NameText", "DescriptionText");
            rig.Game.Press(rig.Game.FindAll<PerkSelectionPerkItem>()[0]);
        }

        void ShootLuckyTrain()
        {
            var level = rig.Hero.LevelModel;
            (level.LuckyTrainsRewardsCount, level.LuckyTrainInProgress) = ([5], true);
            // No step runs between these assignments, so the battle first meets the train with its
            // reward already in place.
            level.LuckyTrainBonus = new()
            {
                AllPerksRewards =
                [
                    "perk_weapon_knife_5",
                    "perk_weapon_knife_awakened",
                    "perk_hero_passive_health_3",
                    "perk_hero_passive_health_regen_1",
                ],
                CoinsCount = 250,
            };
            Snap(1, "ticket");
            rig.Game.Press<LuckyTrainDialog>("OpenTicketButton");
            Snap(1.7, "train-turning");
            // The waits add up: this picture is taken 3.5 seconds after the ticket was opened.
            Snap(1.8, "train");
            TryEveryPerk(rig.Game.FindAll<LuckyTrainCard>()[0], "TextTitle", "TextDescription");
            rig.Game.Press<LuckyTrainDialog>("ButtonOk");
        }

        void ShootPause()
        {
            rig.Game.Press<BattleMainUI>("btn_back");
            Snap(0.3, "pause");
            // Index 1 needs at least two perks on show, which the grants in ShootHud provide.
            rig.Game.Press(rig.Game.FindAll<PerkInfoItem>()[1]);
            Snap(0, "perk-tooltip");
            rig.Game.Host.Click(Vector2.One);
            rig.Game.Press<BattlePauseDialog>("ResumeButton");
        }

        void ShootRevives()
        {
            rig.Hero.Health = 0;
            Snap(0.6, "revive-by-item");
            rig.Game.Press<BattleReviveDialog>("revive_item_button");
            rig.Hero.Health = 0;
            Snap(2.3, "revive");
            rig.Game.Press<BattleReviveDialog>("revive_hard_button");
            rig.Wait(2);
        }

        // A battle given no ad revive, as during the tutorial, still offers the paid one.
        void ShootReviveWithoutAds()
        {
            rig.Hero.Health = 0;
            Snap(2.3, "revive-no-ads");
            rig.Game.Press<BattleReviveDialog>("exit_button");
        }

        void ShootResult(bool isVictory)
        {
            var found = rig
                .Configs.BattleCollectableItemCollectionConfig.CollectableItems.Select(item => item.MetaItemId)
                .Where(id => id != "")
                .Take(isVictory ? 11 : 7);
            // The whole division gives falling counts, 12, 6, 4, 3, 2, 2 and then 1, so the
            // picture has both large stacks and single items. The eleventh kind still gets one; a
            // thirteenth would get none.
            rig.Battle.HeroBagModel.Items.AddRange(
                found.SelectMany((id, index) => Enumerable.Repeat(id, 12 / (index + 1)))
            );
            rig.Get<BattleSceneLogic>().FinishBattle(isVictory);
            Snap(1.2, isVictory ? "victory" : "defeat");
            if (!isVictory)
                return;
            // Pressing the fifth result relies on the many kinds put into the bag for a victory.
            rig.Game.Press(rig.Game.FindAll<BattleResultItem>()[4]);
            Snap(0, "item-tooltip");
        }
    }
}
