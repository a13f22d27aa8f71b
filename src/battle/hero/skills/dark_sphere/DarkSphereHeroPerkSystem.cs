/*
 * Runs the ring in each frame: Execute first makes a new ring if one is due, then walks over the
 * spheres and either moves each along its orbit or removes it with its sprite. A ring made in this
 * frame is therefore already placed on the orbit in the same call.
 */
namespace BattleClientLogic;

/// <summary>A ring of spheres circles the hero and hurts whoever it touches.</summary>
public sealed class DarkSphereHeroPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    private const float SpinDegreesPerSecond = 1000;

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.DarkSphereHeroPerkCollectionModel)
        {
            // A permanent perk gets a ring only while it has no spheres; otherwise a new ring
            // would be laid over the old one at each cooldown.
            if (perk.IsDue(battleModel.Now) && (!perk.IsPermanent || perk.Spheres.Count == 0))
                MakeRing(battleModel, perk);

            // Backwards, so that RemoveAt does not shift spheres that are still to be visited.
            for (var i = perk.Spheres.Count - 1; i >= 0; i--)
            {
                var sphere = perk.Spheres[i];
                if (perk.IsPermanent || battleModel.Now - sphere.SpawnTime <= perk.Lifetime)
                {
                    Orbit(battleModel, perk, sphere);
                }
                else
                {
                    battleModel.TopEffects.RemoveModel(sphere.AnimationModelID);
                    perk.Spheres.RemoveAt(i);
                }
            }
        }
    }

    private void MakeRing(BattleModel battleModel, DarkSphereHeroPerkModel perk)
    {
        perk.LastSpawnTime = battleModel.Now;
        soundsService.PlaySound(perk.SoundName);
        var count = perk.Stats[PerkStats.OneUseSpawnCount];
        // The spheres share the full circle evenly: with a count of 4 they start at 0, 90, 180 and
        // 270 degrees, stored in radians.
        for (var i = 0; i < count; i++)
            perk.Spheres.Add(
                new()
                {
                    SpawnTime = battleModel.Now,
                    AnimationModelID = sprites.PlayTop(perk.Config.Animations[0], battleModel.HeroModel.Center).ID,
                    Angle = i * MathF.Tau / count,
                }
            );
    }

    private static void Orbit(
        BattleModel battleModel,
        DarkSphereHeroPerkModel perk,
        DarkSphereHeroPerkSphereModel sphere
    )
    {
        var deltaTime = battleModel.BattleTimeModel.DeltaTime;
        sphere.Angle += perk.Stats[PerkStats.RotationSpeed] * Maths.DegToRad * deltaTime;
        var sprite = battleModel.TopEffects[sphere.AnimationModelID];
        // The place is computed afresh from the hero's centre, so the ring follows him; only the
        // angle carries over between frames.
        sprite.Position =
            sphere.CurrentPosition =
            sphere.NextPosition =
                battleModel.HeroModel.Center + perk.Stats[PerkStats.UseZoneRad] * VectorUtils.FromRadians(sphere.Angle);
        sprite.Rotation += SpinDegreesPerSecond * deltaTime;
        battleModel.HurtTouching(perk, perk.ID, sphere.CurrentPosition, perk.HitDelay);
    }
}
