/*
 * Pairs view asset keys with a layer and a UI group; a view must be registered under the same key
 * that later creates it.
 */
namespace AppFrame;

/// <summary>The views that only the start-up scene shows.</summary>
public static class GuiMapInitialization
{
    public static readonly ViewDescription ChooseConfigScreen = new(
        "StartGameLoadingScreen",
        LayerIds.Screens,
        UIGroup.Loading
    );
    public static readonly ViewDescription ConfigButton = new("ConfigButtonUI", "", UIGroup.Loading);
    public static readonly ViewDescription ConsentDialog = new("ConsentDialog", LayerIds.Errors, UIGroup.Loading);
}
