/*
 * Connects draggable presenters with the places that can take them. Registering a draggable
 * attaches it to its pointer events and subscribes the service to the end of its drags. The
 * service then compares the view's world rectangle with those of the receivers, and its answer
 * tells the draggable whether to glide back.
 */
namespace Services.GUIService;

public interface IDragDropService
{
    void RegisterDraggable<TPresenterType>(DraggableUI<TPresenterType> draggableUI)
        where TPresenterType : BasePresenter;

    void RegisterDropReceiver(IDropReceiver dropReceiver);

    void UnregisterDraggable<TPresenterType>(DraggableUI<TPresenterType> draggableUI)
        where TPresenterType : BasePresenter;

    void UnregisterDropReceiver(IDropReceiver dropReceiver);
}

public interface IDropReceiver
{
    /// <summary>In world units.</summary>
    Rect Rect { get; }

    /// <returns>Whether the receiver took the presenter.</returns>
    bool TryDrop(BasePresenter droppedPresenter);
}

/// <summary>Offers a dropped presenter to the first registered receiver that its view overlaps, and to no other.</summary>
public sealed class DragDropService : IDragDropService
{
    /// <summary>
    /// In order of registration, which decides between receivers that overlap each other.
    /// </summary>
    private readonly List<IDropReceiver> _dropReceivers = [];

    public void RegisterDraggable<TPresenterType>(DraggableUI<TPresenterType> draggableUI)
        where TPresenterType : BasePresenter
    {
        draggableUI.Register();
        draggableUI.DragFinished += DraggableUIOnDragFinished;
    }

    public void RegisterDropReceiver(IDropReceiver dropReceiver) => _dropReceivers.Add(dropReceiver);

    public void UnregisterDraggable<TPresenterType>(DraggableUI<TPresenterType> draggableUI)
        where TPresenterType : BasePresenter
    {
        // Undoes both halves of RegisterDraggable; a subscription left behind would still offer
        // the presenter to receivers.
        draggableUI.Unregister();
        draggableUI.DragFinished -= DraggableUIOnDragFinished;
    }

    public void UnregisterDropReceiver(IDropReceiver dropReceiver) => _dropReceivers.Remove(dropReceiver);

    private bool DraggableUIOnDragFinished(BasePresenter presenter)
    {
        // The view has to sit on a RectTransform, or the cast throws.
        var dropped = ((RectTransform)((IInternalPresenter)presenter).GetViewReference().Transform).GetWorldRect();
        // The rectangle is read from each receiver at the drop, so receivers may move after they
        // register. Without an overlap the answer is false.
        return _dropReceivers.Find(receiver => receiver.Rect.Overlaps(dropped))?.TryDrop(presenter) ?? false;
    }
}
