/*
 * Runs a bottle through two lists: Throw adds it to Bottles, Fly moves it and on landing swaps it
 * for an entry in Puddles, and Linger lets that puddle hurt the hero until its time is up. Bottles
 * are handled before puddles, so a fresh puddle gets its first turn in the frame of the landing.
 * Both methods remove their own sprite before returning false, and Step then drops the entry.
 */
namespace BattleClientLogic;

/// <summary>Lobs bottles at the hero and around him, which leave puddles. Every so many throws is a larger one.</summary>
public sealed class BeeQueenEnemyPerkSystem(BattleSprites sprites)
    : AbilitySystem<BeeQueenEnemyPerkModel>(static battle => battle.BeeQueenEnemyPerkCollectionModel)
{
    private const int ThrowAnimation = 0;
    /// <summary>
    /// This index and the next pick from the perk's configured animations, while ThrowAnimation
    /// goes to the caster's own methods.
    /// </summary>
    private const int BottleEffect = 0;
    private const int PuddleEffect = 1;
    private const float LeastScatter = 1;

    /// <summary>The height of a throw to the left, as a share of its length. One to the right is a unit high.</summary>
    private const float LeftArcShare = 0.25f;

    protected override void Step(Caster owner, BeeQueenEnemyPerkModel perk)
    {
        // Checked before a new throw, so that only a finished animation gives way to walking.
        if (owner.IsShowing(ThrowAnimation) && !owner.IsPlaying(ThrowAnimation))
            owner.Walk();
        if (owner.Since(perk.LastSpawnTime) > perk.Period)
            Throw(owner, perk);
        for (var i = perk.Bottles.Count - 1; i >= 0; i--)
            if (!Fly(owner, perk, perk.Bottles[i]))
                perk.Bottles.RemoveAt(i);
        for (var i = perk.Puddles.Count - 1; i >= 0; i--)
            if (!Linger(owner, perk, perk.Puddles[i]))
                perk.Puddles.RemoveAt(i);
    }

    private void Throw(Caster owner, BeeQueenEnemyPerkModel perk)
    {
        perk.LastSpawnTime = owner.Now;
        perk.SpawnNumber++;
        owner.Play(ThrowAnimation);

        // A cycle of 3 makes throws 3, 6 and 9 special. Zero means no special throws, and the
        // check also keeps the remainder from dividing by zero.
        var cycle = (int)perk.Stats[PerkStats.ExtraSpawnNumber];
        var isSpecial = cycle != 0 && perk.SpawnNumber % cycle == 0;
        var count = (int)perk.Stats[isSpecial ? PerkStats.OneUseExtraSpawnCount : PerkStats.OneUseSpawnCount];
        for (var i = 0; i < count; i++)
        {
            var path = owner.ToHero;
            // The first bottle goes to where the hero stands now; the others land at least
            // LeastScatter away from that point.
            if (i > 0)
                path +=
                    Vectors.Right.Rotated(Rng.Range(0, AoeUtils.FullCircle)) * Rng.Range(LeastScatter, perk.UseRadius);
            // The path turned by a quarter, so its Y has the sign of the path's X. Negating it for
            // a throw to the left keeps the arc on the positive Y side: a path of (-8, 0) gives
            // (0, -8) and a peak of (0, 2), while (8, 0) gives (0, 1).
            var across = new Vector2(-path.Y, path.X);
            var peak = path.X > 0 ? across.Normalized() : -across * LeftArcShare;
            var sprite = sprites.PlayTop(perk.Config.Animations[BottleEffect], owner.Position, isLooped: true);
            // Flight time is length over speed, so a path of 6 at speed 3 takes 2 seconds and
            // farther bottles land later.
            perk.Bottles.Add(
                new(sprite.ID, owner.Now, owner.Position, owner.Position + path, peak, path.Length() / perk.Speed)
            );
        }
    }

    /// <returns>False when it has landed.</returns>
    private bool Fly(Caster owner, BeeQueenEnemyPerkModel perk, BeeQueenEnemyPerkItemModel bottle)
    {
        var progress = owner.Since(bottle.SpawnTime) / bottle.LifeTime;

        // One thrown from where the hero stands has no way to go, and lands at once.
        var hasFlight = bottle.LifeTime > 0;
        // The sine is 0 at the start, 1 halfway and about 0 at the end, so UpVector counts in full
        // only at mid-flight.
        bottle.CurrentPosition = hasFlight
            ? Vectors.Lerp(bottle.StartPosition, bottle.TargetPosition, progress)
                + bottle.UpVector * MathF.Sin(progress * MathF.PI)
            : bottle.TargetPosition;
        if (hasFlight && progress <= 1)
        {
            owner.Battle.TopEffects[bottle.AnimationModelID].Position = bottle.CurrentPosition;
            return true;
        }

        owner.Battle.TopEffects.RemoveModel(bottle.AnimationModelID);
        var puddle = sprites.PlayBottom(perk.Config.Animations[PuddleEffect], bottle.CurrentPosition, isLooped: true);
        perk.Puddles.Add(new(puddle.ID, owner.Now, bottle.CurrentPosition));
        return false;
    }

    /// <returns>False when it has dried up.</returns>
    private static bool Linger(Caster owner, BeeQueenEnemyPerkModel perk, BeeQueenEnemyPerkPuddleModel puddle)
    {
        if (owner.Since(puddle.SpawnTime) > perk.LifeTime)
        {
            owner.Battle.BottomEffects.RemoveModel(puddle.AnimationModelID);
            return false;
        }
        // LastAttackTime starts at zero, so a new puddle looks for the hero at once if the battle
        // has run longer than HitPeriod.
        if (owner.Since(puddle.LastAttackTime) > perk.HitPeriod)
        {
            puddle.LastAttackTime = owner.Now;
            if (Vector2.Distance(owner.Hero.Position2D, puddle.CurrentPosition) < perk.HitRadius)
                owner.HurtHero(perk.Damage);
        }
        return true;
    }
}
