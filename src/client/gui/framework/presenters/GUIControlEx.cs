namespace Services.GUIService.Presenter;

public static class GUIControlEx
{
    /// <summary>Closes every handle of the list and empties it.</summary>
    public static void DestroyAll<TPresenter>(this List<IGUIControl<TPresenter>> controls)
        where TPresenter : BasePresenter
    {
        foreach (var control in controls)
            control.Destroy();
        controls.Clear();
    }

    /// <summary>Closes every open presenter of a group, but for the buttons of an error dialog, which outlives any context.</summary>
    public static void CloseGroup(this IGUIService guiService, UIGroup group)
    {
        // Outermost first, so that each presenter still finds its children open when it hides.
        var open = guiService
            .ActivePresenters.Where(control =>
                control.UIGroup == group && !AncestorsOf(control).Contains(LayerIds.Errors)
            )
            .OrderBy(control => AncestorsOf(control).Count())
            .ToList();
        foreach (var control in open)
            EngineLog.Guard(control.Destroy);
    }

    private static IEnumerable<string> AncestorsOf(IGUIControl<BasePresenter> control)
    {
        var view = ((IInternalPresenter)control.Presenter).GetViewReference().Transform;
        for (var at = view.Parent; at is not null; at = at.Parent)
            yield return at.SceneObject.Name;
    }
}
