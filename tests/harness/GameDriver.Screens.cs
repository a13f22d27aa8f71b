using Services.GUIService.Layers;

namespace Bramblewake.Testing;

// Showing, finding, reading and pressing what is on the screen.
public sealed partial class GameDriver
{
    /// <summary>Long enough for a button to spring back and click, and for a popup to pop in.</summary>
    private const double SettleSeconds = 0.2;

    /// <summary>The lists of the tabs run on beneath it.</summary>
    private const float TabBarHeight = 230;

    public IGUIService Gui => Service<IGUIService>();

    /// <summary>One of the <see cref="LayerIds"/>.</summary>
    public PresenterLayer Layer(string id) =>
        (PresenterLayer)Service<IEntityRepository<PresenterLayerAbstract<BasePresenter>>>().GetEntity(id);

    /// <summary>Shows one presenter on its view. One that is meant to lie inside another view goes on the popups' layer.</summary>
    public IGUIControl<T> Show<T>(ViewDescription view)
        where T : BasePresenter, IPresenterNoExtraData => Settled(Gui.Create<T>(OnSomeLayer(view)));

    /// <inheritdoc cref="Show{T}"/>
    public IGUIControl<T> Show<T, TData>(ViewDescription view, TData data)
        where T : BasePresenter, IPresenterExtraDataTyped<TData> =>
        Settled(Gui.Create<T, TData>(OnSomeLayer(view), data));

    public bool IsOpen<T>()
        where T : BasePresenter => Gui.TryGetActivePresenter<T>(out _);

    /// <summary>The handle of an open presenter of the type, waiting for one if need be.</summary>
    public IGUIControl<T> Handle<T>(double seconds = 10)
        where T : BasePresenter
    {
        IGUIControl<T>? found = null;
        WaitUntil(() => Gui.TryGetActivePresenter(out found), seconds, $"a {typeof(T).Name}");
        return found!;
    }

    /// <summary>An open presenter of the type, waiting for one if need be.</summary>
    public T Find<T>(double seconds = 10)
        where T : BasePresenter => Handle<T>(seconds).Presenter;

    /// <summary>The open presenters of the type in the order of the tree, on the whole screen or within another's view.</summary>
    public List<T> FindAll<T>(BasePresenter? within = null)
        where T : BasePresenter
    {
        var open = Gui.ActivePresenters.Select(control => control.Presenter).ToHashSet();
        return
        [
            .. RootOf(within)
                .GetComponentsInChildren<ViewReference>()
                .Select(view => view.GetPresenter<object>())
                .OfType<T>()
                .Where(open.Contains),
        ];
    }

    /// <summary>The texts that a player can see, on the whole screen or within one view.</summary>
    public List<string> Texts(BasePresenter? within = null) => [.. VisibleLabels(within).Select(label => label.Text)];

    /// <summary>Presses a part of the open presenter of the type.</summary>
    public void Press<T>(string key)
        where T : BasePresenter => Press(Find<T>(), key);

    public void Press(BasePresenter presenter, string key) => Press(presenter.Part<RectTransform>(key));

    /// <summary>Presses the middle of a presenter's view: a tile, a card, a button.</summary>
    public void Press(BasePresenter presenter) => Press((RectTransform)presenter.View().Transform);

    /// <summary>
    /// Presses the reachable button that shows the text of a localisation key, or the key itself, as it does while the
    /// texts cannot be read.
    /// </summary>
    public void PressCaption(string textKey)
    {
        var text = Localization.Get(textKey);
        Label? caption = null;
        WaitUntil(
            () =>
                (
                    caption = VisibleLabels(null)
                        .LastOrDefault(label =>
                            (label.Text == text || label.Text == textKey) && CanPress(label.RectTransform)
                        )
                )
                    is not null,
            what: $"a button \"{text}\""
        );
        Press(caption!.RectTransform);
    }

    /// <summary>
    /// Presses as a player does, with the mouse: scrolls to it, waits until nothing covers it, clicks, and waits for the click
    /// to take effect. It fails for something that stays hidden or covered.
    /// </summary>
    public void Press(RectTransform target)
    {
        var path = target.SceneObject.Path;
        WaitUntil(() => CanPress(target) || ScrollTowards(target), what: $"a way to press {path}");
        Host.Click(target.ScreenBounds.Center);
        Wait(SettleSeconds);
    }

    /// <summary>Presses the first of some parts that can be pressed just now, if any can.</summary>
    public void TryPress(BasePresenter presenter, params string[] keys)
    {
        if (keys.Select(presenter.Part<RectTransform>).FirstOrDefault(CanPress) is { } part)
            Press(part);
    }

    /// <summary>Whether a press in its middle would reach it, a button within it, or the button that it is part of.</summary>
    public bool CanPress(RectTransform target) =>
        target.SceneObject.ActiveInHierarchy
        && Pointer.PressTargetAt(target.ScreenBounds.Center) is { } taker
        && (
            taker.Transform.IsWithin(target)
            || taker == target.SceneObject.GetComponentInParents<Pressable>()?.SceneObject
        );

    /// <summary>Drags from the middle of something by a distance in screen units.</summary>
    public void Drag(RectTransform from, Vector2 by, int frames = 12) =>
        Host.Drag(from.ScreenBounds.Center, from.ScreenBounds.Center + by, frames);

    private static ViewDescription OnSomeLayer(ViewDescription view) =>
        string.IsNullOrEmpty(view.LayerID) ? new(view.AssetKey, LayerIds.Popups, view.UiGroup) : view;

    private static bool IsOpaqueEnough(Transform? at) =>
        at is null || (at.GetComponent<CanvasGroup>() is not { Enabled: true, Alpha: 0 } && IsOpaqueEnough(at.Parent));

    private T Settled<T>(T shown)
    {
        Wait(SettleSeconds);
        return shown;
    }

    private SceneObject RootOf(BasePresenter? presenter) =>
        presenter?.View().SceneObject ?? Service<ICanvasUI>().MainCanvas.SceneObject;

    private IEnumerable<Label> VisibleLabels(BasePresenter? within) =>
        RootOf(within)
            .GetComponentsInChildren<Label>()
            .Where(label => label is { IsActiveAndEnabled: true, Text: not "" } && IsOpaqueEnough(label.Transform));

    /// <summary>Turns the wheel a notch when the target lies outside a list that it is in. Never done: the caller looks again.</summary>
    private bool ScrollTowards(RectTransform target)
    {
        var point = target.ScreenBounds.Center;
        for (var at = target.Parent; at is not null; at = at.Parent)
        {
            if (
                at.GetComponent<ScrollView>() is not { } list
                || list.RectTransform.ScreenBounds is var window && window.Contains(point) && point.Y > TabBarHeight
            )
                continue;
            var isAhead = list.Vertical ? point.Y < window.Center.Y : point.X > window.Center.X;
            Host.Scroll(window.Center, isAhead ? -1 : 1);
            Wait(SettleSeconds);
            break;
        }
        return false;
    }
}

public static class PresenterParts
{
    public static ViewReference View(this BasePresenter presenter) =>
        ((IInternalPresenter)presenter).GetViewReference();

    public static T Part<T>(this BasePresenter presenter, string key)
        where T : class => presenter.View().Get<T>(key);

    /// <summary>What the label under a key says.</summary>
    public static string Text(this BasePresenter presenter, string key) => presenter.Part<Label>(key).Text;
}
