/*
 * Keeps one lightning from its planning to its removal. Schedule fills a list with waiting
 * lightnings; IsDue tells when one may fall; Strike shows its sprites and deals the damage;
 * RemoveExpired takes away those past RemoveTime, struck or not. A bolt ID of ID.Default marks a
 * lightning that has not struck.
 */
namespace BattleClientLogic;

/// <summary>A lightning of the thunderstorm or of a tornado. It strikes once between its two times, if it finds anyone.</summary>
public sealed class ThunderstormWeaponPerkItemModel
{
    /// <summary>Empty until it strikes.</summary>
    public ID ThunderAnimationModelID;

    public ID PuddleAnimationModelID;
    public Vector2 CurrentPosition;
    public float AttackTime;
    public float RemoveTime;

    /// <summary>Adds the lightnings of one use, due one after another.</summary>
    public static void Schedule(List<ThunderstormWeaponPerkItemModel> lightnings, StatMap<PerkStats> stats, float now)
    {
        var lifetime = stats[PerkStats.OneUseLifeTime] * stats[PerkStats.PassiveLifetimeIncreasePercent];
        for (var i = 0; i < stats[PerkStats.OneUseSpawnCount]; i++)
        {
            // Each lightning has its full lifetime from its own start: at 10, with a delay of 0.2
            // and a lifetime of 1, the second runs from 10.2 to 11.2.
            var time = now + stats[PerkStats.OneUseSpawnDelay] * i;
            lightnings.Add(new() { AttackTime = time, RemoveTime = time + lifetime });
        }
    }

    public static void RemoveExpired(List<ThunderstormWeaponPerkItemModel> lightnings, BattleModel battleModel)
    {
        for (var i = lightnings.Count - 1; i >= 0; i--)
        {
            if (battleModel.Now <= lightnings[i].RemoveTime)
                continue;
            lightnings[i].Hide(battleModel);
            lightnings.RemoveAt(i);
        }
    }

    /// <summary>
    /// Stays true until Strike is called, so a lightning that finds nobody can be tried again until
    /// RemoveExpired drops it.
    /// </summary>
    public bool IsDue(float now) => now > AttackTime && ThunderAnimationModelID == ID.Default;

    /// <param name="animations">The bolt, then the scorch mark.</param>
    public void Strike(
        BattleModel battleModel,
        BattleSprites sprites,
        Vector2 position,
        string[] animations,
        StatMap<PerkStats> stats,
        HPChangeEffectType effect
    )
    {
        CurrentPosition = position;
        // Both sprites are looped and stay until Hide removes them.
        ThunderAnimationModelID = sprites.PlayTop(animations[0], position, isLooped: true).ID;
        PuddleAnimationModelID = sprites.PlayBottom(animations[1], position, isLooped: true).ID;
        var radius = stats[PerkStats.DamageZoneRad] * stats[PerkStats.PassiveDamageZoneIncreasePercent];
        battleModel.MakeDamageInRadius(
            position,
            radius,
            battleModel.HeroModel.ID,
            (int)stats[PerkStats.Damage],
            effect
        );
    }

    public void Hide(BattleModel battleModel)
    {
        // A lightning that never struck has no sprites, hence the Try variants.
        battleModel.TopEffects.TryRemove(ThunderAnimationModelID);
        battleModel.BottomEffects.TryRemove(PuddleAnimationModelID);
    }
}
