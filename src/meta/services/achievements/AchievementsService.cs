namespace MetaGame.Internal.Services;

public interface IAchievementsService
{
    event Action? OnSeenRewardsChanged;

    bool HasUnseenRewards { get; }

    /// <summary>Some goal is still unclaimed.</summary>
    bool ShowEntryPoint { get; }

    /// <summary>The unclaimed goals that were reached, and at least the first unclaimed one of each type.</summary>
    IEnumerable<IAchievementModel> GetVisibleAchievements();

    void IncrementProgress(AchievementType achievementType, int amount);

    /// <summary>Records the claim of a goal that <see cref="IAchievementModel.CanClaim"/>. The caller grants the reward.</summary>
    void SetRewardClaimed(IAchievementModel model);

    void SetRewardsAsSeen();
}

public sealed class AchievementsService(AchievementCollectionModel collection, IStateService stateService)
    : ServiceWithModel<AchievementCollectionModel>(collection),
        IAchievementsService
{
    public event Action? OnSeenRewardsChanged;

    public bool HasUnseenRewards => Model.HasUnseenRewards;
    public bool ShowEntryPoint => Model.ShowEntryPoint;

    public IEnumerable<IAchievementModel> GetVisibleAchievements() => Model.GetVisibleAchievements();

    public void IncrementProgress(AchievementType achievementType, int amount)
    {
        Model.IncrementProgress(achievementType, amount);
        stateService.SetStateDirty();
    }

    public void SetRewardClaimed(IAchievementModel model)
    {
        Model.SetRewardClaimed(model);
        stateService.SetStateDirty();
    }

    public void SetRewardsAsSeen()
    {
        Model.SetVisibleRewardsAsSeen();
        stateService.SetStateDirty();
        OnSeenRewardsChanged?.Invoke();
    }
}
