namespace Veltrane.Tessom.Utils;

/// <summary>The steps of task loops: a frame, or a span of time. Main thread only.</summary>
public static partial class KVTTaskUtils
{
    /// <summary>Resumes on the next frame, and only then notices a cancelled token.</summary>
    public static async OrvoTask Yield(CancellationToken token)
    {
        await Task.Yield();
        token.ThrowIfCancellationRequested();
    }

    /// <summary>Waits real time, to the nearest millisecond, and only then notices a cancelled token.</summary>
    public static async OrvoTask Wait(CancellationToken token, float seconds)
    {
        var milliseconds = Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero);
        await Dispatcher.Delay(TimeSpan.FromMilliseconds(milliseconds));
        token.ThrowIfCancellationRequested();
    }
}
