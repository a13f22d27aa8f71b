namespace Bramblewake.Engine;

/// <summary>A state of an <see cref="Animator"/>.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name => name;

    public AnimationClip Clip { get; set; } = clip;

    /// <summary>The state that follows when the clip has played through. Without one the clip holds its last pose.</summary>
    public string? Next { get; set; }

    /// <summary>The float parameter that multiplies the clip's speed.</summary>
    public string? SpeedParameter { get; set; }

    public List<StateBehaviour> Behaviours { get; } = [];
}

public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>Code attached to a state. It is called in the animators' pass of the frame, never inside <see cref="Animator.Play"/>.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}

/// <summary>A state machine of clips. The first state added is the default, to which it returns whenever it is enabled.</summary>
public sealed class Animator : Component
{
    private const float BeforeStart = -1f;

    private static readonly List<Animator> Running = [];

    private readonly List<AnimatorState> _states = [];
    private readonly List<(string Trigger, string To, string? From)> _transitions = [];
    private readonly HashSet<string> _triggers = [];
    private readonly Dictionary<string, float> _floats = [];
    private AnimatorState? _current;
    private AnimatorState? _entered;
    private bool _isChanging;
    private bool _isListed;
    private float _time;

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorStateInfo CurrentState => _current is null ? new("", 0f, 0f) : InfoOf(_current);

    public AnimatorState AddState(string name, AnimationClip? clip = null, string? next = null)
    {
        _states.Add(new(name, clip ?? new AnimationClip()) { Next = next });
        return _states[^1];
    }

    /// <summary>Lets a trigger lead to a state: from one state, or from any. A trigger stays set until a transition takes it.</summary>
    public Animator AddTransition(string trigger, string to, string? from = null)
    {
        _transitions.Add((trigger, to, from));
        return this;
    }

    /// <summary>Starts a state from its beginning and shows its first pose at once. It does nothing while inactive.</summary>
    public void Play(string state)
    {
        var found = StateNamed(state);
        if (IsActiveAndEnabled)
            Change(found);
    }

    public void SetTrigger(string name)
    {
        if (!_transitions.Exists(transition => transition.Trigger == name))
            throw new KeyNotFoundException($"The animator of \"{SceneObject.Path}\" has no trigger \"{name}\".");
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A parameter that was never set is 1.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name, 1f);

    public List<T> GetBehaviours<T>()
        where T : StateBehaviour => [.. _states.SelectMany(state => state.Behaviours).OfType<T>()];

    internal static void UpdateAll()
    {
        for (var i = 0; i < Running.Count; i++)
            EngineLog.Guard(Running[i], static animator => animator.Advance());
        Running.RemoveAll(static animator => !(animator._isListed = animator.IsActiveAndEnabled));
    }

    internal static void Reset() => Running.Clear();

    protected override void OnEnable()
    {
        if (!_isListed)
            Running.Add(this);
        _isListed = true;
        if (_states.Count > 0)
            Change(_states[0]);
    }

    protected override void OnDisable()
    {
        _triggers.Clear();
        _entered = null;
    }

    private void Advance()
    {
        if (!IsActiveAndEnabled || _states.Count == 0)
            return;
        if (_current is null)
            Change(_states[0]);
        if (_triggers.Count > 0)
            TakeTrigger();
        if (!_isChanging && _current is { Next: { } next } && _time >= _current.Clip.Length)
            Change(StateNamed(next));
        if (_isChanging)
            AnnounceChange();
        // A behaviour may have played another state or switched the object off.
        if (_isChanging || !IsActiveAndEnabled || _current is not { } state)
            return;

        var from = _time;
        _time = MathF.Max(from, 0f) + Time.Delta * (state.SpeedParameter is { } parameter ? GetFloat(parameter) : 1f);
        state.Clip.Play(from, _time);
    }

    private void TakeTrigger()
    {
        foreach (var (trigger, to, from) in _transitions)
        {
            if ((from is not null && from != _current?.Name) || !_triggers.Remove(trigger))
                continue;
            Change(StateNamed(to));
            return;
        }
    }

    private void Change(AnimatorState state)
    {
        (_current, _time, _isChanging) = (state, BeforeStart, true);
        state.Clip.Sample(0f);
    }

    private void AnnounceChange()
    {
        var (left, entered) = (_entered, _current!);
        (_entered, _isChanging) = (entered, false);
        foreach (var behaviour in left?.Behaviours ?? [])
            behaviour.OnStateExit(this, InfoOf(left!), 0);
        foreach (var behaviour in entered.Behaviours)
            behaviour.OnStateEnter(this, InfoOf(entered), 0);
    }

    private AnimatorStateInfo InfoOf(AnimatorState state)
    {
        var length = state.Clip.Length;
        return new(state.Name, length, state != _current || length == 0f ? 1f : MathF.Max(_time, 0f) / length);
    }

    private AnimatorState StateNamed(string name) =>
        _states.Find(state => state.Name == name)
        ?? throw new KeyNotFoundException($"The animator of \"{SceneObject.Path}\" has no state \"{name}\".");
}
