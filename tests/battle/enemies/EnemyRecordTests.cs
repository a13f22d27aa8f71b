using System.Reflection;

namespace Bramblewake.Battle.Tests;

/// <summary>An enemy's records hold what is its own; its body and its sprites are found by its IDs.</summary>
public class EnemyRecordTests
{
    private static readonly string[] EnemyMembers =
    [
        "CurrentAnimationID",
        "AttackAnimationIDs",
        "WalkAnimationID",
        "EnemyStatModel",
        "CachedConfigModel",
        "LastVelocity",
        "Position2D",
        "Perks",
        "ShootingPointPosition2D",
        "ExpCountToSpawn",
        "LastDamageTime",
        "Influences",
        "PerkInfluences",
        "DamageInfluences",
        "CurrentScale",
        "IsBerserkActive",
        "ParentID",
        "ParentPerkConfigID",
        "EnemyClassType",
        "CollectableItemsReward",
        "AuraAnimationID",
        "EnemyDisposeInfoModel",
        "UseAlternativeDieAnimation",
    ];

    public static TheoryData<Type, string[]> Records =>
        new() { { typeof(EnemyBattleModel), EnemyMembers }, { typeof(EnemyPerkModel), [] } };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_keeps_its_own_members_and_no_other(Type record, string[] members)
    {
        // What it stores, beyond its ID and configuration id: a field made when first wanted counts as its member.
        var stored = record
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Select(field => field.Name.TrimStart('_'))
            .Select(name =>
                name.EndsWith(">k__BackingField", StringComparison.Ordinal) ? name[1..name.IndexOf('>')] : name
            )
            .Order(StringComparer.OrdinalIgnoreCase);

        Assert.Equal(members.Order(StringComparer.OrdinalIgnoreCase), stored, StringComparer.OrdinalIgnoreCase);
    }
}
