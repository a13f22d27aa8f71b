using System.Runtime.CompilerServices;

namespace Theming;

/// <summary>
/// An object tree under construction. <see cref="Kit"/> makes views, the methods here refine them and return the same
/// view, and <see cref="Build"/> turns the whole into scene objects. See docs/views.md.
/// </summary>
public sealed partial class View
{
    private readonly List<View> _children = [];
    private List<Action<ViewReference>>? _entries;
    private Dictionary<Piece, View>? _pieces;
    private View? _parent;
    private bool _keepsOwnKeys;
    private bool _hasName;

    internal View([CallerMemberName] string name = "") => Rect = RectTransform.Create(name);

    public RectTransform Rect { get; }

    public SceneObject SceneObject => Rect.SceneObject;

    public View this[Piece piece] =>
        _pieces?.GetValueOrDefault(piece)
        ?? throw new InvalidOperationException($"\"{SceneObject.Name}\" has no piece {piece}.");

    /// <summary>Makes a view an asset, built anew for every instance.</summary>
    public static void Register(string key, Func<View> view) => Assets.RegisterBlueprint(key, () => view().Build(key));

    /// <summary>Finishes the tree, still dormant, with a <see cref="ViewReference"/> on its root.</summary>
    public SceneObject Build(string id = "")
    {
        Arrange(onLight: false);
        Publish(SceneObject.AddComponent(new ViewReference { Id = id }));
        return SceneObject;
    }

    /// <summary>Adds children over the present ones. Null is skipped, for parts that only some variants have.</summary>
    public View Add(params ReadOnlySpan<View?> children) => Insert(_children.Count, children);

    /// <summary>Adds children under the present ones.</summary>
    public View Under(params ReadOnlySpan<View?> children) => Insert(0, children);

    /// <summary>Names the view as a part. The key gives its scene object and every component on it.</summary>
    public View As(string key)
    {
        if (!_hasName)
            Named(key);
        return Entry(reference => AddOnce(reference, key, SceneObject));
    }

    /// <summary>Names the view as a part, and gives it the component that code will ask for: a canvas group, say.</summary>
    public View As<T>(string key)
        where T : Component, new() => With<T>().As(key);

    /// <summary>Names an inner view as a part.</summary>
    public View As(Piece piece, string key) => Edit(piece, inner => inner.As(key));

    /// <summary>Names the view as a nested view, which keeps the keys inside it to itself.</summary>
    public View AsView(string key)
    {
        _keepsOwnKeys = true;
        return With(new ViewReference { Id = key }).As(key);
    }

    // Each puts the view into a list of that kind under the key. A list's order is that of the tree.
    public View InObjects(string key) => In<ListSceneObjectValue, SceneObject>(key, () => SceneObject);

    public View InTransforms(string key) => In<ListTransformValue, Transform>(key, () => Rect);

    public View InImages(string key) => In<ListImageValue, Image>(key, Get<Image>);

    public View InLayoutElements(string key) =>
        With<LayoutElement>().In<ListLayoutElement, LayoutElement>(key, Get<LayoutElement>);

    /// <summary>Keeps a value for the presenter: a sprite or other asset, or a value holder.</summary>
    public View Value(string key, object value)
    {
        if (value is SimpleValueReference holder)
            With(holder);
        return Entry(reference => AddOnce(reference, key, value));
    }

    public View Value(string key, float value) => Value(key, new FloatValue { Value = value });

    public View Value(string key, Color value) => Value(key, new ColorValue { Value = value });

    public View Named(string name)
    {
        (SceneObject.Name, _hasName) = (name, true);
        return this;
    }

    /// <summary>Hands the view out in the middle of an expression, for components and clips that refer to it.</summary>
    public View Out(out View view) => view = this;

    public View Edit(Piece piece, Action<View> edit)
    {
        edit(this[piece]);
        return this;
    }

    /// <summary>Sets up the view's component of this kind, adding one if there is none.</summary>
    public View With<T>(Action<T>? setUp = null)
        where T : Component, new()
    {
        var component = Ensure<T>();
        setUp?.Invoke(component);
        return this;
    }

    public View With(Component component)
    {
        SceneObject.AddComponent(component);
        return this;
    }

    public T Get<T>()
        where T : class => SceneObject.RequireComponent<T>();

    /// <summary>Starts with the scene object inactive.</summary>
    public View Inactive()
    {
        SceneObject.SetActive(false);
        return this;
    }

    /// <summary>Starts with the view's own graphic disabled. Its children still show.</summary>
    public View Disabled()
    {
        Get<Graphic>().Enabled = false;
        return this;
    }

    /// <summary>Gives the view a canvas group that starts at this opacity.</summary>
    public View Alpha(float alpha) => With<CanvasGroup>(group => group.Alpha = alpha);

    /// <summary>Stops presses from reaching what lies under the view.</summary>
    public View Solid()
    {
        var graphic = SceneObject.GetComponent<Graphic>()
            ?? SceneObject.AddComponent(new Image { Color = Color.Clear });
        graphic.RaycastTarget = true;
        return this;
    }

    /// <summary>Makes any view an <see cref="AnimatedButton"/>.</summary>
    public View Pressable() => Pressable<AnimatedButton>();

    /// <summary>Lets the back key press the button while nothing covers it.</summary>
    public View AnswersBackKey()
    {
        Get<Pressable>().AnswersBackKey = true;
        return this;
    }

    public View Pressable<T>(Action<T>? setUp = null)
        where T : Pressable, new()
    {
        // A piece that is a button already becomes the kind that is asked for.
        if (SceneObject.GetComponent<Pressable>() is { } other and not T)
            other.Destroy();
        return Solid().With(setUp);
    }

    /// <summary>Cuts the children to the view's shape, or to its rectangle when it has none.</summary>
    public View Clip() => SceneObject.GetComponent<ShapeImage>() is null ? With<RectClip>() : With<ShapeClip>();

    internal T Ensure<T>()
        where T : Component, new() => SceneObject.GetComponent<T>() ?? SceneObject.AddComponent<T>();

    internal View Has(Piece piece, View? inner)
    {
        if (inner is not null)
            (_pieces ??= [])[piece] = inner;
        return this;
    }

    private View Insert(int index, ReadOnlySpan<View?> children)
    {
        foreach (var child in children)
        {
            if (child is null)
                continue;
            if (child._parent is not null)
                throw new InvalidOperationException(
                    $"\"{child.SceneObject.Name}\" is used twice. Make a new view for each place."
                );
            child._parent = this;
            _children.Insert(index++, child);
        }
        return this;
    }

    private View In<TList, TItem>(string key, Func<TItem> item)
        where TList : ListValue<TItem>, new() =>
        Entry(reference =>
        {
            if (!reference.TryGet<TList>(key, out var list) || list is null)
                AddOnce(reference, key, list = reference.SceneObject.AddComponent<TList>());
            list.Values.Add(item());
        });

    private View Entry(Action<ViewReference> add)
    {
        (_entries ??= []).Add(add);
        return this;
    }

    private void Publish(ViewReference reference)
    {
        _entries?.ForEach(add => add(reference));
        var inner = _keepsOwnKeys ? Get<ViewReference>() : reference;
        _children.ForEach(child => child.Publish(inner));
    }

    private static void AddOnce(ViewReference reference, string key, object value)
    {
        if (reference.TryGet<object>(key, out _))
            throw new InvalidOperationException($"The view \"{reference.Id}\" has two parts named \"{key}\".");
        reference.Add(key, value);
    }
}
