namespace Veltrane.Tessom.Utils;

public static class TransformExtensions
{
    public static void RoundPosition(this Transform transform, bool includeChildren)
    {
        foreach (var item in includeChildren ? transform.SceneObject.GetComponentsInChildren<Transform>() : [transform])
            item.LocalPosition = Vector3.Round(item.LocalPosition);
    }

    /// <summary>Makes <paramref name="current"/> the target's next-door sibling, keeping its place in the world.</summary>
    public static void SetTransformAfterOrBefore(this Transform current, Transform target, bool isBefore)
    {
        current.SetParent(target.Parent);

        // Leaving a place ahead of the target moves the target up by one.
        var targetIndex = target.SiblingIndex - (current.SiblingIndex < target.SiblingIndex ? 1 : 0);
        current.SiblingIndex = isBefore ? targetIndex : targetIndex + 1;
    }
}
