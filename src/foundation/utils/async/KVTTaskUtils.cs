using System.Runtime.CompilerServices;

namespace Veltrane.Tessom.Utils;

/// <summary>The steps of task loops: a frame, a span of time, a tween or a clip. Main thread only.</summary>
public static class KVTTaskUtils
{
    /// <summary>Resumes on the next frame, and only then notices a cancelled token.</summary>
    /// <remarks>Loops await this in every frame, so it allocates nothing: the awaiting method is resumed straight from the frame's queue.</remarks>
    public static NextFrame Yield(CancellationToken token) => new(token);

    /// <summary>The awaitable of <see cref="Yield"/>.</summary>
    public readonly struct NextFrame(CancellationToken token) : ICriticalNotifyCompletion
    {
        public NextFrame GetAwaiter() => this;

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => Task.Yield().GetAwaiter().OnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => Task.Yield().GetAwaiter().UnsafeOnCompleted(continuation);

        public void GetResult() => token.ThrowIfCancellationRequested();
    }

    /// <summary>Waits real time, to the nearest millisecond, and only then notices a cancelled token.</summary>
    public static async OrvoTask Wait(CancellationToken token, float seconds)
    {
        var milliseconds = Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero);
        await Dispatcher.Delay(TimeSpan.FromMilliseconds(milliseconds));
        token.ThrowIfCancellationRequested();
    }

    /// <summary>Waits until the tween no longer runs. Cancelling the token kills it where it stands.</summary>
    public static async OrvoTask WaitCompleteAsync(this Tween tween, CancellationToken token)
    {
        token.Register(() => tween.Kill());
        await OrvoTasksUtilities.WaitWhile(() => tween is { IsActive: true, IsComplete: false }, token);
    }

    /// <summary>Plays a clip and waits for its end. Cancelling the token ends the wait, not the clip.</summary>
    public static async OrvoTask PlayAsync(this ClipPlayer animation, string animationName, CancellationToken token)
    {
        animation.Play(animationName);
        await OrvoTasksUtilities.WaitWhile(() => animation.IsPlaying(animationName), token);
    }
}
