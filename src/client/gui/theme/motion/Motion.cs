namespace Theming;

/// <summary>Moves views: by themselves, or through the tracks of an animator's states. Keys are (seconds, value).</summary>
public static class Motion
{
    /// <summary>Pops the view in whenever it is shown, with input blocked meanwhile.</summary>
    public static View PopIn(this View view) => view.With<ShowContentAnimation>();

    /// <summary>Eases a cover in whenever it is shown. It starts part of the way, so that nothing flashes between two covers.</summary>
    public static View FadingIn(this View view, float from = 0.35f) =>
        view.Animated(Kit.State("Show", view.Fade((0, from), (0.15f, 1))));

    public static View Spinning(this View view, float degreesPerSecond) =>
        view.With<IdleMotion>(idle => idle.DegreesPerSecond = degreesPerSecond);

    public static View Pulsing(this View view, float share = 0.05f) =>
        view.With<IdleMotion>(idle => idle.Pulse = share);

    public static View Bobbing(this View view, float height = 12) => view.With<IdleMotion>(idle => idle.Bob = height);

    /// <summary>
    /// Gives the view an <see cref="Animator"/> whose default state is the first. Whatever one state moves, the states
    /// that say nothing of it put back as it was authored.
    /// </summary>
    public static View Animated(this View view, params ViewState[] states)
    {
        var animator = view.Ensure<Animator>();
        var channels = states.SelectMany(ChannelsOf).DistinctBy(Identity).ToList();
        foreach (var state in states)
        {
            var clip = new AnimationClip(state.Seconds) { IsLooping = state.IsLooping };
            foreach (var untouched in channels.ExceptBy(ChannelsOf(state).Select(Identity), Identity))
                clip.Hold(untouched.Rest);
            foreach (var track in state.Tracks)
                track.AddTo(clip);
            animator.AddState(state.Name, clip, state.Next).Behaviours.AddRange(state.Behaviours);
            if (state.Trigger is not null)
                animator.AddTransition(state.Trigger, state.Name);
        }
        return view;

        static IEnumerable<Channel> ChannelsOf(ViewState state) => state.Tracks.SelectMany(track => track.Channels);
        static (View, string) Identity(Channel channel) => (channel.View, channel.Property);
    }

    /// <summary>Drives the opacity of the view and its children.</summary>
    public static Track Fade(this View view, params (float Time, float Value)[] keys)
    {
        var group = view.Ensure<CanvasGroup>();
        return view.Drive(nameof(Fade), group.Alpha, alpha => group.Alpha = alpha, keys);
    }

    public static Track Fade(this View view, float alpha) => view.Fade((0, alpha));

    /// <summary>Drives the scale, as a multiple of the authored one.</summary>
    public static Track Zoom(this View view, params (float Time, float Value)[] keys)
    {
        var authored = view.Rect.LocalScale;
        return view.Drive(nameof(Zoom), 1, scale => view.Rect.LocalScale = authored * scale, keys);
    }

    /// <summary>Drives the horizontal scale alone, to turn a card over.</summary>
    public static Track Flip(this View view, params (float Time, float Value)[] keys) =>
        view.Drive(
            nameof(Flip),
            view.Rect.LocalScale.X,
            x => view.Rect.LocalScale = view.Rect.LocalScale with { X = x },
            keys
        );

    /// <summary>Drives the distance to the right of where layout puts the view.</summary>
    public static Track MoveX(this View view, params (float Time, float Value)[] keys) =>
        view.Drive(nameof(MoveX), 0, x => view.Rect.Shift = view.Rect.Shift with { X = x }, keys);

    /// <summary>Drives the distance above where layout puts the view.</summary>
    public static Track MoveY(this View view, params (float Time, float Value)[] keys) =>
        view.Drive(nameof(MoveY), 0, y => view.Rect.Shift = view.Rect.Shift with { Y = y }, keys);

    /// <summary>Drives the rotation, in degrees counter-clockwise.</summary>
    public static Track Turn(this View view, params (float Time, float Value)[] keys) =>
        view.Drive(nameof(Turn), view.Rect.LocalRotation, degrees => view.Rect.LocalRotation = degrees, keys);

    /// <summary>Keeps the view active or inactive; given a time, it is the opposite until then.</summary>
    public static Track Shown(this View view, bool shown = true, float at = 0) =>
        view.Drive(
            nameof(Shown),
            view.SceneObject.ActiveSelf == shown ? 1 : 0,
            progress => view.SceneObject.SetActive(progress >= 1 == shown),
            at > 0 ? [(0, 0), (at, 1)] : [(0, 1)]
        );

    /// <summary>Plays the view's particles.</summary>
    public static Track Emit(this View view, float at = 0) => new(clip => clip.At(at, view.Get<UiParticles>().Play));

    /// <summary>Out of nothing, a little too large, then at rest.</summary>
    public static Track Pop(this View view, float at = 0) =>
        view.FadeIn(at, 0.1f) + view.Zoom((at, 0.3f), (at + 0.18f, 1.15f), (at + 0.3f, 1));

    public static Track FadeIn(this View view, float at = 0, float seconds = 0.2f) =>
        view.Fade((at, 0), (at + seconds, 1));

    /// <summary>A flash that spreads and is gone.</summary>
    public static Track Flash(this View view, float at = 0, float seconds = 0.5f) =>
        view.Fade((at, 0), (at + 0.15f * seconds, 1), (at + seconds, 0)) + view.Zoom((at, 0.5f), (at + seconds, 1.4f));

    /// <summary>Drives any other property, which rests at <paramref name="rest"/>.</summary>
    public static Track Drive(
        this View view,
        string property,
        float rest,
        Action<float> set,
        params (float Time, float Value)[] keys
    ) => new(clip => clip.Track(Curve.Smooth(keys), set), new Channel(view, property, () => set(rest)));
}
