/*
 * Checks how sprites named in the configs become atlases, frame numbers and meshes for the units,
 * effects and orb layers. Apart from the first test, which feeds an AssetsBaker by hand, the tests
 * change Configs if they need to and then call Build, which does the baking, so a config changed
 * after Build would come too late. The results are read from the baker services of the game.
 */
namespace Bramblewake.Battle.Tests;

public class BakingTests : PresentationStage
{
    [Fact]
    public void Frames_are_numbered_on_from_one_and_blank_and_repeated_entries_take_none()
    {
        using var host = new HeadlessHost();
        var (baker, sprite) = (new AssetsBaker(), Assets.Load<Sprite>("slime_walk_0"));

        // The same sprite given twice still takes two frames and two atlas places. The blank entry
        // and the second "a" take nothing, so "b" follows on with frame 3.
        baker.Bake([new("a", [sprite, sprite]), default, new("a", [sprite]), new("b", [sprite])], "Test");

        Assert.Equal(
            [(1, 2), (3, 3)],
            baker.AssetsAnimationDatas.Values.Select(animation => animation.AnimationFramesRange)
        );
        Assert.Equal(3, baker.BackedAtlas!.Rects.Count);
        var mesh = AssetsBaker.GenerateMesh("Test", baker.GetAnimationData("b"), baker.GetAnimationData("a"));
        Assert.Equal([0, 4, 8], mesh.Triangles.Chunk(6).Select(quad => quad.Min()));
        // The tag is the frame number times 0.001, in the order the animations were asked for: 3
        // for "b", then 1 and 2. The products repeat that float arithmetic because the comparison
        // is exact.
        Assert.Equal([3 * 0.001f, 0.001f, 2 * 0.001f], mesh.FrameUvs.Select(tag => tag.X).Distinct());
        Assert.Throws<KeyNotFoundException>(() => baker.GetAnimationData("c"));
    }

    [Fact]
    public void The_units_mesh_is_rebuilt_only_for_a_name_that_it_lacks()
    {
        Build();
        var baker = Game.Service<UnitsBaker>();

        Assert.Null(baker.GetMeshWithAnimations());
        var slimes = baker.GetMeshWithAnimations("slime_walk");
        // "mushroom_walk" is missing from the slime mesh, which forces a new one; the later
        // request for slimes alone is met by that larger mesh.
        var both = baker.GetMeshWithAnimations("mushroom_walk", "slime_walk");

        Assert.NotSame(slimes, both);
        Assert.Same(both, baker.GetMeshWithAnimations("slime_walk"));
    }

    [Fact]
    public void A_summoned_enemy_has_its_aura_and_its_die_perk_baked_each_on_its_own_layer()
    {
        var (enemies, animations) = (
            Configs.EnemyCollectionConfig.EnemiesMap,
            Configs.SequencedAnimationCollectionConfig.AnimationsMap
        );
        (animations["bat_walk"].Layer, animations["frog_walk"].Layer) = (
            BattleAnimationLayer.bottom,
            BattleAnimationLayer.top
        );
        Configs.EnemyPerkCollectionConfig.PerksMap["last_gasp"] = new PerkConfig
        {
            Animations = ["bat_walk", "frog_walk"],
        };
        enemies["minion"] = new EnemyConfig
        {
            WalkAnimation = "scarab_walk",
            AuraAnimationId = "ghost_walk",
            DiePerkId = "last_gasp",
        };
        // The minion is in no wave itself; the bake reaches it, its aura and its die perk only
        // through the unit that summons it.
        enemies[Level.Waves[0].UnitId].SpawnEnemyIds = ["minion"];

        Build();

        Assert.NotNull(Game.Service<UnitsBaker>().GetMeshWithAnimations("scarab_walk"));
        var bottom = Game.Service<BottomLevelFxBaker>();
        Assert.Equal("ghost_walk_BatchedMesh", bottom.GetMeshWithAnimations("ghost_walk").Name);
        Assert.Equal("bat_walk_BatchedMesh", bottom.GetMeshWithAnimations("bat_walk").Name);
        Assert.Throws<KeyNotFoundException>(() => bottom.GetAnimationData("frog_walk"));
    }

    [Fact]
    public void An_unknown_animation_is_named_in_the_log_and_ends_the_bake()
    {
        Configs.HeroCollectionConfig.HeroesMap["hero_shadow"].DamageAnimation = "fx_nothing";

        // The exception is caught inside the callback, so ProblemsOf can return what was logged
        // before the bake broke off.
        var problems = Game.ProblemsOf(() => Assert.Throws<KeyNotFoundException>(Build));

        Assert.Contains("Could not collect bake info for fx_nothing", Assert.Single(problems).Text);
    }

    [Fact]
    public void The_preview_mesh_shows_the_packed_atlas()
    {
        Build();

        Game.Service<ExpOrbsLevelBaker>().GeneratePreviewMesh();

        var atlas = Game.Service<ExpOrbsLevelBaker>().BackedAtlas!;
        Assert.Contains(Graphics.Compose(0.25f).Commands.ToArray(), command =>
            command.Image?.Cells[0].Texture == atlas
        );
        using var pixels = atlas.Paint();
        // Atlas places are fractions with y upwards, while pixel rows count from the top, hence
        // the flip. Scaling both axes by Width relies on a square atlas.
        var middle = atlas.Rects[0].Center * pixels.Width;
        Assert.Equal(byte.MaxValue, pixels.GetPixel((int)middle.X, pixels.Height - (int)middle.Y).Alpha);
    }
}
