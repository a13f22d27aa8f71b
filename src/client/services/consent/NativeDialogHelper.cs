namespace Services;

public interface IDialogContext
{
    void Show(INativeDialogParams? dialogParams);
}

public static class NativeDialogHelper
{
    /// <summary>Android's own dialog, unless the game has put one that it draws itself in its place.</summary>
    public static IDialogContext Context
    {
        get => field ??= new AndroidDialog();
        set;
    }

    public static void Show(INativeDialogParams? dialogParams) => Context.Show(dialogParams);
}
