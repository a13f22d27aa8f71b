namespace Bramblewake.Engine;

/// <summary>Something drawn in a rectangle. Its mesh is rebuilt only when it or the rectangle has changed.</summary>
public abstract class Graphic : UiComponent
{
    private QuadMesh? _mesh;
    private Rect? _builtFor;

    public Color Color
    {
        get;
        set
        {
            if (field != value)
                MarkMeshChanged();
            field = value;
        }
    } = Color.White;

    /// <summary>None for the graphic's own look.</summary>
    public Material? Material
    {
        get;
        set => Set(ref field, value);
    }

    public bool RaycastTarget { get; set; }

    public Canvas? Canvas => SceneObject.GetComponentInParents<Canvas>();

    /// <summary>The quads as they are drawn, effects included.</summary>
    public QuadMesh Mesh
    {
        get
        {
            _mesh ??= new();
            var rect = RectTransform.Rect;
            if (_builtFor == rect)
                return _mesh;

            _builtFor = rect;
            _mesh.Clear();
            BuildMesh(_mesh, rect);
            var components = SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is MeshEffect { Enabled: true, IsDestroyed: false } effect)
                    effect.Modify(_mesh, rect);
            }
            return _mesh;
        }
    }

    private protected UiMaterial? Look => Material as UiMaterial;

    private protected bool IsGray => Look is { Grayscale: true };

    /// <summary>Has the mesh rebuilt before it is next drawn.</summary>
    public void MarkMeshChanged() => _builtFor = null;

    internal abstract void Draw(DrawList list, Matrix3x2 matrix, float alpha);

    protected abstract void BuildMesh(QuadMesh mesh, Rect rect);

    protected override void OnChanged() => MarkMeshChanged();
}

/// <summary>Reshapes or recolours the mesh of the graphic on the same object.</summary>
public abstract class MeshEffect : UiComponent
{
    public Graphic? Graphic => IsAttached ? GetComponent<Graphic>() : null;

    public abstract void Modify(QuadMesh mesh, Rect rect);

    protected override void OnEnable() => OnChanged();

    protected override void OnDisable() => OnChanged();

    protected override void OnChanged() => Graphic?.MarkMeshChanged();
}

/// <summary>Two colours blended from top to bottom.</summary>
public readonly record struct VerticalGradient(Color Top, Color Bottom)
{
    public static VerticalGradient White => new(Color.White, Color.White);
}
