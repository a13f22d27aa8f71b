using System.Text;

namespace Veltrane.Tessom.Utils;

/// <summary>The Try forms take a destroyed object for a missing one, and then answer false.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Answers the state that the object is in afterwards.</summary>
    public static bool TrySetActive(this SceneObject? sceneObject, bool active)
    {
        if (sceneObject is not { IsDestroyed: false })
            return false;
        sceneObject.SetActive(active);
        return active;
    }

    /// <summary>Switches the component's whole object.</summary>
    public static bool TrySetActive(this Component? component, bool active) =>
        component is { IsDestroyed: false } && component.SceneObject.TrySetActive(active);

    public static bool TryEnable(this Component? behaviour, bool enabled) =>
        behaviour is { IsDestroyed: false } && (behaviour.Enabled = enabled);

    public static T GetOrAddComponent<T>(this SceneObject sceneObject)
        where T : Component, new() => sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();

    public static void SetLayerRecursively(this SceneObject sceneObject, int layer)
    {
        foreach (var transform in sceneObject.GetComponentsInChildren<Transform>())
            transform.SceneObject.Layer = layer;
    }

    /// <summary>Root/Parent/Child.</summary>
    public static string HierarchyPath(this SceneObject sceneObject) => sceneObject.Path;

    public static void HierarchyPath(this SceneObject sceneObject, StringBuilder builder) =>
        builder.Append(sceneObject.Path);
}
