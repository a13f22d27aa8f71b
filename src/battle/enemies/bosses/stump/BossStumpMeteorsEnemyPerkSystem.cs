/*
 * Casts a rain of meteors in stages: Awake plans them, Prepare warns of the whole field, Attack
 * lets them fall, and AttackOut sends the boss walking again. The list of items in the perk links
 * the stages: PlanMeteors fills it, WindUp gives each item its own warning, and Rain takes out
 * those that have landed. Each landed meteor becomes a damage item owned by the battle, so it is
 * no longer part of the cast. It reacts to Awake but does not set it.
 */
namespace BattleClientLogic;

/// <summary>Marks a field around the hero and rains meteors on it, each of which leaves harmful ground.</summary>
public sealed class BossStumpMeteorsEnemyPerkSystem(
    IConfigsService configsService,
    IDGenerator idGenerator,
    IPhysicsFactory physicsFactory,
    WarningZones zones,
    FallingItems fallingItems
) : AbilitySystem<BossStumpMeteorsEnemyPerkModel>(static battle => battle.BossStumpMeteorsEnemyPerkModel)
{
    /// <summary>The logic name of a perk that does nothing but describe the ground that a meteor leaves.</summary>
    public const string VoidZoneLogicName = "BossStumpVoidZoneDamageSystem";

    /// <summary>That perk's place in the boss's list.</summary>
    public const int VoidZonePerkIndex = 3;

    private const int RaiseAnimation = 1;
    private const int RainAnimation = 2;
    private const int LowerAnimation = 3;
    private const float PointingDown = 180;

    protected override void Step(Caster owner, BossStumpMeteorsEnemyPerkModel perk)
    {
        switch (perk.State)
        {
            case BossStumpMeteorsState.Awake:
                PlanMeteors(owner, perk);
                break;
            case BossStumpMeteorsState.Prepare:
                WindUp(owner, perk);
                break;
            // An empty list falls through to the next case, which ends the rain; a cast planned
            // with no meteors goes there directly.
            case BossStumpMeteorsState.Attack when perk.Items.Count > 0:
                Rain(owner, perk);
                break;
            case BossStumpMeteorsState.Attack:
                owner.Play(LowerAnimation);
                perk.State = BossStumpMeteorsState.AttackOut;
                break;
            case BossStumpMeteorsState.AttackOut when !owner.IsPlaying(RainAnimation):
                owner.WalkOn(perk.OriginalMoveSpeed);
                perk.State = BossStumpMeteorsState.Idle;
                break;
        }
    }

    private void PlanMeteors(Caster owner, BossStumpMeteorsEnemyPerkModel perk)
    {
        perk.LastSpawnTime = owner.Now;
        perk.OriginalMoveSpeed = owner.Stop();
        owner.Attack(RaiseAnimation).IsStayPlayOnFinish = true;
        owner.Play(RaiseAnimation);
        perk.AttackTargetPosition = owner.InsideBorders(owner.Hero.Center, perk.UseRadius + perk.HitRadius);
        // The cast drops any fraction, so 3.9 gives three meteors.
        for (var i = 0; i < (int)perk.Stats[PerkStats.OneUseSpawnCount]; i++)
        {
            // Taking off HitRadius keeps each impact circle within the marked field: with a
            // UseRadius of 5 and a HitRadius of 1, centres lie up to 4 away and the edges reach 5
            // at most.
            var target = perk.AttackTargetPosition + (perk.UseRadius - perk.HitRadius) * Rng.InsideUnitCircle;
            // No meteor starts before the wind-up is over. At 10, with a wind-up of 2 and a spawn
            // delay of 3, the starts are spread between 12 and 15.
            var start = owner.Now + perk.WindUpTime + Rng.Range(0, perk.Stats[PerkStats.OneUseSpawnDelay]);
            perk.Items.Add(new(target, start, perk.LifeTime));
        }
        perk.AoeID = zones.Show(perk.AttackTargetPosition, perk.UseRadius);
        perk.State = BossStumpMeteorsState.Prepare;
    }

    private void WindUp(Caster owner, BossStumpMeteorsEnemyPerkModel perk)
    {
        var progress = owner.Since(perk.LastSpawnTime) / perk.WindUpTime;
        zones.Fill(perk.AoeID, progress);
        if (progress < 1)
            return;
        zones.Clear(ref perk.AoeID);
        // The exact places are shown only now, when the warning for the whole field has gone.
        foreach (var meteor in perk.Items)
            meteor.AoeID = zones.Show(meteor.TargetPosition, perk.HitRadius);
        owner.Play(RainAnimation);
        perk.State = BossStumpMeteorsState.Attack;
    }

    private void Rain(Caster owner, BossStumpMeteorsEnemyPerkModel perk)
    {
        // Runs backwards because RemoveAt shifts the later items, which have then been visited
        // already.
        for (var i = perk.Items.Count - 1; i >= 0; i--)
        {
            if (!fallingItems.Advance(owner, perk, perk.Items[i], PointingDown))
                continue;
            // The ground's looks and stats come from another perk in the owner's config, found by
            // its place. That list must keep the ground perk at this index, or the meteors would
            // leave something else.
            var ground = configsService.EnemyPerkCollectionConfig.PerksMap[owner.Enemy.Config.Perks[VoidZonePerkIndex]];
            owner.Battle.DamageItemModels.AddModel(
                Utils.CreateDamageItemModel(
                    idGenerator,
                    physicsFactory,
                    owner.Battle,
                    perk.ID,
                    ground.Animations[0],
                    perk.Items[i].TargetPosition,
                    DamageTargetType.Hero,
                    ground.StatsValues,
                    null
                )
            );
            perk.Items.RemoveAt(i);
        }
    }
}
