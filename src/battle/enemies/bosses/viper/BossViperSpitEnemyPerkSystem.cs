namespace BattleClientLogic;

/// <summary>A fan of venom towards the hero. A drop that touches him poisons him.</summary>
public sealed class BossViperSpitEnemyPerkSystem(
    BattleSprites sprites,
    WarningZones zones,
    InfluenceFactory influenceFactory
) : AbilitySystem<BossViperSpitEnemyPerkModel>(static battle => battle.BossViperSpitEnemyPerkCollectionModel)
{
    private const int RearAnimation = 0;
    private const int SpitAnimation = 1;
    private const int SettleAnimation = 2;
    private const int RecoverAnimation = 3;

    protected override void Step(Caster owner, BossViperSpitEnemyPerkModel perk)
    {
        if (perk.State == BossViperSpitState.Awake)
            PlanFan(owner, perk);
        if (perk.State == BossViperSpitState.Prepare)
            WindUp(owner, perk);
        if (perk.State == BossViperSpitState.Attack)
            Spit(owner, perk);
        if (perk.State == BossViperSpitState.AttackOut && !owner.IsPlaying(RecoverAnimation))
        {
            owner.Walk();
            perk.State = BossViperSpitState.Idle;
        }
    }

    private void PlanFan(Caster owner, BossViperSpitEnemyPerkModel perk)
    {
        perk.LastSpawnTime = owner.Now;
        owner.Stop();
        var (mouth, fan) = (owner.Enemy.ShootingPointPosition2D, perk.Stats[PerkStats.UseZoneAng]);
        var aim = (owner.Hero.Center - owner.Position).Normalized();
        for (var i = 0; i < (int)perk.Stats[PerkStats.OneUseSpawnCount]; i++)
        {
            var target = owner.Position + perk.UseRadius * aim.Rotated(Rng.Range(-fan / 2, fan / 2));
            var launch = owner.Now + perk.WindUpTime + Rng.Range(0, perk.Stats[PerkStats.OneUseSpawnDelay]);
            var sprite = sprites.Create(BattleAnimationLayer.top, perk.Config.Animations[0], mouth);
            perk.Items.Add(new(sprite.ID, mouth, target, launch, perk.Speed));
        }
        perk.AoeID = zones.ShowSector(owner.Position, perk.UseRadius, fan, aim);
        perk.State = BossViperSpitState.Prepare;
    }

    private void WindUp(Caster owner, BossViperSpitEnemyPerkModel perk)
    {
        var progress = owner.Since(perk.LastSpawnTime) / perk.WindUpTime;
        if (progress <= 1)
        {
            zones.Fill(perk.AoeID, progress);
            return;
        }
        zones.Clear(ref perk.AoeID);
        if (owner.IsPlaying(RearAnimation))
            return;

        if (perk.AttackInWasStarted)
            perk.State = BossViperSpitState.Attack;
        owner.Play(perk.AttackInWasStarted ? SpitAnimation : RearAnimation);
        perk.AttackInWasStarted = !perk.AttackInWasStarted;
    }

    private void Spit(Caster owner, BossViperSpitEnemyPerkModel perk)
    {
        if (perk.Items.Count == 0)
        {
            owner.Play(SettleAnimation);
            owner.RestoreSpeed(owner.ConfiguredSpeed);
            perk.State = BossViperSpitState.AttackOut;
        }
        for (var i = perk.Items.Count - 1; i >= 0; i--)
        {
            if (Fly(owner, perk, perk.Items[i]))
                continue;
            owner.Battle.TopEffects.RemoveModel(perk.Items[i].AcornAnimationID);
            perk.Items.RemoveAt(i);
        }
    }

    /// <returns>False when the drop is spent.</returns>
    private bool Fly(Caster owner, BossViperSpitEnemyPerkModel perk, BossViperSpitEnemyPerkItemModel drop)
    {
        if (owner.Now > drop.RemoveTime)
            return false;
        if (owner.Now < drop.ActivationTime)
            return true;

        var sprite = owner.Battle.TopEffects[drop.AcornAnimationID].Play();
        var progress = Maths.InverseLerp(drop.ActivationTime, drop.RemoveTime, owner.Now);
        sprite.Position = drop.CurrentPosition = drop.StartPosition + drop.MoveVec * progress;
        sprite.Rotation = VectorUtils.RotationTowards(drop.MoveVec);
        if (!owner.IsHeroWithin(drop.CurrentPosition, perk.HitRadius))
            return true;
        influenceFactory.AddHeroDamageInfluence(DamageType.Acid, perk.Damage, perk.HitPeriod, perk.LifeTime);
        return false;
    }
}
