namespace Bramblewake.Game;

/// <summary>The first object of the first scene, whose waking starts the application.</summary>
public sealed class ClientDIService : DIService
{
    protected override void OnAwake()
    {
        SceneObject.KeepAcrossScenes();
        Application.TargetFrameRate = Screen.RefreshRate;
        Application.VerticalSync = false;
        try
        {
            CreateBaseContainer(new ApplicationDiConfigurationModule());
        }
        catch (Exception error)
        {
            // Without its services the game cannot even show a dialog, and would leave an empty window.
            Application.Abort(error);
        }
    }
}
