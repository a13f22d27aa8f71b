/*
 * Runs the jump as a state machine kept in the perk model: Idle, JumpUp, JumpFly, JumpDown, and
 * back to Idle. Step tests the states in that order with separate ifs, so a perk can pass through
 * more than one of them in a single step. The landing point is fixed at take-off and reused by the
 * warning, the fall and the damage test, which gives the hero time to walk out of it. The end of
 * each flight is computed once from distance and speed, and later steps interpolate towards it.
 */
namespace BattleClientLogic;

/// <summary>The boss leaps out of the top of the screen, and falls onto the place where the hero stood.</summary>
public sealed class KingOfPoringJumpAttackEnemyPerkSystem(WarningZones zones)
    : AbilitySystem<KingOfPoringJumpEnemyPerkModel>(static battle => battle.KingOfPoringJumpEnemyPerkCollectionModel)
{
    private const int RiseAnimation = 0;
    private const int FallAnimation = 1;
    private const float FlightSpeed = 20;
    private const float HeightAboveView = 3;

    protected override void Step(Caster owner, KingOfPoringJumpEnemyPerkModel perk)
    {
        // Range matters only here; once in the air the jump runs to its end, however far the hero
        // goes. The cooldown counts from the last take-off, not from the landing.
        if (
            perk.State == KingOfPoringJumpEnemyPerkState.Idle
            && owner.Now >= perk.LastJumpStartTime + perk.Period
            && owner.ToHero.Length() <= perk.Stats[PerkStats.MaxAttackDistance]
        )
            TakeOff(owner, perk);
        if (perk.State == KingOfPoringJumpEnemyPerkState.JumpUp)
            Rise(owner, perk);
        if (perk.State == KingOfPoringJumpEnemyPerkState.JumpFly)
            Hang(owner, perk);
        if (perk.State == KingOfPoringJumpEnemyPerkState.JumpDown)
            Fall(owner, perk);
    }

    private static void TakeOff(Caster owner, KingOfPoringJumpEnemyPerkModel perk)
    {
        owner.Play(RiseAnimation);
        owner.Brake();
        perk.AoEPosition2D = owner.InsideBorders(owner.Hero.Position2D, perk.HitRadius);
        perk.JumpStartPosition2D = owner.Position;
        perk.LastJumpStartTime = owner.Now;
        // Time is distance over speed: a boss 7 units below the top of the view has 7 + 3 units to
        // rise, which takes 10 / 20 = 0.5.
        perk.JumpUpEndTime =
            owner.Now + Vector2.Distance(AboveView(owner, owner.Position), owner.Position) / FlightSpeed;
        perk.State = KingOfPoringJumpEnemyPerkState.JumpUp;
    }

    /// <summary>Only the picture rises; the body follows once it is out of sight.</summary>
    private void Rise(Caster owner, KingOfPoringJumpEnemyPerkModel perk)
    {
        // Computed anew in each step because the camera can move; the end time stays as it was set
        // at take-off.
        perk.JumpFlyingPosition2D = AboveView(owner, owner.Position);
        var progress = Maths.InverseLerp(perk.LastJumpStartTime, perk.JumpUpEndTime, owner.Now);
        GraphicsUtils.SetAllAnimationsPosition(
            owner.Battle,
            owner.Enemy,
            Vectors.Lerp(perk.JumpStartPosition2D, perk.JumpFlyingPosition2D, progress)
        );
        if (owner.Now <= perk.JumpUpEndTime)
            return;
        perk.AoeID = zones.Show(perk.AoEPosition2D, perk.HitRadius);
        perk.State = KingOfPoringJumpEnemyPerkState.JumpFly;
    }

    private void Hang(Caster owner, KingOfPoringJumpEnemyPerkModel perk)
    {
        // The flight fills only the first half of the warning, and Fall goes on from 0.5 to 1. The
        // count starts at take-off, so with a rise of 0.5 and a LifeTime of 2 the zone appears
        // already filled to about 0.125.
        zones.Fill(perk.AoeID, owner.Since(perk.LastJumpStartTime) / perk.LifeTime / 2);
        FlyTo(owner, perk.JumpFlyingPosition2D = AboveView(owner, owner.Position));
        if (owner.Now < perk.LastJumpStartTime + perk.LifeTime)
            return;
        // The sideways move to the landing point happens out of sight, so that the fall itself is
        // vertical.
        perk.JumpFlyingPosition2D = AboveView(owner, perk.AoEPosition2D);
        perk.JumpDownStartTime = owner.Now;
        perk.JumpDownEndTime =
            owner.Now + Vector2.Distance(perk.JumpFlyingPosition2D, perk.AoEPosition2D) / FlightSpeed;
        perk.State = KingOfPoringJumpEnemyPerkState.JumpDown;
    }

    private void Fall(Caster owner, KingOfPoringJumpEnemyPerkModel perk)
    {
        owner.Play(FallAnimation);
        var progress = Maths.InverseLerp(perk.JumpDownStartTime, perk.JumpDownEndTime, owner.Now);
        FlyTo(owner, Vectors.Lerp(perk.JumpFlyingPosition2D, perk.AoEPosition2D, progress));
        zones.Fill(perk.AoeID, (1 + progress) / 2);
        if (owner.Now <= perk.JumpDownEndTime)
            return;

        zones.Clear(ref perk.AoeID);
        // Damage is dealt once, on landing, by where the hero is now. Squares are compared to
        // spare a root: with a radius of 2 and a distance of 1.5, 2.25 <= 4 is a hit.
        if (
            Vector2
                .DistanceSquared(owner.Hero.Center, perk.AoEPosition2D)
                .IsLessOrEqual(perk.HitRadius * perk.HitRadius)
        )
            owner.HurtHero(perk.Damage);
        owner.Walk();
        FlyTo(owner, perk.AoEPosition2D);
        perk.State = KingOfPoringJumpEnemyPerkState.Idle;
    }

    private static Vector2 AboveView(Caster owner, Vector2 point) =>
        point with
        {
            Y = owner.Battle.BattleCameraModel.WorldSpaceCameraBorders2D.YMax + HeightAboveView,
        };

    /// <summary>
    /// Moves picture and body together, whereas Rise moves the picture alone.
    /// </summary>
    private static void FlyTo(Caster owner, Vector2 position)
    {
        GraphicsUtils.SetAllAnimationsPosition(owner.Battle, owner.Enemy, position);
        owner.Body.MovePosition(position);
    }
}
