namespace BattleClientLogic;

/// <summary>The boss sends a wave towards the hero, which hurts him in the half-disc ahead of it.</summary>
public sealed class BossZombieSlashEnemyPerkSystem(BattleSprites sprites, WarningZones zones)
    : AbilitySystem<BossZombieSlashEnemyPerkSystemModel>(static battle =>
        battle.BossZombieSlashEnemyPerkCollectionModel
    )
{
    private const int ZombieStartAnimationIndex = 2;
    private const int ZombiePreparingAnimationIndex = 3;
    private const int ZombieCastAnimationIndex = 4;
    private const int ZombieEndAnimationIndex = 5;

    private const int WaveAppearingAnimationIndex = 0;
    private const int WaveActiveAnimationIndex = 1;
    private const int WaveDisappearingAnimationIndex = 2;

    /// <summary>The reach of the wave's picture at scale 1.</summary>
    private const float OriginalWaveSize = 3.7f;

    private const float PerkAngle = 180;
    private const float PerkAngleHalf = PerkAngle / 2;

    protected override void Step(Caster owner, BossZombieSlashEnemyPerkSystemModel perk)
    {
        if (perk.State is BossZombieSlashState.Preparing or BossZombieSlashState.Casting)
            zones.Fill(perk.AoeID, Maths.Clamp01(owner.Since(perk.LastActivateTime) / perk.PrepareTime));
        if (!perk.IsIdle)
        {
            Slash(owner, perk);
            owner.CurrentAnimation.Orient = perk.Orientation;
        }
        if (perk.WaveModel is { } wave)
            ProcessWave(owner, perk, wave);
    }

    private void Slash(Caster owner, BossZombieSlashEnemyPerkSystemModel perk)
    {
        switch (perk.State)
        {
            case BossZombieSlashState.Ready:
                perk.LastActivateTime = owner.Now;
                perk.OriginalSpeed = owner.Stop();
                perk.SlashDirection = (owner.Hero.Center - owner.Position).Normalized();
                perk.Orientation = perk.SlashDirection.X < 0 ? -1 : 1;
                perk.AoeID = zones.ShowSector(owner.Position, perk.HitRadius, PerkAngle, perk.SlashDirection);
                perk.State = BossZombieSlashState.Starting;
                break;
            case BossZombieSlashState.Starting when !owner.IsPlaying(ZombieStartAnimationIndex):
                owner.Play(ZombiePreparingAnimationIndex);
                perk.State = BossZombieSlashState.Preparing;
                break;
            case BossZombieSlashState.Preparing when owner.Since(perk.LastActivateTime) >= perk.PrepareTime:
                owner.Play(ZombieCastAnimationIndex);
                perk.State = BossZombieSlashState.Casting;
                break;
            case BossZombieSlashState.Casting when !owner.IsPlaying(ZombieCastAnimationIndex):
                SpawnWave(owner, perk);
                owner.Play(ZombieEndAnimationIndex);
                perk.State = BossZombieSlashState.Finishing;
                break;
            case BossZombieSlashState.Finishing:
                zones.Clear(ref perk.AoeID);
                if (owner.IsPlaying(ZombieEndAnimationIndex))
                    break;
                owner.WalkOn(perk.OriginalSpeed);
                perk.State = BossZombieSlashState.Inactive;
                break;
        }
    }

    private void SpawnWave(Caster owner, BossZombieSlashEnemyPerkSystemModel perk)
    {
        if (perk.WaveModel is { } earlier)
            owner.ClearEffect(ref earlier.AnimationModelID);

        var flightTime = perk.Stats[PerkStats.MaxMoveDistance] / perk.Speed;
        var fadeTime = GetWaveAnimationDuration(perk, WaveDisappearingAnimationIndex);
        var fullTime =
            GetWaveAnimationDuration(perk, WaveAppearingAnimationIndex)
            + GetWaveAnimationDuration(perk, WaveActiveAnimationIndex)
            + fadeTime;
        var multiplier = MathF.Min(1, flightTime / fullTime);
        perk.WaveModel = new()
        {
            Position = owner.Position,
            Size = perk.HitRadius,
            Direction = perk.SlashDirection,
            State = BossZombieSlashWaveState.Appearing,
            FrameTimeMultiplier = multiplier,
            DisappearTime = owner.Now + flightTime - fadeTime * multiplier,
        };
        CreateWaveEffect(owner, perk, perk.WaveModel, WaveAppearingAnimationIndex);
    }

    private float GetWaveAnimationDuration(BossZombieSlashEnemyPerkSystemModel perk, int animationIndex) =>
        sprites.DurationOf(perk.Config.Animations[animationIndex]);

    private void ProcessWave(
        Caster owner,
        BossZombieSlashEnemyPerkSystemModel perk,
        BossZombieSlashWaveEnemyPerkSystemModel wave
    )
    {
        var hasEffectEnded = !GraphicsUtils.IsAnimationPlaying(owner.Battle.TopEffects, wave.AnimationModelID);
        switch (wave.State)
        {
            case BossZombieSlashWaveState.Appearing when hasEffectEnded:
                CreateWaveEffect(owner, perk, wave, WaveActiveAnimationIndex);
                wave.State = BossZombieSlashWaveState.Active;
                break;
            case BossZombieSlashWaveState.Active when owner.Now >= wave.DisappearTime:
                CreateWaveEffect(owner, perk, wave, WaveDisappearingAnimationIndex);
                wave.State = BossZombieSlashWaveState.Disappearing;
                break;
            case BossZombieSlashWaveState.Disappearing when hasEffectEnded:
                owner.ClearEffect(ref wave.AnimationModelID);
                wave.State = BossZombieSlashWaveState.Inactive;
                perk.WaveModel = null;
                return;
        }

        MoveWave(owner.Battle, wave, perk.Speed);
        TryApplyDamage(owner, perk, wave);
    }

    private static void MoveWave(BattleModel battleModel, BossZombieSlashWaveEnemyPerkSystemModel wave, float speed)
    {
        wave.Position += wave.Direction * speed * battleModel.BattleTimeModel.DeltaTime;
        battleModel.TopEffects[wave.AnimationModelID].Position = wave.Position;
    }

    private static void TryApplyDamage(
        Caster owner,
        BossZombieSlashEnemyPerkSystemModel perk,
        BossZombieSlashWaveEnemyPerkSystemModel wave
    )
    {
        if (
            owner.Since(wave.LastAttackTime) >= perk.HitPeriod
            && IsInRange(wave, owner.Hero.Center - wave.Position, perk.HitRadius)
        )
        {
            wave.LastAttackTime = owner.Now;
            owner.HurtHero(Maths.RoundToInt(perk.Stats[PerkStats.Damage]));
        }
    }

    private static bool IsInRange(BossZombieSlashWaveEnemyPerkSystemModel wave, Vector2 toHero, float radius) =>
        toHero.Length() <= radius
        && MathF.Abs(Maths.DeltaAngle(wave.Angle, VectorUtils.RotationTowards(toHero))) <= PerkAngleHalf;

    private void CreateWaveEffect(
        Caster owner,
        BossZombieSlashEnemyPerkSystemModel perk,
        BossZombieSlashWaveEnemyPerkSystemModel wave,
        int animationIndex
    )
    {
        owner.ClearEffect(ref wave.AnimationModelID);
        var effect = sprites.PlayTop(perk.Config.Animations[animationIndex], wave.Position);
        effect.Rotation = wave.Angle;
        effect.Scaling = new Vector3(wave.Size / OriginalWaveSize);
        effect.FrameTime *= wave.FrameTimeMultiplier;
        wave.AnimationModelID = effect.ID;
    }
}
