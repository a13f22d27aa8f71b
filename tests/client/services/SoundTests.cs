/*
 * Checks the sounds service by looking at the audio sources it leaves among the scene roots. The
 * constructor registers clips of known length and changes the loaded configs before it initializes
 * the service, then keeps the one source present at that point as the music. Tests move the host's
 * time forward and compare clips and volumes with the fades and limits set there. The test
 * framework builds a new instance for each test, so these changes do not reach the next one.
 */
namespace Bramblewake.Client.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly ServiceRig _rig = new();
    private readonly SoundsConfig _config;
    private readonly ISoundsService _sounds;
    private readonly AudioSource _music;

    public SoundTests()
    {
        foreach (var (name, seconds) in new[] { ("beep", 0.5f), ("a", 3f), ("b", 3f), ("mute", 0f) })
            Assets.Register(name, () => new AudioClip(name, seconds, () => []));
        _config = _rig.LoadConfigs().SoundsConfig;
        // These times give the numbers below: 0.5 s into the fade-in, or 0.25 s into the fade-out,
        // the volume is at one half.
        _config.MusicPlaySetting = new() { BeginFadeTime = 1, EndFadeTime = 0.5f };
        _config.SoundCategoryCollectionMap["Two"] = new() { Volume = 0.5f, MaxSoundCount = 2 };
        _config.SoundGroupCollection.Add(
            new() { GroupID = "test", Sounds = [new() { SoundName = "beep", Category = "Two" }] }
        );
        // Each playlist is named by its own clips, so "a b" queues a and then b.
        foreach (var clips in new[] { "a", "b", "a b", "mute mute" })
            _config.MusicPlaylistCollectionMap[clips] = new() { SoundsQueue = [.. clips.Split(' ')] };

        _sounds = _rig.Get<ISoundsService>();
        _sounds.Initialize();
        (_sounds.SoundsVolume, _sounds.MusicVolume) = (1, 1);
        // Taken before any sound is played, while the music's source is still the only one.
        _music = Assert.Single(Sources);
    }

    /// <summary>
    /// Read afresh on each use, since sources come and go with the sounds. Only components on the
    /// roots themselves are found.
    /// </summary>
    private static List<AudioSource> Sources =>
        [.. Scenes.AllRoots.Select(root => root.GetComponent<AudioSource>()).OfType<AudioSource>()];
    private static List<AudioSource> Beeps =>
        Sources.FindAll(source => source is { IsPlaying: true, Clip.Name: "beep" });

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_full_category_drops_sounds_until_one_has_ended()
    {
        _sounds.SoundsVolume = 0.5f;
        for (var i = 0; i < 3; i++)
            _sounds.PlaySound("beep");
        // The category takes two sounds, so the third is dropped. The volume is that of the
        // service times that of the category: 0.5 × 0.5 = 0.25.
        Assert.Equal([0.25f, 0.25f], Beeps.Select(beep => beep.Volume));

        // The beep lasts 0.5 s, so after 0.6 s both have ended and only the music's source is
        // left.
        _rig.Host.Wait(0.6);
        Assert.Single(Sources);
        _sounds.SetVolumeCategorySound("Two", 7);
        _sounds.ClearAllSoundGroupsByContext("test");
        _sounds.PlaySound("beep");

        // A category volume of 7 counts as 1, which leaves 0.5 × 1 = 0.5. The beep still plays
        // after its group's context was cleared.
        Assert.Equal(0.5f, Assert.Single(Beeps).Volume);
        Assert.Empty(_rig.Host.Problems);
    }

    [Theory]
    [InlineData(null, "Error. Sound name is null or empty. Check configs")]
    [InlineData("moo", "Error. Sound source is null for sound moo")]
    public void A_sound_that_nobody_defined_is_a_warning(string? name, string warning)
    {
        _sounds.PlaySound(name);

        Assert.Equal(1, _rig.Logged(warning));
    }

    [Fact]
    public void A_new_playlist_waits_for_the_old_clip_to_fade_out_and_a_single_clip_loops_across_scenes()
    {
        _sounds.PlayMusicFromPlaylist("a");
        _rig.Host.Wait(0.5);
        Assert.Equal(0.5, _music.Volume, 0.05);
        Scenes.Register("next", () => []);
        // The scene changes in the middle of the fade-in. By the next check 3.5 s have passed for
        // a clip of 3 s, so music that still plays has both outlived the scene and started over.
        Scenes.Load("next");
        _rig.Host.Wait(3);
        Assert.Equal(("a", 1, true), (_music.Clip?.Name, _music.Volume, _music.IsPlaying));

        _sounds.PlayMusicFromPlaylist("b");
        // Halfway through the fade-out the old clip is still on the source. The 2 s that follow
        // cover the other 0.25 s and the whole fade-in of the new clip.
        _rig.Host.Wait(0.25);
        Assert.Equal("a", _music.Clip?.Name);
        Assert.Equal(0.5, _music.Volume, 0.05);
        _rig.Host.Wait(2);
        Assert.Equal(("b", 1), (_music.Clip?.Name, _music.Volume));

        _sounds.StopMusic();
        _rig.Host.Wait(0.6);
        Assert.False(_music.IsPlaying);
    }

    [Fact]
    public void The_clips_of_a_longer_playlist_follow_one_another()
    {
        HashSet<string?> heard = [];
        _sounds.PlayMusicFromPlaylist("a b");

        // Add is true only for a clip not heard before, so the wait ends at the moment the second
        // of the two is first seen. Any other clip, or none, would stay in the set and keep it
        // from ever being equal.
        _rig.Host.WaitUntil(() => heard.Add(_music.Clip?.Name) && heard.SetEquals(["a", "b"]), seconds: 100);
    }

    [Fact]
    public void Music_switched_off_during_its_fade_in_falls_silent()
    {
        _sounds.PlayMusicFromPlaylist("a");
        _rig.Host.Wait(0.5);

        _sounds.MusicVolume = 0;
        // The step lets the fade run once more, and it must not raise the volume again.
        _rig.Host.Step();
        Assert.Equal(0, _music.Volume);

        _sounds.MusicVolume = 1;
        // No step comes between, so the full volume is set at once and the fade does not resume
        // from one half.
        Assert.Equal(1, _music.Volume);
    }

    [Fact]
    public void Silent_music_that_does_not_play_gives_the_frame_back()
    {
        _sounds.MusicVolume = 0;
        _sounds.PlayMusicFromPlaylist("mute mute");
        // Both clips have no length and the music is silent, so nothing holds the queue at a clip.
        // A queue that went on without waiting for a frame would never return from this step.
        _rig.Host.Step(3);

        Assert.Equal(("mute", false), (_music.Clip?.Name, _music.IsPlaying));
    }

    [Fact]
    public void A_control_plays_its_sound_only_while_the_component_is_enabled()
    {
        var owner = RectTransform.Create("control", null).SceneObject;
        var button = owner.AddComponent<Button>();
        var toggle = owner.AddComponent<Toggle>();
        var onClick = owner.AddComponent(new SimplePlaySoundButton(button, "beep"));
        // The service is handed over by hand, before the owner enters a scene.
        onClick.Ctor(_sounds);
        owner.AddComponent(new SimplePlaySoundToggle(toggle, "beep")).Ctor(_sounds);
        Scenes.Add(owner);

        button.OnClick.Invoke();
        onClick.Enabled = false;
        button.OnClick.Invoke();
        // Two clicks but one beep: the second click found the component disabled.
        Assert.Single(Beeps);

        toggle.IsOn = !toggle.IsOn;
        // No time has passed, so the first beep still plays beside the toggle's, and the category
        // has room for just these two.
        Assert.Equal(2, Beeps.Count);
    }
}
