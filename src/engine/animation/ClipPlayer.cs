namespace Bramblewake.Engine;

/// <summary>Plays one of its named clips at a time, without a state machine.</summary>
public sealed class ClipPlayer : Component, IUpdatable
{
    private string? _playing;
    private float _time;

    public Dictionary<string, AnimationClip> Clips { get; } = [];

    /// <summary>False when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (!Clips.ContainsKey(name))
            return false;
        (_playing, _time) = (name, -1f);
        return true;
    }

    public void Stop() => _playing = null;

    public bool IsPlaying(string name) => _playing == name;

    public void Update()
    {
        if (_playing is null)
            return;
        var (clip, from) = (Clips[_playing], _time);
        _time = MathF.Max(from, 0f) + Time.Delta;
        if (!clip.IsLooping && _time >= clip.Length)
            Stop();
        clip.Play(from, _time);
    }

    protected override void OnDisable() => Stop();
}
