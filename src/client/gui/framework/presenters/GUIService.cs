using System.Diagnostics.CodeAnalysis;

namespace Services.GUIService.Presenter;

public sealed class GUIService(
    IEntityRepository<PresenterLayerAbstract<BasePresenter>> layersRepo,
    IGUIFactory guiFactory
) : IGUIService
{
    private readonly IEntityRepository<PresenterLayerAbstract<BasePresenter>> _layersRepo = layersRepo
        ?? throw new ArgumentNullException(nameof(layersRepo));
    private readonly HashSet<IGUIControl<BasePresenter>> _presentersSet = [];

    public IEnumerable<IGUIControl<BasePresenter>> ActivePresenters => _presentersSet;

    public bool TryGetActivePresenter<TPresenter>([NotNullWhen(true)] out IGUIControl<TPresenter>? result)
        where TPresenter : BasePresenter
    {
        result = _presentersSet.OfType<IGUIControl<TPresenter>>().FirstOrDefault();
        return result is not null;
    }

    public IGUIControl<TGUI> Create<TGUI>(
        string resourceId,
        PresenterLayerAbstract<BasePresenter> layer,
        UIGroup uiGroup,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : BasePresenter, IPresenterNoExtraData =>
        Create<TGUI, BasePresenter>(resourceId, layer, uiGroup, position, token);

    public IGUIControl<TGUI> Create<TGUI, TExtraType>(
        string resourceId,
        PresenterLayerAbstract<BasePresenter> layer,
        UIGroup uiGroup,
        TExtraType extraData,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : BasePresenter, IPresenterExtraDataTyped<TExtraType> =>
        Create<TGUI, BasePresenter, TExtraType>(resourceId, layer, uiGroup, extraData, position, token);

    public IGUIControl<TGUI> Create<TGUI, TLayerType>(
        string resourceId,
        PresenterLayerAbstract<TLayerType> layer,
        UIGroup uiGroup,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : TLayerType, IPresenterNoExtraData
        where TLayerType : BasePresenter =>
        CreateGUIInternal(
            resourceId,
            layer,
            uiGroup,
            () => guiFactory.Create<TGUI, TLayerType>(resourceId, layer, uiGroup, position),
            token
        );

    public IGUIControl<TGUI> Create<TGUI, TLayerType, TExtraType>(
        string resourceId,
        PresenterLayerAbstract<TLayerType> layer,
        UIGroup uiGroup,
        TExtraType extraData,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : TLayerType, IPresenterExtraDataTyped<TExtraType>
        where TLayerType : BasePresenter =>
        CreateGUIInternal(
            resourceId,
            layer,
            uiGroup,
            () => guiFactory.Create<TGUI, TLayerType, TExtraType>(resourceId, layer, uiGroup, extraData, position),
            token
        );

    public IGUIControl<TGUI> Create<TGUI>(
        ViewDescription viewDescription,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : BasePresenter, IPresenterNoExtraData =>
        Create<TGUI>(viewDescription.AssetKey, LayerOf(viewDescription), viewDescription.UiGroup, position, token);

    public IGUIControl<TGUI> Create<TGUI, TExtraType>(
        ViewDescription viewDescription,
        TExtraType extraData,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : BasePresenter, IPresenterExtraDataTyped<TExtraType> =>
        Create<TGUI, BasePresenter, TExtraType>(
            viewDescription.AssetKey,
            LayerOf(viewDescription),
            viewDescription.UiGroup,
            extraData,
            position,
            token
        );

    public void Prewarm<TGUI>(ViewDescription viewDescription, int count, CancellationToken token = default)
        where TGUI : BasePresenter
    {
        var layer = LayerOf(viewDescription);
        if (!token.IsCancellationRequested)
            guiFactory.Prewarm<TGUI>(viewDescription.AssetKey, layer, viewDescription.UiGroup, count);
    }

    private PresenterLayerAbstract<BasePresenter> LayerOf(ViewDescription view) =>
        _layersRepo.GetEntity(view.LayerID ?? "");

    private GUIControl<TGUI> CreateGUIInternal<TGUI>(
        string resourceId,
        Component layer,
        UIGroup uiGroup,
        Func<TGUI> show,
        CancellationToken token
    )
        where TGUI : BasePresenter
    {
        Require.NotEmpty(resourceId);
        ArgumentNullException.ThrowIfNull(layer);
        if (token.IsCancellationRequested)
            return new GUIControl<TGUI>(null, null, resourceId, uiGroup);

        var control = new GUIControl<TGUI>(HandleCloseRequested, show(), resourceId, uiGroup);
        _presentersSet.Add(control);
        control.CloseOn(token);
        return control;
    }

    private void HandleCloseRequested(IGUIControl<BasePresenter> control, BasePresenter presenter)
    {
        _presentersSet.Remove(control);
        guiFactory.DisposeItem(presenter, control.ResourceId, control.UIGroup);
    }

    private sealed class GUIControl<TPresenter>(
        Action<IGUIControl<BasePresenter>, BasePresenter>? closeCallback,
        TPresenter? presenter,
        string resourceId,
        UIGroup uiGroup
    ) : IGUIControl<TPresenter>
        where TPresenter : BasePresenter
    {
        private TPresenter? _presenter = presenter;
        private UnsafeCompletionSource<IGUIControl<BasePresenter>>? _source;
        private CancellationTokenRegistration _closeOnCancel;

        public TPresenter Presenter => _presenter!;

        public bool Closed => _presenter is null;

        public string ResourceId => resourceId;

        public UIGroup UIGroup => uiGroup;

        public void CloseOn(CancellationToken token) => _closeOnCancel = token.Register(Destroy);

        public void Destroy()
        {
            if (_presenter is not { } closing)
                return;

            _presenter = null;
            _closeOnCancel.Unregister();
            closeCallback?.Invoke(this, closing);
            _source?.SetValue(this);
        }

        public OrvoTask<IGUIControl<BasePresenter>> WaitClose()
        {
            if (Closed)
                return OrvoTasksUtilities.GetCompletedTask<IGUIControl<BasePresenter>>(this);

            _source ??= UnsafeCompletionSource<IGUIControl<BasePresenter>>.Create();
            return _source.Value.ResultTask;
        }
    }
}
