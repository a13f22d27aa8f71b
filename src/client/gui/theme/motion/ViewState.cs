namespace Theming;

/// <summary>What a clip does to one view: a few channels that it drives, or an action at a point in time.</summary>
public sealed record Track(Action<AnimationClip> AddTo, params Channel[] Channels)
{
    public static Track operator +(Track first, Track second) =>
        new(first.AddTo + second.AddTo, [.. first.Channels, .. second.Channels]);
}

/// <summary>One property of one view, with the way back to its authored value.</summary>
public sealed record Channel(View View, string Property, Action Rest);

/// <summary>A state of an animator, as a view describes it.</summary>
public sealed record ViewState(string Name, Track[] Tracks)
{
    internal string? Next { get; private init; }

    internal string? Trigger { get; private init; }

    internal float Seconds { get; private init; }

    internal bool IsLooping { get; private init; }

    internal StateBehaviour[] Behaviours { get; private init; } = [];

    /// <summary>Goes on to another state when the clip ends.</summary>
    public ViewState Then(string state) => this with { Next = state };

    /// <summary>Lets a trigger lead here from any state.</summary>
    public ViewState On(string trigger) => this with { Trigger = trigger };

    /// <summary>Makes the clip last at least this long.</summary>
    public ViewState Lasting(float seconds) => this with { Seconds = seconds };

    public ViewState Looping() => this with { IsLooping = true };

    public ViewState With(StateBehaviour behaviour) => this with { Behaviours = [.. Behaviours, behaviour] };
}
