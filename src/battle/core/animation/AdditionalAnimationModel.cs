namespace BattleClientLogic;

public enum SequencedAdditionalAnimationType
{
    EnemyTakeDamage,
    EnemyTakeLightningDamage,
}

/// <summary>A hit's flash and squash on top of a sprite animation.</summary>
public readonly record struct AdditionalAnimationModel(SequencedAdditionalAnimationType AnimType, float StartTime);
