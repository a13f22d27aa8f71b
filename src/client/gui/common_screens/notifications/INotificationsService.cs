namespace Services.GUIService.Presenter;

public interface INotificationsService
{
    /// <summary>Floats a localised text up from the middle of the screen, or towards a pivot, for two seconds.</summary>
    void ShowTextNotification(string text, Transform? targetPivot = null);
}
