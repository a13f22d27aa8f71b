/*
 * Checks what the player sees and does during a battle: steering, the experience, boss and health
 * bars, warnings, bomb flashes and the tutorial. Each test starts a battle of its own, changes the
 * model or the host's input, and lets the game run for some steps or seconds. It then reads the
 * presenters' parts, or the model where input is concerned. Values written to the model show only
 * after such a step.
 */
namespace Bramblewake.Battle.Tests;

public class HudTests
{
    /// <summary>
    /// The three inputs share one battle and their order matters: left sets the last direction, and
    /// then neither up nor the release may replace it.
    /// </summary>
    [Fact]
    public void The_last_direction_ignores_vertical_input_and_outlasts_a_release()
    {
        using var rig = BattleRig.Start();
        var input = rig.Battle.PlayerInputModel;
        foreach (
            var (keys, move) in new[]
            {
                (DirectionKeys.Left, -Vector2.UnitX),
                (DirectionKeys.Up, Vector2.UnitY),
                (DirectionKeys.None, Vector2.Zero),
            }
        )
        {
            rig.Game.Host.Keys = keys;
            rig.Step(2);
            Assert.Equal((move, -Vector2.UnitX), (input.MoveDirection, input.LastMoveDirection));
        }
    }

    [Fact]
    public void A_hidden_joystick_steers_at_full_speed_from_a_slight_pull()
    {
        using var rig = BattleRig.Start();
        rig.Get<ISettingsService>().SetJoystickVisible(false);
        rig.Game.Host.PressAt(new(300, 900));
        // A pull of 20 pixels to the right already gives a direction of full length, though the
        // handle is drawn fully transparent.
        rig.Game.Host.Pointer = new(320, 900);
        rig.Step(2);

        Assert.Equal(Color.Clear, rig.Game.Find<BattleMainUI>().Part<Image>("JoystickHandle").Color);
        Assert.Equal(Vector2.UnitX, rig.Battle.PlayerInputModel.MoveDirection);
    }

    /// <summary>
    /// Level 1 ends at 10 experience, level 2 at 30 and each later one 50 further on. At level 2,
    /// 15 is 5 of the 20 between 10 and 30, a quarter. Level 4 runs from 80 to 130, so 90 fills a
    /// fifth. Experience past the end, as with 99, leaves the bar full.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0.5f)]
    [InlineData(2, 15, 0.25f)]
    [InlineData(2, 99, 1)]
    [InlineData(4, 90, 0.2f)]
    public void The_experience_bar_spans_the_present_level(int level, int exp, float filled)
    {
        using var rig = BattleRig.Start();
        (rig.Configs.HeroBattleLevelExpConfig.LevelByXP, rig.Configs.HeroBattleLevelExpConfig.XpPerNextLevels) = (
            [10, 30],
            50
        );
        (rig.Hero.LevelModel.Level, rig.Hero.LevelModel.Exp) = (level, exp);
        rig.Step();

        var hud = rig.Game.Find<BattleMainUI>();
        Assert.Equal(filled, hud.Part<Slider>("progress").Value, 0.001f);
        Assert.Equal($"{level}", hud.Text("progress_count"));
    }

    [Fact]
    public void A_boss_on_the_field_puts_its_health_in_place_of_the_experience()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        var hud = rig.Game.Find<BattleMainUI>();
        var (bossBar, experienceBar) = (hud.Part<Slider>("progress_boss"), hud.Part<Slider>("progress"));
        var boss = rig.Spawn("slime_king", 0, 8);
        // The bar measures against the full health, so a quarter of it must read 0.25. The hero
        // starts unarmed, which keeps his weapon from changing that number.
        boss.Stats[EnemyStat.Health] /= 4;
        rig.Battle.SpawnModel.BossModelId = boss.ID;
        rig.Step();
        Assert.Equal(
            (true, false, 0.25f),
            (bossBar.IsActiveAndEnabled, experienceBar.IsActiveAndEnabled, bossBar.Value)
        );

        // The bars follow this id and not the boss's presence: the boss has not been removed, yet
        // the experience bar returns.
        rig.Battle.SpawnModel.BossModelId = ID.Default;
        rig.Step();
        Assert.Equal((false, true), (bossBar.IsActiveAndEnabled, experienceBar.IsActiveAndEnabled));
    }

    [Fact]
    public void A_warning_counts_down_and_keeps_the_next_one_waiting_until_it_has_faded()
    {
        using var rig = BattleRig.Start();
        // With the systems stopped, the message and the seconds stay as the test writes them. The
        // seconds are rounded up for display, so 2.4 reads as 3 and 0.2 as 1.
        rig.Get<BattleSystemsUpdater>().Stop();
        var (hud, spawn) = (rig.Game.Find<BattleMainUI>(), rig.Battle.SpawnModel);
        (spawn.MessageWaveWarning, spawn.SecondsLeft) = ("Horde", 2.4f);
        rig.Wait(0.5);
        Assert.Contains("Horde  3", rig.Game.Texts(hud));

        (spawn.MessageWaveWarning, spawn.SecondsLeft) = ("Boss", 0.2f);
        rig.Step();
        // The countdown takes the new seconds at once, but the old text stays until its notice has
        // faded.
        Assert.Contains("Horde  1", rig.Game.Texts(hud));
        rig.WaitUntil(() => rig.Game.Texts(hud).Contains("Boss  1"), seconds: 3);

        spawn.MessageWaveWarning = "";
        rig.Wait(1);
        Assert.Equal(("", 0), (hud.Text("notification_label"), hud.Part<CanvasGroup>("notification").Alpha));
    }

    [Fact]
    public void Only_a_new_battle_announces_its_location()
    {
        using var rig = BattleRig.Start();
        var name = Localization.Get(rig.Battle.Level.LocaleId);
        rig.Wait(1);
        Assert.Contains(name, rig.Game.Texts());

        rig.SaveAndResume();
        // The same wait as for the new battle, so the name is missing for a reason other than
        // being looked for too early.
        rig.Wait(1);
        Assert.DoesNotContain(name, rig.Game.Texts());
    }

    /// <summary>
    /// The first colour holds down to 60 percent inclusive and has changed at 59. The secondary
    /// colour is still the same at 59 and differs only in the case of 19.
    /// </summary>
    [Theory]
    [InlineData(60, 0xa9ff0a, 0xffff14)]
    [InlineData(59, 0xffd80a, 0xffff14)]
    [InlineData(19, 0xff270a, 0xff4e14)]
    public void The_health_bar_stays_with_the_hero_and_reddens_as_it_empties(int health, uint main, uint secondary)
    {
        // A full health of 100 lets the health in each case be read as a percentage.
        using var rig = BattleRig.Start(new() { Stats = { [MetaStat.Health] = 100 } });
        // The hero walks away from his starting place and then rests for a second, so a bar that
        // did not follow him would be found more than a pixel off.
        rig.Steer(Vector2.One);
        rig.Wait(1);
        rig.Steer(Vector2.Zero);
        rig.Wait(1);
        rig.Hero.Health = health;
        rig.Step();

        var bar = rig.Game.Find<PlayerHealthUI>();
        var fill = bar.Part<Image>("hp_progress");
        Assert.Equal(
            (health / 100f, Color.Hex(main), Color.Hex(secondary)),
            (fill.FillAmount, fill.Color, bar.Part<Image>("hp_progress_secondary").Color)
        );
        var onScreen = rig.Get<BattleMainCamera>().Camera.WorldToScreenPoint(rig.Hero.Position2D);
        Assert.InRange(Vector2.Distance(onScreen, bar.Part<RectTransform>("move_root").ScreenBounds.Center), 0, 1);
    }

    [Fact]
    public void The_hero_is_seen_whole_between_the_top_bar_and_the_stick_at_every_side_and_corner_of_a_closed_level()
    {
        using var rig = BattleRig.Start(
            new()
            {
                Level = "level_2",
                IsArmed = false,
                Configure = configs =>
                    configs.WorldSkinCollectionConfig.WorldSkinsMap["skin_level_2"].Type = WorldBorderType.Rect,
            }
        );
        // As far back as any level draws the camera, where the ground beyond the border is fewest pixels tall.
        rig.Battle.Level.CameraSizeChanges = new() { [0] = 1.45f };
        rig.Wait(3);
        var (hud, camera) = (rig.Game.Find<BattleMainUI>(), rig.Get<BattleMainCamera>().Camera);
        // The open part reaches from the upper edge of the stick's background to the lower edge of
        // the bar that holds the back button, over the whole width of the screen.
        var open = Rect.FromCorners(
            new(0, hud.Part<RectTransform>("JoystickBackground").ScreenBounds.YMax),
            new(Screen.Width, hud.Part<RectTransform>("btn_back").ParentRect!.ScreenBounds.YMin)
        );
        var area = rig.Battle.BorderCollectionModel.Borders.Collection[0].Rect;
        List<string> hidden = [];

        for (var x = -1; x <= 1; x++)
        for (var y = -1; y <= 1; y++)
        {
            // Far beyond the border, which brings him back to the furthest place that he can walk to.
            rig.Hero.Position2D = area.Center + new Vector2(x, y) * area.Size;
            rig.Step(2);
            var shown = rig.Battle.UnitAnimations[rig.Hero.Animator.AnimationIDs[(int)rig.Hero.State]];
            var figure = rig.Get<HeroUnitBaker>()
                .GetAnimationData(shown.ConfigId)
                .BakedMesh.Vertices.Select(vertex =>
                    camera.WorldToScreenPoint(shown.Position + vertex.XY() * shown.Scaling.XY())
                )
                .ToList();
            // The lowest and highest screen coordinates of the mesh's vertices give the box around
            // the drawn figure, which can differ from his collider. Places where it leaves the
            // open part are gathered, so one failure names them all.
            var (low, high) = (figure.Aggregate(Vector2.Min), figure.Aggregate(Vector2.Max));
            if (!open.Contains(low) || !open.Contains(high))
                hidden.Add($"({x}, {y}): {low} to {high}");
        }

        Assert.True(hidden.Count == 0, $"Outside {open}: {string.Join("; ", hidden)}");
    }

    /// <summary>
    /// A flash is still there 0.6 seconds after it appears and gone by about 0.8. The second bomb
    /// falls while the first still shakes the camera; if its shake took that displaced spot for the
    /// resting place, the camera would end off centre.
    /// </summary>
    [Fact]
    public void Overlapping_bomb_flashes_each_end_in_their_time_and_leave_the_camera_centred()
    {
        using var rig = BattleRig.Start();
        var camera = rig.Get<BattleMainCamera>().Camera.Transform;
        rig.Drop("bomb");
        rig.Wait(0.2);
        rig.Drop("bomb");
        rig.WaitUntil(() => Flashes() == 2);
        rig.Wait(0.6);
        Assert.Equal(1, Flashes());
        Assert.NotEqual(Vector3.Zero, camera.LocalPosition);

        rig.Wait(0.2);
        Assert.Equal(0, Flashes());
        Assert.InRange(camera.LocalPosition.Length(), 0, 0.001f);

        int Flashes() => rig.Game.FindAll<FullScreenExplosionUI>().Count;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tutorial_holds_the_clock_until_the_first_move(bool byKeys)
    {
        using var rig = BattleRig.Start(new() { IsTutorial = true });
        rig.Wait(2);
        Assert.Equal(0, rig.Battle.Now);

        // Either a key or a bare press, with no pull after it, must close the dialog and start the
        // clock, which has stood at 0 for two seconds.
        if (byKeys)
            rig.Game.Host.Keys = DirectionKeys.Down;
        else
            rig.Game.Host.PressAt(new(540, 680));
        rig.Step(3);
        Assert.False(rig.Game.IsOpen<BattleTutorialDialog>());
        Assert.True(rig.Battle.Now > 0);
    }
}
