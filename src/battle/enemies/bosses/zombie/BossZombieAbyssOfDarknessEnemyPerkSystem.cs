namespace BattleClientLogic;

/// <summary>Opens spills around the boss. One that the hero steps on raises enemies, which fall with the boss while it lasts.</summary>
public sealed class BossZombieAbyssOfDarknessEnemyPerkSystem(
    BattleSprites sprites,
    WarningZones zones,
    EnemiesFactory enemiesFactory
)
    : AbilitySystem<BossZombieAbyssOfDarknessEnemyPerkSystemModel>(static battle =>
        battle.BossZombieAbyssOfDarknessEnemyPerkCollectionModel
    )
{
    private const int PrepareAnimationIndex = 6;
    private const int SpawningAnimationIndex = 7;
    private const int FinishAnimationIndex = 8;

    private const int SpillAppearAnimationIndex = 0;
    private const int SpillActiveAnimationIndex = 1;
    private const int SpillDisappearAnimationIndex = 2;

    /// <summary>The place of the raised enemy in the boss's <see cref="EnemyConfig.SpawnEnemyIds"/>.</summary>
    private const int RaisedEnemyIndex = 1;

    private const float OriginalSpillSize = 1;
    private const float SpillGap = 1;
    private const int MaxDraws = 100;

    protected override void Step(Caster owner, BossZombieAbyssOfDarknessEnemyPerkSystemModel perk)
    {
        switch (perk.State)
        {
            case BossZombieAbyssOfDarknessState.Ready:
                ProcessReadyState(owner, perk);
                break;
            case BossZombieAbyssOfDarknessState.Preparing:
                ProcessPreparingState(owner, perk);
                break;
            case BossZombieAbyssOfDarknessState.Spawning when owner.Since(perk.LastSpawnTime) >= perk.SpillAppearTime:
                owner.Play(FinishAnimationIndex);
                perk.State = BossZombieAbyssOfDarknessState.Finishing;
                break;
            case BossZombieAbyssOfDarknessState.Finishing when !owner.IsPlaying(FinishAnimationIndex):
                owner.WalkOn(perk.OriginalSpeed);
                perk.State = BossZombieAbyssOfDarknessState.Inactive;
                break;
        }
        ProcessSpills(owner, perk);
    }

    private void ProcessReadyState(Caster owner, BossZombieAbyssOfDarknessEnemyPerkSystemModel perk)
    {
        perk.LastActivateTime = owner.Now;
        perk.OriginalSpeed = owner.Stop();
        perk.SpillScale = new Vector2(perk.SpillSize / OriginalSpillSize);
        perk.SpillAppearTime = sprites.DurationOf(perk.Config.Animations[SpillAppearAnimationIndex]);
        perk.AttackTargetPosition = owner.Enemy.Center;
        perk.AoeID = zones.Show(perk.AttackTargetPosition, perk.FieldRadius);
        owner.PlayOver(PrepareAnimationIndex, perk.PrepareTime);
        perk.State = BossZombieAbyssOfDarknessState.Preparing;
    }

    private void ProcessPreparingState(Caster owner, BossZombieAbyssOfDarknessEnemyPerkSystemModel perk)
    {
        var progress = owner.Since(perk.LastActivateTime) / perk.PrepareTime;
        zones.Fill(perk.AoeID, progress);
        if (progress < 1)
            return;
        for (var i = 0; i < perk.Stats[PerkStats.OneWaveSpawnCount]; i++)
            SpawnSpill(owner, perk);
        owner.Play(SpawningAnimationIndex);
        zones.Clear(ref perk.AoeID);
        perk.State = BossZombieAbyssOfDarknessState.Spawning;
    }

    private void SpawnSpill(Caster owner, BossZombieAbyssOfDarknessEnemyPerkSystemModel perk)
    {
        perk.SpillModels.Add(new(GetSpillPosition(owner, perk), perk.SpillSize, owner.Now));
        CreateSpillEffect(owner, perk, perk.SpillModels[^1], SpillAppearAnimationIndex);
        perk.LastSpawnTime = owner.Now;
    }

    private static Vector2 GetSpillPosition(Caster owner, BossZombieAbyssOfDarknessEnemyPerkSystemModel perk)
    {
        var size = perk.SpillSize;
        for (var i = 0; i < MaxDraws; i++)
        {
            var candidate = Draw();
            if (perk.SpillModels.TrueForAll(spill => Vector2.Distance(spill.Position, candidate) > size + SpillGap))
                return candidate;
        }
        EngineLog.Error("Infinite loop detected");
        return Draw();

        Vector2 Draw() =>
            owner.InsideBorders(owner.Position + (perk.FieldRadius - size / 2) * Rng.InsideUnitCircle, size);
    }

    private void ProcessSpills(Caster owner, BossZombieAbyssOfDarknessEnemyPerkSystemModel perk)
    {
        // The spill after one that is removed waits a frame.
        for (var i = 0; i < perk.SpillModels.Count; i++)
            ProcessSpill(owner, perk, perk.SpillModels[i]);
    }

    private void ProcessSpill(
        Caster owner,
        BossZombieAbyssOfDarknessEnemyPerkSystemModel perk,
        BossZombieAbyssOfDarknessSpillEnemyPerkSystemModel spill
    )
    {
        if (spill.State != BossZombieAbyssOfDarknessSpillState.Disappearing)
            TrySpawnEnemy(owner, perk, spill);

        var hasEffectEnded = !GraphicsUtils.IsAnimationPlaying(owner.Battle.BottomEffects, spill.AnimationModelID);
        switch (spill.State)
        {
            case BossZombieAbyssOfDarknessSpillState.Appearing when hasEffectEnded:
                CreateSpillEffect(owner, perk, spill, SpillActiveAnimationIndex);
                spill.State = BossZombieAbyssOfDarknessSpillState.Active;
                break;
            case BossZombieAbyssOfDarknessSpillState.Active
                when owner.Since(spill.SpawnTime) >= perk.Stats[PerkStats.SpawnedUnitLifeTime]:
                CreateSpillEffect(owner, perk, spill, SpillDisappearAnimationIndex);
                spill.State = BossZombieAbyssOfDarknessSpillState.Disappearing;
                break;
            case BossZombieAbyssOfDarknessSpillState.Disappearing when hasEffectEnded:
                owner.ClearEffect(ref spill.AnimationModelID);
                perk.SpillModels.Remove(spill);
                spill.Dispose();
                break;
        }
    }

    private void TrySpawnEnemy(
        Caster owner,
        BossZombieAbyssOfDarknessEnemyPerkSystemModel perk,
        BossZombieAbyssOfDarknessSpillEnemyPerkSystemModel spill
    )
    {
        if (
            owner.Since(spill.LastEnemySpawnTime) < perk.Stats[PerkStats.OneUseSpawnDelay]
            || !owner.IsHeroWithin(spill.Position, spill.Size)
        )
            return;
        spill.SpawnedEnemies.Add(SpawnEnemy(owner, perk, spill.Position));
        spill.LastEnemySpawnTime = owner.Now;
    }

    private ID SpawnEnemy(Caster owner, BossZombieAbyssOfDarknessEnemyPerkSystemModel perk, Vector2 position)
    {
        var kind = owner.Enemy.Config.SpawnEnemyIds[RaisedEnemyIndex];
        var id = enemiesFactory.Create(
            kind,
            EnemyClassType.Common,
            position,
            parentID: perk.OwnerID,
            parentPerkConfigId: perk.ConfigId
        );
        GraphicsUtils.AddAdditionalAnimation(
            owner.Battle,
            owner.Battle.EnemiesModels[id].CurrentAnimationID,
            SequencedAdditionalAnimationType.EnemyTakeDamage
        );
        return id;
    }

    private void CreateSpillEffect(
        Caster owner,
        BossZombieAbyssOfDarknessEnemyPerkSystemModel perk,
        BossZombieAbyssOfDarknessSpillEnemyPerkSystemModel spill,
        int animationIndex
    )
    {
        owner.ClearEffect(ref spill.AnimationModelID);
        var effect = sprites.PlayBottom(perk.Config.Animations[animationIndex], spill.Position, isLooped: true);
        effect.Scaling = perk.SpillScale.WithZ();
        spill.AnimationModelID = effect.ID;
    }
}
