namespace MetaGame.Internal.Services;

/// <summary>Questions that several services and screens ask of the configuration and the state.</summary>
public static class MetaQueries
{
    /// <summary>The six slots in which an item can be worn.</summary>
    public static IReadOnlyList<EquipmentSlot> WearableSlots { get; } =
    [.. Enum.GetValues<EquipmentSlot>().Where(slot => slot != EquipmentSlot.None)];

    public static IEnumerable<LevelConfig> LevelsInOrder(this IConfigsService configs) =>
        configs.LevelCollectionConfig.Values.OrderBy(level => level.Index);

    /// <summary>
    /// The step of a table at a key; past the table's ends, its nearest end. A copy of the state holds what the tables
    /// held when the game wrote it, which a later table may not reach: such a value plays as the table's last step, and
    /// stays as it is stored.
    /// </summary>
    public static T StepAt<T>(this IReadOnlyDictionary<int, T> steps, int key)
    {
        if (steps.TryGetValue(key, out var step))
            return step;
        var (first, last) = (int.MaxValue, int.MinValue);
        foreach (var at in steps.Keys)
            (first, last) = (Math.Min(first, at), Math.Max(last, at));
        return steps.Count == 0 ? throw new KeyNotFoundException($"The table has no step for {key}")
            : key > last ? steps[last]
            : steps[first];
    }

    public static int CompletedLevelsCount(this IPlayerProgressState progress) =>
        progress.LevelProgressStates.Count(level => level.Completed);

    public static bool IsLevelCompleted(this IPlayerProgressState progress, string levelId) =>
        progress.LevelProgressStates.Any(level => level.LevelId == levelId && level.Completed);
}
