/*
 * Tracks progress, claims and visibility of achievement goals, grouped by type into ordered
 * sequences. Progress and claim counts live in the player state and are changed in place, while
 * the visible counts and the unseen flag are derived and kept only here. The constructor derives
 * both; later a claim refreshes its type's visible count, and added progress refreshes only the
 * flag.
 */
namespace MetaGame.Internal.Services;

public sealed class AchievementCollectionModel : ModelBase<AchievementsState>
{
    private readonly SortedDictionary<AchievementType, AchievementModel[]> _sequences = [];
    private readonly Dictionary<AchievementType, int> _visibleCounts = [];

    public AchievementCollectionModel(PlayerState playerState, IConfigsService configs)
        : base(playerState.Achievements)
    {
        foreach (var (type, goals) in configs.AchievementCollectionConfig.AchievementConfigsMap)
        {
            _sequences[type] = [.. goals.Select((goal, index) => new AchievementModel(goal, index, State))];
            UpdateVisibleCountForSequence(type);
        }
        // Has to follow the loop, since it reads the visible count of each type.
        CheckUnseenRewards();
    }

    public bool HasUnseenRewards { get; private set; }
    /// <summary>
    /// Claims go in order, so a claimed last goal means the whole sequence is claimed. Each
    /// sequence needs at least one goal for the index to hold.
    /// </summary>
    public bool ShowEntryPoint => _sequences.Values.Any(sequence => !sequence[^1].IsClaimed);

    public IEnumerable<IAchievementModel> GetVisibleAchievements() => _sequences.Keys.SelectMany(VisibleGoals);

    /// <summary>A goal that this reaches is not revealed before the next claim or the next entry to the meta game.</summary>
    public void IncrementProgress(AchievementType type, int amount)
    {
        State.AchievementProgress[type] = Counts.Add(State.AchievementProgress.GetValueOrDefault(type), amount);
        CheckUnseenRewards();
    }

    public void SetRewardClaimed(IAchievementModel model)
    {
        if (model is not AchievementModel)
            throw new NotSupportedException(model.GetType().ToString());
        if (!model.CanClaim)
            throw new InvalidOperationException($"Achievement {model.Config.Id} can't be claimed now");
        var type = model.Config.TypeValue;
        // Raised before the visible count is updated, which reads it.
        State.ClaimedAchievements[type] = State.ClaimedAchievements.GetValueOrDefault(type) + 1;
        UpdateVisibleCountForSequence(type);
    }

    public void SetVisibleRewardsAsSeen() => HasUnseenRewards = false;

    private IEnumerable<AchievementModel> VisibleGoals(AchievementType type) =>
        _sequences[type].Take(_visibleCounts[type]).Where(goal => !goal.IsClaimed);

    private void UpdateVisibleCountForSequence(AchievementType type)
    {
        var goals = _sequences[type];
        var firstUnclaimed = State.ClaimedAchievements.GetValueOrDefault(type) + 1;
        // With 5 goals, 3 complete and 1 claimed, this gives max(3, 2) = 3, and VisibleGoals drops
        // the claimed one, leaving two. With all 5 claimed, 6 is cut to 5 and none is left. Take
        // needs complete goals to come first, so required amounts must rise along a sequence.
        _visibleCounts[type] = Math.Min(Math.Max(goals.Count(goal => goal.IsComplete), firstUnclaimed), goals.Length);
    }

    /// <summary>
    /// Once true, the flag stays true until SetVisibleRewardsAsSeen clears it.
    /// </summary>
    private void CheckUnseenRewards() =>
        HasUnseenRewards =
            HasUnseenRewards
            || _sequences
                .Keys.Where(type => State.SeenUnclaimedRewards.GetValueOrDefault(type) < _visibleCounts[type])
                .SelectMany(VisibleGoals)
                .Any(goal => goal.IsComplete);
}
