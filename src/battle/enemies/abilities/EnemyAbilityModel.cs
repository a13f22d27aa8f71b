namespace BattleClientLogic;

/// <summary>An enemy's perk, with the stats that most kinds read.</summary>
public abstract class EnemyAbilityModel(PerkSeed seed) : RunningPerkModel(seed)
{
    /// <summary>Seconds from one use to the next.</summary>
    public float Period => 1 / Stats[PerkStats.UseCountPerSec];

    /// <summary>Seconds between two hits of one use.</summary>
    public float HitPeriod => 1 / Stats[PerkStats.AttackCountPerSec];

    public float LifeTime => Stats[PerkStats.OneUseLifeTime];

    public float Speed => Stats[PerkStats.MoveSpeed];

    public float HitRadius => Stats[PerkStats.DamageZoneRad];

    public float UseRadius => Stats[PerkStats.UseZoneRad];
}

/// <summary>An ability that an AI can start.</summary>
public interface IWakeableAbility
{
    bool IsIdle { get; }

    bool IsDue(float now);

    void Wake();
}

/// <summary>An ability with a cooldown and states, of which the first is its rest and the second its start.</summary>
public abstract class PhasedAbilityModel<TState>(PerkSeed seed) : EnemyAbilityModel(seed), IWakeableAbility
    where TState : struct, Enum
{
    private static readonly TState Woken = Enum.GetValues<TState>()[1];

    public TState State;

    public bool IsIdle => EqualityComparer<TState>.Default.Equals(State, default);

    /// <summary>When the latest use began.</summary>
    protected abstract float CooldownStart { get; }

    public bool IsDue(float now) => now - CooldownStart > Period;

    public void Wake() => State = Woken;
}
