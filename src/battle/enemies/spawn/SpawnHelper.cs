using System.Runtime.InteropServices;

namespace BattleClientLogic;

/// <summary>What the three spawn systems share: their warnings, and the edge of the view where enemies enter.</summary>
public sealed class SpawnHelper(
    BattleModel battleModel,
    IConfigsService configsService,
    ILocalizationService localizationService,
    ISoundsService soundsService
)
{
    /// <summary>Shows a message during its lead before a spawn, and sounds the alert in the first such frame.</summary>
    public void Warn(string messageId, int spawnTime, ref bool hasAlerted)
    {
        var secondsLeft = spawnTime - battleModel.BattleTimeModel.BattleSessionTime;
        if (secondsLeft <= 0 || string.IsNullOrEmpty(messageId))
            return;
        var message = configsService.WaveMessageCollectionConfig.WaveMessagesMap[messageId];
        if (secondsLeft >= message.TimeDelay)
            return;

        battleModel.SpawnModel.MessageWaveWarning = localizationService.GetLocalizedString(message.Message);
        battleModel.SpawnModel.SecondsLeft = secondsLeft;
        if (!hasAlerted)
            soundsService.PlaySound(SoundConstants.BOSS_ALERT_SOUND);
        hasAlerted = true;
    }

    public float RadiusOf(string enemyId) => configsService.EnemyCollectionConfig.EnemiesMap[enemyId].ColliderSize;

    /// <summary>The radius of the first of an enemy's attacks that strikes an area, 0 when none does.</summary>
    public float FirstAreaAttackReach(string enemyId)
    {
        var perks = configsService.EnemyPerkCollectionConfig.PerksMap;
        foreach (var perkId in configsService.EnemyCollectionConfig.EnemiesMap[enemyId].Perks)
        {
            if (perks.TryGetValue(perkId, out var perk) && perk.StatsValues[PerkStats.DamageZoneRad] > 0)
                return perk.StatsValues[PerkStats.DamageZoneRad];
        }
        return 0;
    }

    /// <summary>A random point just outside the view; where the view reaches a border, on that border.</summary>
    public Vector2 PointOutsideView(float radius) =>
        RandomHelper.GetRandomPointOnRectBorder(
            WithinBorders(battleModel.BattleCameraModel.WorldSpaceCameraBorders2D.Inflate(radius))
        );

    /// <summary>The part of an area that lies inside every border.</summary>
    public Rect WithinBorders(Rect area)
    {
        foreach (var border in battleModel.BorderCollectionModel.Borders)
            WorldBorderUtils.EnsureRectInsideRect(ref area, border.Rect);
        return area;
    }

    /// <summary>The entries of a plan that have fallen due, moving <paramref name="nextIndex"/> past them.</summary>
    public ReadOnlySpan<UnitToSpawnModel> TakeDue(List<UnitToSpawnModel> plan, ref int nextIndex)
    {
        var first = nextIndex;
        while (nextIndex < plan.Count && battleModel.BattleTimeModel.BattleSessionTime >= plan[nextIndex].Time)
            nextIndex++;
        return CollectionsMarshal.AsSpan(plan)[first..nextIndex];
    }
}
