/*
 * Gives a rush its shared steps, while subclasses keep the states and the clock. ShowAimBar comes
 * first, AimAtHero repeats while aiming, then ShowFillBar and GrowFillBar lead up to Launch, and
 * ResumeChase ends the rush. The steps meet in the perk, which holds the two bar IDs and the
 * AimDirection that points both the bars and the rush itself.
 */
namespace BattleClientLogic;

/// <summary>The steps of a <see cref="RushModel{TState}"/>. Each kind of rusher times them in its own way.</summary>
public abstract class RushSystem<TPerk, TState>(
    BattleSprites sprites,
    Func<BattleModel, ModelsCollectionWithMap<TPerk>> perksOf
) : AbilitySystem<TPerk>(perksOf)
    where TPerk : RushModel<TState>
    where TState : struct, Enum
{
    private const float BarWidthScale = 2;

    private static readonly Color BarColor = new(1, 0, 0, 0.1f);

    protected void ShowAimBar(Caster owner, TPerk perk)
    {
        perk.AimDirection = owner.ToHero;
        perk.AimAnimationModelID = ShowBar(owner, perk, perk.Distance);
    }

    protected void ShowFillBar(Caster owner, TPerk perk) => perk.FillAimAnimationModelID = ShowBar(owner, perk, 0);

    protected void AimAtHero(Caster owner, TPerk perk)
    {
        perk.AimDirection = owner.ToHero;
        LayBar(owner, perk, perk.AimAnimationModelID, perk.Distance);
    }

    /// <param name="elapsed">Since the start of aiming.</param>
    protected void GrowFillBar(Caster owner, TPerk perk, float elapsed) =>
        LayBar(owner, perk, perk.FillAimAnimationModelID, perk.Distance * (elapsed - perk.AimTime) / perk.PrepareTime);

    /// <summary>Takes the enemy from its usual movement and sends it along the bar.</summary>
    protected void Launch(Caster owner, TPerk perk)
    {
        // The speed is overwritten here, so the caller must have saved the enemy's own one for
        // ResumeChase.
        owner.SetSpeed(perk.Speed);
        owner.ClearEffect(ref perk.AimAnimationModelID);
        owner.ClearEffect(ref perk.FillAimAnimationModelID);
        UsualMovement(owner.Battle).Remove(perk.OwnerID);
        owner.Battle.MoveInDirectionEnemyMovingModel.Enemies.Add(
            new() { ID = perk.OwnerID, Direction = perk.AimDirection }
        );
    }

    protected void ResumeChase(Caster owner, float ownSpeed)
    {
        owner.Battle.MoveInDirectionEnemyMovingModel.Remove(owner.Enemy.ID);
        owner.RestoreSpeed(ownSpeed);
        // The list does not guard against duplicates, so call this once per Launch; a second entry
        // would outlive the single Remove in the next one.
        UsualMovement(owner.Battle).Add(owner.Enemy.ID);
    }

    /// <summary>
    /// Launch and ResumeChase both ask here, so an override sends the enemy back to the list it
    /// left.
    /// </summary>
    protected virtual List<ID> UsualMovement(BattleModel battleModel) =>
        battleModel.MoveToHeroEnemyMovingModel.EnemiesId;

    /// <summary>
    /// Looks the bar up by its ID, so call it only between showing the bar and Launch, which clears
    /// both IDs.
    /// </summary>
    private static void LayBar(Caster owner, TPerk perk, ID barID, float length)
    {
        var bar = owner.Battle.BottomEffects[barID];
        bar.Position = owner.Position;
        bar.Rotation = VectorUtils.RotationTowards(perk.AimDirection);
        bar.Scaling = new Vector3(BarWidthScale, length, BarWidthScale);
    }

    private ID ShowBar(Caster owner, TPerk perk, float length)
    {
        var bar = sprites.PlayBottom(perk.Config.Animations[0], owner.Position, isLooped: true);
        bar.Color = BarColor;
        LayBar(owner, perk, bar.ID, length);
        return bar.ID;
    }
}
