namespace Bramblewake.Engine;

/// <summary>A sound whose length is known at once and whose samples are made, off the main thread, when first wanted.</summary>
/// <param name="render">Gives interleaved stereo samples at <see cref="Mixer.SampleRate"/>.</param>
public sealed class AudioClip(string name, float length, Func<float[]> render) : NamedAsset(name)
{
    /// <summary>In seconds.</summary>
    public float Length => length;

    /// <summary>The making of the samples; none while the clip is not loaded.</summary>
    internal Task<float[]>? Rendering { get; private set; }

    /// <summary>Starts making the samples. Without a sound device nobody would hear them, so then it does nothing.</summary>
    public void LoadAudioData()
    {
        if (!Mixer.HasDevice || Rendering is not null)
            return;
        Rendering = Task.Run(render);
        Rendering.ContinueWith(
            failed => EngineLog.Exception(failed.Exception!),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default
        );
    }

    /// <summary>Lets the samples go once what plays them has ended. They are made again when the clip next plays.</summary>
    public void UnloadAudioData() => Rendering = null;

    /// <summary>Makes the samples on this thread, for measuring them.</summary>
    public float[] Render() => render();
}
