using System.Runtime.CompilerServices;

namespace Bramblewake.Engine;

/// <summary>Where a new instance goes. Position and rotation are the world's, and are left alone when absent.</summary>
public readonly record struct InstantiationParameters(
    Transform? Parent = null,
    Vector3? Position = null,
    float? Rotation = null,
    bool InWorldSpace = false
);

/// <summary>
/// A claim on an asset or on an instance of one, met in the next frame unless somebody waits for it. Releasing an
/// instance destroys it; releasing an asset only gives up the claim, since <see cref="Assets"/> unloads nothing.
/// </summary>
public sealed class AssetHandle : AsyncOperation
{
    private static readonly ConditionalWeakTable<object, List<AssetHandle>> Claims = [];

    private Func<object>? _make;

    // Weak, because most instances are destroyed without a word to their handle, and a dead view reaches a whole context.
    private WeakReference? _result;

    private AssetHandle(Func<object> make)
    {
        _make = make;
        Runtime.Current.Dispatcher.Post(WaitForCompletion);
    }

    public Exception? Error { get; private set; }

    /// <summary>None while pending, after a failure or a release, and once the instance is destroyed.</summary>
    public object? Result => _result?.Target is { } result and not SceneObject { IsDestroyed: true } ? result : null;

    public bool IsValid => _make is not null || Result is not null;

    public static AssetHandle Load<T>(string key)
        where T : class => new(() => Assets.Load<T>(key));

    public static AssetHandle Instantiate(string key, InstantiationParameters parameters = default) =>
        new(() => Place(Assets.Instantiate(key), parameters));

    /// <summary>How many handles hold an asset or an instance.</summary>
    public static int CountOn(object result) => Claims.TryGetValue(result, out var handles) ? handles.Count : 0;

    /// <summary>Releases the newest handle on an asset or an instance, if it has any.</summary>
    public static void ReleaseOne(object result)
    {
        if (Claims.TryGetValue(result, out var handles) && handles is [.., var newest])
            newest.Release();
    }

    /// <summary>Does the work now. A failure is left in <see cref="Error"/>.</summary>
    public void WaitForCompletion()
    {
        if (_make is not { } make)
            return;
        _make = null;
        try
        {
            var result = make();
            _result = new WeakReference(result);
            Claims.GetOrCreateValue(result).Add(this);
        }
        catch (Exception error)
        {
            Error = error;
        }
        Complete();
    }

    public Task<T> AsTask<T>()
    {
        var source = new TaskCompletionSource<T>();
        Completed += _ =>
        {
            if (Result is T result)
                source.SetResult(result);
            else
                source.SetException(Error ?? new OperationCanceledException("The handle has been released."));
        };
        return source.Task;
    }

    /// <summary>A pending handle ends with nothing made.</summary>
    public void Release()
    {
        var result = _result?.Target;
        (_make, _result) = (null, null);
        if (result is not null)
            Claims.GetOrCreateValue(result).Remove(this);
        (result as SceneObject)?.Destroy();
        Complete();
    }

    private static SceneObject Place(SceneObject instance, InstantiationParameters parameters)
    {
        if (parameters.Parent is { } parent)
            instance.Transform.SetParent(parent, keepWorld: parameters.InWorldSpace);
        if (parameters.Position is { } position)
            instance.Transform.Position = position;
        if (parameters.Rotation is { } rotation)
            instance.Transform.Rotation = rotation;
        return instance;
    }
}
