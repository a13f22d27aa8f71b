namespace BattleClientLogic;

/// <summary>Something of the hero's that flies along its direction until its time is up.</summary>
public abstract class ProjectileModel
{
    /// <summary>Its sprite over the units, and the key of its hits. Empty until it is let fly.</summary>
    public ID AnimationModelID;

    public Vector2 CurrentPosition;

    /// <summary>Of unit length, or zero when its target stood on the very spot.</summary>
    public Vector2 Direction;

    public float RemoveTime;

    public void Launch(BattleSprites sprites, string animationId, Vector2 origin)
    {
        CurrentPosition = origin;
        AnimationModelID = sprites.PlayTop(animationId, origin, isLooped: true).ID;
    }

    /// <summary>Moves it and its sprite, point first, by one frame. Returns the step.</summary>
    public Vector2 Advance(BattleModel battleModel, float speed)
    {
        var step = Direction * speed * battleModel.BattleTimeModel.DeltaTime;
        var sprite = battleModel.TopEffects[AnimationModelID];
        sprite.Position = CurrentPosition += step;
        sprite.Rotation = VectorUtils.RotationTowards(Direction);
        return step;
    }

    /// <summary>Advances, and returns the enemies in the way of its next such step.</summary>
    public ReadOnlySpan<CastHit2D> Fly(BattleModel battleModel, float speed, float radius)
    {
        var step = Advance(battleModel, speed);
        return EnemySearch.Along(CurrentPosition, radius, step);
    }
}

public static class ProjectileListEx
{
    /// <summary>Takes a projectile out of its list, and its sprite, if it has one yet, off the field.</summary>
    public static void Discard<T>(this List<T> projectiles, int index, BattleModel battleModel)
        where T : ProjectileModel
    {
        battleModel.TopEffects.TryRemove(projectiles[index].AnimationModelID);
        projectiles.RemoveAt(index);
    }
}
