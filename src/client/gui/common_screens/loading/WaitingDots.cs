namespace Services.GUIService.Presenter;

/// <summary>One, two, three dots and over again, on a label beside a text.</summary>
internal sealed class WaitingDots(Label label)
{
    private static readonly string[] Steps = [".", "..", "..."];

    private int _next;

    public void ShowNext()
    {
        label.Text = Steps[_next];
        _next = (_next + 1) % Steps.Length;
    }

    public void Rewind() => _next = 0;
}
