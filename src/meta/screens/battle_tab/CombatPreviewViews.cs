using static Theming.Kit;

namespace MetaGame.Internal.Screens;

internal static class CombatPreviewViews
{
    private const float HeroScale = 2.5f,
        EnemyScale = 2.1f;
    private const float HorizonHeight = 1100,
        GroundHeight = 980;

    // From the middle of the screen, where the figures' feet are.
    private static readonly Vector2 HeroPlace = new(-170, -330);
    private static readonly float[] SpawnHeights = [-150, -330, -440];
    private const float SpawnX = 690;

    /// <summary>From the hero's feet to the point that enemies make for, so that they stop at the length of the blade.</summary>
    private static readonly Vector2 Reach = new(190, MainScreenHeroCombatPreview.Unit / 2);

    public static void Register() => View.Register(GuiMapMetagame.HeroCombatPreview.AssetKey, Preview);

    private static View Preview() =>
        Stack([
                Stack()
                    .With(new RawImage { UvRect = new(0, 0, 1, 1.1f) })
                    .Height(GroundHeight)
                    .Dock(Align.Bottom)
                    .As("LocationBackgroundImage"),
                // A hair is cut off the ends, where the repeating picture would show its other edge.
                Stack()
                    .With(new RawImage { UvRect = new(0, 0.004f, 1, 0.992f) })
                    .Height(HorizonHeight)
                    .Dock(Align.Top)
                    .As("HorizonImage"),
                Stack()
                    .Background(Color.White, 0)
                    .With<ShapeImage>(shade =>
                        shade.SetGradient(Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0.85f))
                    )
                    .Height(680)
                    .Dock(Align.Bottom),
                .. Repeat(SpawnHeights.Length, i =>
                    Gap(0).Dock(Align.Center, SpawnX, SpawnHeights[i]).As($"SpawnPoint ({i + 1})")
                ),
                Enemy("ghost_walk").As("EnemyImage (1)"),
                Enemy("slime_walk").As("EnemyImage (2)"),
                Enemy("mushroom_walk").As("EnemyImage (3)"),
                Figure("hero_shadow_walk", 12, HeroScale, HeroPlace).As("WalkingHeroImage"),
                Figure("hero_shadow_attack", 16, HeroScale, HeroPlace, Reach)
                    .With<SimpleSpriteSheet>(sheet =>
                        (sheet.StartOnEnable, sheet.FrameNumberToInvokeEvent) = (false, 4)
                    )
                    .As("AttackingHeroImage"),
                Figure("fx_death_puff", 20, 2.6f, Vector2.Zero, new(0, 20))
                    .With<SimpleSpriteSheet>(sheet => sheet.StartOnEnable = false)
                    .As("EnemyDieFxImage"),
            ])
            .Clip();

    private static View Enemy(string animation) => Figure(animation, 12, EnemyScale, Vector2.Zero).Mirrored();

    /// <summary>An animation whose own pivot lies at a place, and whose position as code sees it lies <paramref name="handle"/> from there.</summary>
    private static View Figure(
        string animation,
        float framesPerSecond,
        float scale,
        Vector2 place,
        Vector2 handle = default
    )
    {
        List<Sprite> frames = [];
        while (Assets.TryLoad<Sprite>($"{animation}_{frames.Count}") is { } frame)
            frames.Add(frame);
        var size = frames[0].NativeSize * scale;
        var centre = place + (new Vector2(0.5f) - frames[0].Pivot) * size;
        return Icon(frames[0].Name)
            .Size(size.X, size.Y)
            .Dock(Align.Center, centre.X, centre.Y)
            .Pivot(frames[0].Pivot + handle / size)
            .With(new SimpleSpriteSheet { Sprites = frames, FramesPerSecond = framesPerSecond });
    }
}
