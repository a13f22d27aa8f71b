/*
 * Turns a battle session into a smaller JSON object by serializing an anonymous projection of it
 * through the same serializer, so nested values still pass through that serializer's other
 * converters. It works in one direction only, since reading throws.
 */
using Newtonsoft.Json;
using static BattleClientLogic.BattleSessionSerializationLogic;

namespace Veltrane.Tessom.Serialization;

/// <summary>Writes a shortened session, without the alerts and the pending level-ups. No battle can be resumed from it.</summary>
public sealed class BattleSessionInfoConverter : JsonConverter<BattleSessionInfo>
{
    public override void WriteJson(JsonWriter writer, BattleSessionInfo? value, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(value);
        // The member names of this anonymous object give the JSON names, so renaming a session
        // property changes the output too. The casts make the boss statuses plain numbers even if
        // the serializer would write enums as text.
        serializer.Serialize(
            writer,
            new
            {
                value.BuildVersion,
                value.BattleSessionTime,
                value.BattleSetupModel,
                value.HeroPosition,
                value.HeroConsumableStats,
                value.HeroWeaponPerkId,
                value.HeroActivePerks,
                value.HeroPassivePerks,
                value.HeroBagModel,
                value.BattleCameraModel,
                value.BattleStatisticModel,
                HeroLevelModel = new { value.HeroLevelModel.Exp, value.HeroLevelModel.Level },
                value.NextIdxToSpawn,
                value.NextMiniBossSpawnIdx,
                BossSpawnStatuses = value.BossSpawnStatuses.Select(status => (int)status),
                value.TotalExpInOrbs,
                value.CollectableItems,
                value.IsReviveByAdsOrHardUsed,
            }
        );
    }

    /// <summary>
    /// CanRead is left at its default of true, so a serializer with this converter stops here
    /// instead of building a session with gaps.
    /// </summary>
    public override BattleSessionInfo ReadJson(
        JsonReader reader,
        Type objectType,
        BattleSessionInfo? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    ) => throw new NotImplementedException("A shortened session cannot be read.");
}
