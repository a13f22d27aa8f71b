/*
 * Builds in code the assets that the battle asks for by key. Register ties each key to a method
 * here: three build scene objects whose parts are exposed through a ViewReference, and three
 * create the settings. VisualConfigsService later fetches those settings by the same FileName
 * constants, so Register has to run before that service is constructed.
 */
namespace BattleClientLogic;

/// <summary>The camera, the ground tile, the warning zone and the three settings assets of the battle.</summary>
public static class PresentationAssets
{
    /// <summary>Half the height that is visible at the start, in world units; four by four ground tiles cover it.</summary>
    private const float CameraSize = 10;

    /// <summary>
    /// Rises from 0 to 1 and serves both camera zooms, which differ only in their durations.
    /// </summary>
    private static readonly Curve Eased = Curve.Smooth((0, 0), (1, 1));

    private static readonly Color Warning = Color.Hex(0xff2d55);
    private static readonly Color Spark = Color.Hex(0xa8ecff);
    private static readonly Color Blaze = Color.Hex(0xffa23a);

    /// <summary>
    /// The blueprint keys and the names inside each ViewReference are what users of these objects
    /// look up, so neither can be renamed here alone.
    /// </summary>
    public static void Register()
    {
        Assets.RegisterBlueprint(BattleMainCamera.AssetKey, BuildCamera);
        Assets.RegisterBlueprint(WorldBorderSystem.BACKGROUND_TILE_ASSET_KEY, BuildGroundTile);
        Assets.RegisterBlueprint("aoe_prefab", BuildWarningZone);
        Assets.Register(SequenceAnimationCollectionVisualConfig.FileName, SpriteEffects);
        Assets.Register(DamageNumberCollectionVisualConfig.FileName, DamageNumbers);
        Assets.Register(UiVisualConfig.FileName, Interface);
    }

    /// <summary>The camera hangs under the root, so that it can shake while the root follows the hero.</summary>
    private static SceneObject BuildCamera()
    {
        var (root, lens) = (new SceneObject("Root"), new SceneObject("Camera"));
        lens.Transform.SetParent(root.Transform);
        var camera = lens.AddComponent(new Camera { OrthographicSize = CameraSize, Background = Palette.Backdrop });
        return root.AddComponent<ViewReference>().Add("camera", camera).SceneObject;
    }

    /// <summary>
    /// "go" exposes the tile object itself and "tile" its renderer. No sprite is set here, so the
    /// renderer starts without one.
    /// </summary>
    private static SceneObject BuildGroundTile()
    {
        var tile = new SceneObject("Tile");
        return tile.AddComponent<ViewReference>()
            .Add("go", tile)
            .Add("tile", tile.AddComponent<SpriteRenderer>())
            .SceneObject;
    }

    /// <summary>
    /// Each call creates its own material instead of taking one from a shared field, so recolouring
    /// the material of one built zone leaves that of another alone.
    /// </summary>
    private static SceneObject BuildWarningZone()
    {
        var zone = new SceneObject("Zone");
        var renderer = zone.AddComponent(
            new MeshRenderer { Material = new Material(Shader.Find(Shader.Zone)) { Color = Warning } }
        );
        return zone.AddComponent<ViewReference>().Add("mesh_renderer", renderer).SceneObject;
    }

    /// <summary>
    /// Each AnimationType may appear only once in the list, since VisualConfigsService turns it
    /// into a dictionary and a duplicate would throw. The puddle's scale waits at 0.2 while its
    /// alpha is still 0, up to 0.25; it then overshoots to 1.08 at 0.6 and settles at 1 by 0.8,
    /// before the fade-out that starts at 0.75 is over.
    /// </summary>
    private static SequenceAnimationCollectionVisualConfig SpriteEffects() =>
        new()
        {
            SequencedAdditionalAnimationVisualConfig =
            [
                new()
                {
                    // Curve times are shares of Duration: with 0.2 seconds, the flash falls from
                    // 0.5 to 0.25 at 0.04 seconds and is gone at 0.12, while the squash runs on to
                    // the end. Width grows to 1.16 as height drops to 0.86, and both curves start
                    // and end at 1, so the sprite returns to its own size.
                    AnimationType = SequencedAdditionalAnimationType.EnemyTakeDamage,
                    Duration = 0.2f,
                    OverridedColor = Color.White,
                    // Brief and partial, or a boss under steady fire would stay white.
                    OverridedColorEasing = Curve.Linear((0, 0.5f), (0.2f, 0.25f), (0.6f, 0)),
                    ScaleXCurve = Curve.Smooth((0, 1), (0.2f, 1.16f), (0.6f, 0.95f), (1, 1)),
                    ScaleYCurve = Curve.Smooth((0, 1), (0.2f, 0.86f), (0.6f, 1.06f), (1, 1)),
                },
                new()
                {
                    AnimationType = SequencedAdditionalAnimationType.EnemyTakeLightningDamage,
                    Duration = 0.32f,
                    OverridedColor = Spark,
                    OverridedColorEasing = Curve.Linear((0, 0.9f), (0.25f, 0.3f), (0.5f, 0.8f), (1, 0)),
                    ScaleXCurve = Curve.Smooth((0, 1), (0.2f, 0.9f), (0.45f, 1.06f), (0.7f, 0.95f), (1, 1)),
                    ScaleYCurve = Curve.Smooth((0, 1), (0.2f, 1.15f), (0.45f, 0.96f), (0.7f, 1.07f), (1, 1)),
                },
            ],
            DemonHunterVisualConfig = new(
                PuddleAlphaCurve: Curve.Linear((0, 0), (0.25f, 0), (0.5f, 1), (0.75f, 1), (1, 0)),
                PuddleScaleCurve: Curve.Smooth((0, 0.2f), (0.25f, 0.2f), (0.6f, 1.08f), (0.8f, 1))
            ),
            FireTrailVisualConfig = new(FireTrailAlphaCurve: Curve.Linear((0, 1), (0.7f, 1), (1, 0))),
        };

    /// <summary>
    /// The brackets rise in MaxDamage, and text size rises with them from 0.32 to 0.54. A hit of
    /// 250 is past the first limit of 249 and falls within the gold one of 999. The last limit is
    /// int.MaxValue, so no int damage lies above the table. Healing and money share their size and
    /// "+" prefix, and only the colour tells them apart.
    /// </summary>
    private static DamageNumberCollectionVisualConfig DamageNumbers()
    {
        // One style for all the templates, so the outline and the drop are changed for every
        // number at once.
        var inked = TextStyle.Outlined(Palette.Ink) with { Outline = 0.125f, Drop = 0.05f };
        return new(
            [
                new(MaxDamage: 249, new(Color.White, Size: 0.32f, inked)),
                new(MaxDamage: 999, new(Palette.Gold, Size: 0.38f, inked)),
                new(MaxDamage: 3999, new(Blaze, Size: 0.48f, inked)),
                new(MaxDamage: int.MaxValue, new(Palette.Loss, Size: 0.54f, inked)),
            ],
            HealingTemplate: new(Palette.Gain, Size: 0.52f, inked, Prefix: "+"),
            MoneyTemplate: new(Palette.Gold, Size: 0.52f, inked, Prefix: "+")
        );
    }

    /// <summary>
    /// The three sprites are loaded while this runs, so they have to be available by then. The
    /// collect curve starts and ends at 0 and peaks at 0.9 after 0.3 of the flight, about 0.135 of
    /// its 0.45 seconds, so a collected item swings out early and has no offset left at the end.
    /// </summary>
    private static UiVisualConfig Interface() =>
        new(
            ActivePerkSprite: Assets.Load<Sprite>("icon_active_perks"),
            PassivePerkSprite: Assets.Load<Sprite>("icon_passive_perks"),
            BigSoftCurrencyIcon: Assets.Load<Sprite>("icon_coin"),
            new PerksVisualConfig(
                CollectableItemCollectCurve: Curve.Smooth((0, 0), (0.3f, 0.9f), (1, 0)),
                CollectableItemCollectDuration: 0.45f,
                ActivePerkUIColors: Card(glow: 0xa5e0ff, header: 0x4aadff),
                PassivePerkUIColors: Card(glow: 0xf3dcff, header: 0xc069f5),
                AwakenedPerkUIColors: Card(glow: 0xffd0b0, header: 0xff5068),
                GoldItemUIColors: Card(glow: 0xffe58a, header: 0xffb12b)
            ),
            ZoomOut: Eased,
            ZoomOutDuration: 2.5f,
            ZoomIn: Eased,
            ZoomInDuration: 2
        );

    /// <summary>
    /// Derives a whole card from two colours, which keeps the kinds of card alike. The header
    /// colour is used twice, once in full and once at an alpha of 0.16 for the dots; background and
    /// outline are the same for all cards.
    /// </summary>
    private static PerksVisualConfig.Colors Card(uint glow, uint header) =>
        new(
            Color.Hex(glow),
            Palette.Card,
            Palette.Ink,
            BackgroundMaterial: null,
            Color.Hex(header),
            Color.Hex(header, alpha: 0.16f)
        );
}
