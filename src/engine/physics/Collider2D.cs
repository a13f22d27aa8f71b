namespace Bramblewake.Engine;

/// <summary>A shape in the physics world, on its object's layer, for as long as it is enabled. Every change shows in the very next query.</summary>
public abstract class Collider2D : Component
{
    private protected Collider2D() { }

    /// <summary>From the object's origin to the shape's centre.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    public Body2D? AttachedBody { get; private protected set; }

    /// <summary>The object's origin, without the offset.</summary>
    public Vector2 Position => AttachedBody?.Location ?? Transform.Position.XY();

    /// <summary>Every shape is a box with rounded corners: a circle has no <see cref="HalfSize"/>, a box no <see cref="Rounding"/>.</summary>
    internal Vector2 Center { get; set; }

    internal Vector2 HalfSize { get; private protected set; }

    internal float Rounding { get; private protected set; }

    internal int LayerBit { get; private set; }

    /// <summary>Where its set keeps it, while it is in the world.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Set while it is in the world.</summary>
    internal ColliderSet? Home { get; set; }

    internal void Reshape()
    {
        if (Home is null)
            return;
        Measure();
        Home.Reshape(this);
    }

    internal void Retype() => Home?.Retype(this);

    protected internal override void OnLayerChanged()
    {
        if (Home is null)
            return;
        Leave();
        Enter();
    }

    protected override void OnEnable() => Enter();

    protected override void OnDisable() => Leave();

    private protected abstract void Measure();

    private void Enter()
    {
        LayerBit = 1 << SceneObject.Layer;
        Measure();
        Home = Physics2D.SetFor(SceneObject.Layer);
        Home.Add(this);
    }

    private void Leave()
    {
        Home?.Remove(this);
        Home = null;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius
    {
        get;
        set
        {
            field = MathF.Max(value, 0f);
            Reshape();
        }
    } = 0.5f;

    protected override void OnEnable()
    {
        AttachedBody ??= GetComponent<Body2D>();
        AttachedBody?.Collider = this;
        base.OnEnable();
    }

    private protected override void Measure() => (Center, Rounding) = (Position + Offset, Radius);
}

/// <summary>A wall. It follows its transform, which may be turned by quarter turns only.</summary>
public sealed class BoxCollider2D : Collider2D, ILateUpdatable
{
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    } = Vector2.One;

    public void LateUpdate()
    {
        if (Bounds() != (Center, HalfSize))
            Reshape();
    }

    private protected override void Measure() => (Center, HalfSize) = Bounds();

    private (Vector2 Center, Vector2 HalfSize) Bounds()
    {
        var matrix = Transform.LocalToWorld;
        return (Vector2.Transform(Offset, matrix), Vector2.Abs(Vector2.TransformNormal(Size / 2f, matrix)));
    }
}
