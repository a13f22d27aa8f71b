namespace Bramblewake.Engine;

/// <summary>What a 2D game needs of vectors beyond <see cref="System.Numerics"/>. Y is up; angles are in degrees.</summary>
public static class Vectors
{
    private const float ShortestNormalizable = 1e-5f;
    private const float SmallestAngleProduct = 1e-15f;

    public static Vector2 Up => Vector2.UnitY;
    public static Vector2 Down => -Vector2.UnitY;
    public static Vector2 Right => Vector2.UnitX;
    public static Vector2 Left => -Vector2.UnitX;

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Normalized(this Vector2 vector)
    {
        var length = vector.Length();
        return length > ShortestNormalizable ? vector / length : Vector2.Zero;
    }

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z = 0f) => new(vector, z);

    /// <summary>The vector turned counter-clockwise.</summary>
    public static Vector2 Rotated(this Vector2 vector, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegToRad);
        return new(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    public static Vector2 ClampLength(this Vector2 vector, float maxLength) =>
        vector.LengthSquared() > maxLength * maxLength ? vector.Normalized() * maxLength : vector;

    /// <summary>The angle between two vectors in 0..180; 0 when one of them has no direction.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var product = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        return product < SmallestAngleProduct
            ? 0f
            : MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / product, -1f, 1f)) * Maths.RadToDeg;
    }

    /// <summary>The angle in -180..180, positive when the turn is counter-clockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        Angle(from, to) * Maths.Sign(from.X * to.Y - from.Y * to.X);

    /// <summary>Interpolates with <paramref name="t"/> held to 0..1.</summary>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * Maths.Clamp01(t);

    /// <inheritdoc cref="Maths.SmoothDamp"/>
    public static Vector2 SmoothDamp(
        Vector2 current,
        Vector2 target,
        ref Vector2 velocity,
        float smoothTime,
        float maxSpeed,
        float deltaTime
    )
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        var offset = (current - target).ClampLength(maxSpeed * smoothTime);
        var drift = (velocity + omega * offset) * deltaTime;
        velocity = (velocity - omega * drift) * decay;
        var next = current - offset + (offset + drift) * decay;

        if (Vector2.Dot(target - current, next - target) <= 0f)
            return next;
        velocity = Vector2.Zero;
        return target;
    }
}
