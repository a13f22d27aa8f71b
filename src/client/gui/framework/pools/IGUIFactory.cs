namespace Services.GUIService.Presenter;

/// <summary>Makes and recycles views, in a pool for each group, asset and presenter type.</summary>
public interface IGUIFactory
{
    TPresenter Create<TPresenter, TLayerType>(
        string id,
        PresenterLayerAbstract<TLayerType> layer,
        UIGroup uiGroup,
        uint? position = null
    )
        where TPresenter : TLayerType, IPresenterNoExtraData
        where TLayerType : BasePresenter;

    TPresenter Create<TPresenter, TLayerType, TShowExtraDataType>(
        string id,
        PresenterLayerAbstract<TLayerType> layer,
        UIGroup uiGroup,
        TShowExtraDataType extraData,
        uint? position = null
    )
        where TPresenter : TLayerType, IPresenterExtraDataTyped<TShowExtraDataType>
        where TLayerType : BasePresenter;

    /// <summary>Hides the presenter and pools its view.</summary>
    void DisposeItem(BasePresenter presenter, string id, UIGroup uiGroup);

    /// <summary>Destroys the group's free views. Those in use are left alone.</summary>
    void DisposeAllByUIGroup(UIGroup uiGroup);

    void Prewarm<TPresenter>(string id, PresenterLayerAbstract<BasePresenter> layer, UIGroup uiGroup, int count)
        where TPresenter : BasePresenter;
}
