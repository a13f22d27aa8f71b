namespace Bramblewake.Engine;

/// <summary>A sound whose length is known at once and whose samples are made, off the main thread, when first wanted.</summary>
/// <param name="render">Gives interleaved stereo samples at <see cref="Mixer.SampleRate"/>.</param>
public sealed class AudioClip(string name, float length, Func<float[]> render) : NamedAsset(name)
{
    private Task<float[]>? _rendering;

    /// <summary>In seconds.</summary>
    public float Length => length;

    /// <summary>The samples, or null while they are not ready.</summary>
    internal float[]? Samples => _rendering is { IsCompletedSuccessfully: true } done ? done.Result : null;

    /// <summary>Starts making the samples. Without a sound device nobody would hear them, so then it does nothing.</summary>
    public void LoadAudioData()
    {
        if (!Mixer.HasDevice || _rendering is not null)
            return;
        _rendering = Task.Run(render);
        _rendering.ContinueWith(
            failed => EngineLog.Exception(failed.Exception!),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default
        );
    }

    /// <summary>Lets the samples go. They are made again when the clip next plays.</summary>
    public void UnloadAudioData() => _rendering = null;

    /// <summary>Makes the samples on this thread, for measuring them.</summary>
    public float[] Render() => render();
}
