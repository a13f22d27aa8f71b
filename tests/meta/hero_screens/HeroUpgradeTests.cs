/*
 * Plays through the upgrades of a hero, which are level, rank and weapon skill, and checks that
 * each press costs and gives what the popup had shown. The tests call Begin with the hero's
 * starting state, open the hero screen, read the promised numbers from the popup, press, and
 * compare them with the hero's model and the player's stock. Held and Hero() read the running
 * game's state, so a value needed from before a press must be copied first. Other tests cover the
 * order of the cards, popups closed early, frame rate, marks and the new hero popup.
 */
namespace Bramblewake.Meta.Tests;

public sealed class HeroUpgradeTests : HeroScreensTest
{
    /// <summary>
    /// The storm hero at level 1 stands before the knight at level 50 and rank 5, as rarity counts
    /// first. The cleric and the first hero both start at level 2, and the bought level, 3, settles
    /// which of them comes first.
    /// </summary>
    [Fact]
    public void Cards_are_ordered_by_rarity_rank_and_level_and_follow_an_upgrade()
    {
        Begin(player =>
        {
            player.AddHero(Configs, "hero_knight", level: 50, rank: 5);
            player.AddHero(Configs, "hero_storm");
            player.AddHero(Configs, "hero_cleric", level: 2);
            player.Heroes.Heroes[0].Level = 2;
        });
        Game.Show<HeroCollectionContent>(GuiMapMetagame.HeroCollectionScreen);
        // Five heroes are owned, the two from Begin and the three added here, so index 5 is the
        // first card of a hero who is not, and a press on it opens nothing.
        Game.Press(Game.FindAll<HeroItemWidget>()[5]);
        Assert.False(Game.IsOpen<HeroManagementScreen>());

        var screen = OpenHero("hero_cleric");
        Game.Press(screen, "LevelUpButtonPivot");
        Game.Press<HeroLevelUpContent>("ButtonPivot");

        var cards = Game.FindAll<HeroItemWidget>();
        Assert.Equal(
            ["hero_storm", "hero_knight", "hero_cleric", Shadow, Ranger],
            cards.Take(5).Select(card => card.HeroId)
        );
        Assert.Equal([3], Numbers(cards[2], "HeroLevel"));
        Assert.All(cards.Skip(5), card => Assert.Empty(Reads(card)));
        Assert.Contains(Configs.SoundsConfig.HeroSelectionSounds["hero_cleric"], Sounds);
    }

    [Fact]
    public void Each_level_costs_and_gives_what_was_shown_up_to_the_limit_of_the_rank()
    {
        Begin();
        var screen = OpenHero();
        // Kept to show that the screen behind the popup does not move while levels are bought; it
        // catches up after the popup is closed.
        var damageBefore = Numbers(screen, "DamageValueWidget");
        Game.Press(screen, "LevelUpButtonPivot");
        // The popup counts what the level gives, not the whole that the screen shows with rank, gear and relics.
        AssertSays("title_base_stats");
        // The popup swaps this content for a hint at the rank's limit, which ends the loop at
        // level 15.
        while (Game.IsOpen<HeroLevelUpContent>())
        {
            var content = Game.Find<HeroLevelUpContent>();
            var (costs, coins, spheres) = (Costs(content), Held.SoftCurrency, Held.HeroSphereCount);
            // Each part shows the present value and then the next one, so index 1 is the promise.
            int[] promised =
            [
                Numbers(content, "LevelEntryPivot")[1],
                Numbers(content, "DamageStatPivot")[1],
                Numbers(content, "HealthStatPivot")[1],
            ];
            Game.Press(content, "ButtonPivot");
            // The burst is looked for shortly after the press; the longer wait below lets the step
            // play on before the next press.
            Game.Wait(0.2);
            Assert.True(content.Part<UiParticles>("ParticleSystem").Count > 0);
            Game.Wait(1.8);

            var stats = Hero().CurrentLevelConfig.StatValues;
            Assert.Equal([Hero().State.Level, (int)stats[MetaStat.Damage], (int)stats[MetaStat.Health]], promised);
            // A level may cost coins alone. The missing second row then counts as 0, and the
            // spheres must not have changed either.
            Assert.Equal(
                (costs[0], costs.ElementAtOrDefault(1)),
                (coins - Held.SoftCurrency, spheres - Held.HeroSphereCount)
            );
        }
        AssertSays(LocaleConstants.HeroLevelLimitedByRank);
        Assert.Equal([15, 15], Numbers(screen, "LevelText"));
        Assert.Equal(damageBefore, Numbers(screen, "DamageValueWidget"));

        Game.ClosePopup();
        Game.Wait(1);
        Assert.Equal([(int)Hero().GetTotalHeroStat(MetaStat.Damage)], Numbers(screen, "DamageValueWidget"));
        Assert.False(IsLit(screen, "LevelRedMarkMPImage"));
        // From level 1 to level 15 there are 14 steps, with one sound for each.
        Assert.Equal(14, Sounds.Count(sound => sound == "increase_hero_level_sound"));
    }

    /// <summary>
    /// With exactly the cost in hand the hero goes from 49 to 50, the highest level; one coin less
    /// and it stays at 49. Rank 5 is set so that the rank's limit does not stop the purchase first.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 49)]
    public void The_last_level_is_bought_with_the_last_coin_and_not_without_it(int coinsShort, int level)
    {
        Begin(player => (player.Heroes.Heroes[0].Level, player.Heroes.Heroes[0].Rank) = (49, 5));
        // Set after Begin, because the cost comes from the running game's configs.
        Held.SoftCurrency = Hero().NextLevelConfig.SoftCurrencyCost - coinsShort;
        Game.Press(OpenHero(), "LevelUpButtonPivot");
        Game.Press<HeroLevelUpContent>("ButtonPivot");
        Game.Wait(1);

        Assert.Equal(level, Hero().State.Level);
        Assert.Equal(coinsShort == 0, Reads().Contains(Localization.Get(LocaleConstants.HeroMaxLevelReached)));
    }

    /// <summary>
    /// The configured highest level below the end of the level table (a hero past it is one that a sealed copy kept
    /// from a longer table): the service raises no hero there, so the popup offers no next level, as at the table's end.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(18)]
    public void At_or_past_the_configured_highest_level_no_level_is_offered_until_it_is_raised(int level)
    {
        // Rank 2 is high enough for both rows to buy one more level once the lowered limit is
        // lifted, so the configured highest level is what stops them at first.
        Begin(player => (player.Heroes.Heroes[0].Level, player.Heroes.Heroes[0].Rank) = (level, 2));
        var limits = Configs.HeroCollectionConfig.UpgradeConfig;
        var shipped = limits.MaxLevel;
        // Changes the live config object that the game reads, so it applies at once; the shipped
        // value is put back below to show that the same hero can then go on. Level 10 is just at
        // the lowered limit, and 18 is past it.
        limits.MaxLevel = 10;
        var screen = OpenHero();
        Game.Press(screen, "LevelUpButtonPivot");

        Assert.False(Game.IsOpen<HeroLevelUpContent>());
        AssertSays(LocaleConstants.HeroMaxLevelReached);
        // The next number, 11 or 19, may not appear in any text, so no part of an offer is left on
        // view.
        Assert.DoesNotContain(Reads(), text => text.Contains($"{level + 1}", StringComparison.Ordinal));
        Assert.False(IsLit(screen, "LevelRedMarkMPImage"));

        Game.ClosePopup();
        limits.MaxLevel = shipped;
        Game.Press(screen, "LevelUpButtonPivot");
        Game.Press<HeroLevelUpContent>("ButtonPivot");
        Game.Wait(1);
        Assert.Equal(level + 1, Hero().State.Level);
    }

    [Fact]
    public void Closing_in_the_middle_of_a_level_up_leaves_the_next_popup_whole()
    {
        // One level below the limit of rank 1, so the press also has to change the popup to its
        // limit hint while it is being closed.
        Begin(player => player.Heroes.Heroes[0].Level = 14);
        var screen = OpenHero();
        Game.Press(screen, "LevelUpButtonPivot");
        Game.Press<HeroLevelUpContent>("ButtonPivot");
        Game.ClosePopup();
        Game.Press(screen, "BackButtonPivot");

        Game.Press(OpenHero(Ranger), "LevelUpButtonPivot");
        // Gives anything still running from the first hero's level-up the time to spoil the new
        // popup before it is read.
        Game.Wait(2);
        var content = Game.Find<HeroLevelUpContent>();
        Assert.Contains("Lv. 1", Reads(content));
        Assert.Equal(Hero(Ranger).IconLarge, content.Part<Image>("HeroImage").Sprite!.Name);
        // This presenter was opened for the first hero. It is read again here because the screen
        // is reused, and it must now show the ranger.
        Assert.StartsWith(Ranger, screen.Part<Image>("HeroImage").Sprite!.Name);
    }

    [Fact]
    public void Each_rank_takes_the_copies_and_gives_the_limit_that_were_shown_up_to_the_last()
    {
        Begin(player => player.Heroes.Heroes[0].Duplicates = 100);
        var screen = OpenHero();
        for (var rank = 2; rank <= 5; rank++)
        {
            // A new rank is offered only at the level limit of the present one, so the level is
            // set there without paying for it.
            Hero().TryOverrideLevel(Hero().CurrentRankConfig.LevelLimit);
            Game.Press(screen, "RankUpButtonPivot");
            var content = Game.Find<HeroRankUpgradeContent>();
            var (copies, limit, damage) = (
                Numbers(content, "CopiesPivot"),
                Numbers(content, "LevelPivot"),
                Numbers(content, "DamagePivot")
            );
            Game.Press(content, "ButtonPivot");

            // The copies are shown as owned and then required, so their difference is what must
            // remain: 100 owned and 10 required would leave 90.
            Assert.Equal(
                (rank, copies[0] - copies[1], limit[1], damage[1]),
                (
                    Hero().State.Rank,
                    Hero().Duplicates,
                    Hero().CurrentRankConfig.LevelLimit,
                    (int)Hero().CurrentRankConfig.GetStat(MetaStat.Damage)
                )
            );
            var success = Game.Find<HeroRankUpgradedSuccessfullyPopup>();
            Assert.Equal(limit, Numbers(success, "LevelPivot"));
            // The pivots count from 0 and the ranks from 1: on reaching rank 2 the star hangs on
            // the pivot at index 1.
            Assert.Same(
                success.Part<ListTransformValue>("StarPivots").Values[rank - 1],
                success.Part<Transform>("StarAnimator").Parent
            );
            Game.Press(success, "ButtonPivot");
            // Back in the popup beneath, the hero's level is now below the new rank's limit, which
            // the hint names. The text for the last rank gets the same argument, and Format
            // ignores one that a text does not use.
            AssertSays(
                rank < 5 ? LocaleConstants.HeroRankLimitedByLevel : LocaleConstants.HeroMaxRankReached,
                limit[1]
            );
            Game.ClosePopup();
        }
        Assert.Contains("increase_hero_rank_sound", Sounds);
    }

    [Fact]
    public void Too_few_copies_fill_part_of_the_bar_and_buy_nothing()
    {
        Begin(player =>
            (player.Heroes.Heroes[0].Level, player.Heroes.Heroes[0].Rank, player.Heroes.Heroes[0].Duplicates) = (
                25,
                2,
                1
            )
        );
        Game.Press(OpenHero(), "RankUpButtonPivot");
        Game.Press<HeroRankUpgradeContent>("ButtonPivot");

        Assert.Equal((2, 1), (Hero().State.Rank, Hero().Duplicates));
        // The bar shows owned copies over required ones. With one copy owned that is 1 over the
        // requirement, so 4 required would fill a quarter.
        Assert.Equal(
            1f / Hero().NextRankConfig.RequiredDuplicates,
            Game.Find<HeroCopiesWidget>().Part<Image>("Filler").FillAmount
        );
    }

    [Fact]
    public void Each_step_of_the_weapon_costs_the_scrolls_shown_and_unlocks_its_line_up_to_the_last()
    {
        Begin();
        Game.Press(OpenHero(), "HeroSkillPivot");
        var content = Game.Find<HeroSkillUpgradeContent>();
        // The weapon starts at rank 1, so five purchases lead to rank 6, the last. The line for a
        // rank is at index rank - 1.
        for (var rank = 2; rank <= 6; rank++)
        {
            var left = Held.SkillScrolls - Costs(content).Single();
            // The text is read while the line is still locked, and the success popup must then
            // repeat it.
            var promised = Game.FindAll<PerkWidget>(content)[rank - 1].Text("Text");
            Game.Press(content, "ButtonPivot");
            Game.Wait(1);

            Assert.Equal((rank, left), (Hero().WeaponRank, Held.SkillScrolls));
            Assert.Equal(rank, Game.FindAll<PerkWidget>(content).Count(line => IsLit(line, "ActiveMarkerMPImage")));
            Assert.Contains(promised, Reads(Game.Find<HeroSkillUpgradeSuccessPopup>()));
            // Closed on every round, so that the next press reaches the upgrade button underneath.
            Game.Press<HeroSkillUpgradeSuccessPopup>("CloseButtonPivot");
        }
        AssertSays(LocaleConstants.DescriptionMaxSkillLevel);
        Assert.False(content.Part<SceneObject>("ButtonPivot").ActiveSelf);
        Assert.Contains("increase_hero_perk_level_sound", Sounds);
    }

    [Fact]
    public void The_hero_screen_borrows_the_frame_rate_and_refreshes_the_marks_of_the_cards_when_it_is_left()
    {
        Begin();
        // Any rate other than the screen's own 60 would do, as it makes visible that the old value
        // comes back and not a default.
        Application.TargetFrameRate = 144;
        var screen = OpenHero();
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(2, Marked());

        // The stock is emptied directly in the state, so both marks can go out only if the cards
        // are looked at again on leaving.
        Held.SoftCurrency = Held.SkillScrolls = 0;
        Game.Press(screen, "BackButtonPivot");
        Assert.Equal((144, 0), (Application.TargetFrameRate, Marked()));

        int Marked() => Game.FindAll<HeroItemWidget>().Count(card => card.Part<SceneObject>("Mark").ActiveSelf);
    }

    [Fact]
    public void A_second_new_hero_plays_its_own_animation_even_without_a_big_one_and_explains_its_skill()
    {
        Begin();
        // Without its big animation the ranger has to fall back on the small one, drawn at three
        // times the size; the first hero keeps the big one at scale 1.
        Configs.SequencedAnimationCollectionConfig.AnimationsMap.Remove("hero_ranger_stand_big");
        foreach (var (id, scale) in new[] { (Shadow, 1), (Ranger, 3) })
        {
            var popup = Game.Show<NewHeroPopup, NewHeroPopup.Params>(
                GuiMapMetagame.NewHeroPopup,
                new() { HeroModel = Hero(id), BackgroundId = "backdrop_summon_heroes" }
            );
            popup.Presenter.OnClose += popup.Destroy;
            Game.Wait(1);
            var figure = popup.Presenter.Part<SimpleSpriteSheet>("HeroImage");
            // The ranger comes second, so frames that still bear the first hero's name would mean
            // that the popup kept the old animation.
            Assert.All(figure.UsedSprites, frame => Assert.StartsWith(id, frame.Name));
            Assert.Equal(scale, figure.Transform.LocalScale.X);

            Game.Press(popup.Presenter, "SkillPivot");
            AssertSays(id == Shadow ? "perk_weapon_knife_name" : "perk_weapon_bow_name");
            Game.Press(popup.Presenter, "ButtonPivot");
            Assert.True(popup.Closed);
        }
    }
}
