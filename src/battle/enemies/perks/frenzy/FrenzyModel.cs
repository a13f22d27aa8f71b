namespace BattleClientLogic;

/// <summary>A spell of speed, which eases up to the perk's own and drops off close to the hero.</summary>
public abstract class FrenzyModel<TState>(PerkSeed seed) : PhasedAbilityModel<TState>(seed)
    where TState : struct, Enum
{
    private const float SmoothTime = 0.1f;

    public float LastFrenzyTime = seed.Time;
    public float OriginalSpeed;

    /// <summary>The rate at which the speed is changing.</summary>
    public float CurrentVelocity;

    protected override float CooldownStart => LastFrenzyTime;

    public void Begin(Caster owner) => (LastFrenzyTime, OriginalSpeed) = (owner.Now, owner.OwnSpeed);

    /// <returns>False when the frenzy is over; the enemy has its own speed again then.</returns>
    public bool Advance(Caster owner)
    {
        if (owner.Since(LastFrenzyTime) > LifeTime)
        {
            owner.RestoreSpeed(OriginalSpeed);
            return false;
        }
        var target = MathF.Min(Speed, owner.ToHero.LengthSquared());
        owner.SetSpeed(
            Maths.SmoothDamp(
                owner.BaseSpeed,
                target,
                ref CurrentVelocity,
                SmoothTime,
                float.PositiveInfinity,
                Time.Delta
            )
        );
        return true;
    }
}
