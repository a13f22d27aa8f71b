namespace Bramblewake.Engine;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>A change over time. It plays from its creation, on the frame clock, and kills itself at its end.</summary>
public abstract class Tween
{
    public const int Endless = -1;

    private static readonly List<Tween> Running = [];

    private float _elapsed;
    private int _pass;
    private bool _hasStarted;
    private bool _hasEnded;
    private bool _isPaused;

    private protected Tween() => Running.Add(this);

    /// <summary>Whether a tween whose target was destroyed dies silently, rather than with a warning.</summary>
    public static bool SafeMode { get; set; } = true;

    /// <summary>How many tweens are playing or paused, without those inside sequences.</summary>
    public static int ActiveCount => Running.Count(tween => tween is { IsActive: true, Owner: null });

    /// <summary>False once killed or completed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && !_isPaused;

    public bool IsComplete => _hasEnded;

    /// <summary>The length of one pass.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The length with all loops; infinite for an endless one.</summary>
    public float TotalDuration => Loops == Endless ? float.PositiveInfinity : Duration * Loops;

    internal int Loops { get; set; } = 1;
    internal LoopType LoopType { get; set; }
    internal Component? Target { get; set; }
    internal Sequence? Owner { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }

    private protected Tween Root => Owner?.Root ?? this;

    /// <summary>Tweens a value from what the getter gives when the tween starts.</summary>
    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float seconds) =>
        new(get, set, end, seconds, Maths.LerpUnclamped, static (a, b) => MathF.Abs(a - b));

    /// <inheritdoc cref="To(Func{float},Action{float},float,float)"/>
    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds) =>
        new(get, set, end, seconds, Vector2.Lerp, Vector2.Distance);

    /// <inheritdoc cref="To(Func{float},Action{float},float,float)"/>
    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds) =>
        new(get, set, end, seconds, Vector3.Lerp, Vector3.Distance);

    /// <inheritdoc cref="To(Func{float},Action{float},float,float)"/>
    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float seconds) =>
        new(
            get,
            set,
            end,
            seconds,
            static (a, b, t) => Color.FromVector(Vector4.Lerp(a.ToVector(), b.ToVector(), t)),
            static (a, b) => Vector4.Distance(a.ToVector(), b.ToVector())
        );

    public static Sequence Sequence() => new();

    public void Pause() => _isPaused = true;

    public void Play() => _isPaused = false;

    /// <summary>Jumps to the end: all end values apply, inner callbacks are skipped, its own completion runs. An endless tween plays on.</summary>
    public void Complete()
    {
        if (!IsActive || _hasEnded || Owner is not null || float.IsInfinity(TotalDuration))
            return;
        Seek(float.PositiveInfinity, silently: true);
        if (IsActive)
            EngineLog.Guard(Completed);
        Kill();
    }

    /// <summary>Stops where it is and runs the kill callback, once. Harmless on a tween that is over.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (!IsActive)
            return;
        IsActive = false;
        OnKilled();
        EngineLog.Guard(Killed);
    }

    internal static void UpdateAll()
    {
        // Tweens that callbacks make in this pass begin in the next frame.
        for (int i = 0, count = Running.Count; i < count; i++)
            if (Running[i] is { Owner: null, IsActive: true } tween)
                tween.Advance();
        Running.RemoveAll(static tween => !tween.IsActive || tween.Owner is not null);
    }

    internal static void Reset() => Running.Clear();

    /// <summary>Moves forward to a time that counts from its start.</summary>
    internal void Seek(float time, bool silently)
    {
        if (!IsActive || _hasEnded)
            return;
        if (Target is { IsDestroyed: true })
        {
            if (!SafeMode)
                EngineLog.Warning($"A tween has outlived its {Target.GetType().Name}.");
            Root.Kill();
            return;
        }
        _elapsed = time;
        if (!Start(silently))
            return;

        var isAtEnd = time >= TotalDuration;
        var (pass, position) = Locate(time);
        // Passes that fit whole into one frame are skipped, two at a time so that a yoyo keeps its direction.
        for (_pass += Math.Max(0, (pass - _pass - 1) / 2 * 2); _pass < pass; _pass++)
        {
            if (!PlayPass(Duration, silently))
                return;
            if (!IsReversed(_pass + 1))
                Rewind();
        }
        if (!PlayPass(position, silently))
            return;

        _hasEnded = isAtEnd;
        if (silently)
            return;
        EngineLog.Guard(Updated);
        if (isAtEnd && IsActive)
            EngineLog.Guard(Completed);
    }

    /// <summary>Shows the pose at a time that has already been played, without callbacks.</summary>
    internal void ShowPast(float time)
    {
        if (!_hasStarted || !IsActive)
            return;
        var (pass, position) = Locate(time);
        Show(IsReversed(pass) ? Duration - position : position);
    }

    /// <summary>Returns to the start, for the next pass of the sequence that holds it. The start values stay.</summary>
    internal void Restart()
    {
        (_pass, _hasEnded) = (0, false);
        if (_hasStarted && IsActive)
            Rewind();
    }

    /// <summary>Reads the start values.</summary>
    private protected virtual void Begin() { }

    /// <summary>Plays on to a position within the pass, and returns how far it came before a callback stopped it.</summary>
    private protected abstract float? PlayTo(float position, bool silently);

    private protected abstract void Show(float position);

    private protected abstract void Rewind();

    private protected virtual void OnKilled() { }

    private void Advance()
    {
        if (_isPaused && Target is not { IsDestroyed: true })
            return;
        try
        {
            Seek(_elapsed + Time.Delta, silently: false);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
            _hasEnded = true;
        }
        if (_hasEnded)
            Kill();
    }

    private bool Start(bool silently)
    {
        if (_hasStarted)
            return true;
        _hasStarted = true;
        if (!silently)
            EngineLog.Guard(Started);
        Begin();
        return Root.IsActive;
    }

    private bool PlayPass(float position, bool silently)
    {
        if (IsReversed(_pass))
            Show(Duration - position);
        else if (PlayTo(position, silently) is { } stoppedAt)
        {
            _elapsed = _pass * Duration + stoppedAt;
            return false;
        }
        return IsActive;
    }

    private bool IsReversed(int pass) => LoopType == LoopType.Yoyo && pass % 2 == 1;

    private (int Pass, float Position) Locate(float time)
    {
        if (time >= TotalDuration)
            return (Math.Max(Loops - 1, 0), Duration);
        var played = MathF.Max(time, 0f);
        var pass = Duration > 0f ? (int)(played / Duration) : 0;
        pass = Loops == Endless ? pass : Math.Min(pass, Loops - 1);
        return (pass, pass == 0 ? played : played - pass * Duration);
    }
}
