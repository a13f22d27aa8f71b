/*
 * Pairs a pooled view with its audio source for the time of the loan; Return stops the source and
 * clears its clip and loop, so that the next borrower does not inherit them.
 */
namespace Services;

/// <summary>An audio source on loan from the view pool.</summary>
internal readonly record struct PooledAudioSource(ViewReference View, AudioSource Source)
{
    public const string PartKey = "AudioSource";

    public static PooledAudioSource Take(IViewReferencesPool pool)
    {
        var view = pool.GetPoolableInstance(AssetsGroup.Sounds, SoundConstants.AUDIO_SOURCE_ASSET);
        return new(view, view.Get<AudioSource>(PartKey));
    }

    public void Return(IViewReferencesPool pool)
    {
        Source.Stop();
        Source.Clip = null;
        Source.Loop = false;
        pool.DisposePoolableInstance(View);
    }
}
