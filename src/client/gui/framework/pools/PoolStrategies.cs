namespace Services.GUIService.Presenter;

/// <summary>A component on a view's root that can have the view destroyed at close instead of pooled.</summary>
public interface IPoolStrategy
{
    bool IgnorePool { get; }
}

/// <summary>A component on a view's root that is told when the view enters and leaves its pool.</summary>
public interface IManualPoolStrategy
{
    /// <returns>False to keep the view where it is instead of parking it.</returns>
    bool ReturnToPool();

    void GetFromPool();
}
