namespace BattleClientLogic;

/// <summary>A straight rush that a bar on the ground announces: the bar follows the hero, stands still and fills.</summary>
public abstract class RushModel<TState>(PerkSeed seed) : PhasedAbilityModel<TState>(seed)
    where TState : struct, Enum
{
    public float PrevSpeed;

    /// <summary>To the hero in the last frame of aiming; of any length.</summary>
    public Vector2 AimDirection;

    public ID AimAnimationModelID;
    public ID FillAimAnimationModelID;

    public float Distance => Stats[PerkStats.MaxMoveDistance];

    public float AimTime => Stats[PerkStats.AimTime];

    public float PrepareTime => Stats[PerkStats.PrepareTime];

    public int SequenceLength => (int)Stats[PerkStats.JumpSequenceCount];

    /// <summary>Seconds from the start of aiming to the start of the rush.</summary>
    public float LaunchTime => AimTime + PrepareTime;

    /// <summary>Seconds from the start of aiming to the end of the rush.</summary>
    public float EndTime => LaunchTime + Distance / Speed;
}

public sealed partial class EnemiesFactory
{
    private void RemoveRush<TState>(RushModel<TState> perk)
        where TState : struct, Enum
    {
        RemoveEffect(perk.AimAnimationModelID);
        RemoveEffect(perk.FillAimAnimationModelID);
        _battleModel.MoveInDirectionEnemyMovingModel.Remove(perk.OwnerID);
    }
}
