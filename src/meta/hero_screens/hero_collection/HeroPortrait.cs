/*
 * Looks up a hero's first stand animation, loads its frames into a pooled list and hands them to
 * the sprite sheet to loop. An animation made for large display is preferred; failing that, the
 * plain one is copied with smoother filtering and enlarged. Each SetupHeroImage needs a TearDown,
 * which releases the sprites and returns the list.
 */
namespace MetaGame.Internal.UI;

/// <summary>Plays a hero's stand animation, large, on a sprite sheet that runs by itself.</summary>
internal sealed class HeroPortrait(SimpleSpriteSheet heroImage, IObjectsFactory objectsFactory, IConfigsService configs)
{
    private const string BigSuffix = "_big";

    /// <summary>Enlarges the frames of a battle to the size of the big ones.</summary>
    private const float PlainSizeMultiplier = 3;

    private List<Sprite>? _standSprites;

    public void SetupHeroImage(HeroConfig hero)
    {
        var (animations, id) = (configs.SequencedAnimationCollectionConfig.AnimationsMap, hero.StandAnimations[0]);
        var big = animations.GetValueOrDefault(id + BigSuffix);
        // An animation id "idle" is tried as "idle_big" first. If neither key is in the map, the
        // indexer throws.
        var animation = big ?? animations[id];
        _standSprites = ListPool.Get<Sprite>();
        _standSprites.AddRange(big is null ? CreateFilteredSprites(animation) : LoadSprites(animation));
        heroImage.Setup(_standSprites, animation.FrameRate, true, big is null ? PlainSizeMultiplier : 1, 1);
    }

    public void TearDown()
    {
        // The sheet lets go of the sprites before they are released, so it cannot draw a frame
        // that is already gone.
        heroImage.ClearSprites();
        _standSprites?.ForEach(objectsFactory.ReleaseAsset);
        ListPool.Return(_standSprites);
        _standSprites = null;
    }

    private IEnumerable<Sprite> LoadSprites(SequencedAnimationConfig animation) =>
        animation.FrameKeys().Select(objectsFactory.GetAsset<Sprite>);

    private IEnumerable<Sprite> CreateFilteredSprites(SequencedAnimationConfig animation)
    {
        foreach (var sprite in LoadSprites(animation))
        {
            // The source is released when the next element is asked for, after the copy exists.
            // The sequence must therefore be read to its end, as AddRange does, or the last source
            // stays loaded.
            yield return sprite.CreateNewWithFilterMode(FilterMode.Bilinear);
            objectsFactory.ReleaseAsset(sprite);
        }
    }
}
