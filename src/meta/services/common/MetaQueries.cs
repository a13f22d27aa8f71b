namespace MetaGame.Internal.Services;

/// <summary>Questions that several services and screens ask of the configuration and the state.</summary>
public static class MetaQueries
{
    /// <summary>The six slots in which an item can be worn.</summary>
    public static IReadOnlyList<EquipmentSlot> WearableSlots { get; } =
    [.. Enum.GetValues<EquipmentSlot>().Where(slot => slot != EquipmentSlot.None)];

    public static IEnumerable<LevelConfig> LevelsInOrder(this IConfigsService configs) =>
        configs.LevelCollectionConfig.Values.OrderBy(level => level.Index);

    public static int CompletedLevelsCount(this IPlayerProgressState progress) =>
        progress.LevelProgressStates.Count(level => level.Completed);

    public static bool IsLevelCompleted(this IPlayerProgressState progress, string levelId) =>
        progress.LevelProgressStates.Any(level => level.LevelId == levelId && level.Completed);
}
