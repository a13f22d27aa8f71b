namespace Services.GUIService.Layers;

/// <summary>The named layers of the main canvas, from back to front.</summary>
public static class LayerIds
{
    /// <summary>Inactive, which hides the free views that are parked in it.</summary>
    public const string SpawnRoot = "SpawnRoot";
    public const string Screens = "Screens";
    public const string Dialogs = "Dialogs";

    /// <summary>Above the dialogs, from which settings, tooltips and toasts are opened.</summary>
    public const string Popups = "Popups";
    public const string DraggableObjects = "DraggableObjects";
    public const string Tutorial = "Tutorial";
    public const string LoadingScreen = "LoadingScreen";

    /// <summary>Above the loading screen and a transition that has got stuck.</summary>
    public const string Errors = "Errors";

    public static IReadOnlyList<string> BackToFront { get; } =
    [SpawnRoot, Screens, Dialogs, Popups, DraggableObjects, Tutorial, LoadingScreen, Errors];
}
