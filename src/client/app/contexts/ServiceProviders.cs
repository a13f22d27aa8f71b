namespace AppFrame;

// Application-wide code outlives every context, so it reaches a context's services through these holders.
// They are refilled whenever a scene has loaded, with null where the context has no such service.

public interface IDialogsServiceProvider
{
    IDialogsService? DialogsService { get; set; }
}

public interface INotificationsServiceProvider
{
    INotificationsService? NotificationsService { get; set; }
}

public interface ITutorialServiceProvider
{
    ITutorialService? TutorialService { get; set; }
}

public sealed class DialogsServiceProvider : IDialogsServiceProvider
{
    public IDialogsService? DialogsService { get; set; }
}

public sealed class NotificationsServiceProvider : INotificationsServiceProvider
{
    public INotificationsService? NotificationsService { get; set; }
}

public sealed class TutorialServiceProvider : ITutorialServiceProvider
{
    public ITutorialService? TutorialService { get; set; }
}
