namespace Bramblewake.Engine;

/// <summary>A scene-object asset: a function that builds a new, dormant tree each time.</summary>
public sealed class Blueprint(string name, Func<SceneObject> build) : NamedAsset(name)
{
    /// <summary>Builds the tree, wires it whole, and only then wakes it: at the top of the scene, or under a parent.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var instance = build();
        instance.Name = Name;
        if (parent is null)
            return Scenes.Add(instance);
        instance.Transform.SetParent(parent, keepWorld: false);
        return instance;
    }
}
