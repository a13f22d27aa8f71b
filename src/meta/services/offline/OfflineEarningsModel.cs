/*
 * Wraps the saved state of the offline earnings for the service and its strategies. Reads go
 * straight to the state, while each write goes through Edit, which marks it for saving. The times
 * of collection, fixed update and random update move separately, since each strategy measures from
 * its own.
 */
namespace MetaGame.Internal.Services;

public sealed class OfflineEarningsModel(PlayerState playerState, IStateService stateService, IConfigsService configs)
    : ModelBase<OfflineEarningState>(playerState.OfflineEarning)
{
    public bool IsActive => State.Active;
    public DateTime LastCollectTime => State.LastCollectTime;
    public DateTime LastFixedTime => State.LastFixedTime;
    public DateTime LastRandomTime => State.LastRandomTime;
    public DateTime InstantResetDate => State.InstantResetDate;
    public int InstantRewardReceived => State.InstantRewardReceived;
    public IReadOnlyDictionary<string, int> Items => State.EarnedItems;

    public void Enable() => Edit().Active = true;

    /// <summary>
    /// All four dates get the same instant, so no strategy starts with time already earned.
    /// </summary>
    public void ResetDate() =>
        Edit().InstantResetDate = State.LastCollectTime = State.LastFixedTime = State.LastRandomTime = Time.UtcNow;

    public void Collect() => Edit().LastCollectTime = Time.UtcNow;

    public void UpdateLastFixedTime() => Edit().LastFixedTime = Time.UtcNow;

    public void UpdateLastRandomTime() => Edit().LastRandomTime = Time.UtcNow;

    public void Instant() => Edit().InstantRewardReceived = Counts.Add(State.InstantRewardReceived, 1);

    /// <summary>
    /// Edit marks the state once, and the second target writes to the same object.
    /// </summary>
    public void ResetInstantTries() => (Edit().InstantRewardReceived, State.InstantResetDate) = (0, Time.UtcNow);

    /// <summary>Counts one pick of the entry, whatever the entry's own count.</summary>
    public void AddReward(LootEntityConfig entry)
    {
        // An id that resolves to no entity type is dropped, so it never takes up a pending pick.
        if (configs.GetEntityType(entry.EntityId) != EntityType.None)
            Edit().EarnedItems[entry.EntityId] = Counts.Add(Items.GetValueOrDefault(entry.EntityId), 1);
    }

    public void ClearItems() => Edit().EarnedItems.Clear();

    /// <summary>
    /// New setters should go through here too, or their change would not be marked for saving.
    /// </summary>
    private OfflineEarningState Edit()
    {
        stateService.SetStateDirty();
        return State;
    }
}
