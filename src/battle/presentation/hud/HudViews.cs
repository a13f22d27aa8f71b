/*
 * Builds the view trees of the battle's HUD and leaves their behaviour to presenters. Two kinds of
 * names tie the sides together: those given with As, which presenters look up by string and
 * component type, and the animator's states and triggers, mostly constants of the presenters.
 * Renaming or retyping a part here therefore breaks its presenter only at run time. Main,
 * HealthBar, BombFlash and Tutorial are whole views, and the private methods supply pieces of
 * them. Timelines are lists of pairs, a time in seconds and then a value.
 */
using static Theming.Kit;

namespace BattleClientLogic;

/// <summary>What lies over the field while it is played. Only the joystick and the pause button take presses.</summary>
internal static class HudViews
{
    /// <summary>
    /// Used both to size the top bar and to work out CoveredAbove, so the two can't drift apart.
    /// </summary>
    private const float TopBarHeight = 228;

    /// <summary>Where "Level up!" starts, above the middle of the hero: clear of his head at every zoom.</summary>
    private const float LevelUpCaptionRise = 150;

    /// <summary>How far down from the top of the screen the bar at the top covers the field, in screen units.</summary>
    public static float CoveredAbove => Screen.Height - Screen.SafeArea.YMax + Space.Margin + TopBarHeight;

    /// <summary>How far up from the bottom of the screen the resting stick covers the field, in screen units.</summary>
    public const float CoveredBelow = JoystickReach;

    /// <summary>
    /// The tree behind BattleMainUI. The joystick carries three names, since its root steers while
    /// its two images are recoloured on their own. The top bar sits in a stack of its own: the safe
    /// area is applied to the outer "safe_zone" while the intro moves the inner bar, so neither
    /// overwrites the other's position. In the intro the bar comes in from 320, overshoots to -12
    /// at 0.7 s and settles at 0.85 s. The level's title starts transparent, is full from 0.7 to
    /// 2.8 s and is gone at 3.3 s. "Shown" is the rest state before and after.
    /// </summary>
    public static View Main() =>
        Stack(
                Joystick().As("joystic_root").As(Piece.Base, "JoystickBackground").As(Piece.Knob, "JoystickHandle"),
                Warning(),
                Column(
                        0,
                        Label(TextSize.Heading).Tint(Palette.Gold).As("label_act"),
                        Label(TextSize.Title).As("label_level")
                    )
                    .Dock(Align.Top, y: 400)
                    .Margin((Space.Margin, 0))
                    .Alpha(0)
                    .As("notification_level_container")
                    .Out(out var levelTitle),
                Stack(TopBar().Out(out var topBar)).As("safe_zone")
            )
            .Animated(
                State("Shown"),
                State(
                        "Show",
                        topBar.MoveY((0.3f, 320), (0.7f, -12), (0.85f, 0)),
                        levelTitle.Fade((0.5f, 0), (0.7f, 1), (2.8f, 1), (3.3f, 0)),
                        levelTitle.Zoom((0.5f, 1.5f), (0.75f, 0.96f), (0.9f, 1))
                    )
                    .On(BattleMainUI.ShowAnimationTrigger)
                    .Then("Shown")
            )
            .As("Animator");

    /// <summary>
    /// The tree behind PlayerHealthUI, which moves "move_root" each pass. The bars, the pointer and
    /// the level-up flash hang from that one point and so follow the hero together.
    /// </summary>
    public static View HealthBar()
    {
        // Drawn as at full health, through the same GetColor: PlayerHealthUI takes a share of 1 as
        // already shown and doesn't touch the bars until health differs from it. The second health
        // image lies beneath the first, whose wider inset on one side lets it show as an edge.
        var bars = Box(Palette.Ink, Radius.Round)
            .Size(136, 26)
            .Dock(Align.Center, y: -30)
            .Under(
                Box(Palette.Ink, Radius.Round)
                    .Size(108, 24)
                    .Dock(Align.Bottom, y: -11)
                    .Add(Box(Palette.Blue.Top, Radius.Round).Inset(new Padding(6, 6, 13, 4)).As("cooldown_progress"))
            )
            .Add(
                Box(PlayerHealthUI.GetColor(1, isSecondary: true), Radius.Round)
                    .Inset(Line.Thin)
                    .As("hp_progress_secondary"),
                Box(Palette.Tintable, Radius.Round)
                    .Tint(PlayerHealthUI.GetColor(1, isSecondary: false))
                    .Inset(new Padding(Line.Thin, Line.Thin, 7, Line.Thin))
                    .As("hp_progress")
            );
        // Also handed to LevelUpFlash, which fades it out while the caption takes its place.
        var pointer = Icon("ui_hero_pointer", 96).Dock(Align.Center, y: 220).Bobbing(6);
        // Size 0 at the bottom left makes the anchored position a plain offset from the layer's
        // corner, with the children placed around that point. LevelUpFlash must fall back to its
        // idle state by itself, as it does with Then: PlayerHealthUI waits for the level-up state
        // to end before it lets the level-up go on.
        return Stack(Stack(bars, pointer, LevelUpFlash(pointer)).Size(0).Dock(Align.BottomLeft).As("move_root"));
    }

    /// <summary>
    /// The tree behind FullScreenExplosionUI, which plays both states by name. Each layer but the
    /// sparks starts at alpha 0, so nothing shows before the blast. The glare peaks at 0.06 s and
    /// is gone at 0.4 s, while the ring of 1100 grows from a tenth of its size to 2.2 times, 110 to
    /// 2420, and has faded by 0.6 s. The timelines given here end within the presenter's Duration
    /// of 0.73 s, after which its callback runs; a longer one needs a longer Duration too.
    /// </summary>
    public static View BombFlash() =>
        Stack(
                Box(Palette.Card, 0).Inset().Alpha(0).Out(out var glare),
                Glow(Palette.Gold, 2200).Add(Glow(Color.White, 1300)).Alpha(0).Out(out var fire),
                Stack(Frame(Palette.Gold, Radius.Round, 44), Frame(Color.White, Radius.Round, 18))
                    .Size(1100)
                    .Alpha(0)
                    .Out(out var wave),
                Burst(60, reach: 900)
                    .With<UiParticles>(sparks => sparks.Colors = [Palette.Gold, Palette.Legendary.Bottom])
                    .Out(out var sparks)
            )
            .Animated(
                State(FullScreenExplosionUI.HiddenAnimationState),
                State(
                    FullScreenExplosionUI.ShowAnimationState,
                    glare.Fade((0, 0), (0.06f, 0.7f), (0.4f, 0)),
                    fire.Flash(seconds: 0.7f),
                    wave.Fade((0, 1), (0.3f, 1), (0.6f, 0)) + wave.Zoom((0, 0.1f), (0.2f, 1.1f), (0.6f, 2.2f)),
                    sparks.Emit()
                )
            )
            .As("BombActivationEffect");

    /// <summary>
    /// Needs no names, as its presenter looks nothing up: the one state loops by itself. The hand
    /// swings to 130 on one side at 0.6 s and to 130 on the other at 1.6 s. It ends at 2.2 s on the
    /// offsets it began with, 0 and 0, so the loop has no jump.
    /// </summary>
    public static View Tutorial() =>
        Stack(
                Card(
                        Text("battle_tutorial_move", TextSize.Heading),
                        Text("battle_tutorial_keys").Muted(),
                        Text("battle_tutorial_attack").Muted()
                    )
                    .Gap(Space.Tight)
                    .Width(860)
                    .Dock(Align.Bottom, y: 570)
                    .Bobbing(6),
                Icon("ui_hand", 200).Dock(Align.Bottom, y: 170).Out(out var hand)
            )
            .Animated(
                State(
                        "Drag",
                        hand.MoveX((0, 0), (0.6f, 130), (1.6f, -130), (2.2f, 0)),
                        hand.MoveY((0, 0), (0.6f, 50), (1.1f, -30), (1.6f, 50), (2.2f, 0))
                    )
                    .Looping()
            );

    /// <summary>
    /// The figures BattleMainUI writes. For the pills the name goes to the caption piece, because
    /// the presenter asks for a Label and not for the whole pill. The two bars share a row and the
    /// boss's starts inactive, in step with DisableBossState. Both stop 96 short of the right edge
    /// while the level's plate is 124 wide, so the plate overlaps their ends by 28. The boss bar
    /// also starts 56 in, to make room for its skull.
    /// </summary>
    private static View TopBar() =>
        Stack(
                IconButton("icon_pause", Palette.Blue).AnswersBackKey().Dock(Align.TopLeft).As("btn_back"),
                Label(TextSize.Title).Size(400, 112).Dock(Align.Top).As("timer_label"),
                Column(
                        10,
                        Pill("icon_coin").Size(230, 58).As(Piece.Caption, "currency"),
                        Pill("icon_skull").Size(230, 58).As(Piece.Caption, "kills_count")
                    )
                    .Width(230)
                    .Dock(Align.TopRight, y: -8),
                Stack(
                        Bar(Palette.Blue, 52).Margin(new Padding(Right: 96)).As("progress"),
                        Bar(Palette.Red, 52)
                            .Margin(new Padding(Left: 56, Right: 96))
                            .Add(Icon("icon_skull", 104).Dock(Align.Left, -66))
                            .As("progress_boss")
                            .Inactive(),
                        Plate(Palette.Yellow, Label(TextSize.Heading).As("progress_count"))
                            .Pad(new Padding(8, 8, 0, 10))
                            .Size(124, 96)
                            .Dock(Align.Right)
                    )
                    .Height(96)
                    .Dock(Align.Bottom)
            )
            .Height(TopBarHeight)
            .Dock(Align.Top, y: Space.Margin)
            .Margin((Space.Margin, 0));

    /// <summary>
    /// Transparent until AnimateBattleWarning is run on it. The negative side margins push the ends
    /// of the outline past the edges, so it reads as a band across the screen, and the label's
    /// inset of 160 keeps a long message off the skulls.
    /// </summary>
    private static View Warning() =>
        Box(Palette.Red, 0)
            .Outlined()
            .Height(140)
            .Dock(Align.Top, y: 400)
            .Margin((-Line.Normal, 0))
            .Add(
                Icon("icon_skull").Dock(Align.Left, 40).Pulsing(0.1f),
                Icon("icon_skull").Dock(Align.Right, 40).Pulsing(0.1f),
                Label(60).Inset((160, 0)).As("notification_label")
            )
            .Alpha(0)
            .As("notification");

    /// <param name="pointer">Gives its place over the hero's head to the caption.</param>
    /// <summary>A ring and a soft glow round the hero, and stars that fan out above his head, where the caption rises.</summary>
    private static View LevelUpFlash(View pointer) =>
        Stack(
                Glow(Palette.Gold.WithAlpha(0.35f), 640).Alpha(0).Out(out var glow),
                Stack(Frame(Color.White, Radius.Round, 12)).Size(380).Alpha(0).Out(out var ring),
                Burst(22, reach: 280)
                    .Dock(Align.Center, y: LevelUpCaptionRise)
                    .With<UiParticles>(stars =>
                    {
                        stars.Colors = [Color.White, Palette.Gold];
                        // A spread centred on 0, so that the stars leave evenly to both sides
                        // instead of all around.
                        stars.Direction = (-75, 75);
                    })
                    .Out(out var sparks),
                Text("battle_level_up", 68).Tint(Palette.Gold).Size(760, 100).Alpha(0).Out(out var caption)
            )
            .Size(0)
            .Dock(Align.Center, y: 80)
            .Animated(
                State(PlayerHealthUI.IdleState),
                State(
                        PlayerHealthUI.LevelUpState,
                        pointer.Fade((0, 1), (0.08f, 0)),
                        glow.Flash(seconds: 0.6f),
                        ring.Flash(seconds: 0.45f),
                        sparks.Emit(),
                        caption.Pop()
                            + caption.MoveY(
                                (0, LevelUpCaptionRise),
                                (0.25f, LevelUpCaptionRise + 70),
                                (0.65f, LevelUpCaptionRise + 90)
                            )
                    )
                    .On(PlayerHealthUI.LevelUpTrigger)
                    .Then(PlayerHealthUI.IdleState)
            )
            .As("level_up");
}
