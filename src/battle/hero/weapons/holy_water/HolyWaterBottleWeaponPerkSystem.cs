/*
 * Throws bottles on cadence, moves them along an arc and turns them into damaging puddles. Throw
 * fixes start, target, flight time and arc; Fly works out the position from the time since the
 * throw; when it returns false, Land swaps the bottle for a splash and a zone, and the list entry
 * goes. Bottles thrown in a pass also fly in it, which sets CurrentPosition before Land reads it.
 */
namespace BattleClientLogic;

/// <summary>Lobs bottles at the nearest enemies, and the spare ones around the hero. Each leaves a puddle.</summary>
public sealed class HolyWaterBottleWeaponPerkSystem(
    BattleSprites sprites,
    HeroZones zones,
    ISoundsService soundsService
) : IBattleSystem
{
    private const float ShortestBlindThrow = 2;
    private const float LeftArcHeightPerDistance = 0.25f;

    private readonly NearestEnemies _nearest = new();

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.HolyWaterBottleWeaponPerkCollectionModel)
        {
            var found = EnemySearch.Around(battleModel.HeroModel.Position2D, perk.Stats[PerkStats.UseZoneRad]);
            if (WeaponCadence.TryUse(battleModel, perk, found))
                Throw(battleModel, perk, found);

            for (var i = perk.Bottles.Count - 1; i >= 0; i--)
            {
                if (Fly(battleModel, perk.Bottles[i]))
                    continue;
                Land(battleModel, perk, perk.Bottles[i]);
                perk.Bottles.RemoveAt(i);
            }
        }
    }

    private void Throw(BattleModel battleModel, HolyWaterBottleWeaponPerkModel perk, ColliderUtils.OverlapResult found)
    {
        var origin = battleModel.HeroModel.Position2D;
        var count = (int)perk.Stats[PerkStats.OneUseSpawnCount];
        var firstAngle = Rng.Range(0, MathF.Tau);
        _nearest.Sort(origin, found);
        for (var i = 0; i < count; i++)
        {
            // The nearest enemies get one bottle each, and the rest go out at even angles. With 4
            // bottles and 1 enemy, indices 1 to 3 fly at firstAngle plus 90, 180 and 270 degrees,
            // at random distances.
            var target =
                i < _nearest.Count
                    ? _nearest[i].Position
                    : origin
                        + VectorUtils.FromRadians(firstAngle + MathF.Tau / count * i)
                            * Rng.Range(ShortestBlindThrow, perk.Stats[PerkStats.UseZoneRad]);
            // UpVector is perpendicular to the way, with Y never negative. For a way to the right
            // its length is 1; otherwise it is a quarter of the distance, so a way of (-8, 0)
            // gives (0, 2).
            var way = target - origin;
            perk.Bottles.Add(
                new()
                {
                    AnimationModelId = sprites.PlayTop(perk.BottleAnimation, origin, isLooped: true).ID,
                    SpawnTime = battleModel.Now,
                    StartPosition = origin,
                    TargetPosition = target,
                    LifeTime = way.Length() / perk.BulletSpeed,
                    UpVector =
                        way.X > 0
                            ? new Vector2(-way.Y, way.X).Normalized()
                            : new Vector2(way.Y, -way.X) * LeftArcHeightPerDistance,
                }
            );
            soundsService.PlaySound(perk.SoundName);
        }
    }

    /// <returns>False when it has landed.</returns>
    private static bool Fly(BattleModel battleModel, HolyWaterBottleWeaponPerkItemModel bottle)
    {
        // Catches a target at the origin, where the flight takes 0 seconds, before the division
        // below; the pattern also holds for NaN.
        if (bottle.LifeTime is not > 0)
        {
            bottle.CurrentPosition = bottle.TargetPosition;
            return false;
        }
        var progress = (battleModel.Now - bottle.SpawnTime) / bottle.LifeTime;
        // The sine is 0 at both ends and 1 halfway, so the bottle peaks at progress 0.5 and comes
        // back to the line.
        battleModel.TopEffects[bottle.AnimationModelId].Position = bottle.CurrentPosition =
            Vectors.Lerp(bottle.StartPosition, bottle.TargetPosition, progress)
            + bottle.UpVector * MathF.Sin(progress * MathF.PI);
        return progress <= 1;
    }

    private void Land(
        BattleModel battleModel,
        HolyWaterBottleWeaponPerkModel perk,
        HolyWaterBottleWeaponPerkItemModel bottle
    )
    {
        var radius = perk.DamageRadius;
        battleModel.TopEffects.RemoveModel(bottle.AnimationModelId);
        var splash = sprites.PlayTop(perk.SplashAnimation, bottle.CurrentPosition, isDestroyOnStop: true);
        splash.Scaling = new Vector3(radius);

        // It hurts at once, but starts to dry only when the splash is over.
        var puddle = zones.Add(
            perk,
            bottle.CurrentPosition,
            radius,
            perk.Damage,
            perk.Lifetime,
            [new(perk.PuddleAnimation, radius, IsDestroyOnStop: true, 0)]
        );
        puddle.SpawnTime += splash.Duration;
    }
}
