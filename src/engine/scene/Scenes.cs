namespace Bramblewake.Engine;

internal enum Residence
{
    Outside,
    Scene,
    Surviving,
}

public enum SceneLoadMode
{
    /// <summary>Replaces what is loaded.</summary>
    Single,

    /// <summary>Joins the loaded scene, and goes when that goes.</summary>
    Additive,
}

/// <summary>The scenes by name, and the root objects of the one that is loaded.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<IEnumerable<SceneObject>>> Builders = [];
    private static readonly List<SceneObject> LiveRoots = [];
    private static readonly Queue<(string Name, SceneLoadMode Mode, AsyncOperation Operation)> Requested = [];

    /// <summary>Raised with the scene's name once all its objects are awake.</summary>
    public static event Action<string>? Loaded;

    /// <summary>Raised with the scene's name once all its objects are destroyed.</summary>
    public static event Action<string>? Unloaded;

    public static string ActiveName { get; private set; } = "";

    /// <summary>A copy of the loaded scene's roots, in order, without those that outlive scenes.</summary>
    public static List<SceneObject> Roots => LiveRoots.FindAll(root => root.Residence == Residence.Scene);

    /// <summary>A copy of every live root.</summary>
    public static List<SceneObject> AllRoots => [.. LiveRoots];

    /// <summary>Names a scene. Its builder returns new, dormant root objects at every load.</summary>
    public static void Register(string name, Func<IEnumerable<SceneObject>> build) => Builders[name] = build;

    public static bool Contains(string name) => Builders.ContainsKey(name);

    /// <summary>Loads a scene at the start of the next frame, never within the call.</summary>
    public static AsyncOperation Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!Contains(name))
            throw new KeyNotFoundException($"There is no scene \"{name}\".");
        var operation = new AsyncOperation();
        Requested.Enqueue((name, mode, operation));
        return operation;
    }

    /// <summary>Wakes a dormant tree at the top of the loaded scene.</summary>
    public static SceneObject Add(SceneObject root)
    {
        if (root.Transform.Parent is not null)
            throw new ArgumentException($"\"{root.Path}\" is not a root.", nameof(root));
        if (root.Residence == Residence.Outside)
            Place(root, Residence.Scene);
        return root;
    }

    internal static void Place(SceneObject target, Residence residence)
    {
        if (target.IsDestroyed)
            return;
        if (residence == Residence.Outside)
            Forget(target);
        else if (target.Residence == Residence.Outside)
            LiveRoots.Add(target);
        target.Residence = residence;
        target.RefreshActivity();
    }

    internal static void Forget(SceneObject target)
    {
        if (target.Residence != Residence.Outside)
            LiveRoots.RemoveAt(LiveRoots.LastIndexOf(target));
        target.Residence = Residence.Outside;
    }

    internal static void LoadRequested()
    {
        for (var count = Requested.Count; count > 0; count--)
        {
            var (name, mode, operation) = Requested.Dequeue();
            if (mode == SceneLoadMode.Single)
            {
                Unload();
                ActiveName = name;
            }
            EngineLog.Guard(Builders[name], static build => build().ToList().ForEach(root => Add(root)));
            EngineLog.Raise(Loaded, name);
            operation.Complete();
        }
    }

    /// <summary>Destroys everything. The survivors go oldest first: they own the services that use the rest.</summary>
    internal static void Shutdown()
    {
        Unload();
        while (LiveRoots.Count > 0)
            LiveRoots[0].Destroy();
        Builders.Clear();
        Requested.Clear();
        (Loaded, Unloaded, ActiveName) = (null, null, "");
    }

    private static void Unload()
    {
        foreach (var root in Roots)
            if (root.Residence == Residence.Scene)
                root.Destroy();
        if (ActiveName != "")
            EngineLog.Raise(Unloaded, ActiveName);
    }
}
