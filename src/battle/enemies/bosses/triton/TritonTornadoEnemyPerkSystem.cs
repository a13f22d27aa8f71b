/*
 * Takes a tornado from its warning through its active time to its removal, one state per step; it
 * reacts to Awake but does not set it. The place and all the times are fixed on waking, and later
 * steps only compare the clock with them. While the tornado is active, Whirl writes the pull into
 * the hero's model and deals damage at intervals. The pull therefore has to be switched off when
 * the tornado ends.
 */
namespace BattleClientLogic;

/// <summary>Raises a tornado where the hero stood, which pulls him in and hurts him while he is inside.</summary>
public sealed class TritonTornadoEnemyPerkSystem(BattleSprites sprites, WarningZones zones)
    : AbilitySystem<TritonTornadoEnemyPerkModel>(static battle => battle.TritonTornadoEnemyPerkCollectionModel)
{
    private const int CastAnimation = 0;
    private const int HoldAnimation = 1;

    protected override void Step(Caster owner, TritonTornadoEnemyPerkModel perk)
    {
        switch (perk.State)
        {
            case TritonTornadoState.Awake:
                perk.LastSpawnTime = owner.Now;
                perk.ActivationTime = owner.Now + perk.WindUpTime;
                perk.RemoveTime = perk.ActivationTime + perk.LifeTime;
                perk.Position = owner.InsideBorders(owner.Hero.Position2D, perk.HitRadius);
                perk.AoeID = zones.Show(perk.Position, perk.HitRadius);
                owner.Stop();
                owner.Play(CastAnimation);
                perk.State = TritonTornadoState.PrepareAttack;
                break;
            case TritonTornadoState.PrepareAttack when owner.Now <= perk.ActivationTime:
                EnsureAttackIdleIsPlaying(owner);
                zones.Fill(perk.AoeID, owner.Since(perk.LastSpawnTime) / perk.WindUpTime);
                break;
            // This step only raises the tornado; pull and damage begin with the next one.
            case TritonTornadoState.PrepareAttack:
                zones.Clear(ref perk.AoeID);
                perk.TornadoAnimationID = sprites.PlayTop(perk.Config.Animations[0], perk.Position, isLooped: true).ID;
                // The boss stands still only for the wind-up and walks while the tornado is
                // active. The speed that Stop returned was not kept, so the configured one is
                // used.
                owner.WalkOn(owner.ConfiguredSpeed);
                perk.State = TritonTornadoState.Process;
                break;
            case TritonTornadoState.Process when owner.Now <= perk.RemoveTime:
                Whirl(owner, perk);
                break;
            case TritonTornadoState.Process:
                owner.ClearEffect(ref perk.TornadoAnimationID);
                // Whirl no longer runs after this, so a hero still inside would otherwise stay
                // attracted.
                owner.Hero.IsAttractionActive = false;
                perk.State = TritonTornadoState.Idle;
                break;
        }
    }

    private static void EnsureAttackIdleIsPlaying(Caster owner)
    {
        // The hold starts only after the cast has run out, and starts again whenever it has run
        // out itself.
        if (owner.HasRunOut(CastAnimation) && owner.HasRunOut(HoldAnimation))
            owner.Play(HoldAnimation);
    }

    private static void Whirl(Caster owner, TritonTornadoEnemyPerkModel perk)
    {
        var hero = owner.Hero;
        // Decided anew in each step, so the hero is free as soon as he gets out of the circle.
        hero.IsAttractionActive = Vector2.Distance(hero.Position2D, perk.Position) < perk.HitRadius;
        if (hero.IsAttractionActive)
            (hero.AttractionPoint, hero.AttractionForce) = (perk.Position, perk.Stats[PerkStats.AttractionForce]);
        // The interval runs on while the hero is outside, so he can be hurt the moment he steps
        // in. With a HitPeriod of 0.5 and a last hit at 12, the next can come after 12.5.
        if (owner.Since(perk.LastDamageTime) > perk.HitPeriod && owner.IsHeroWithin(perk.Position, perk.HitRadius))
        {
            perk.LastDamageTime = owner.Now;
            owner.HurtHero(perk.Damage);
        }
    }
}
