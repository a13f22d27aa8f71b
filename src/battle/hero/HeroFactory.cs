/*
 * Builds the hero's model from his config, then his sprites, which are stored in that model and so
 * must come second. Each state keeps a list of animation ids, one for each set, and a single slot
 * with the id in use. A switch only rewrites the slot; HeroAnimatorSystem starts the animation on
 * a later pass.
 */
namespace BattleClientLogic;

/// <summary>Makes the hero and his sprites. His perks and stats follow from their own factories.</summary>
public sealed class HeroFactory(
    IConfigsService configsService,
    BattleModel battleModel,
    IDGenerator idGenerator,
    HeroUnitBaker heroUnitBaker
)
{
    /// <summary>The animation sets of a hero whose weapon changes his look.</summary>
    public const int UsualSet = 0,
        SecondSet = 1;

    public void Create(IHeroSetupModel heroSetupModel)
    {
        var config = configsService.HeroCollectionConfig.HeroesMap[heroSetupModel.HeroId];
        battleModel.HeroModel = new HeroBattleModel(idGenerator.GetID(), config.Id)
        {
            CachedConfigModel = { CachedConfig = config },
        };
        // HeroMoveSystem mirrors the sprites by this direction, so he faces right until the input
        // changes it.
        battleModel.PlayerInputModel.LastMoveDirection = Vectors.Right;
        CreateAnimations(HeroState.Stand, config.StandAnimations);
        CreateAnimations(HeroState.Walk, config.WalkAnimations);
        CreateAnimations(HeroState.StandAttack, config.StandAttackAnimations);
        CreateAnimations(HeroState.WalkAttack, config.WalkAttackAnimations);
    }

    /// <summary>Gives a state the animation of another of the hero's sets.</summary>
    public void SwitchAnimation(HeroState heroState, int newAnimationIdx)
    {
        var animator = battleModel.HeroModel.Animator;
        // Default is -1 and has no slot, so it is ignored. An index beyond the state's list
        // throws.
        if (heroState is >= HeroState.Stand and <= HeroState.WalkAttack)
            animator.AnimationIDs[(int)heroState] = animator.IDsOf(heroState)[newAnimationIdx];
    }

    /// <summary>Gives every state the animation of another set.</summary>
    public void SwitchAnimations(int newAnimationIdx)
    {
        for (var state = HeroState.Stand; state <= HeroState.WalkAttack; state++)
            SwitchAnimation(state, newAnimationIdx);
    }

    /// <summary>
    /// The order of the names decides the sets: the first becomes UsualSet and the second
    /// SecondSet.
    /// </summary>
    private void CreateAnimations(HeroState state, string[] names)
    {
        foreach (var name in names)
        {
            var config = configsService.SequencedAnimationCollectionConfig.AnimationsMap[name];
            var animation = GraphicsUtils.CreateAnimationModel(
                battleModel.UnitAnimations,
                heroUnitBaker,
                idGenerator,
                name,
                config.SortPriority,
                config.Color,
                config.IsLooped,
                isDestroyOnStop: false,
                Vector2.Zero,
                config.FrameRate
            );
            battleModel.HeroModel.Animator.IDsOf(state).Add(animation.ID);
        }
        // Fills the slot with the first animation, so a state needs at least one name or this
        // throws.
        SwitchAnimation(state, 0);
    }
}
