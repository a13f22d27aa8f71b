using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bramblewake.Desktop;

/// <summary>The sound device, which pulls the engine's mix on a thread of its own.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int BitsPerSample = 32;

    private readonly AudioStream _stream = Raylib.LoadAudioStream(Mixer.SampleRate, BitsPerSample, Mixer.Channels);

    private Speaker()
    {
        Mixer.HasDevice = true;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>None when the machine has no sound device: the game then plays in silence.</summary>
    public static Speaker? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new Speaker();
        EngineLog.Log("There is no sound device; playing in silence.");
        return null;
    }

    public void Dispose()
    {
        Mixer.HasDevice = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* samples, uint frames) =>
        Mixer.Mix(new Span<float>(samples, (int)frames * Mixer.Channels));
}
