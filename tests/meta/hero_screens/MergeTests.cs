/*
 * Checks that three items of one id and rank merge into one of the next rank, by picking them
 * singly or by merging all at once. Most tests seed copies with Add, open the merge screen, choose
 * with PickLevels and confirm, then compare what is held, worn or listed. The first item picked is
 * the main one: it survives, narrows the list to its own kind and takes the highest level of the
 * three. When the screen is opened from a hero, the worn item is already the main one.
 */
using Veltrane.Tessom.Utils;

namespace Bramblewake.Meta.Tests;

public sealed class MergeTests : HeroScreensTest
{
    private ItemManagementContent Content => Game.Find<ItemManagementContent>();
    private bool OffersMergeAll => IsLit(Content, "FastActionButton");
    /// <summary>
    /// A button with an icon exists in the content only while a main item and two copies are
    /// picked, so its presence stands for a merge being possible.
    /// </summary>
    private bool OffersMerge => Game.FindAll<ButtonWithIcon>(Content).Count > 0;

    [Fact]
    public void A_worn_item_takes_in_the_two_picked_copies_and_becomes_what_the_preview_showed()
    {
        Begin(player =>
        {
            player.Heroes.Heroes[0].EquippedItems[EquipmentSlot.Weapon] = player.AddItem(Sword, level: 3);
            player.Heroes.Heroes[1].EquippedItems[EquipmentSlot.Weapon] = player.AddItem(Sword, level: 7);
            // With the two worn swords this makes four of rank 1, at levels 3, 7, 9 and 5.
            Add(player, Sword, 1, 9, 5);
        });
        OpenHero();
        Assert.True(IsLit(Game.FindAll<EquipmentSlotWidget>()[0], "GreenArrowImage"));
        Game.PressSlot(EquipmentSlot.Weapon);
        Game.Press<ItemOverviewContent>("RankUpButtonPivot");
        // The worn level 3 sword is the main item, so 7 and 9 fill both places and 5 then replaces
        // 9. The merge uses 3, 7 and 5, giving 2/7 and leaving 1/9.
        PickLevels(7, 9, 5);
        var info = Game.Find<RankUpItemInfo>();
        // The preview is read before the merge, while it still shows the promised result; its last
        // icon is that result.
        var (limit, result) = (
            Numbers(info, "MaxLevelUpgradePivot"),
            Describe(Game.FindAll<ItemIconWidget>(info)[^1].ItemModel.State)
        );
        Game.Press(Content, "BottomContentPivot");

        Assert.Equal([$"{Sword} 2/7", $"{Sword} 1/9"], Items);
        // The second hero's sword was one of the copies, so that hero's weapon slot ends up empty.
        Assert.Equal((result, null), (Worn(EquipmentSlot.Weapon), Worn(EquipmentSlot.Weapon, Ranger)));
        Assert.Equal(limit, Numbers(Game.Find<ItemRankUpResultPopup>(), "MaxLevelUpgradeEntryPivot"));
        Game.Wait(0.3);
        Assert.True(Game.Find<ItemRankUpResultPopup>().Part<UiParticles>("ParticlesBurst").Count > 0);
        Assert.Contains("increase_equip_rank_sound", Sounds);
    }

    [Fact]
    public void After_a_merge_the_list_holds_the_copies_of_the_new_rank_even_when_they_are_as_many()
    {
        Begin(player =>
        {
            Add(player, Sword, 1, 3, 1, 1);
            Add(player, Sword, 2, 4, 5);
        });
        OpenMerge();
        PickLevels(3);
        Merge();
        // The list had three entries before the merge and has three after it, so a check on the
        // count alone would miss a stale list. The main item leads, and the others follow by
        // falling level.
        Assert.Equal([$"{Sword} 2/3", $"{Sword} 2/5", $"{Sword} 2/4"], Listed);
        // The main item stays picked after a merge, so two more copies are enough; 5 is the
        // highest level among 3, 5 and 4.
        Merge();
        Assert.Equal([$"{Sword} 3/5"], Items);
    }

    [Fact]
    public void Letting_go_of_the_main_item_lets_go_of_its_copies()
    {
        Begin(player =>
        {
            Add(player, Sword, 1, 3, 2, 1);
            Add(player, Ring, 1, 4, 5, 6);
        });
        OpenMerge();
        // The second press on level 3 releases the main item, and the copies 2 and 1 go with it.
        PickLevels(3, 2, 1, 3);
        Assert.Empty(Content.Part<Transform>("BottomContentPivot").Children);
        PickLevels(4);

        Assert.False(OffersMerge);
        Assert.All(Game.FindAll<ItemIconWidget>(Game.Find<RankUpItemInfo>()), icon =>
            Assert.Equal(Ring, icon.ItemModel.Id)
        );
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Whatever_the_order_of_presses_a_merge_consumes_the_checked_items_and_no_other(int seed)
    {
        Begin(player =>
        {
            foreach (var (id, rank) in new[] { (Sword, 1), (Sword, 2), (Ring, 1), (Ring, 2) })
                Add(player, id, rank, 1, 2, 3, 4, 5);
        });
        OpenMerge();
        // A fixed seed repeats the same presses, so a failing run can be replayed.
        var (random, merges) = (new Random(seed), 0);
        List<IItemModel> picked = [];
        for (var press = 0; press < 120; press++)
        {
            var icons = Game.ListedItems();
            // The checked icons are compared with the expected picks before each press, which also
            // verifies the effect of the press before.
            Assert.Equal(
                picked.ToHashSet(),
                icons.Where(icon => IsLit(icon, "MultipleSelectionImage")).Select(icon => icon.ItemModel).ToHashSet()
            );
            Assert.Equal(picked.Count == 3, OffersMerge);
            if (picked.Count == 3 && random.Next(2) == 0)
            {
                // The expected remainder is taken before the merge. The main item, picked[0], is
                // not excluded, because it is raised in place while the other two are consumed.
                var kept = Inventory.GetAllItems().Except(picked[1..]).ToList();
                Assert.Single(picked.DistinctBy(item => (item.Id, item.State.Rank)));
                Game.Press(Content, "BottomContentPivot");
                Game.Press<ItemRankUpResultPopup>("CloseButtonPivot");
                Assert.Equal(kept, Inventory.GetAllItems());
                (picked, merges) = (picked[..1], merges + 1);
                continue;
            }
            var pressed = icons[random.Next(icons.Count)];
            // The expected rule: pressing the main item clears the choice, pressing a copy drops
            // it, and a new item takes the next place or replaces the third. With a, b, c picked,
            // pressing d gives a, b, d.
            picked = picked.IndexOf(pressed.ItemModel) switch
            {
                0 => [],
                > 0 => [.. picked.Except([pressed.ItemModel])],
                _ => [.. picked.Take(2), pressed.ItemModel],
            };
            Game.Press(pressed);
        }
        // Without this a seed that hardly ever merged would still pass.
        Assert.True(merges >= 2);
    }

    [Theory]
    [InlineData(new[] { 1, 3, 5, 9 }, new[] { "2/9", "1/5" })]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, new[] { "2/1", "1/1", "1/1" })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { "2/7", "2/6", "1/5" })]
    public void Merging_all_keeps_the_highest_levels_and_spares_what_is_worn_or_epic(int[] levels, string[] left)
    {
        Begin(player =>
        {
            Add(player, Sword, 1, levels);
            // Three axes would be enough for a merge, but rank 4 is left alone when merging all.
            Add(player, Axe, 4, 1, 1, 1);
            Add(player, Ring, 1, 1, 1);
            // The third ring is worn, so only two are free and the rings must stay as they are.
            player.Heroes.Heroes[0].EquippedItems[EquipmentSlot.Ring] = player.AddItem(Ring);
        });
        // The swords were added first, so skipping that many leaves the axes and rings as they
        // stood before.
        var others = Items.Skip(levels.Length).ToList();
        OpenMerge();
        Game.PressCaption(LocaleConstants.ButtonMergeAll);
        Game.Wait(3);

        // The lowest levels are used up first. For levels 1 to 7 two merges consume 1 to 4, raise
        // 7 and 6, and leave 5.
        Assert.Equal([.. left.Select(item => $"{Sword} {item}"), .. others], Items);
        // The popup shows one reward for each raised sword, counted here by the rank digit 2 at
        // the start of an entry.
        Assert.Equal(
            left.Count(item => item[0] == '2'),
            Game.FindAll<OfferRewardWidget>(Game.Find<BuyOfferResultsPopup>()).Count
        );
        Assert.Contains("massive_equipment_rank_increase_sound", Sounds);
        Assert.False(OffersMergeAll);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Merging_all_from_a_hero_raises_the_worn_item_first_unless_it_is_epic(int rank, bool isOffered)
    {
        Begin(player =>
        {
            player.Heroes.Heroes[0].EquippedItems[EquipmentSlot.Weapon] = player.AddItem(Sword, rank: rank);
            Add(player, Sword, rank, 1, 2, 3, 4, 5);
        });
        OpenHero();
        Game.PressSlot(EquipmentSlot.Weapon);
        Game.Press<ItemOverviewContent>("RankUpButtonPivot");
        Assert.Equal(isOffered, OffersMergeAll);
        if (!isOffered)
            return;
        Game.PressCaption(LocaleConstants.ButtonMergeAll);

        // The worn sword has level 1, so six copies make two merges. The worn one comes first and
        // gets level 5, and the other result gets 4.
        Assert.Equal([$"{Sword} 4/5", $"{Sword} 4/4"], Items);
        Assert.Equal($"{Sword} 4/5", Worn(EquipmentSlot.Weapon));
    }

    [Fact]
    public void Merging_all_is_not_offered_for_a_picked_item_with_one_copy()
    {
        Begin(player => Add(player, Sword, 1, 2, 1));
        OpenMerge();
        PickLevels(2);
        Assert.False(OffersMergeAll);
    }

    [Fact]
    public void A_merge_to_the_top_rank_from_the_inventory_ends_on_that_item()
    {
        Begin(player => Add(player, Sword, 5, 3, 2, 1));
        OpenMerge();
        PickLevels(3);
        // Rank 5 still merges by hand, although merging all stops at rank 4.
        Merge();

        Assert.Equal(
            $"{Sword} 6/3",
            Describe(Game.FindAll<ItemIconWidget>(Game.Find<ItemMaxRankContent>()).Single().ItemModel.State)
        );
        AssertSays($"{Sword}_name");
        Game.ClosePopup();
        Assert.Equal([$"{Sword} 6/3"], Listed);
    }

    [Fact]
    public void A_rank_that_unlocks_no_perk_shows_none_and_merges_as_usual()
    {
        Begin(player =>
        {
            Add(player, Sword, 1, 3, 1, 1);
            Add(player, Sword, 2, 1, 1);
        });
        // The perk is taken out of the loaded config before the screen opens, so the step to rank
        // 2 still shows a perk and the step to rank 3 shows none.
        Inventory.GetAllItems().First().Config.PerksMap.Remove(3);
        OpenMerge();
        PickLevels(3);
        Assert.Single(Game.FindAll<PerkWidget>());
        Merge();
        Assert.Empty(Game.FindAll<PerkWidget>());
        Merge();
        Assert.Equal([$"{Sword} 3/3"], Items);
    }

    [Fact]
    public void A_long_list_that_is_narrowed_while_it_fills_gets_no_more_of_its_old_icons()
    {
        Begin(player =>
        {
            Add(player, Sword, 2, 3, 2, 1);
            Add(player, Ring, 1, [.. Enumerable.Repeat(1, 900)]);
        });
        OpenMerge();
        Game.Wait(0.1);
        // Of 903 items only a part may be out yet, otherwise the press below would not interrupt
        // the filling.
        Assert.InRange(Listed.Count(), 1, 500);
        PickLevels(3);
        // This gives an old filling that was not stopped the time to add rings to the narrowed
        // list.
        Game.Wait(1);

        Assert.Equal([$"{Sword} 2/3", $"{Sword} 2/2", $"{Sword} 2/1"], Listed);
    }

    [Fact]
    public void Controls_that_are_given_the_model_of_another_job_say_so_and_list_nothing()
    {
        Begin(player => Add(player, Sword, 1, 1));
        OpenMerge();
        // A second set of controls is put on the view that is already open, so that a wrong model
        // can be handed to it directly.
        using var controls = Game.Service<IObjectsFactory>()
            .CreateNewInstance<SwitchItemControls>(new ExtraReference<ViewReference>(Content.View()));

        var problem = Assert.Single(Game.ProblemsOf(() => controls.Setup(new RankUpItemModel(Shadow, null))));

        Assert.Matches("Wrong model provided.*SwitchItemModel.*RankUpItemModel", problem.Text);
        // The one sword listed by the merge screen is still the only entry.
        Assert.Single(Listed);
    }

    /// <summary>
    /// Rank comes before the levels here but after the level in AddItem. Add(player, Sword, 2, 4,
    /// 5) gives 2/4 and 2/5.
    /// </summary>
    private static void Add(PlayerState player, string id, int rank, params int[] levels) =>
        Array.ForEach(levels, level => player.AddItem(id, level, rank));

    private void OpenMerge() => Game.Press(OpenInventory().Presenter, "RankUpButton");

    /// <summary>
    /// Items are found by level alone in the list as it stands at each press, so the wanted level
    /// must be listed by then and tell the items apart.
    /// </summary>
    private void PickLevels(params int[] levels) =>
        Array.ForEach(levels, level => Game.PressItem(item => item.State.Level == level));

    /// <summary>Merges the two copies that follow the main item in the list.</summary>
    private void Merge()
    {
        // Entry 0 is the main item, which must have been picked already. Both copies are taken
        // from the list before the first press can change it.
        Game.ListedItems()[1..3].ForEach(Game.Press);
        Game.Press(Content, "BottomContentPivot");
        Game.Press<ItemRankUpResultPopup>("CloseButtonPivot");
    }
}
