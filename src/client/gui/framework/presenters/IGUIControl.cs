namespace Services.GUIService.Presenter;

/// <summary>The handle through which whoever created a presenter uses and closes it.</summary>
public interface IGUIControl<out TPresenter>
    where TPresenter : BasePresenter
{
    /// <summary>The presenter while the handle is open, and null once it is <see cref="Closed"/>.</summary>
    TPresenter Presenter { get; }

    bool Closed { get; }

    string ResourceId { get; }

    UIGroup UIGroup { get; }

    /// <summary>Hides the presenter and returns its view to the pool. Does nothing the second time.</summary>
    void Destroy();

    OrvoTask<IGUIControl<BasePresenter>> WaitClose();
}
