namespace BattleClientLogic;

public static class VectorUtils
{
    /// <summary>Turns a vector counter-clockwise.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees) => v.Rotated(degrees);

    /// <summary>The unit vector at an angle counter-clockwise from the right.</summary>
    public static Vector2 FromRadians(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>The rotation, in degrees, that makes a sprite drawn pointing up point along a direction.</summary>
    public static float RotationTowards(Vector2 direction) => Vectors.SignedAngle(Vectors.Up, direction);
}
