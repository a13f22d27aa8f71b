namespace BattleClientLogic;

public sealed class HeroBattleAnimatorModel
{
    public readonly List<ID> StandIDs = [];
    public readonly List<ID> WalkIDs = [];
    public readonly List<ID> StandAttackIDs = [];
    public readonly List<ID> WalkAttackIDs = [];

    /// <summary>The animation in use for each <see cref="HeroState"/>.</summary>
    public readonly ID[] AnimationIDs = new ID[4];
    public bool IsAttackRequested;
    public float CurrentAttackDuration;

    /// <summary>A state's animation in each of the hero's animation sets.</summary>
    public List<ID> IDsOf(HeroState state) =>
        state switch
        {
            HeroState.Stand => StandIDs,
            HeroState.Walk => WalkIDs,
            HeroState.StandAttack => StandAttackIDs,
            HeroState.WalkAttack => WalkAttackIDs,
            _ => throw new ArgumentOutOfRangeException(nameof(state)),
        };
}
