using System.Diagnostics.CodeAnalysis;

namespace Services.GUIService.Presenter;

/// <summary>
/// The only way to make a screen, popup or widget. A <c>position</c> is the sibling index on the layer (on top when
/// none), and cancelling a <c>token</c> closes the presenter.
/// </summary>
public interface IGUIService
{
    /// <summary>The live set of open handles: copy it before destroying any.</summary>
    IEnumerable<IGUIControl<BasePresenter>> ActivePresenters { get; }

    bool TryGetActivePresenter<TPresenter>([NotNullWhen(true)] out IGUIControl<TPresenter>? result)
        where TPresenter : BasePresenter;

    IGUIControl<TGUI> Create<TGUI>(
        string resourceId,
        PresenterLayerAbstract<BasePresenter> layer,
        UIGroup uiGroup,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : BasePresenter, IPresenterNoExtraData;

    IGUIControl<TGUI> Create<TGUI, TExtraType>(
        string resourceId,
        PresenterLayerAbstract<BasePresenter> layer,
        UIGroup uiGroup,
        TExtraType extraData,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : BasePresenter, IPresenterExtraDataTyped<TExtraType>;

    IGUIControl<TGUI> Create<TGUI, TLayerType>(
        string resourceId,
        PresenterLayerAbstract<TLayerType> layer,
        UIGroup uiGroup,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : TLayerType, IPresenterNoExtraData
        where TLayerType : BasePresenter;

    IGUIControl<TGUI> Create<TGUI, TLayerType, TExtraType>(
        string resourceId,
        PresenterLayerAbstract<TLayerType> layer,
        UIGroup uiGroup,
        TExtraType extraData,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : TLayerType, IPresenterExtraDataTyped<TExtraType>
        where TLayerType : BasePresenter;

    IGUIControl<TGUI> Create<TGUI>(
        ViewDescription viewDescription,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : BasePresenter, IPresenterNoExtraData;

    IGUIControl<TGUI> Create<TGUI, TExtraType>(
        ViewDescription viewDescription,
        TExtraType extraData,
        uint? position = null,
        CancellationToken token = default
    )
        where TGUI : BasePresenter, IPresenterExtraDataTyped<TExtraType>;

    /// <summary>Builds views and presenters ahead of time until the pool holds at least <paramref name="count"/>.</summary>
    void Prewarm<TGUI>(ViewDescription viewDescription, int count, CancellationToken token = default)
        where TGUI : BasePresenter;
}
