namespace Services.GUIService.Presenter;

/// <summary>The side of a presenter that only the factory, the layers and the drag service use.</summary>
public interface IInternalPresenter
{
    void Hide();

    ViewReference GetViewReference();
}

public interface IPresenterNoExtraData
{
    void Show();
}

public interface IPresenterExtraDataTyped<in TShowDataType>
{
    void Show(TShowDataType extraData);
}

/// <summary>
/// The logic of one view instance. It is constructed once, and then shown and hidden each time the pooled view is used:
/// look parts up in the constructor, subscribe in <c>ShowInternal</c>, and undo that in <see cref="HideInternal"/>.
/// </summary>
public abstract class BasePresenter(
    ICancelationTokensHolder cancellationTokensHolder,
    IExtraReference<ViewReference> extraData
) : IInternalPresenter
{
    protected readonly ViewReference _viewReference = extraData.Ref1;
    protected readonly ICancelationTokensHolder CancellationTokensHolder = cancellationTokensHolder;

    private CancellationTokenSource? _presenterTokenSource;

    /// <summary>Cancelled when this show ends, before <see cref="HideInternal"/> runs.</summary>
    protected CancellationToken _presenterToken => ShowSource.Token;

    private CancellationTokenSource ShowSource =>
        _presenterTokenSource ?? throw new InvalidOperationException("Presenter not created or Destroyed");

    ViewReference IInternalPresenter.GetViewReference() => _viewReference;

    void IInternalPresenter.Hide()
    {
        EndShow();
        HideInternal();
    }

    /// <summary>Stops the loops of a show that failed halfway, when there is nothing sound for a hide to undo.</summary>
    internal void AbandonShow()
    {
        if (_presenterTokenSource is not null)
            EndShow();
    }

    protected abstract void HideInternal();

    private protected void BeginShow()
    {
        if (_presenterTokenSource is not null)
            throw new InvalidOperationException("Cannot create presenter multiple times!");

        _presenterTokenSource = CancellationTokenSource.CreateLinkedTokenSource(CancellationTokensHolder.GlobalToken);
    }

    private void EndShow()
    {
        using var source = ShowSource;
        _presenterTokenSource = null;
        source.Cancel();
    }
}

/// <summary>A presenter that is shown without data.</summary>
public abstract class BasePresenterShowNotTyped(
    ICancelationTokensHolder cancellationTokensHolder,
    IExtraReference<ViewReference> extraData
) : BasePresenter(cancellationTokensHolder, extraData), IPresenterNoExtraData
{
    void IPresenterNoExtraData.Show()
    {
        BeginShow();
        ShowInternal();
    }

    protected abstract void ShowInternal();
}

/// <summary>A presenter that is shown with a record, a model or a text.</summary>
public abstract class BasePresenterShowTyped<TShowDataType>(
    ICancelationTokensHolder cancellationTokensHolder,
    IExtraReference<ViewReference> extraData
) : BasePresenter(cancellationTokensHolder, extraData), IPresenterExtraDataTyped<TShowDataType>
{
    void IPresenterExtraDataTyped<TShowDataType>.Show(TShowDataType data)
    {
        BeginShow();
        ShowInternal(data);
    }

    protected abstract void ShowInternal(TShowDataType data);
}
