namespace Bramblewake.Engine;

/// <summary>A component that acts once in every frame while it is enabled.</summary>
public interface IUpdatable
{
    void Update();
}

/// <summary>A component that acts after everything has moved, before layout and drawing.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}

/// <summary>A component that acts once for every <see cref="Time.FixedStep"/> of game time.</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}

/// <summary>Calls the enabled components in the order in which they were enabled.</summary>
internal static class UpdateLoop
{
    // A removed component leaves a hole until the next frame, so that callbacks may disable anything.
    private static readonly List<Component?> Running = [];
    private static readonly Queue<Component> Starting = [];
    private static float _unstepped;

    public static void Add(Component component, bool needsStart)
    {
        if (needsStart)
            Starting.Enqueue(component);
        if (component is not (IUpdatable or ILateUpdatable or IFixedUpdatable))
            return;
        component.UpdateSlot = Running.Count;
        Running.Add(component);
    }

    public static void Remove(Component component)
    {
        if (component.UpdateSlot < 0)
            return;
        Running[component.UpdateSlot] = null;
        component.UpdateSlot = -1;
    }

    public static void Update()
    {
        while (Starting.TryDequeue(out var component))
            component.Start();
        CloseHoles();

        var count = Running.Count;
        for (_unstepped += Time.Delta; _unstepped >= Time.FixedStep; _unstepped -= Time.FixedStep)
            Call<IFixedUpdatable>(count, static target => target.FixedUpdate());
        Call<IUpdatable>(count, static target => target.Update());
    }

    public static void LateUpdate() => Call<ILateUpdatable>(Running.Count, static target => target.LateUpdate());

    public static void Reset()
    {
        foreach (var component in Running)
            component?.UpdateSlot = -1;
        Running.Clear();
        Starting.Clear();
        _unstepped = 0f;
    }

    private static void Call<T>(int count, Action<T> callback)
    {
        for (var i = 0; i < count; i++)
            if (Running[i] is T target)
                EngineLog.Guard(target, callback);
    }

    private static void CloseHoles()
    {
        if (Running.RemoveAll(static component => component is null) == 0)
            return;
        for (var i = 0; i < Running.Count; i++)
            Running[i]!.UpdateSlot = i;
    }
}
