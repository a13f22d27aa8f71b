namespace BattleClientLogic;

/// <summary>Something that falls from above the screen onto a warning zone.</summary>
public abstract class FallingItemModel(Vector2 targetPosition, float activationTime, float fallTime)
{
    private const float Height = 20;

    /// <summary>Empty until it starts to fall.</summary>
    public ID AcornAnimationID;

    public ID AoeID;
    public readonly float ActivationTime = activationTime;

    /// <summary>When it lands.</summary>
    public readonly float RemoveTime = activationTime + fallTime;

    public readonly Vector2 StartPosition = targetPosition + new Vector2(0, Height);
    public readonly Vector2 TargetPosition = targetPosition;

    // Its place follows from its two times, so the fall leaves these at zero.
    public Vector2 Position;
    public float SpawnTime;
}

/// <summary>Moves and lands <see cref="FallingItemModel"/>s. The perk's first animation is their picture.</summary>
public sealed class FallingItems(BattleSprites sprites, WarningZones zones)
{
    /// <returns>True when it has landed and struck; its sprite and zone are gone then.</returns>
    public bool Advance(Caster owner, EnemyAbilityModel perk, FallingItemModel item, float rotation)
    {
        if (owner.Now > item.RemoveTime)
        {
            owner.StrikeAt(item.TargetPosition, perk);
            zones.Clear(ref item.AoeID);
            owner.ClearEffect(ref item.AcornAnimationID);
            return true;
        }
        if (owner.Now < item.ActivationTime)
            return false;

        if (item.AcornAnimationID == ID.Default)
            item.AcornAnimationID = sprites.PlayTop(perk.Config.Animations[0], item.StartPosition, isLooped: true).ID;
        var progress = Maths.InverseLerp(item.ActivationTime, item.RemoveTime, owner.Now);
        var sprite = owner.Battle.TopEffects[item.AcornAnimationID];
        sprite.Position = Vectors.Lerp(item.StartPosition, item.TargetPosition, progress);
        sprite.Rotation = rotation;
        zones.Fill(item.AoeID, progress);
        return false;
    }
}

public sealed partial class EnemiesFactory
{
    private void RemoveFallingItems(IEnumerable<FallingItemModel> items)
    {
        foreach (var item in items)
        {
            RemoveEffect(item.AcornAnimationID);
            RemoveAoe(item.AoeID);
        }
    }
}
