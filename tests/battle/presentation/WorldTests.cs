/*
 * Checks the edges of the battle world: where the camera stops, where the walls stand, how a boss
 * arena is raised and removed, and how ground tiles cover the view. A test first writes sizes into
 * the configuration, then builds the world, then places the hero and runs the camera system alone.
 * Results are read from the battle model and from the scene's root objects. The game starts on the
 * first use of a service or configuration, so start options must be set before that.
 */
namespace Bramblewake.Battle.Tests;

public class WorldTests : PresentationStage
{
    /// <summary>
    /// The share of the screen's height that is left above the save band: 1920 less 150 is 1770.
    /// </summary>
    private const float BandScale = 1770 / 1920f;

    private Rect View => Model.BattleCameraModel.WorldSpaceCameraBorders2D;

    // The view is 11.25 by 20; the bar at the top takes 260 of the screen's 1920 and the stick at the bottom 520, so the
    // open part is 11.875 high, and its top is 260 / 96 below the view's.
    [Theory]
    [InlineData(WorldBorderType.Unlimited, new float[0], 100, 100, 0)]
    [InlineData(WorldBorderType.Rect, new float[] { 7, 9, 40, 30 }, 22 - 5.625f, 17 - 10 + 260 / 96f, 4)]
    [InlineData(WorldBorderType.Vertical, new float[] { -9, 9 }, 11 - 5.625f, 100, 2)]
    [InlineData(WorldBorderType.Horizontal, new float[] { -12, 12 }, 100, 14 - 10 + 260 / 96f, 2)]
    [InlineData(WorldBorderType.Horizontal, new float[] { 95, 101 }, 100, 103 - 10 + 260 / 96f, 2)]
    [InlineData(WorldBorderType.Horizontal, new float[] { 98, 104 }, 100, 100, 2)]
    public void The_camera_stops_two_units_beyond_a_border_that_is_larger_than_the_view(
        WorldBorderType type,
        float[] sizes,
        float x,
        float y,
        int walls
    )
    {
        BuildWith(type, sizes);

        MoveHero(new Vector2(100));

        // At 100 the open part of the view spans about 95.4 to 107.3. Borders at 95 and 101,
        // widened by two to 93 and 103, are crossed at the top alone, so the camera comes down to
        // 95.7. Borders at 98 and 104 widen to 96 and 106 and are crossed on both sides, which
        // leaves the camera on the hero. The rectangle's 7 and 9 do not shift its area, which
        // stays centred on the origin.
        Assert.Equal(0, Vector2.Distance(new Vector2(x, y), View.Center), 0.001f);
        Assert.Equal(walls, Walls().Count);
    }

    // With the save band up, the bar and the stick are drawn scaled by 1770 / 1920 into the room above its 150.
    [Theory]
    [InlineData(100, 14 - 10 + 260 * BandScale / 96)]
    [InlineData(-100, -14 + 10 - (150 + 520 * BandScale) / 96)]
    public void With_the_save_band_up_the_camera_still_stops_clear_of_the_bar_and_the_stick(float towards, float y)
    {
        // A directory that bears the probe file's name keeps that file from being written, which
        // brings up the refusal notice. The game must also be told not to fail on problems, or it
        // would not get as far as the battle.
        StartSetup = new()
        {
            FailOnProblems = false,
            Prepare = host =>
                Directory.CreateDirectory(Path.Combine(host.DataFolder, RetryingFileService.ProbeFileName)),
        };
        BuildWith(WorldBorderType.Horizontal, [-12, 12]);
        Assert.NotEmpty(Game.SaveRefusalNotice);

        MoveHero(new Vector2(0, towards));

        Assert.Equal(y, View.Center.Y, 0.001f);
    }

    [Fact]
    public void A_levels_walls_begin_one_unit_outside_its_area_on_every_side()
    {
        BuildWith(WorldBorderType.Rect, [0, 0, 40, 30]);

        // The area reaches 20 across and 15 up from the origin. One unit more, and 100 to the
        // middle of a wall, give 121 and 116; the order is left, right, bottom, top.
        Vector2[] middles = [new(-121, 0), new(121, 0), new(0, -116), new(0, 116)];
        Assert.Equal(
            middles,
            Walls().Select(wall => Vector2.Round(wall.Transform.TransformPoint(wall.Offset.WithZ()).XY()))
        );
    }

    [Fact]
    public void An_arena_rings_the_hero_does_not_hold_the_camera_and_goes_without_a_trace()
    {
        BuildWith(WorldBorderType.Unlimited, []);
        var (factory, config) = (Game.Service<WorldBorderFactory>(), Configs.BossBorderCollectionConfig.BossBorders[0]);
        (config.Sizes, config.StatValues[PerkStats.DamageZoneRad]) = ([0, 0, 10, 10], 1);
        // The arena is laid around the place where the hero stands when it is raised, so he has to
        // be at (5, 5) first for it to span 0 to 10.
        MoveHero(new Vector2(5));

        factory.CreateBossBorder(config.Id);
        MoveHero(new Vector2(9));

        var segments = Model.DamageItemModels.Collection;
        Assert.Equal((24, 4, new Vector2(9)), (segments.Count, Walls().Count, View.Center));
        // With a radius of 1, a centre at -0.95 lets the segment reach 0.05 into the arena.
        Assert.Equal(new Vector2(-0.95f), segments[0].CurrentPosition);
        factory.DestroyBossBorder(Model.SpawnModel.BossBorderId);
        // The segments still listed are ended through their life time, whereas the walls, the
        // border and the stored id are gone as soon as the call returns.
        Assert.All(segments, segment => Assert.Equal(0, segment.OneUseLifeTime));
        Assert.Equal(
            (0, 0, ID.Default),
            (Walls().Count, Model.BorderCollectionModel.Borders.Count, Model.SpawnModel.BossBorderId)
        );
    }

    [Theory]
    [InlineData(WorldBorderType.Rect, new float[] { -30, -30, 60, 60 }, 29.6f, 29.4f)]
    [InlineData(WorldBorderType.Rect, new float[] { -30, -30, 60, 60 }, -29.6f, -29.4f)]
    [InlineData(WorldBorderType.Rect, new float[] { -30, -30, 60, 60 }, 2, 29.4f)]
    [InlineData(WorldBorderType.Vertical, new float[] { -11, 11 }, -10.6f, 40)]
    [InlineData(WorldBorderType.Rect, new float[] { 0, 0, 12, 40 }, 11.6f, 0.5f)]
    public void An_arena_raised_beside_a_wall_stands_clear_of_it_with_the_hero_inside(
        WorldBorderType type,
        float[] sizes,
        float x,
        float y
    )
    {
        BuildWith(type, sizes);
        // Read before the arena is raised, while the level's border is the only one in the
        // collection.
        var level = Model.BorderCollectionModel.Borders.Collection[0].Rect;
        MoveHero(new Vector2(x, y));

        var arena = RaiseArena();

        // The last case is the one whose level, 12 wide, may be too narrow for the arena and its
        // margins; the arena must then share the level's centre. The height has no such branch, so
        // a new case must leave room enough upwards.
        var room = level.Inflate(-WorldBorderFactory.ArenaWallMargin);
        if (room.Width >= arena.Width)
            Assert.InRange(arena.XMin, room.XMin - 0.001f, room.XMax - arena.Width + 0.001f);
        else
            Assert.Equal(level.Center.X, arena.Center.X, 0.001f);
        Assert.InRange(arena.YMin, room.YMin - 0.001f, room.YMax - arena.Height + 0.001f);
        // The position is read after the arena is raised, so the check holds even if raising it
        // moves the hero.
        var hero = Model.HeroModel;
        var body = Rect.FromCenter(hero.Position2D + hero.Config.ColliderOffsetVec, hero.Config.ColliderSizeVec);
        Assert.Equal(
            BorderSides.None,
            WorldBorderUtils.EnsureRectInsideRect(ref body, arena.Inflate(0.001f - WorldBorderFactory.HeroArenaMargin))
        );
    }

    [Fact]
    public void An_arena_raised_away_from_the_walls_is_centred_on_the_hero_where_he_stands()
    {
        BuildWith(WorldBorderType.Rect, [-30, -30, 60, 60]);
        MoveHero(new Vector2(3, -4));

        Assert.Equal(new Vector2(3, -4), RaiseArena().Center);
        Assert.Equal(new Vector2(3, -4), Model.HeroModel.Position2D);
    }

    [Fact]
    public void An_arena_of_segments_without_a_size_is_refused_rather_than_laid_for_ever()
    {
        Build();
        var config = Configs.BossBorderCollectionConfig.BossBorders[0];
        // The factory reads this value when the arena is raised, so a change after the build still
        // counts.
        config.StatValues[PerkStats.DamageZoneRad] = 0;

        Assert.Throws<InvalidOperationException>(() => Game.Service<WorldBorderFactory>().CreateBossBorder(config.Id));
    }

    [Fact]
    public void The_ground_covers_the_view_through_walks_and_zooms_with_no_more_tiles_than_it_needs()
    {
        Level.CameraSizeChanges = new() { [10] = 2.5f, [20] = 1 };
        BuildWith(WorldBorderType.Unlimited, []);
        List<(float Size, int Tiles)> marks = [];

        for (var tenth = 0; tenth <= 300; tenth++)
        {
            Model.BattleTimeModel.BattleSessionTime = tenth / 10f;
            Run<WorldBorderSystem>();
            // The tiles are laid before the hero and the camera take this step, so they must cover
            // the view with a step to spare.
            MoveHero(Model.HeroModel.Position2D + Vectors.Right.Rotated(tenth * 1.3f));

            var tiles = Scenes.Roots.Single(root => root.Name == "Background_tiles_root").Transform.Children;
            var areas = tiles.Select(tile =>
                Rect.FromCenter(tile.Position.XY(), new Vector2(WorldBorderSystem.BACKGROUND_TILE_SIZE)).Intersect(View)
            );
            // A gap between tiles would lower the sum of the visible parts and an overlap would
            // raise it.
            Assert.Equal(View.Width * View.Height, areas.Sum(area => area.Width * area.Height), 0.05f);
            // The marks fall at 9, 19 and 29 seconds: before the first change of size, then nine
            // seconds after each change, when the zoom has settled.
            if (tenth % 100 == 90)
                marks.Add((Model.BattleCameraModel.OrthographicSize, tiles.Count));
        }

        Assert.Equal([(10, 16), (25, 64), (10, 16)], marks);
    }

    /// <summary>The level's first arena, as a boss fight raises it.</summary>
    private Rect RaiseArena()
    {
        Game.Service<WorldBorderFactory>().CreateBossBorder(Configs.BossBorderCollectionConfig.BossBorders[0].Id);
        Assert.True(Model.BorderCollectionModel.Borders.TryGet(Model.SpawnModel.BossBorderId, out var arena));
        return arena.Rect;
    }

    /// <summary>
    /// Looks at root objects only, so a collider on a child is not counted.
    /// </summary>
    private static List<BoxCollider2D> Walls() =>
        [.. Scenes.Roots.SelectMany(root => root.GetComponents<BoxCollider2D>())];

    /// <summary>
    /// The skin has to be changed before the build, which bakes the configuration as it then
    /// stands.
    /// </summary>
    private void BuildWith(WorldBorderType type, float[] sizes)
    {
        var skin = Configs.WorldSkinCollectionConfig.WorldSkinsMap[Level.WorldSkinId];
        (skin.Type, skin.Sizes, skin.BorderSprite, skin.OutsideBorderSprite) = (
            type,
            sizes,
            "border_level_1",
            "outside_level_1"
        );
        Build();
    }

    /// <summary>
    /// Sets the position directly and runs no system that holds the hero inside the borders, so a
    /// test can put him far outside the level.
    /// </summary>
    private void MoveHero(Vector2 position)
    {
        Model.HeroModel.Position2D = position;
        Run<CameraControlSystem>();
    }
}
