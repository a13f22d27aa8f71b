/*
 * Keeps presenters in order by means of the scene hierarchy alone: no list is held, and the order
 * of the child transforms is the order of the layer. The adding methods reparent the presenter's
 * view through AddComponentInternal and then set its place among the siblings. The reading methods
 * go the other way, from a child through its ViewReference to the presenter. Layers compare by the
 * name of their scene object.
 */
using System.Diagnostics.CodeAnalysis;

namespace Services.GUIService.Layers;

/// <summary>A container whose children are all views of presenters; the last is drawn on top.</summary>
public abstract class PresenterLayerAbstract<TPresenter>
    : Component,
        IEquatable<PresenterLayerAbstract<TPresenter>>,
        IEntity
    where TPresenter : BasePresenter
{
    /// <summary>The name of the layer's scene object.</summary>
    public string Id => SceneObject.Name;

    public int Count => Transform.ChildCount;

    public Vector2 Anchor => Transform.Position.XY();

    public void AddToTop(TPresenter presenter, bool resetPosition) =>
        AddComponentInternal(presenter, resetPosition).SetAsLastSibling();

    public void AddToBottom(TPresenter presenter, bool resetPosition) =>
        AddComponentInternal(presenter, resetPosition).SetAsFirstSibling();

    /// <summary>
    /// A position above int.MaxValue is capped there, where a plain cast could turn it negative.
    /// </summary>
    public void AddToPostion(TPresenter presenter, uint position, bool resetPosition) =>
        AddComponentInternal(presenter, resetPosition).SiblingIndex = int.CreateSaturating(position);

    public void AddComponent(TPresenter presenter, bool resetPosition) => AddToTop(presenter, resetPosition);

    public TPresenter GetComponent(uint position) => GetComponent<TPresenter>(position);

    /// <summary>
    /// The position is not checked against Count here; TryGetComponent does that.
    /// </summary>
    public TConcrete GetComponent<TConcrete>(uint position)
        where TConcrete : TPresenter => PresenterOf<TConcrete>(Transform.Children[(int)position]);

    /// <summary>
    /// Valid indexes run from 0 to Count - 1; with three children, index 3 gives false and null.
    /// </summary>
    public bool TryGetComponent(uint index, [NotNullWhen(true)] out TPresenter? presenter)
    {
        presenter = index < Count ? GetComponent(index) : null;
        return presenter is not null;
    }

    public List<TPresenter> GetAll() => GetAll<TPresenter>();

    /// <summary>
    /// The list is a new one, so a caller may add or close presenters while going through it.
    /// </summary>
    public List<TConcrete> GetAll<TConcrete>()
        where TConcrete : TPresenter => [.. Transform.Children.Select(PresenterOf<TConcrete>)];

    public bool Equals(PresenterLayerAbstract<TPresenter>? other) => other is not null && Id == other.Id;

    public override bool Equals(object? obj) => Equals(obj as PresenterLayerAbstract<TPresenter>);

    /// <summary>
    /// Built from Id to agree with Equals. Renaming the scene object changes the hash, so a layer
    /// must keep its name while it is a key in a hash table.
    /// </summary>
    public override int GetHashCode() => Id.GetHashCode();

    private static TConcrete PresenterOf<TConcrete>(Transform child)
        where TConcrete : TPresenter => child.SceneObject.RequireComponent<ViewReference>().GetPresenter<TConcrete>()!;

    /// <summary>
    /// Returns the transform under its new parent, since a sibling place means something only
    /// there.
    /// </summary>
    private Transform AddComponentInternal(TPresenter presenter, bool resetPosition)
    {
        ArgumentNullException.ThrowIfNull(presenter);
        var view = ((IInternalPresenter)presenter).GetViewReference().Transform;
        // Without a reset the view keeps its place on the screen, which a drag between layers
        // relies on.
        view.SetParent(Transform, keepWorld: !resetPosition);
        if (!resetPosition)
            return view;

        // These values are relative to the parent, so they are set after the change. They also
        // clear what an earlier use left on a pooled view.
        view.LocalScale = Vector3.One;
        view.LocalRotation = 0f;
        if (view is RectTransform rect)
            rect.AnchoredPosition = Vector2.Zero;
        else
            view.LocalPosition = Vector3.Zero;
        return view;
    }
}
