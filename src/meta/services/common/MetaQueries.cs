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
    /// The step of a table at a key, or past the table's end its last step; null for a key short of the end that the
    /// table lacks (below its first key, or in a gap). A copy of the state holds what the tables held when the game wrote
    /// it, which a later table may not reach: such a value plays as the table's last step, and stays as it is stored.
    /// </summary>
    public static T? StepOrDefault<T>(this IReadOnlyDictionary<int, T> steps, int key)
        where T : class
    {
        if (steps.TryGetValue(key, out var step))
            return step;
        var last = int.MinValue;
        foreach (var at in steps.Keys)
            last = Math.Max(last, at);
        return steps.Count > 0 && key > last ? steps[last] : null;
    }

    /// <summary>
    /// The step of a table at a key, or past the table's end its last step (see <see cref="StepOrDefault{T}"/>); a key
    /// short of the end that the table lacks is an error of the look-up.
    /// </summary>
    public static T StepAt<T>(this IReadOnlyDictionary<int, T> steps, int key)
        where T : class =>
        steps.StepOrDefault(key) ?? throw new KeyNotFoundException($"The table has no step for {key}");

    public static int CompletedLevelsCount(this IPlayerProgressState progress) =>
        progress.LevelProgressStates.Count(level => level.Completed);

    public static bool IsLevelCompleted(this IPlayerProgressState progress, string levelId) =>
        progress.LevelProgressStates.Any(level => level.LevelId == levelId && level.Completed);
}
