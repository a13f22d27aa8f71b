/*
 * Defines the shape of the saved battle. DescribeSession fills BattleSessionInfo again for each
 * save, SerializeDistribution fills BattleDistributionInfo, and reading joins the two in
 * LoadedBattleInfo. Member names become the JSON's property names, so renaming one changes the
 * saved format.
 */
namespace BattleClientLogic;

public sealed partial class BattleSessionSerializationLogic
{
    /// <summary>What a resumed battle starts from. Enemies, bullets and effects are not saved.</summary>
    public sealed class BattleSessionInfo
    {
        public string BuildVersion = "";
        public float BattleSessionTime;
        public required BattleSetupModel BattleSetupModel;
        /// <summary>
        /// Two numbers, X and then Y.
        /// </summary>
        public required float[] HeroPosition;
        public required Dictionary<HeroStat, float> HeroConsumableStats;
        public string? HeroWeaponPerkId;
        /// <summary>
        /// Leaves out the weapon, which HeroWeaponPerkId holds.
        /// </summary>
        public List<string> HeroActivePerks = [];
        public List<string> HeroPassivePerks = [];
        public required HeroBagModel HeroBagModel;
        public required BattleCameraModel BattleCameraModel;
        public required BattleStatisticModel BattleStatisticModel;
        public required HeroLevelModel HeroLevelModel;
        /// <summary>
        /// An index into SortedSpawnList from 0 up to its count; with 300 units, 300 means that
        /// none is left to spawn.
        /// </summary>
        public int NextIdxToSpawn;
        public int NextMiniBossSpawnIdx;
        /// <summary>
        /// One entry for each of the level's bosses, or SavedBattleRules refuses the save.
        /// </summary>
        public required BossSpawnStatus[] BossSpawnStatuses;
        public required bool[] MiniBossAlertStatuses;
        public required bool[] EnemyAlertStatuses;

        /// <summary>Orbs are saved as this one sum, and spread anew on a resume.</summary>
        public int TotalExpInOrbs;
        public List<CollectableItem> CollectableItems = [];
        public bool IsReviveByAdsOrHardUsed;
    }

    public sealed record CollectableItem(string ConfigId, float[] Position);

    public sealed record BattleDistributionInfo(
        string BuildVersion,
        List<UnitToSpawnModel> SortedSpawnList,
        List<UnitToSpawnModel> SortedMiniBossesSpawnList
    );

    public sealed record LoadedBattleInfo(BattleSessionInfo session, BattleDistributionInfo distribution);
}
