/*
 * Presents one location as a card with ground, horizon, a lock overlay and a walking creature.
 * ShowInternal loads the sprites of the location's skin and prepares the creature but leaves it
 * still; the owner of the cards starts and stops it through SetEnemyAnimationState. HideInternal
 * releases what was loaded.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The card of a location: its scenery and one of its creatures.</summary>
public sealed class LevelInfoWidget(
    IObjectsFactory factory,
    IConfigsService configs,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<LevelInfoWidget.Params>(tokens, view)
{
    private readonly Image _ground = view.Ref1.Get<Image>("LocationImage");
    private readonly Image _horizon = view.Ref1.Get<Image>("HorizonImage");
    private readonly CanvasGroup _lockedState = view.Ref1.Get<CanvasGroup>("LockedState");
    private readonly SimpleSpriteSheet _enemy = view.Ref1.Get<SimpleSpriteSheet>("EnemyImage");

    public LevelConfig LevelConfig { get; private set; } = null!;
    public bool IsLocked { get; private set; }

    public void SetEnemyAnimationState(bool isActive) => _enemy.SetActive(isActive);

    protected override void ShowInternal(Params data)
    {
        (LevelConfig, IsLocked) = data;
        var skin = configs.SkinOf(LevelConfig);
        factory.LoadSprite(_ground, skin.GroundKey());
        factory.LoadSprite(_horizon, skin.HorizonKey());
        // Only the look of the lock. Whether the location can be chosen is decided by the owner,
        // which reads IsLocked.
        _lockedState.Alpha = IsLocked ? 1 : 0;

        _enemy.SetActive(false);
        // With no animation to set up, the image is hidden, so a card without a creature shows
        // just its scenery.
        if (EnemyAnimationId() is { } animation)
            _enemy.Setup(factory, configs.SequencedAnimationCollectionConfig.AnimationsMap[animation]);
        else
            _enemy.SetImageVisible(false);
    }

    protected override void HideInternal()
    {
        factory.ReleaseSprite(_ground);
        factory.ReleaseSprite(_horizon);
        _enemy.ClearSprites();
        _lockedState.Alpha = 0;
    }

    /// <summary>
    /// An animation named by the level wins over the walk of its enemy. The length patterns reject
    /// null and empty ids alike, so an empty animation id falls through to the enemy, and two empty
    /// ids give null.
    /// </summary>
    private string? EnemyAnimationId() =>
        LevelConfig switch
        {
            { SelectionEnemyAnimationId: { Length: > 0 } animation } => animation,
            { SelectionEnemyId: { Length: > 0 } enemy } => configs
                .EnemyCollectionConfig
                .EnemiesMap[enemy]
                .WalkAnimation,
            _ => null,
        };

    public sealed record Params(LevelConfig Config, bool IsLocked);
}
