namespace Bramblewake.Engine;

/// <summary>An object's place in the tree and in space. Z only orders drawing; rotation is about z, in degrees.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];

    // Where the parent last had this child. Removals only move it towards the front, which keeps the search short.
    private int _indexHint;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public virtual Vector3 LocalPosition { get; set; }

    public virtual Vector3 LocalScale { get; set; } = Vector3.One;

    public virtual float LocalRotation { get; set; }

    public Vector3 Position
    {
        get => Parent?.TransformPoint(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0f);
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>The product of the scales up to the root, which ignores the shear of turned ancestors.</summary>
    public Vector3 LossyScale => LocalScale * (Parent?.LossyScale ?? Vector3.One);

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var (scale, position, rotation) = (LocalScale, LocalPosition, LocalRotation);
            var (sin, cos) = rotation == 0f ? (0f, 1f) : MathF.SinCos(rotation * Maths.DegToRad);
            return new(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
        }
    }

    public Matrix3x2 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>The place among the parent's children; later ones draw on top. A value outside the list means its nearer end.</summary>
    public int SiblingIndex
    {
        get => Parent?.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            var (from, to) = (SiblingIndex, Math.Clamp(value, 0, Parent.ChildCount - 1));
            if (from == to)
                return;
            Parent._children.RemoveAt(from);
            Parent._children.Insert(to, this);
            Parent.NotifyChildrenChanged();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public Vector3 TransformPoint(Vector3 local) => new(Vector2.Transform(local.XY(), LocalToWorld), local.Z + WorldZ);

    /// <summary>A world point in this object's space. Under a scale of zero every point is the origin.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        new(
            Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world.XY(), inverse) : Vector2.Zero,
            world.Z - WorldZ
        );

    /// <summary>True for the ancestor itself and everything below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The first object of that name below this one, depth first.</summary>
    public Transform? Find(string name) =>
        _children
            .Select(child => child.SceneObject.Name == name ? child : child.Find(name))
            .FirstOrDefault(found => found is not null);

    /// <summary>
    /// Makes this the last child of <paramref name="parent"/>, or a root beside its former root. Components are enabled
    /// or disabled within the call when the move changes whether they are active.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        if (SceneObject.IsDestroyed || parent is { SceneObject.IsDestroyed: true })
            throw new InvalidOperationException(
                $"Cannot put \"{SceneObject}\" under \"{parent?.SceneObject}\": one of them is destroyed."
            );
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"Cannot put \"{SceneObject}\" under its own descendant.");

        var (position, rotation, scale) = keepWorld ? (Position, Rotation, LossyScale) : default;
        var residence = Root.SceneObject.Residence;
        Detach();
        Parent = parent;
        if (parent is not null)
        {
            _indexHint = parent.ChildCount;
            parent._children.Add(this);
        }
        if (keepWorld)
            Restore(position, rotation, scale);

        SceneObject.Notify(static component => component.OnParentChanged());
        Scenes.Place(SceneObject, parent is null ? residence : Residence.Outside);
        parent?.NotifyChildrenChanged();
    }

    /// <summary>Called when a component of the object comes, goes or is switched, whether the object is active or not.</summary>
    internal virtual void OnComponentsChanged() { }

    internal void Detach()
    {
        if (Parent is not { } former)
            return;
        former._children.RemoveAt(former.IndexOf(this));
        Parent = null;
        former.NotifyChildrenChanged();
    }

    private float WorldZ => LocalPosition.Z + (Parent?.WorldZ ?? 0f);

    private void Restore(Vector3 position, float rotation, Vector3 scale)
    {
        var above = Parent?.LossyScale ?? Vector3.One;
        if (above.X != 0f && above.Y != 0f)
            LocalScale = new(scale.X / above.X, scale.Y / above.Y, LocalScale.Z);
        Rotation = rotation;
        Position = position;
    }

    private int IndexOf(Transform child)
    {
        var index = Math.Min(child._indexHint, _children.Count - 1);
        while (index >= 0 && _children[index] != child)
            index--;
        return child._indexHint = index >= 0 ? index : _children.IndexOf(child);
    }

    private void NotifyChildrenChanged()
    {
        if (!SceneObject.IsDestroyed)
            SceneObject.Notify(static component => component.OnChildrenChanged());
    }
}
