/*
 * Checks how sprite models advance over time and what the drawer systems send to the screen. A
 * test calls Build, adds enemies or effects to Model, runs a system by hand and then looks at the
 * number of queued draws or the composed vertices. Sprites are given a tint of their own so that
 * their quads can be found again among the rest. AddEnemy and AnimateAt stand in for spawning and
 * for the running clock.
 */
namespace Bramblewake.Battle.Tests;

public class DrawingTests : PresentationStage
{
    /// <summary>
    /// The range is 5 to 7 and the first pass already shows 6. The passes come 1 s apart yet move
    /// one frame, with no catching up, and the extra pass 0.05 s later moves none. After 7 a looped
    /// animation returns to 5, one that stays holds 7, and any other is removed.
    /// </summary>
    [Theory]
    [InlineData(true, false, "6 7 5 6")]
    [InlineData(false, true, "6 7 7 7")]
    [InlineData(false, false, "6 7 gone gone")]
    public void An_animation_advances_one_frame_a_pass_however_late_the_pass_is(
        bool isLooped,
        bool staysOnFinish,
        string frames
    )
    {
        Build();
        var effect = new SequencedAnimationModel(
            new(9999),
            "fx",
            (5, 7),
            default,
            0,
            isLooped,
            Color.White,
            10,
            true,
            staysOnFinish,
            0
        );
        Model.TopEffects.AddModel(effect.Play());

        var seen = Enumerable
            .Range(0, 4)
            .Select(second =>
            {
                AnimateAt(second);
                AnimateAt(second + 0.05f);
                return Model.TopEffects.Contains(effect.ID) ? $"{effect.AnimationFrameIdx}" : "gone";
            });

        Assert.Equal(frames, string.Join(' ', seen));
    }

    [Theory]
    [InlineData(SequencedAdditionalAnimationType.EnemyTakeDamage)]
    [InlineData(SequencedAdditionalAnimationType.EnemyTakeLightningDamage)]
    public void A_hit_flashes_and_squashes_and_then_leaves_no_trace(SequencedAdditionalAnimationType type)
    {
        Build();
        var slime = AddSlime(Vector2.One);
        GraphicsUtils.AddAdditionalAnimation(Model, slime.ID, type);

        // At 0.03 s the hit is under way; by 1 s it is over, and tint, scaling and the entry
        // itself must be back to nothing or the slime would stay discoloured.
        AnimateAt(0.03f);
        Assert.InRange(slime.OverrideColor.A, 0.3f, 1);
        Assert.InRange(MathF.Abs(slime.AdditionalScaling.X), 0.02f, 0.3f);
        AnimateAt(1);
        Assert.Equal(
            (Color.Clear, Vector3.Zero, 0),
            (slime.OverrideColor, slime.AdditionalScaling, slime.AdditionalAnimations.Count)
        );
    }

    [Fact]
    public void The_enemies_in_view_go_out_in_one_draw_from_the_top_of_the_screen_down()
    {
        Build();
        for (var i = 0; i < 300; i++)
            AddSlime(Rng.InsideUnitCircle * 5).Color = Color.Red;
        AddSlime(new Vector2(0, 13)).Color = Color.Red;

        Run<InstancedUnitsDrawerSystem>();

        // The slimes share one sprite, so their first corners sort just as their positions do.
        // Going from high to low lets nearer ones cover those behind. The slime at 13 is out of
        // view and missing from the 300.
        var heights = CornersTinted(Color.Red).ConvertAll(corner => corner.Y);
        Assert.Equal((1, 300), (Graphics.QueuedDrawCount, heights.Count));
        Assert.Equal(heights.OrderDescending(), heights);
    }

    [Fact]
    public void Enemies_of_two_kinds_met_in_turns_all_go_out_in_one_draw()
    {
        Build();
        // The kinds alternate on purpose of the check: batching only neighbours of one kind would
        // need four draws here.
        foreach (var (kind, x) in new[] { ("slime", -2f), ("slime_king", 0f), ("slime", 2f), ("slime_king", 4f) })
            AddEnemy(kind, new Vector2(x, 0)).Color = Color.Red;

        Run<InstancedUnitsDrawerSystem>();

        Assert.Equal((1, 4), (Graphics.QueuedDrawCount, CornersTinted(Color.Red).Count));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void Without_shader_buffers_the_same_sprites_take_a_draw_each_and_either_way_outlive_their_list(
        bool supportsShaderBuffers,
        int draws
    )
    {
        Build();
        var (baker, slime) = (Game.Service<UnitsBaker>(), AddSlime(Vector2.Zero));
        slime.Color = Color.Red;
        List<InstancedMeshRenderer.InstanceData> instances =
        [
            .. Enumerable.Repeat(InstancedMeshRenderer.InstanceData.Of(slime, -20), 5),
        ];

        new InstancedMeshRenderer(supportsShaderBuffers).Render(
            Camera.Main!,
            baker.GetMeshWithAnimations(slime.ConfigId),
            baker.BackedMaterial,
            instances,
            3
        );
        // Clear wipes the elements but keeps the list's length. The vertices are composed only
        // afterwards, so they come out right only if the renderer took its own copy. Of the five
        // instances, the count of 3 lets three through.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(instances).Clear();

        Assert.Equal((draws, 3), (Graphics.QueuedDrawCount, CornersTinted(Color.Red).Count));
    }

    [Fact]
    public void Only_the_bottom_layer_draws_an_effect_that_insists_from_outside_the_view()
    {
        Build();
        var (sprites, far) = (Game.Service<BattleSprites>(), new Vector2(40, 0));
        sprites.PlayBottom("pickup_coin", far);
        sprites.PlayBottom("pickup_coin", far).RenderAlways = true;
        // RenderAlways is set here too, but the top layer still leaves the effect out; on the
        // bottom layer it saves one of the two coins.
        sprites.PlayTop("fx_knife", far).RenderAlways = true;

        Run<InstancedTopLevelFxDrawerSystem>();
        Assert.Equal(0, Graphics.QueuedDrawCount);
        Run<InstancedBottomLevelFxDrawerSystem>();
        Assert.Equal(1, Graphics.QueuedDrawCount);
    }

    [Fact]
    public void A_large_sprite_is_drawn_for_as_long_as_it_reaches_into_the_view()
    {
        Build();
        // At 2.5 under the lower edge the king and the coin scaled by 10 still reach into view,
        // while the slime and the plain coin don't. The second king, twice as far down, is out as
        // well, which leaves a single red quad.
        var below = new Vector2(0, Model.BattleCameraModel.WorldSpaceCameraBorders2D.YMin - 2.5f);
        var sprites = Game.Service<BattleSprites>();
        AddEnemy("slime_king", below).Color = Color.Red;
        AddEnemy("slime_king", below * 2).Color = Color.Red;
        AddSlime(below).Color = Color.Red;
        sprites.PlayBottom("pickup_coin", below).Scaling = new Vector3(10);
        sprites.PlayBottom("pickup_coin", below);

        Run<InstancedBottomLevelFxDrawerSystem>();
        Assert.Equal(1, Graphics.QueuedDrawCount);
        Run<InstancedUnitsDrawerSystem>();
        Assert.Single(CornersTinted(Color.Red));
    }

    [Fact]
    public void Orbs_of_every_size_go_out_in_one_draw()
    {
        Build();
        int[] sizes = [.. Configs.BattleCollectableItemCollectionConfig.ExpOrbsMap.Keys];
        // Cycling through the sizes mixes them, so one draw can't come from equal orbs lying side
        // by side.
        for (var i = 0; i < 300; i++)
            Game.Service<CollectableItemsFactory>().CreateExpOrb(Rng.InsideUnitCircle * 5, sizes[i % sizes.Length]);
        foreach (var orb in Model.SequencedAnimationCollectionModel.ExpOrbsLayerAnimations)
            orb.Color = Color.Red;

        Run<InstancedExpOrbsDrawerSystem>();

        Assert.Equal((1, 300), (Graphics.QueuedDrawCount, CornersTinted(Color.Red).Count));
    }

    [Fact]
    public void The_hero_shares_the_crowd_s_depth_drawn_after_it_and_the_top_effects_go_over_both()
    {
        Build();
        var (sprites, hero) = (Game.Service<BattleSprites>(), Model.HeroModel);
        hero.State = HeroState.Stand;
        var figure = Model.UnitAnimations[hero.Animator.AnimationIDs[(int)hero.State]];
        figure.IsPlaying = true;
        SequencedAnimationModel[] backToFront =
        [
            AddSlime(hero.Position2D),
            figure,
            sprites.PlayTop("fx_tornado", hero.Position2D),
            sprites.PlayTop("fx_moon_cat", hero.Position2D),
            sprites.PlayTop("fx_knife_awakened", hero.Position2D),
            sprites.PlayTop("fx_hero_hit", hero.Position2D),
        ];
        // Six different tints mark the sprites in the order they should appear, back to front.
        // They are Color32 already, so they can be matched exactly with vertex colours.
        Color32[] tints = [.. backToFront.Select((_, i) => (Color32)Color.Hex(0x100000u * (uint)(i + 1)))];
        foreach (var (sprite, tint) in backToFront.Zip(tints))
            sprite.Color = tint;

        AnimateAt(0.1f);
        Run<InstancedUnitsDrawerSystem>();
        Run<InstancedHeroUnitDrawerSystem>();
        Run<InstancedTopLevelFxDrawerSystem>();

        var drawn = Graphics.Compose(1).Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color).ToList();
        // Distinct keeps the first appearance of each tint, so a sprite made of several quads
        // counts once and the order is kept.
        Assert.Equal(tints, drawn.Where(tints.Contains).Distinct());
    }

    /// <summary>
    /// Takes the first corner of each quad of that tint, so the count equals the number of quads
    /// drawn.
    /// </summary>
    private static List<Vector2> CornersTinted(Color32 tint) =>
        [
            .. Graphics
                .Compose(1)
                .Vertices.ToArray()
                .Chunk(4)
                .Where(quad => quad[0].Color == tint)
                .Select(quad => quad[0].Position),
        ];

    private SequencedAnimationModel AddSlime(Vector2 position) => AddEnemy("slime", position);

    private SequencedAnimationModel AddEnemy(string kind, Vector2 position)
    {
        var animation = Game.Service<BattleSprites>()
            .Create(BattleAnimationLayer.units, $"{kind}_walk", position)
            .Play();
        // The enemy gets the id of its animation, which lets a test reach both through the
        // returned sprite. Its stats and dispose info are null, so systems run on it must not need
        // them.
        Model.EnemiesModels.AddModel(
            new EnemyBattleModel(animation.ID, kind)
            {
                EnemyStatModel = null!,
                EnemyDisposeInfoModel = null!,
                CurrentAnimationID = animation.ID,
                Position2D = position,
            }
        );
        return animation;
    }

    private void AnimateAt(float time)
    {
        // The clock is set and not advanced, so a test can jump to any moment and run exactly one
        // animator pass there.
        Model.BattleTimeModel.GlobalTime = time;
        Run<SequencedAnimationAnimatorSystem>();
    }
}
