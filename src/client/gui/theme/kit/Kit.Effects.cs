namespace Theming;

public static partial class Kit
{
    /// <summary>A soft light in the middle of its parent.</summary>
    public static View Glow(Color color, float size = 600) => Icon("ui_glow", size).Tint(color).Dock(Align.Center);

    /// <summary>Slowly turning beams in the middle of its parent, for behind a reward.</summary>
    public static View Rays(Color color, float size = 900) =>
        Icon("ui_rays", size).Tint(color).Dock(Align.Center).Spinning(-14);

    /// <summary>Stars that twinkle all over its parent for as long as it is active.</summary>
    public static View Sparkles(float perSecond = 8) =>
        new View()
            .Inset()
            .With(
                new UiParticles
                {
                    Sprite = SpriteOf("ui_sparkle"),
                    Rate = perSecond,
                    PlayOnEnable = true,
                    Size = (24, 60),
                    Speed = (5, 40),
                    Spin = 60,
                    Colors = [Color.White, Palette.Gold],
                }
            );

    /// <summary>Stars that fly out of the middle of its parent when a clip emits them, or code plays them.</summary>
    public static View Burst(int count = 28, float reach = 320)
    {
        const float Drag = 4;
        return new View()
            .Natural(0, 0)
            .Dock(Align.Center)
            .With(
                new UiParticles
                {
                    Sprite = SpriteOf("ui_sparkle"),
                    Burst = count,
                    Size = (32, 76),
                    Speed = (0.4f * reach * Drag, reach * Drag),
                    Drag = Drag,
                    Gravity = 200,
                    Spin = 240,
                }
            );
    }

    /// <summary>Paper that is thrown up from the middle of its parent when it becomes active, and flutters down.</summary>
    public static View Confetti() =>
        new View()
            .Natural(400, 0)
            .Dock(Align.Center)
            .With(
                new UiParticles
                {
                    Burst = 90,
                    PlayOnEnable = true,
                    Lifetime = (1.8f, 3),
                    Size = (26, 42),
                    Speed = (900, 2800),
                    Direction = (-38, 38),
                    Drag = 2.6f,
                    Gravity = 1100,
                    Spin = 420,
                    Colors =
                    [
                        Palette.Yellow.Top,
                        Palette.Blue.Top,
                        Palette.Green.Top,
                        Palette.Red.Top,
                        Palette.Epic.Top,
                    ],
                }
            );

    /// <summary>A state of an animator, with the tracks of its clip. See <see cref="Motion.Animated"/>.</summary>
    public static ViewState State(string name, params Track[] tracks) => new(name, tracks);
}
