namespace BattleClientLogic;

/// <summary>
/// The boss kneels on a cross, which appears, waits and then shines, hurting the hero inside a rhombus.
/// Its animations are fitted to the perk's time of preparation.
/// </summary>
public sealed class BossKnightCrossEnemyPerkSystem(BattleSprites sprites)
    : AbilitySystem<BossKnightCrossEnemyPerkSystemModel>(static battle =>
        battle.BossKnightCrossEnemyPerkCollectionModel
    )
{
    private const int KnightPrepareAnimationId = 5;
    private const int KnightChannelingAnimationId = 6;
    private const int KnightStandUpAnimationId = 7;

    private const int CrossAppearAnimationId = 0;
    private const int CrossPendingAnimationId = 1;
    private const int ShinyCrossAppearAnimationId = 2;
    private const int ShinyCrossActiveAnimationId = 3;
    private const int ShinyCrossDisappearAnimationId = 4;

    /// <summary>Seconds by which the animations may miss the preparation and still play at their own rates.</summary>
    private const float Tolerance = 0.01f;

    private static readonly Vector2 _defaultCrossSize = new(8, 6);

    protected override void Step(Caster owner, BossKnightCrossEnemyPerkSystemModel perk)
    {
        var hasEffectEnded = !GraphicsUtils.IsAnimationPlaying(owner.Battle.BottomEffects, perk.CrossAnimationModelID);
        switch (perk.State)
        {
            case BossKnightCrossState.Ready:
                ProcessReadyState(owner, perk);
                break;
            case BossKnightCrossState.KnightSittingDown when !owner.IsPlaying(KnightPrepareAnimationId):
                owner.Play(KnightChannelingAnimationId);
                Enter(owner, perk, BossKnightCrossState.CrossAppearing, CrossAppearAnimationId);
                break;
            case BossKnightCrossState.CrossAppearing when hasEffectEnded && !perk.SkipCrossPending:
                perk.CrossPendingStartTime = owner.Now;
                Enter(owner, perk, BossKnightCrossState.CrossPending, CrossPendingAnimationId);
                break;
            case BossKnightCrossState.CrossAppearing when hasEffectEnded:
            case BossKnightCrossState.CrossPending when owner.Since(perk.CrossPendingStartTime) >= perk.PendingDuration:
                Enter(owner, perk, BossKnightCrossState.ShinyCrossAppearing, ShinyCrossAppearAnimationId);
                break;
            case BossKnightCrossState.ShinyCrossAppearing when hasEffectEnded:
                Enter(owner, perk, BossKnightCrossState.ShinyCrossActive, ShinyCrossActiveAnimationId);
                break;
            case BossKnightCrossState.ShinyCrossActive:
                ProcessShinyCrossActiveState(owner, perk);
                break;
            case BossKnightCrossState.ShinyCrossDisappearing when hasEffectEnded:
                owner.ClearEffect(ref perk.CrossAnimationModelID);
                owner.Play(KnightStandUpAnimationId);
                perk.State = BossKnightCrossState.KnightStandingUp;
                break;
            case BossKnightCrossState.KnightStandingUp when !owner.IsPlaying(KnightStandUpAnimationId):
                owner.WalkOn(perk.OriginalSpeed);
                perk.State = BossKnightCrossState.Inactive;
                break;
        }
    }

    private void ProcessReadyState(Caster owner, BossKnightCrossEnemyPerkSystemModel perk)
    {
        if (!perk.AnimationsFrameRatesInitialized)
            SetupAnimationsFrameRates(owner.Attack(KnightPrepareAnimationId), perk);
        perk.LastActivateTime = owner.Now;
        perk.OriginalSpeed = owner.Stop();
        owner.Play(KnightPrepareAnimationId);
        var scale = perk.Stats[PerkStats.DamageZoneRadMultiplier];
        perk.CrossBounds = Rect.FromCenter(owner.Position, _defaultCrossSize * scale);
        perk.CrossScale = new Vector3(scale, scale, 0);
        perk.State = BossKnightCrossState.KnightSittingDown;
    }

    private void ProcessShinyCrossActiveState(Caster owner, BossKnightCrossEnemyPerkSystemModel perk)
    {
        if (owner.Since(perk.LastAttackTime) > perk.HitPeriod)
        {
            perk.LastAttackTime = owner.Now;
            if (IsInsideRhombus(owner.Hero.Position2D, perk.CrossBounds))
                owner.HurtHero(perk.Damage);
        }
        if (owner.Since(perk.LastActivateTime) - perk.PrepareTime >= perk.LifeTime)
            Enter(owner, perk, BossKnightCrossState.ShinyCrossDisappearing, ShinyCrossDisappearAnimationId);
    }

    private static bool IsInsideRhombus(Vector2 point, Rect rhombusBounds)
    {
        var reach = Vector2.Abs(point - rhombusBounds.Center) / (rhombusBounds.Size / 2);
        return reach.X + reach.Y <= 1;
    }

    /// <summary>Goes to a state, and shows its effect in place of the last.</summary>
    private void Enter(
        Caster owner,
        BossKnightCrossEnemyPerkSystemModel perk,
        BossKnightCrossState state,
        int animationIndex
    )
    {
        owner.ClearEffect(ref perk.CrossAnimationModelID);
        var cross = sprites.PlayBottom(perk.Config.Animations[animationIndex], owner.Position, isLooped: true);
        if (!perk.UseDefaultFrameRates)
            cross.FrameTime = 1 / perk.GetCrossPendingAnimationFrameRate(animationIndex);
        (cross.RenderAlways, cross.Scaling) = (true, perk.CrossScale);
        (perk.CrossAnimationModelID, perk.State) = (cross.ID, state);
    }

    private void SetupAnimationsFrameRates(SequencedAnimationModel kneeling, BossKnightCrossEnemyPerkSystemModel perk)
    {
        var effects = perk.Config.Animations;
        var fixedTime =
            kneeling.Duration
            + sprites.DurationOf(effects[CrossAppearAnimationId])
            + sprites.DurationOf(effects[ShinyCrossAppearAnimationId]);
        var haste = fixedTime - perk.PrepareTime > Tolerance ? fixedTime / perk.PrepareTime : 1;
        kneeling.FrameTime = kneeling.DefaultFrameTime / haste;
        SetRate(CrossAppearAnimationId, haste);
        SetRate(ShinyCrossAppearAnimationId, haste);
        SetRate(ShinyCrossActiveAnimationId, 1);
        SetRate(ShinyCrossDisappearAnimationId, 1);

        perk.SkipCrossPending = perk.PrepareTime <= fixedTime;
        if (!perk.SkipCrossPending)
        {
            perk.PendingDuration = perk.PrepareTime - fixedTime;
            SetRate(
                CrossPendingAnimationId,
                PendingRateFactor(perk.PendingDuration, sprites.DurationOf(effects[CrossPendingAnimationId]))
            );
        }
        perk.AnimationsFrameRatesInitialized = true;

        void SetRate(int index, float factor) =>
            perk.SetCrossPendingAnimationFrameRate(index, sprites.Config(effects[index]).FrameRate * factor);
    }

    /// <summary>Fits whole loops into the time that is left after the first. With room for none, the picture stands still.</summary>
    private static float PendingRateFactor(float pendingTime, float loopTime)
    {
        const float RoundUpSeconds = 0.5f;
        var spare = pendingTime - loopTime;
        if (MathF.Abs(spare) <= Tolerance)
            return 1;
        var loops = (int)(spare / loopTime) + (spare % loopTime >= RoundUpSeconds ? 1 : 0);
        return loops == 0 ? 0 : loopTime * loops / spare;
    }
}
