namespace MetaGame.Internal.Screens;

/// <summary>What nearly every presenter of the meta game does when it is shown.</summary>
public static class PresenterHelpers
{
    /// <summary>Creates a presenter inside another's layer, whichever layer its view names.</summary>
    public static IGUIControl<T> Embed<T>(this IGUIService gui, ViewDescription view, PresenterLayer layer)
        where T : BasePresenter, IPresenterNoExtraData => gui.Create<T>(view.AssetKey, layer, UIGroup.MetaGame);

    /// <inheritdoc cref="Embed{T}"/>
    public static IGUIControl<T> Embed<T, TData>(
        this IGUIService gui,
        ViewDescription view,
        PresenterLayer layer,
        TData data
    )
        where T : BasePresenter, IPresenterExtraDataTyped<TData> =>
        gui.Create<T, TData>(view.AssetKey, layer, UIGroup.MetaGame, data);

    /// <summary>Has a handle closed when a show ends, so that a child which lives just as long needs no field.</summary>
    public static T Until<T>(this IGUIControl<T> control, CancellationToken showToken)
        where T : BasePresenter
    {
        showToken.Register(control.Destroy);
        return control.Presenter;
    }

    /// <summary>Loads the settings asset, and gives it back when the show ends.</summary>
    public static MetaGameUISettings HoldSettings(this IObjectsFactory factory, CancellationToken showToken)
    {
        var settings = factory.GetAsset<MetaGameUISettings>(MetaGameUISettings.FileName);
        showToken.Register(() => factory.ReleaseAsset(settings));
        return settings;
    }

    /// <summary>Listens to the button under a key until the show ends.</summary>
    public static void OnClick(this ViewReference view, string key, Action handler, CancellationToken showToken)
    {
        var clicked = view.Get<Button>(key).OnClick;
        clicked.AddListener(handler);
        showToken.Register(() => clicked.RemoveListener(handler));
    }

    /// <summary>Runs a step at once, and then in every frame until the show ends.</summary>
    public static void EveryFrame(this CancellationToken showToken, Action step)
    {
        UpdateLoop().RethrowError(ignoreCancel: true);

        async OrvoTask UpdateLoop()
        {
            while (true)
            {
                step();
                await KVTTaskUtils.Yield(showToken);
            }
        }
    }

    /// <summary>A pooled list would otherwise come back where it was left.</summary>
    public static void ScrollToTop(this PresenterLayer list)
    {
        list.SceneObject.GetComponentInParents<ScrollView>()?.StopMovement();
        list.RectTransform.AnchoredPosition = list.RectTransform.AnchoredPosition with { Y = 0 };
    }

    /// <summary>Puts the sprite of a key on an image, and gives back the one that was there.</summary>
    public static void LoadSprite(this IObjectsFactory factory, Image image, string key)
    {
        factory.ReleaseSprite(image);
        image.Sprite = factory.GetAsset<Sprite>(key);
    }

    /// <summary>The text of the key that a format of <see cref="LocaleConstants"/> makes of an id.</summary>
    public static string GetText(this ILocalizationService localization, string keyFormat, object id) =>
        localization.GetLocalizedString(LocaleConstants.Key(keyFormat, id));

    public static void ShowTooltip(this ITooltipService tooltips, RectTransform target, IEntityModel entity) =>
        tooltips.ShowTooltip(target, new() { EntityModel = entity });
}
