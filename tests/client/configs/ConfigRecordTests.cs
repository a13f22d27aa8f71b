/*
 * Checks how config JSON becomes the records that the game reads: which faults stop the parse,
 * which values are filled in, and how rows are grouped and looked up. Most tests replace single
 * configs with With, then call Parse, which builds the whole collection and cross-checks it; a few
 * deserialize or construct one record directly. Faults surface in two ways, as an
 * InvalidDataException from Parse or as a problem logged to the headless host, and the tests tell
 * these apart.
 */
using Newtonsoft.Json;

namespace Bramblewake.Client.Tests;

public sealed class ConfigRecordTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case and disposes it afterwards, so
    /// neither logged problems nor edited configs carry over into the next case.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly EditedCollection _collection = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null json makes the config count as missing. Names of enum values are matched by case, so
    /// "damage" is refused where "Damage" would do. Keys are compared after conversion: a
    /// CommonAmount of 2.9 loses its fraction and collides with 2. With runs while the argument of
    /// Assert.Throws is evaluated, outside the assertion, so the expected exception can come only
    /// from Parse.
    /// </summary>
    [Theory]
    [InlineData("ItemCollectionConfig", null, "lacks configs.ItemCollectionConfig")]
    [InlineData("SoundsConfig", null, "lacks sounds.SoundCategoryCollection")]
    [InlineData("CommonConfig", """{ "RingItemScrollId": null }""", "lacks common.RingItemScrollId")]
    [InlineData(
        "EnemyCollectionConfig",
        """{ "Enemies": [{ "Id": "a", "ShootingPointOffset": [1] }] }""",
        "a: enemy.ShootingPointOffset needs two numbers"
    )]
    [InlineData("EnemyPerkCollectionConfig", """{ "Perks": [{ "Id": "a" }, { "Id": "a" }] }""", "holds a twice")]
    [InlineData("WaveMessageCollectionConfig", """{ "WaveMessages": [{}] }""", "has no id")]
    [InlineData(
        "ItemCollectionConfig",
        """{ "Items": [{ "Id": "a", "Perks": [{ "MetaStat": "damage" }] }] }""",
        "'damage' is no MetaStat"
    )]
    [InlineData(
        "RelicCollectionConfig",
        """{ "Relics": [{ "Id": "a", "MetaStat": "Health", "Levels": [] }, { "Id": "b", "MetaStat": "Health", "Levels": [] }] }""",
        "holds Health twice"
    )]
    [InlineData(
        "CommonSummonConfig",
        """{ "SummonedMaxHeroHardCurrencyCostByRarity": { "rare": 1 } }""",
        "Wrong type for rare, expected value of Rarity"
    )]
    [InlineData(
        "BankOfferNew",
        """{ "Id": "a", "ProductType": "Consumable", "PlatformStoreIds": [{ "Platform": "Toaster" }] }""",
        "'Toaster' is no RuntimePlatform"
    )]
    [InlineData("PlayerLevelsConfig", """{ "Levels": [] }""", "no player levels")]
    [InlineData(
        "HeroLevelCollectionConfig",
        """{ "Descriptions": [{ "Levels": [{ "Level": 1 }] }, { "Levels": [{ "Level": 1 }] }] }""",
        "holds 1 twice"
    )]
    [InlineData(
        "BattleCollectableItemCollectionConfig",
        """{ "CollectableItems": [{ "Stats": { "CommonAmount": 2.9 } }, { "Stats": { "CommonAmount": 2 } }] }""",
        "holds 2 twice"
    )]
    public void A_faulty_record_fails_the_collection_with_an_error_that_names_it(
        string ident,
        string? json,
        string error
    ) => Assert.Contains(error, Assert.Throws<InvalidDataException>(_collection.With(ident, json).Parse).Message);

    [Fact]
    public void A_perk_has_only_its_own_stats_and_hands_out_copies()
    {
        // The shared defaults are present to show that a perk ignores them: MoveSpeed must come
        // out as 0, not 3. The keys "damage" and "99" must neither overwrite Damage nor add an
        // entry.
        var perk = _collection
            .With(
                "HeroPerkCollectionConfig",
                """{ "AllPerksDefaultStats": { "Damage": 5, "MoveSpeed": 3 }, "Perks": [{ "id": "a", "Stats": { "Damage": 12, "damage": 1, "99": 1 } }] }"""
            )
            .Parse()
            .HeroPerkCollectionConfig.PerksMap["a"];

        var stats = perk.GetActualStats();
        // All 60 entries are there although the perk validly names one, so readers can index a
        // stat without checking for it first.
        Assert.Equal((60, 12, 0), (stats.Count, stats[PerkStats.Damage], stats[PerkStats.MoveSpeed]));
        // Writing to the returned dictionary must not reach the config, which later callers share.
        stats[PerkStats.Damage] = 1;
        Assert.Equal(12, perk.GetStatValue(PerkStats.Damage));
        // "99" needs its own rejection, since Enum.TryParse accepts any number that fits the
        // underlying type, defined or not.
        Assert.Equal(
            ["Enum value 'damage' does not exist in 'PerkStats'", "Enum value '99' does not exist in 'PerkStats'"],
            _host.Problems.Select(problem => problem.Text)
        );
    }

    [Fact]
    public void An_enemy_takes_the_stats_that_it_does_not_name_from_the_defaults()
    {
        var configs = _collection
            .With(
                "EnemyCollectionConfig",
                """{ "AllEnemyDefaultStats": { "Health": 1, "MoveSpeed": 3 }, "Enemies": [{ "Id": "a", "ShootingPointOffset": [1, 2], "Stats": { "Health": 9 } }] }"""
            )
            .Parse();
        var enemy = (EnemyConfig)configs.FindConfigByType(typeof(EnemyConfig), "a")!;

        // Health 9 overrides the default 1, MoveSpeed falls back to the default 3, and stats named
        // in neither place are 0.
        Assert.Equal([9, 3, 0, 0, 0], enemy.GetAllStats().Values);
        Assert.Equal((3, new Vector2(1, 2)), (enemy.GetStatByType(EnemyStat.MoveSpeed), enemy.ShootingPointOffsetVec));
        // StatValues holds just what the enemy's own row names; the fallback to defaults happens
        // in GetStatByType and GetAllStats, so reading the map directly misses it.
        Assert.Throws<KeyNotFoundException>(() => enemy.StatValues[EnemyStat.MoveSpeed]);
        // The two misses differ: asking for a LevelConfig throws, while an unknown id of an
        // ItemConfig gives null.
        Assert.Throws<KeyNotFoundException>(() => configs.FindConfigByType(typeof(LevelConfig), "a"));
        Assert.Null(configs.FindConfigByType(typeof(ItemConfig), "a"));
    }

    [Fact]
    public void Rows_are_grouped_and_ordered_for_their_readers()
    {
        var configs = _collection
            .With(
                "AchievementCollectionConfig",
                """{ "Achievements": [{ "Id": "c", "Type": "WatchAds", "RequiredAmount": 50 }, { "Id": "a", "Type": "WatchAds", "RequiredAmount": 10 }, { "Id": "b", "Type": "WatchAds", "RequiredAmount": 10 }] }"""
            )
            .With(
                "ItemCollectionConfig",
                """{ "Items": [{ "Id": "hero_shadow", "Perks": [{ "RequiredRank": 1, "MetaStat": "Health" }, { "RequiredRank": 3 }, { "RequiredRank": 1 }] }] }"""
            )
            .With(
                "HeroWeaponUpgradeCollection",
                """{ "WeaponUpgrades": [{ "Rank": 2, "RequiredScrolls": 1 }, { "Rank": 2, "RequiredScrolls": 2 }, { "Rank": 1 }] }"""
            )
            .With(
                "PerkGradesCollectionConfig",
                """{ "Grades": [{ "Id": "a", "PerksId": ["a1"] }, { "Id": "b", "AwakeningPerkId": "b!" }] }"""
            )
            .Parse();

        // Steps are sorted by RequiredAmount, and the equal amounts of a and b keep their order in
        // the JSON, so c moves from first to last.
        Assert.Equal(
            ["a", "b", "c"],
            configs.AchievementCollectionConfig.AchievementConfigsMap[AchievementType.WatchAds].Select(step => step.Id)
        );
        // PerksMap is keyed by RequiredRank: rank 1 gathers the first and third rows, and a row
        // without a MetaStat reads as None.
        Assert.Equal(
            [MetaStat.Health, MetaStat.None],
            configs.ItemCollectionConfig.ItemConfigsMap["hero_shadow"].PerksMap[1].Select(perk => perk.MetaStatValue)
        );
        // The type follows the collection that holds the id, not its "hero_" prefix.
        Assert.Equal(EntityType.Item, configs.EntityTypes["hero_shadow"]);
        Assert.Equal(
            EquipmentSlot.Ring,
            configs.CommonConfig.GetItemScrollSlotType(configs.CommonConfig.RingItemScrollId)
        );
        // 9 lies beyond the rows given, so the last upgrade in rank order is returned and flagged
        // as last. That is the second row of rank 2, with 2 scrolls, although the row of rank 1
        // stands last in the JSON.
        Assert.Equal(
            (2, true),
            (
                configs
                    .HeroWeaponUpgradeCollectionConfig.GetWeaponUpgrade(Rarity.None, 9, out var isLast)
                    .RequiredScrolls,
                isLast
            )
        );
        // A grade is found by its awakening perk as well as by its PerksId, and either may be
        // absent from a row. An unknown perk throws instead of giving null.
        Assert.Equal("b", configs.PerkGradesCollectionConfig.GetGradeConfigByPerkId("b!").Id);
        Assert.Throws<InvalidOperationException>(() => configs.PerkGradesCollectionConfig.GetGradeConfigByPerkId("z"));
    }

    [Fact]
    public void A_lookup_that_finds_nothing_says_so_in_the_log()
    {
        var configs = _collection.Parse();
        var influences = JsonConvert.DeserializeObject<InfluenceCollectionConfig>(
            """{ "Influences": [{ "Id": "a", "Stats": { "Duration": 2 } }] }"""
        )!;

        // The order of these four misses matters, because the log is compared entry by entry
        // below.
        Assert.False(configs.HeroCollectionConfig.TryGetById("x", out _));
        Assert.False(configs.ItemCollectionConfig.Upgrade.TryGetRankConfig(99, out _));
        Assert.Null(configs.EnemyCollectionConfig.GetById("x"));
        Assert.Null(influences.GetInfluence("x"));

        // This lookup succeeds and so must add nothing to the log checked next.
        Assert.Equal(2, influences.GetInfluence("a")?.Stats[InfluenceStats.Duration]);
        Assert.Equal(
            [
                "Can't find HeroConfig with id x",
                "No item rank config for lvl: 99",
                "Can't find EnemyConfig with id x",
                "Influence config x not found.",
            ],
            _host.Problems.Select(problem => problem.Text)
        );
    }

    [Fact]
    public void One_pass_file_is_packed_as_seasons_back_to_back()
    {
        var seasons = _collection.Parse().BattlePasses.Values.ToList();

        Assert.Equal(Enumerable.Range(1, seasons.Count), seasons.Select(season => season.SeasonNumber));
        // Each season's end is paired with the start of the one after it, so a gap or an overlap
        // of any length fails.
        Assert.Equal(
            seasons.SkipLast(1).Select(season => season.StartTime + season.Duration),
            seasons.Skip(1).Select(season => season.StartTime)
        );
        // The last season must start in 2036 or later, which guards against a pass file that runs
        // out early.
        Assert.True(seasons[^1].StartTime is { Kind: DateTimeKind.Utc, Year: >= 2036 });
    }

    /// <summary>
    /// The bottom colour is valid in both cases, so the top one alone decides. The main colour is
    /// applied either way.
    /// </summary>
    [Theory]
    [InlineData("#00f", true)]
    [InlineData("blueish", false)]
    public void A_gradient_is_painted_only_when_both_its_colours_parse(string top, bool hasGradient)
    {
        var colours = new ColorConfig
        {
            MainColorHex = "#FF0000",
            TopColorHex = top,
            BottomColorHex = "#0f0",
        };
        // The label starts with a gradient, so the null expected for "blueish" proves that ApplyTo
        // clears an old one rather than leaving it.
        var label = RectTransform
            .Create("label", null)
            .SceneObject.AddComponent(new Label { Gradient = VerticalGradient.White });
        var image = RectTransform.Create("image", null).SceneObject.AddComponent<Image>();
        var effect = image.SceneObject.AddComponent<UIGradient>();

        colours.ApplyTo(label);
        colours.ApplyTo(image);

        Assert.Equal((Color.Red, Color.Red, hasGradient), (label.Color, image.Color, effect.Enabled));
        // Three-digit colours expand by doubling each digit: #00f is full blue and #0f0 full
        // green.
        Assert.Equal(hasGradient ? new VerticalGradient(Color.Blue, Color.Green) : null, label.Gradient);
    }

    [Fact]
    public void A_sound_group_and_a_skin_list_give_the_first_entry_of_a_name()
    {
        SoundSourceInfo first = new() { SoundName = "a" },
            second = new() { SoundName = "a" };
        var group = new SoundGroup { GroupID = "ui", Sounds = [first, second] };
        var skins = JsonConvert.DeserializeObject<SkinCollectionConfig>(
            """{ "Skins": [{ "Id": "a", "CoinsCost": 1 }, { "Id": "a", "CoinsCost": 2 }] }"""
        )!;

        // Both entries have equal names, so only reference identity can tell which one was
        // returned.
        Assert.Same(first, group.GetSound("a"));
        // Names are matched by case, and a missing sound throws with both the sound and its group
        // in the message.
        Assert.Equal(
            "Not found sound: 'A' in soundGroup: 'ui'",
            Assert.Throws<KeyNotFoundException>(() => group.GetSound("A")).Message
        );
        // Repeated skin ids are tolerated here and the first wins, with its cost of 1; an unknown
        // id gives null, unlike a missing sound.
        Assert.Equal((1, null), (skins.GetByID("a")!.CoinsCost, skins.GetByID("b")));
    }
}
