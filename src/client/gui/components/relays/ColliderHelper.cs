namespace Services.GUIService.Presenter;

public enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}

/// <summary>Two bodies that push each other apart.</summary>
public readonly record struct Collision<TCollider>(TCollider Other, Vector3 RelativeVelocity);

/// <summary>Forwards the contacts of a collider to events, on behalf of the object that owns it.</summary>
public abstract class ContactRelay<TCollider> : Component
{
    public event Action<Collision<TCollider>>? CollisionEnter,
        CollisionStay,
        CollisionExit;

    public event Action<TCollider>? TriggerEnter,
        TriggerStay,
        TriggerExit;

    public SceneObject? Owner { get; init; }

    public T? GetComponentFromOwner<T>()
        where T : class => Owner?.GetComponent<T>();

    public void ReportCollision(ContactPhase phase, Collision<TCollider> collision) =>
        Pick(phase, CollisionEnter, CollisionStay, CollisionExit)?.Invoke(collision);

    public void ReportTrigger(ContactPhase phase, TCollider other) =>
        Pick(phase, TriggerEnter, TriggerStay, TriggerExit)?.Invoke(other);

    private static T Pick<T>(ContactPhase phase, T enter, T stay, T exit) =>
        phase switch
        {
            ContactPhase.Enter => enter,
            ContactPhase.Stay => stay,
            _ => exit,
        };
}

/// <summary>The relay for contacts in three dimensions. The engine simulates none: whoever finds one reports it.</summary>
public sealed class ColliderHelper : ContactRelay<Component>
{
    public event Action<SceneObject>? ParticleCollision;

    public void ReportParticleCollision(SceneObject particles) => ParticleCollision?.Invoke(particles);
}

/// <summary>Reports what the circle collider on the same object touches: a collision where the layers collide, else a trigger.</summary>
public sealed class ColliderHelper2d : ContactRelay<Collider2D>, IFixedUpdatable
{
    private const int MaxContacts = 32;
    private const int AllLayers = ~0;

    /// <summary>Bodies that have been pushed apart rest this close, and still touch.</summary>
    private const float Skin = 0.02f;

    private readonly Collider2D[] _found = new Collider2D[MaxContacts];
    private Collider2D[] _touching = [];

    void IFixedUpdatable.FixedUpdate()
    {
        var own = SceneObject.RequireComponent<CircleCollider2D>();
        var count = Physics2D.OverlapCircle(own.Position + own.Offset, own.Radius + Skin, AllLayers, _found);
        var before = _touching;
        _touching = [.. _found.Take(count).Where(other => other != own)];
        foreach (var other in _touching)
            Report(before.Contains(other) ? ContactPhase.Stay : ContactPhase.Enter, own, other);
        foreach (var other in before.Except(_touching))
            Report(ContactPhase.Exit, own, other);
    }

    private void Report(ContactPhase phase, Collider2D own, Collider2D other)
    {
        if (Physics2D.Collide(SceneObject.Layer, other.SceneObject.Layer))
            ReportCollision(phase, new(other, (VelocityOf(other) - VelocityOf(own)).WithZ()));
        else
            ReportTrigger(phase, other);

        static Vector2 VelocityOf(Collider2D collider) => collider.AttachedBody?.Velocity ?? Vector2.Zero;
    }
}
