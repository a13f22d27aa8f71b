namespace Bramblewake.Engine;

public enum BodyType
{
    /// <summary>Moves by its velocity and is pushed apart from others.</summary>
    Dynamic = 0,

    /// <summary>Moves by its velocity through everything.</summary>
    Kinematic = 1,
    Static = 2,
}

/// <summary>
/// Moves the circle collider of its object. It starts where the transform is when it is enabled; from then on
/// <see cref="Position"/> is the truth, and the transform is left alone. Disabling it stops it but keeps its position readable.
/// </summary>
public sealed class Body2D : Component
{
    private const float SmallestMass = 0.0001f;

    public Vector2 Position
    {
        get => Location;
        set
        {
            Location = value;
            Collider?.Reshape();
        }
    }

    /// <summary>Units a second. It persists from step to step.</summary>
    public Vector2 Velocity { get; set; }

    public BodyType BodyType
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Collider?.Retype();
        }
    }

    /// <summary>Of two dynamic bodies the heavier gives way less.</summary>
    public float Mass
    {
        get;
        set
        {
            field = MathF.Max(value, SmallestMass);
            Collider?.Retype();
        }
    } = 1f;

    internal Vector2 Location { get; set; }

    internal Vector2? Destination { get; set; }

    internal CircleCollider2D? Collider { get; set; }

    /// <summary>Arrives at the point with the next step, through crowds and walls.</summary>
    public void MovePosition(Vector2 destination) => Destination = destination;

    protected override void OnEnable() => Position = Transform.Position.XY();

    protected override void OnDisable() => (Velocity, Destination) = (Vector2.Zero, null);
}
