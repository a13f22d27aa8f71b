/*
 * Runs ContentCheck on the shipped content, which must give no faults, and on temporary copies
 * with planted slips, which must give known ones. The two tests of shipped content share one run
 * and split its faults by IsUnused. The others each spoil a copy of their own, so the shared
 * result and the real files stay untouched.
 */
namespace Bramblewake.Game.Tests;

public sealed class ContentCheckTests
{
    /// <summary>
    /// The check runs once, when the first of the two tests asks for it. Should it throw, Lazy
    /// keeps the exception and both tests fail with it.
    /// </summary>
    private static readonly Lazy<List<ContentFault>> Shipped = new(() => ContentCheck.Run());

    [Fact]
    public void The_shipped_content_has_all_that_it_names() =>
        AssertNone(Shipped.Value.FindAll(fault => !fault.IsUnused));

    [Fact]
    public void Nothing_ships_that_no_player_can_meet() => AssertNone(Shipped.Value.FindAll(fault => fault.IsUnused));

    [Fact]
    public void Each_kind_of_slip_is_found_with_its_file_and_entry()
    {
        // Each step below plants a slip in a different entry or file, so that one does not hide
        // another.
        using var copy = CopyOfContent();
        Edit(copy["configs/heroes/Hero_shadow.json"], "\"hero_shadow_walk\"", "\"hero_shadow_wlak\"");
        Edit(copy["configs/heroes/Hero_bard.json"], "\"Rarity\"", "\"Rarety\"");
        Edit(copy["configs/CommonConfig.json"], "\"EntityId\": \"gem\"", "\"EntityId\": \"jewel\"");
        Edit(copy["configs/EnemyCollectionConfig.json"], "\"mole_attack1\"", "\"mole_walk\"");
        // One edit, two expected faults: the triton's perk lacks its logic, and no creature is
        // left that has this logic.
        Edit(copy["configs/EnemyCollectionConfig.json"], "\"TritonAISystem\"", "\"\"");
        Edit(copy["configs/EnemyPerkCollectionConfig.json"], "\"fx_cactus_thorn\"", "\"fx_acid_puddle\"");
        // A missing file is reported against the config that names it, here the frame snail_walk_0
        // of the animation snail_walk.
        File.Delete(copy["art/creatures/snail.svg"]);
        File.Delete(copy["audio/interface/click_sound.sound"]);
        File.Copy(copy["art/creatures/slime.svg"], copy["art/forgotten.svg"]);
        File.WriteAllText(copy["configs/Levle_9.json"], "{}");
        // Three faults come from this pair of files: zz_score takes two arguments here but one in
        // es, zz_alone stands twice in es, and ru has no zz_alone at all.
        File.WriteAllText(copy["locales/en/zz.json"], """{ "zz_score": "{0} of {1}", "zz_alone": "Alone" }""");
        File.WriteAllText(
            copy["locales/es/zz.json"],
            """{ "zz_score": "{0}", "zz_alone": "Solo", "zz_alone": "Sola" }"""
        );

        var faults = ContentCheck.Run(copy.Path).ConvertAll(fault => fault.ToString());

        string[] expected =
        [
            "configs/heroes/Hero_shadow.json: hero.WalkAnimations 'hero_shadow_wlak' is no SequencedAnimationConfig",
            "configs/heroes/Hero_bard.json: Could not find member 'Rarety'",
            "configs/CommonConfig.json: loot.EntityId 'jewel' is no EntityType",
            "configs/SequencedAnimationCollectionConfig.json: snail_walk: frame 'snail_walk_0' is no sprite",
            "configs/EnemyCollectionConfig.json: mole: expected mole_walk not to loop",
            "configs/EnemyCollectionConfig.json: triton: expected TritonAISystem for perk_enemy_triton_call",
            "configs/EnemyCollectionConfig.json: TritonAISystem: no creature of any level has this logic",
            "configs/EnemyPerkCollectionConfig.json: perk_enemy_cactus_thorn: expected Animations on the layers [top]",
            "configs/SoundsConfig.json: sound.SoundName 'click_sound' is no audio clip",
            "art/forgotten.svg: nothing shows this drawing",
            "configs/Levle_9.json: its name is no ident",
            "locales/es/zz.json: zz_score: has other arguments than in en",
            "locales/es/zz.json: zz_alone: is in locales/es/zz.json already",
            "locales/en/zz.json: zz_alone: has no text in ru",
        ];
        // Only the start of each fault is compared, in any order, and further faults are allowed,
        // such as those that follow from the same slip.
        Assert.All(expected, start =>
            Assert.Contains(faults, fault => fault.StartsWith(start, StringComparison.Ordinal))
        );
    }

    [Fact]
    public void A_file_that_stops_the_game_from_loading_is_named()
    {
        using var copy = CopyOfContent();
        File.WriteAllText(copy["configs/heroes/Hero_bard.json"], "{ \"Id\": ");

        // The whole list is compared here, in order: first the folder that fails to load, then the
        // file at fault, and nothing else.
        Assert.Equal(
            ["configs", "configs/heroes/Hero_bard.json"],
            ContentCheck.Run(copy.Path).Select(fault => fault.File)
        );
    }

    private static void AssertNone(List<ContentFault> faults) =>
        Assert.True(faults.Count == 0, string.Join('\n', faults));

    /// <summary>
    /// Replaces every occurrence. Text that is not found changes nothing, which shows only later as
    /// a missing expected fault.
    /// </summary>
    private static void Edit(string path, string from, string to) =>
        File.WriteAllText(path, File.ReadAllText(path).Replace(from, to));

    private static TemporaryFolder CopyOfContent()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var copy = new TemporaryFolder();
        foreach (var file in Directory.GetFiles(content, "*", SearchOption.AllDirectories))
        {
            var target = copy[Path.GetRelativePath(content, file)];
            // File.Copy creates no folders, so the target's folder must exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
