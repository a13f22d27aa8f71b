/*
 * Checks the sound library, the mixer and audio sources against a headless engine that each test
 * starts and disposes. The library tests read the shipped sounds or small descriptions written to
 * a temporary folder. The playback tests use flat one-second clips from NewSource, so any output
 * sample can be predicted from the levels alone. Mixer.HasDevice has to be set before NewSource is
 * called, because that method reads it to decide whether the source loops.
 */
namespace Bramblewake.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private static SoundLibrary Library => new(Path.Combine(Application.ContentPath, "audio"));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EverySoundIsAudibleNeverClipsAndMeetsItsOwnStartWithoutAClick()
    {
        var clips = Library.Keys.Select(Assets.Load<AudioClip>).ToList();
        Assert.NotEmpty(clips);
        Assert.All(clips, clip =>
        {
            var samples = clip.Render();
            Assert.InRange(samples.Max(MathF.Abs), 0.02f, 0.9f);
            // Samples are interleaved, so this compares the first channel of the first and last
            // frames, the step heard when the clip repeats.
            Assert.InRange(MathF.Abs(samples[0] - samples[^Mixer.Channels]), 0f, 0.03f);
            Assert.Equal(clip.Length, samples.Length / (float)(Mixer.Channels * Mixer.SampleRate), tolerance: 0.001f);
        });
    }

    [Fact]
    public void ABadDescriptionNamesItsFileAndLine()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["instruments.txt"], "");
        File.WriteAllText(folder["beep.sound"], "loudness -20\nsine herz=440");
        var error = Assert.Throws<ContentFileException>(() => new SoundLibrary(folder.Path).TryLoad("beep"));
        Assert.Equal("beep.sound", error.File);
        Assert.Contains("beep.sound, line 2", error.InnerException!.Message);
    }

    [Fact]
    public void FaultyInstrumentsAreReadAgainOnceMended()
    {
        using var folder = new TemporaryFolder();
        const string Instruments = "instrument bell\n  sine for=0.5 decay=0.16\n";
        // The fault is in harp, which beep does not use, yet it must still fail the load.
        File.WriteAllText(folder["instruments.txt"], "instrument harp\n  sine herz=1\n" + Instruments);
        File.WriteAllText(folder["beep.sound"], "bell: C4");
        var library = new SoundLibrary(folder.Path);
        Assert.Throws<ContentFileException>(() => library.TryLoad("beep"));

        // The same library object loads again, so a remembered failure would show here.
        File.WriteAllText(folder["instruments.txt"], Instruments);

        Assert.IsType<AudioClip>(library.TryLoad("beep"));
    }

    [Fact]
    public void WithoutADeviceASourcePlaysForTheLengthOfItsClip()
    {
        var source = NewSource(level: 1f);
        source.Volume = 0f;
        source.Play();
        _host.Wait(0.9);
        Assert.True(source.IsPlaying);
        _host.Wait(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APileOfLoudSoundsStaysUnderFullScaleAndStoppingFadesOut()
    {
        Mixer.HasDevice = true;
        AudioSource[] sources = [NewSource(0.8f), NewSource(0.8f)];
        var output = new float[4096];
        Array.ForEach(sources, source => source.Play());
        // The two levels add up to 1.6, so passing 0.9 shows both are heard and the range below
        // shows the sum is held down.
        _host.WaitForOutside(() =>
        {
            Mixer.Mix(output);
            return output[0] > 0.9f;
        });
        Assert.All(output, sample => Assert.InRange(sample, 0f, 1f));

        Array.ForEach(sources, source => source.Stop());
        Mixer.Mix(output);
        Assert.True(output[0] > 0.5f);
        // The fade must reach exact silence within this one buffer.
        Assert.Equal(0f, output[^1]);
    }

    [Fact]
    public void ALoopThatIsSwitchedOffPlaysOutItsPassAndAnEndedClipDoesNotComeBack()
    {
        var source = NewSource(level: 1f);
        source.Loop = true;
        source.Play();
        // This is halfway through the third pass, which ends at 3.0: the checks fall at 2.8 and
        // 3.1 seconds.
        _host.Wait(2.5);
        source.Loop = false;
        _host.Wait(0.3);
        Assert.True(source.IsPlaying);
        _host.Wait(0.3);
        // Set before IsPlaying is read, so an answer worked out from the present Loop value would
        // wrongly revive the clip.
        source.Loop = true;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASoundPlaysOnWhenItsClipIsUnloaded()
    {
        Mixer.HasDevice = true;
        var source = NewSource(0.5f);
        var output = new float[64];
        source.Play();
        source.Clip!.UnloadAudioData();
        _host.WaitForOutside(() =>
        {
            Mixer.Mix(output);
            return output[0] == 0.5f;
        });
    }

    private static AudioSource NewSource(float level) =>
        SceneObject
            .Spawn("source")
            .AddComponent(
                new AudioSource
                {
                    Clip = new("flat", 1f, () => [.. Enumerable.Repeat(level, Mixer.SampleRate * Mixer.Channels)]),
                    Loop = Mixer.HasDevice,
                }
            );
}
