/*
 * Runs a perk as a cycle of gathering, owing and spending. Each frame, Execute counts the hero's
 * HP changes, lets Gather add a sphere when one is due, and has CountDebts turn the hurts or a
 * long-open wound into debts. Spend pays a debt with a sphere and may call Bless; spheres not
 * spent are moved by Orbit, and FollowHero then keeps the healing and aura sprites on the hero.
 * The debts and clocks live on the perk, so they carry over between frames.
 */
namespace BattleClientLogic;

/// <summary>Spheres gather around the hero. When he is hurt, one is spent to heal him and, at high levels, to bless him.</summary>
public sealed class SphereOfLightHeroPerkSystem(
    BattleSprites sprites,
    InfluenceFactory influenceFactory,
    StatsCalculatorLogic statsCalculatorLogic,
    ISoundsService soundsService
) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        // Counted first, so that a sphere's own healing is not taken for a blow.
        var hurts = 0;
        foreach (var change in battleModel.HpChangeCollectionModel.HPChanges)
            if (change.Target == battleModel.HeroModel.ID)
                hurts++;

        foreach (var perk in battleModel.SphereOfLightHeroPerkCollectionModel)
        {
            // Gathering precedes the count of debts, so a sphere that appears in this frame can
            // already be owed for this frame's hurts.
            if (perk.IsDue(battleModel.Now) && perk.Spheres.Count < (int)perk.Stats[PerkStats.MaxAliveCount])
                Gather(battleModel, perk);
            CountDebts(battleModel, perk, hurts);

            // Backwards, because Spend removes the sphere at i; the newest goes first. Spend also
            // sets LastRemoveTime to now, so with a RemoveDelay of zero or more the others fail
            // the test and orbit: one sphere a frame at most.
            for (var i = perk.Spheres.Count - 1; i >= 0; i--)
            {
                if (
                    perk.WaitForApplyCount > 0
                    && battleModel.Now - perk.LastRemoveTime > perk.Stats[PerkStats.RemoveDelay]
                )
                    Spend(battleModel, perk, i);
                else
                    Orbit(battleModel, perk, perk.Spheres[i]);
            }
            FollowHero(battleModel, perk);
        }
    }

    private void Gather(BattleModel battleModel, SphereOfLightHeroPerkModel perk)
    {
        perk.LastSpawnTime = battleModel.Now;
        soundsService.PlaySound(perk.SoundName);
        var position = battleModel.HeroModel.Center + new Vector2(perk.Stats[PerkStats.UseZoneRad], 0);
        perk.Spheres.Add(
            new()
            {
                AnimationModelId = sprites.PlayTop(perk.SphereAnimation, position).ID,
                SpawnTime = battleModel.Now,
                StartAngle = Rng.Range(0, MathF.Tau),

                // It may be spent before it has moved, and bursts where it is.
                CurrentPosition = position,
            }
        );
    }

    private static void CountDebts(BattleModel battleModel, SphereOfLightHeroPerkModel perk, int hurts)
    {
        var hero = battleModel.HeroModel;
        // Hurts cannot owe more than there are spheres: with 3 spheres, 2 debts and 4 hurts the
        // count becomes min(6, 3) = 3. With no spheres the hurts are dropped, not saved up.
        if (perk.WaitForApplyCount < perk.Spheres.Count)
            perk.WaitForApplyCount = Math.Min(perk.WaitForApplyCount + hurts, perk.Spheres.Count);

        // Full health restarts the clock, so a wound's wait runs from the last frame at full
        // health or the last healing, whichever is later.
        if (hero.Health.IsAlmostEqual(hero.MaxHealth))
            perk.LastHealingTime = battleModel.Now;
        else if (battleModel.Now - perk.LastHealingTime > perk.Lifetime && perk.Spheres.Count > 0)
            perk.WaitForApplyCount++;
    }

    private static void Orbit(
        BattleModel battleModel,
        SphereOfLightHeroPerkModel perk,
        SphereOfLightHeroPerkSphereModel sphere
    )
    {
        // Worked out from the sphere's whole age, so uneven frames cause no drift: at 90 degrees
        // per second, a sphere 2 seconds old stands pi radians past its StartAngle.
        var angle =
            sphere.StartAngle
            + perk.Stats[PerkStats.RotationSpeed] * Maths.DegToRad * (battleModel.Now - sphere.SpawnTime);
        battleModel.TopEffects[sphere.AnimationModelId].Position = sphere.CurrentPosition =
            battleModel.HeroModel.Center + perk.Stats[PerkStats.UseZoneRad] * VectorUtils.FromRadians(angle);
    }

    private void Spend(BattleModel battleModel, SphereOfLightHeroPerkModel perk, int index)
    {
        var sphere = perk.Spheres[index];
        perk.Spheres.RemoveAt(index);
        battleModel.TopEffects.RemoveModel(sphere.AnimationModelId);
        battleModel.QueueHeroHealing(perk.Damage);
        perk.LastRemoveTime = perk.LastHealingTime = battleModel.Now;
        perk.WaitForApplyCount--;

        sprites.PlayEffect(perk.BurstAnimation, sphere.CurrentPosition, isDestroyOnStop: true);
        var heal = sprites.PlayEffect(perk.HealAnimation, battleModel.HeroModel.Position2D, isDestroyOnStop: true);
        perk.CharacterHealAnimationIds.Add(heal.ID);
        // The cast drops the fraction, so a BuffTime between 0 and 1 gives no blessing either.
        if ((int)perk.Stats[PerkStats.BuffTime] is not 0 and var seconds)
            Bless(battleModel, perk, seconds);
    }

    private void Bless(BattleModel battleModel, SphereOfLightHeroPerkModel perk, int seconds)
    {
        influenceFactory.AddHeroStatInfluence(HeroStat.Damage, (int)perk.Stats[PerkStats.BuffDamage], seconds);
        influenceFactory.AddHeroStatInfluence(HeroStat.MoveSpeed, (int)perk.Stats[PerkStats.BuffMoveSpeed], seconds);
        statsCalculatorLogic.RecalculateAllStats();
        // A blessing that finds the aura still showing keeps its sprite and moves its end: blessed
        // for 5 seconds at 10 and again at 12, the aura lasts until 17.
        if (perk.HeroAuraAnimationId == ID.Default)
            perk.HeroAuraAnimationId = sprites.PlayEffect(perk.AuraAnimation, battleModel.HeroModel.Position2D).ID;
        perk.RemoveHeroAuraTime = battleModel.Now + seconds;
    }

    private static void FollowHero(BattleModel battleModel, SphereOfLightHeroPerkModel perk)
    {
        var (effects, position) = (battleModel.SequencedAnimationCollectionModel, battleModel.HeroModel.Position2D);
        for (var i = perk.CharacterHealAnimationIds.Count - 1; i >= 0; i--)
        {
            if (effects.FindEffect(perk.CharacterHealAnimationIds[i]) is { } heal)
                heal.Position = position;
            else
                perk.CharacterHealAnimationIds.RemoveAt(i);
        }

        if (effects.FindEffect(perk.HeroAuraAnimationId) is not { } aura)
            return;
        aura.Position = position;
        if (battleModel.Now <= perk.RemoveHeroAuraTime)
            return;
        effects.RemoveEffect(aura.ID);
        // Bless plays a new aura only when this ID is empty.
        perk.HeroAuraAnimationId = ID.Default;
    }
}
