/*
 * Drives the equipment popup through its buttons and compares what it shows with what the save
 * then holds. A test starts with Begin, which describes the player's items and has to run before
 * Game is used, and then opens the popup from the hero screen, from the inventory or directly.
 * Costs and bonuses are read before the press that spends or grants them, since the press changes
 * the view. The perk line and the header are also shown by themselves, without the popup around
 * them.
 */
using MetaGame.Internal.UI.EquipmentPopup.Header;
using static Services.Internal.ConfigsService.EquipmentSlot;

namespace Bramblewake.Meta.Tests;

public sealed class EquipmentTests : HeroScreensTest
{
    [Fact]
    public void An_item_is_equipped_switched_and_taken_off_and_the_total_moves_by_what_was_shown()
    {
        Begin(player =>
        {
            player.AddItem(Axe, level: 2);
            player.AddItem(Sword, level: 5);
            player.AddItem(Ring);
        });
        var screen = OpenHero();
        // The damage with an empty slot is the base of the later sums: bonus is added for the
        // sword, 12 comes off for the axe, and taking the axe off must lead back to this very
        // number.
        var bare = Damage();

        Game.PressSlot(Weapon);
        Assert.Equal([$"{Sword} 1/5", $"{Axe} 1/2"], Listed);
        Game.PressItem(item => item.Id == Sword);
        var bonus = Numbers(Game.Find<EquipItemInfo>(), "ItemStatPivot")[0];
        Game.Press<ItemManagementContent>("BottomContentPivot");
        Assert.Equal(($"{Sword} 1/5", bare + bonus), (Worn(Weapon), Damage()));

        Game.PressSlot(Weapon);
        Game.Press<ItemOverviewContent>("SwitchButton");
        // The preview counts against the worn sword, not against an empty slot, so the weaker axe
        // shows a loss.
        Assert.Contains("(-12)", Reads(Game.Find<SwitchItemInfo>()));
        Game.Press<ItemManagementContent>("BottomContentPivot");
        Assert.Equal(($"{Axe} 1/2", bare + bonus - 12), (Worn(Weapon), Damage()));
        // The axe is worn while the stronger sword lies free again, so the slot is marked as one
        // that can be improved.
        Assert.True(IsLit(Game.FindAll<EquipmentSlotWidget>()[0], "RedMarkMPImage"));

        Game.PressSlot(Weapon);
        Game.Press<ItemOverviewContent>("UnequipButton");
        Assert.Equal((null, bare), (Worn(Weapon), Damage()));
        Assert.Empty(Game.FindAll<ItemIconWidget>());
        // Three changes were made to the slot, to equip, to switch and to take off, but just two
        // of them may sound.
        Assert.Equal(2, Sounds.Count(sound => sound == "equip_sound"));

        // Lets a second of game time pass before it reads the screen, so that no caller has to
        // wait after its press.
        int Damage()
        {
            Game.Wait(1);
            return Numbers(screen, "DamageValueWidget")[0];
        }
    }

    /// <summary>
    /// The free axes are 2/10 and 3/1, and the second hero wears the sword 4/1. Filling the empty
    /// slot takes the axe 3/1, because rank counts before level and the sword is not free.
    /// Switching takes the sword all the same and leaves the ranger with nothing.
    /// </summary>
    [Fact]
    public void The_fast_action_fills_a_slot_with_the_best_free_item_but_switches_to_the_best_of_all()
    {
        Begin(player =>
        {
            player.AddItem(Axe, level: 10, rank: 2);
            player.AddItem(Axe, rank: 3);
            // Index 1 is the ranger, whom Begin adds before it runs this change. AddItem returns
            // the guid by which a slot refers to its item.
            player.Heroes.Heroes[1].EquippedItems[Weapon] = player.AddItem(Sword, rank: 4);
        });
        OpenHero();
        Game.PressSlot(Weapon);
        Game.PressCaption(LocaleConstants.ButtonAutoEquip);
        Assert.Equal($"{Axe} 3/1", Worn(Weapon));

        Game.PressSlot(Weapon);
        Game.Press<ItemOverviewContent>("SwitchButton");
        // An axe is selected first to show that the fast action goes by the best item and not by
        // the selection.
        Game.PressItem(item => item.Id == Axe);
        Game.PressCaption(LocaleConstants.ButtonAutoEquip);
        Assert.Equal(($"{Sword} 4/1", null), (Worn(Weapon), Worn(Weapon, Ranger)));
    }

    [Fact]
    public void The_fast_action_explains_above_the_popup_that_every_item_is_worn()
    {
        Begin(player => player.Heroes.Heroes[1].EquippedItems[Weapon] = player.AddItem(Sword));
        OpenHero();
        Game.PressSlot(Weapon);
        Game.PressCaption(LocaleConstants.ButtonAutoEquip);

        AssertSays(LocaleConstants.NoFreeItemDescription);
        Game.PressCaption(LocaleConstants.ButtonTitleOk);
        Assert.Null(Worn(Weapon));
    }

    [Fact]
    public void A_switch_without_candidates_offers_no_button()
    {
        // The one weapon is already worn by this hero, which leaves nothing to switch to.
        Begin(player => player.Heroes.Heroes[0].EquippedItems[Weapon] = player.AddItem(Sword));
        OpenHero();
        Game.PressSlot(Weapon);
        Game.Press<ItemOverviewContent>("SwitchButton");

        var content = Game.Find<ItemManagementContent>();
        Assert.Empty(Game.FindAll<ButtonWithIcon>(content));
        Assert.Single(Game.FindAll<EquipmentSlotWidget>(content));
        Assert.Equal((false, true), (IsLit(content, "FastActionButton"), IsLit(content, "NoItemsText")));
    }

    /// <summary>
    /// Rank 1 allows level 10, so the first row buys nine levels. The second starts at 9 with rank
    /// 2 and must pass 10 to stop at 15. The third buys the last level there is, and so ends with
    /// another hint.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10, LocaleConstants.ItemLevelLimitedByRank)]
    [InlineData(2, 9, 15, LocaleConstants.ItemLevelLimitedByRank)]
    [InlineData(6, 34, 35, LocaleConstants.ItemMaxLevelReached)]
    public void Each_item_level_costs_and_gives_what_was_shown_up_to_the_limit(
        int rank,
        int level,
        int limit,
        string hint
    )
    {
        Begin(player => player.Heroes.Heroes[0].EquippedItems[Weapon] = player.AddItem(Sword, level, rank));
        var item = Inventory.GetAllItems().Single();
        OpenHero();
        Game.PressSlot(Weapon);
        Game.Press<ItemOverviewContent>("LevelUpButtonPivot");
        // The popup ends the loop: it takes the level-up content away once the item has reached
        // its limit.
        while (Game.IsOpen<ItemLevelUpContent>())
        {
            var content = Game.Find<ItemLevelUpContent>();
            // All three are read before the press. The stat part shows the present value first and
            // the value after the level second, hence index 1.
            var (costs, before, promised) = (Costs(content), Stock(), Numbers(content, "StatValuePivot")[1]);
            Game.Press(content, "ButtonPivot");
            Assert.True(Game.Find<ItemLevelUpAnimation>().Part<UiParticles>("ParticlesBurst").Count > 0);
            Game.Wait(1.3);

            // Stock has to list its amounts in the order of the cost rows. Amounts that did not
            // change are dropped, as a level has no row for what it does not cost: a spending of
            // 100, 2 and 0 is compared as 100 and 2.
            Assert.Equal(costs, before.Zip(Stock(), (had, has) => had - has).Where(spent => spent != 0));
            Assert.Equal(promised, item.CurrentLevelConfig.StatBonusValue);
        }
        Assert.Equal(limit, item.State.Level);
        AssertSays(hint);
        Assert.Contains($"lv.{limit}", Reads());

        int[] Stock() => [Held.SoftCurrency, Held.ItemScrolls[Weapon], Held.ItemLevelUpCrystalsCount];
    }

    [Fact]
    public void An_item_without_the_scrolls_of_its_own_slot_gains_no_level()
    {
        Begin(player =>
        {
            player.AddItem(Ring);
            // The entry is removed, not set to zero, so the count must also be readable for a slot
            // that the save does not mention. The scrolls of the other slots stay plentiful and
            // must not be taken instead.
            player.Inventory.ItemScrolls.Remove(EquipmentSlot.Ring);
        });
        OpenInventory();
        Game.PressItem(_ => true);
        Assert.False(IsLit(Game.Find<ItemOverviewContent>(), "UnequipButton"));
        Game.Press<ItemOverviewContent>("LevelUpButtonPivot");
        Game.Press<ItemLevelUpContent>("ButtonPivot");

        Assert.Equal([$"{Ring} 1/1"], Items);
    }

    /// <summary>
    /// The first row has a real hero whose boots refer to a guid that no item has; the second has a
    /// hero id that does not exist. Both must report a problem and still open the popup as for an
    /// empty slot.
    /// </summary>
    [Theory]
    [InlineData(Shadow, "Item not found, guid:")]
    [InlineData("hero_unknown", "Hero not found, id:")]
    public void A_slot_that_cannot_be_read_opens_as_empty_and_not_on_the_item_of_the_last_popup(
        string heroId,
        string error
    )
    {
        Begin(player => player.Heroes.Heroes[0].EquippedItems[Weapon] = player.AddItem(Sword));
        // Opened on the sword and closed again, so that a reused popup would have an item to show
        // by mistake.
        Open(Shadow, Weapon).Destroy();
        Hero().EquipItem(Boots, Guid.NewGuid());

        Assert.Contains(Game.ProblemsOf(() => Open(heroId, Boots)), problem => problem.Text.Contains(error));
        Assert.True(Game.IsOpen<EquipItemInfo>());
        AssertSays(LocaleConstants.EmptyEquipmentSlotLocale);

        IGUIControl<BasePresenter> Open(string id, EquipmentSlot slot) =>
            Game.Show<EquipmentManagementPopup, IEquipmentManagementPopupParams>(
                GuiMapMetagame.EntityManagementPopup,
                new HeroItemSlotManagementParams(id, slot)
            );
    }

    [Fact]
    public void The_equip_preview_shows_the_perks_of_the_selected_item_alone()
    {
        Begin(player =>
        {
            player.AddItem(Sword, rank: 3);
            player.AddItem(Axe, rank: 2);
        });
        // The axe was added last. Its perks for ranks 3 and 6 are taken out of the live config
        // before the popup opens, so its list is shorter than a full one and a line left over from
        // the sword would show.
        var axePerks = Inventory.GetAllItems().Last().Config.PerksMap;
        axePerks.Remove(3);
        axePerks.Remove(6);
        OpenHero();
        Game.PressSlot(Weapon);
        Game.PressItem(item => item.Id == Sword);
        Game.PressItem(item => item.Id == Axe);

        var lines = Game.FindAll<PerkWidget>().ConvertAll(line => (ItemPerkParams)line.WidgetParams);
        Assert.Equal(axePerks.Values, lines.Select(line => line.ItemPerkConfigs));
        // The axe has rank 2, which reaches the first of its three remaining perks and not the
        // other two.
        Assert.Equal([true, false, false], lines.Select(line => line.Available));
    }

    /// <summary>
    /// The stats come flat, as pairs of a stat and its value, and Chunk(2) pairs them up again: the
    /// four values of the last row make two perks. That row gives health first and expects damage
    /// first, so the order of the words is not that of the input. Fractions read as percentages,
    /// 0.15 as +15%, while plain damage of 12 reads as +12.
    /// </summary>
    [Theory]
    [InlineData(true, "Hit rate <color=#9CEC5BFF>+15%</color>", MetaStat.AttackSpeed, 0.15f)]
    [InlineData(false, "Damage +12", MetaStat.Damage, 12f)]
    [InlineData(false, "Damage +5%, health +20%", MetaStat.HealthPercent, 0.2f, MetaStat.DamagePercent, 0.05f)]
    public void A_perk_line_words_its_stats(bool available, string expected, params object[] stats)
    {
        Begin();
        var perks = stats
            .Chunk(2)
            .Select(stat => new ItemPerkConfig
            {
                RequiredRank = 2,
                MetaStat = $"{stat[0]}",
                MetaStatValue = (MetaStat)stat[0],
                StatBonusValue = (float)stat[1],
            });
        var line = Game.Show<PerkWidget, AbstractPerkWidgetParams>(
            GuiMapMetagame.PerkWidget,
            ItemPerkParams.Of([.. perks], available, PerkWidgetOrientation.Center, PerkWidgetOrientation.Left)
        );

        Assert.Equal(expected, line.Presenter.Text("Text"));
    }

    [Fact]
    public void A_header_keeps_nothing_of_the_kind_that_it_showed_before()
    {
        Begin(player => player.AddItem(Sword, level: 12, rank: 3));
        (IEntityManagementHeaderParams Kind, string[] Texts)[] shows =
        [
            (
                new ItemManagementHeaderParams { ItemModel = Inventory.GetAllItems().Single() },
                ["Dragon Sword", "lv.12"]
            ),
            (new HeroSkillManagementHeaderParams("Knives"), ["Knives"]),
            (new EntityManagementDefaultHeaderParams(), []),
        ];
        // The order matters: the item header fills the most texts, the skill header fewer and the
        // default one none, so anything left from the show before would appear as an extra text.
        foreach (var (kind, texts) in shows)
        {
            var header = Game.Show<EntityManagementPopupHeader, IEntityManagementHeaderParams?>(
                GuiMapMetagame.PopupHeaderWidget,
                kind
            );
            Assert.Equal(texts, Reads(header.Presenter));
            header.Destroy();
        }
    }
}
