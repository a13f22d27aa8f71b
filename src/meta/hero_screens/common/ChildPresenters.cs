namespace MetaGame.Internal.Screens;

/// <summary>What a presenter has opened during one show, so that its hide can close it all at once.</summary>
internal sealed partial class ChildPresenters(IGUIService guiService, IExtraReference<ViewReference> owner)
{
    private readonly List<IGUIControl<BasePresenter>> _open = [];

    /// <summary>Shows a child in the part of the owner's view that <paramref name="pivot"/> names.</summary>
    public IGUIControl<T> Add<T, TData>(ViewDescription view, string pivot, TData data)
        where T : BasePresenter, IPresenterExtraDataTyped<TData> =>
        Keep(guiService.Create<T, TData>(view.AssetKey, owner.Ref1.AddPresenterLayer(pivot), UIGroup.MetaGame, data));

    public IGUIControl<T> Add<T>(ViewDescription view, string pivot)
        where T : BasePresenter, IPresenterNoExtraData =>
        Keep(guiService.Create<T>(view.AssetKey, owner.Ref1.AddPresenterLayer(pivot), UIGroup.MetaGame));

    /// <summary>Shows a screen or popup on its own layer.</summary>
    public IGUIControl<T> Open<T, TData>(ViewDescription view, TData data)
        where T : BasePresenter, IPresenterExtraDataTyped<TData> => Keep(guiService.Create<T, TData>(view, data));

    public void DestroyAll() => _open.DestroyAll();

    private IGUIControl<T> Keep<T>(IGUIControl<T> control)
        where T : BasePresenter
    {
        if (_open.Count == _open.Capacity)
            _open.RemoveAll(child => child.Closed);
        _open.Add(control);
        return control;
    }
}
