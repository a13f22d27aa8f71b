/*
 * Keeps an orb over the hero and lets it shoot icicles. In each frame Execute creates the orb's
 * sprite if it is missing, moves it with the hero, shoots when due and flies the icicles; Fly
 * reports whether an icicle lives on, and Execute removes those that don't. The orb is placed
 * before Shoot, which uses its position as the starting point and the centre of the search.
 */
namespace BattleClientLogic;

/// <summary>An orb over the hero's head shoots an icicle at each of the nearest enemies, and the spare ones all around.</summary>
public sealed class OrbHeroPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    private const float BasisPeriod = 360;

    private readonly NearestEnemies _nearest = new();

    public void Execute(BattleModel battleModel)
    {
        var hero = battleModel.HeroModel;
        foreach (var perk in battleModel.OrbHeroPerkCollectionModel)
        {
            if (perk.AnimationModelID == ID.Default)
                perk.AnimationModelID = sprites.PlayTop(perk.OrbAnimation, Vector2.Zero, isLooped: true).ID;
            battleModel.TopEffects[perk.AnimationModelID].Position = perk.Position2D =
                hero.Position2D + hero.Config.AboveHeadPointVec;
            perk.Basis = Maths.Repeat(battleModel.Now, BasisPeriod);
            if (perk.IsDue(battleModel.Now))
                Shoot(battleModel, perk);

            for (var i = perk.OrbIcicles.Count - 1; i >= 0; i--)
            {
                if (Fly(battleModel, perk, perk.OrbIcicles[i]))
                    continue;
                battleModel.TopEffects.RemoveModel(perk.OrbIcicles[i].AnimationModelID);
                perk.OrbIcicles.RemoveAt(i);
            }
        }
    }

    private void Shoot(BattleModel battleModel, OrbHeroPerkModel perk)
    {
        perk.LastSpawnTime = battleModel.Now;
        soundsService.PlaySound(perk.SoundName);
        var (count, reach) = ((int)perk.Stats[PerkStats.OneUseSpawnCount], perk.Stats[PerkStats.UseZoneRad]);
        _nearest.Find(perk.Position2D, reach);
        // The first icicles take one enemy each. A spare one keeps the place in the ring that its
        // index gives it: with 6 icicles and 2 enemies, the spare four leave at 120, 180, 240 and
        // 300 degrees, all turned by Basis.
        for (var i = 0; i < count; i++)
        {
            var way =
                i < _nearest.Count
                    ? _nearest[i].Position - perk.Position2D
                    : reach * VectorUtils.FromRadians(MathF.Tau / count * i + perk.Basis);
            var sprite = sprites.PlayTop(perk.IcicleAnimation, perk.Position2D, isLooped: true);
            sprite.Rotation = VectorUtils.RotationTowards(way);
            perk.OrbIcicles.Add(
                new()
                {
                    AnimationModelID = sprite.ID,
                    SpawnTime = battleModel.Now,
                    Direction = way.Normalized(),
                    Position = perk.Position2D,
                }
            );
        }
    }

    /// <returns>False when the icicle has broken or melted.</returns>
    private static bool Fly(BattleModel battleModel, OrbHeroPerkModel perk, OrbHeroPerkFlyItemModel icicle)
    {
        var step = icicle.Direction * perk.BulletSpeed * battleModel.BattleTimeModel.DeltaTime;
        battleModel.TopEffects[icicle.AnimationModelID].Position = icicle.Position += step;
        // A hit ends the icicle unless IsLumbagoActive is on. An icicle that ends here skips the
        // lifetime check below, so it does not also burst for its end. One that passes through can
        // do both in its last frame.
        if (battleModel.HurtAlong(perk, icicle.AnimationModelID, icicle.Position, step, perk.PlainHitDelay))
        {
            if (perk.IsOn(PerkStats.IsAoEDamageOnHitActive))
                MakeDamageByZone(battleModel, perk, icicle);
            if (!perk.IsOn(PerkStats.IsLumbagoActive))
                return false;
        }

        if (battleModel.Now - icicle.SpawnTime <= perk.Lifetime)
            return true;
        if (perk.IsOn(PerkStats.IsAoEDamageOnEndActive))
            MakeDamageByZone(battleModel, perk, icicle);
        return false;
    }

    /// <summary>The shards find one enemy, whichever the search names first.</summary>
    private static void MakeDamageByZone(BattleModel battleModel, OrbHeroPerkModel perk, OrbHeroPerkFlyItemModel icicle)
    {
        // The pattern matches only a list with at least one enemy, so a burst with nobody near
        // does nothing.
        if (EnemySearch.Around(icicle.Position, perk.BurstRadius).Found is [var enemy, ..])
            battleModel.Hurt(perk, enemy);
    }
}
