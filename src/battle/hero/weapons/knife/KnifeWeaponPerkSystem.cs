/*
 * Plans a volley when the cadence allows, then throws its knives as they fall due and moves those
 * in flight. A planned knife waits in the list with AnimationModelId at ID.Default; Throw gives it
 * a sprite and turns its target into the end of the flight. Fly advances it until it hits an enemy
 * or its time runs out, and Execute then removes sprite and entry.
 */
namespace BattleClientLogic;

/// <summary>Throws volleys of knives, one after another, at the nearest enemies. A knife stops at the first it touches.</summary>
public sealed class KnifeWeaponPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    /// <summary>
    /// Scratch list refilled for each volley. Its entries hold indices into found.Colliders,
    /// nearest first.
    /// </summary>
    private readonly List<(int Index, float SqrDistance)> _sortedCollidersIndices = [];

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.KnifeWeaponPerkCollection)
        {
            if (WeaponCadence.Advance(battleModel, perk.LastTimeApplied, perk.UseDelay))
                PlanVolley(battleModel, perk);

            for (var i = perk.Knifes.Count - 1; i >= 0; i--)
            {
                var knife = perk.Knifes[i];
                // The comparison is strict, so the first knife, due at the moment of planning,
                // waits until the battle time has moved on.
                if (knife.AnimationModelId == ID.Default && battleModel.Now > knife.SpawnTime)
                    Throw(battleModel, perk, knife);
                if (knife.AnimationModelId == ID.Default || Fly(battleModel, perk, knife))
                    continue;
                battleModel.TopEffects.RemoveModel(knife.AnimationModelId);
                perk.Knifes.RemoveAt(i);
            }
        }
    }

    private void PlanVolley(BattleModel battleModel, KnifeWeaponPerkModel perk)
    {
        var hero = battleModel.HeroModel;
        perk.LastTimeApplied = battleModel.Now;
        var found = ColliderUtils.OverlapCircle(
            hero.Position2D,
            perk.Stats[PerkStats.UseZoneRad],
            LayerNames.AllEnemiesLayerMask
        );
        Utils.FindNearest(hero.Position2D, found.Colliders, found.Count, _sortedCollidersIndices);

        // KnifeCount may be a fraction, which rounds up: 4.5 gives k from 0 to 4, five knives.
        // When enemies are fewer, the count starts again from the nearest: with 2 found, the
        // knives go to 0, 1, 0, 1, 0.
        for (var k = 0; k < perk.KnifeCount; k++)
        {
            var target =
                found.Count == 0
                    ? hero.Center + battleModel.PlayerInputModel.LastMoveDirection.Normalized() * perk.FlightDistance
                    : battleModel.EnemyOf(found.Colliders[_sortedCollidersIndices[k % found.Count].Index]).Center;
            perk.Knifes.Add(
                new()
                {
                    SpawnTime = battleModel.Now + k * perk.Stats[PerkStats.OneUseSpawnDelay],
                    TargetPosition = target,
                }
            );
        }
    }

    private void Throw(BattleModel battleModel, KnifeWeaponPerkModel perk, KnifeWeaponItemPerkModel knife)
    {
        var origin = battleModel.HeroModel.Center;
        var direction = (knife.TargetPosition - origin).Normalized();
        var sprite = sprites.PlayTop(perk.Config.Animations[0], origin);
        sprite.Rotation = VectorUtils.RotationTowards(direction);

        knife.AnimationModelId = sprite.ID;
        knife.StartPosition = knife.Position = origin;
        // The knife flies its full distance through the aimed point, which keeps its speed the
        // same for near and far enemies.
        knife.TargetPosition = origin + direction * perk.FlightDistance;
        knife.Lifetime = perk.FlightTime;
        soundsService.PlaySound(perk.SoundName);
    }

    /// <returns>False when the knife has hit something or is spent.</returns>
    private static bool Fly(BattleModel battleModel, KnifeWeaponPerkModel perk, KnifeWeaponItemPerkModel knife)
    {
        var age = battleModel.Now - knife.SpawnTime;
        var next = Vectors.Lerp(knife.StartPosition, knife.TargetPosition, age / knife.Lifetime);
        var step = next - knife.Position;
        // Sweeps the way from the last position to the next, so an enemy between two frames is not
        // jumped over. A hit ends the flight before the position changes.
        if (
            ColliderUtils
                .CircleCast(knife.Position, perk.DamageRadius, step, step.Length(), LayerNames.AllEnemiesLayerMask)
                .Found
            is [var hit, ..]
        )
        {
            battleModel.QueueDamage(perk.OwnerID, battleModel.EnemyOf(hit.Collider).ID, perk.Damage);
            return false;
        }

        battleModel.TopEffects[knife.AnimationModelId].Position = knife.Position = next;
        return age <= knife.Lifetime;
    }
}
