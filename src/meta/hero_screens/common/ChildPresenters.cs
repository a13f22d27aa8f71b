namespace MetaGame.Internal.Screens;

/// <summary>The children that a presenter has open, each in the part of its view that a pivot names.</summary>
internal sealed partial class ChildPresenters(IGUIService guiService, IExtraReference<ViewReference> owner)
{
    private readonly List<(string? Pivot, IGUIControl<BasePresenter> Control)> _open = [];

    public IGUIControl<T> Add<T, TData>(ViewDescription view, string pivot, TData data)
        where T : BasePresenter, IPresenterExtraDataTyped<TData> =>
        Keep(pivot, guiService.Embed<T, TData>(view, owner.Ref1.AddPresenterLayer(pivot), data));

    public IGUIControl<T> Add<T>(ViewDescription view, string pivot)
        where T : BasePresenter, IPresenterNoExtraData =>
        Keep(pivot, guiService.Embed<T>(view, owner.Ref1.AddPresenterLayer(pivot)));

    /// <summary>Closes whatever the pivot holds, and shows another child in its place.</summary>
    public T Replace<T, TData>(ViewDescription view, string pivot, TData data)
        where T : BasePresenter, IPresenterExtraDataTyped<TData>
    {
        Clear(pivot);
        return Add<T, TData>(view, pivot, data).Presenter;
    }

    /// <summary>Shows a screen or popup on its own layer.</summary>
    public IGUIControl<T> Open<T, TData>(ViewDescription view, TData data)
        where T : BasePresenter, IPresenterExtraDataTyped<TData> => Keep(null, guiService.Create<T, TData>(view, data));

    /// <summary>The open children of a kind in a pivot, oldest first.</summary>
    public IEnumerable<IGUIControl<T>> In<T>(string pivot)
        where T : BasePresenter =>
        _open
            .Where(child => child.Pivot == pivot && !child.Control.Closed)
            .Select(child => child.Control)
            .OfType<IGUIControl<T>>();

    public T? Find<T>(string pivot)
        where T : BasePresenter => In<T>(pivot).FirstOrDefault()?.Presenter;

    public void Clear(params ReadOnlySpan<string> pivots)
    {
        foreach (var pivot in pivots)
            In<BasePresenter>(pivot).ToList().DestroyAll();
    }

    public void DestroyAll()
    {
        _open.ConvertAll(child => child.Control).DestroyAll();
        _open.Clear();
    }

    private IGUIControl<T> Keep<T>(string? pivot, IGUIControl<T> control)
        where T : BasePresenter
    {
        if (_open.Count == _open.Capacity)
            _open.RemoveAll(child => child.Control.Closed);
        _open.Add((pivot, control));
        return control;
    }
}
