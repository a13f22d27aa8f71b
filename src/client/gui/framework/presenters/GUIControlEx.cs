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
}
