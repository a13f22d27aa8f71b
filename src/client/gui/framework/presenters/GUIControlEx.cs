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

    /// <summary>Closes every open presenter of a group.</summary>
    public static void CloseGroup(this IGUIService guiService, UIGroup group)
    {
        // Outermost first, so that each presenter still finds its children open when it hides.
        var open = guiService.ActivePresenters.Where(control => control.UIGroup == group).OrderBy(Depth).ToList();
        foreach (var control in open)
            EngineLog.Guard(control.Destroy);
    }

    private static int Depth(IGUIControl<BasePresenter> control)
    {
        var depth = 0;
        for (
            var at = ((IInternalPresenter)control.Presenter).GetViewReference().Transform;
            at is not null;
            at = at.Parent
        )
            depth++;
        return depth;
    }
}
