namespace MetaGame.Internal.Services;

/// <summary>One goal in the sequence of its type.</summary>
public interface IAchievementModel
{
    AchievementConfig Config { get; }
    int Progress { get; }
    bool IsClaimed { get; }
    bool IsComplete { get; }

    /// <summary>Complete and next in its sequence: only the number of claims is saved, so they go in order.</summary>
    bool CanClaim { get; }
}

public sealed class AchievementModel(AchievementConfig config, int indexInSequence, IAchievementsState state)
    : IAchievementModel
{
    public AchievementConfig Config => config;
    public int Progress => state.AchievementProgress.GetValueOrDefault(config.TypeValue);
    public bool IsClaimed => indexInSequence < ClaimedInSequence;
    public bool IsComplete => Progress >= config.RequiredAmount;
    public bool CanClaim => IsComplete && indexInSequence == ClaimedInSequence;

    private int ClaimedInSequence => state.ClaimedAchievements.GetValueOrDefault(config.TypeValue);
}
