/*
 * Mirrors each collider as a body with one fixture in a solver world. Fit builds or refits that
 * body, and Retype sets its kind and mass. Step copies velocities in, runs the solver, copies
 * positions back and only then nudges apart the pairs that the contact callback noted. Visit runs
 * shape queries over the same world, finding each collider through its fixture's tag.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using SolverBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Bramblewake.Engine;

/// <summary>The colliders that push each other or are pushed against, stepped by the solver.</summary>
internal sealed class SolidColliders : ColliderSet
{
    /// <summary>
    /// A floor for radii and box half-sizes, so that no shape is degenerate, and the distance below
    /// which two centres count as one.
    /// </summary>
    private const float SmallestRadius = 0.001f;

    // The solver finds no direction in which to part two circles with one centre, so one is moved this far first.
    private const float Nudge = 0.01f;
    /// <summary>
    /// Successive nudges point at 0, 137.5, 275 and then 412.5 degrees, which is 52.5, so circles
    /// piled on one spot spread out in different directions.
    /// </summary>
    private const float GoldenAngle = 137.5f;

    private readonly World _world = new(gravity: default);
    private readonly Dictionary<Collider2D, Body> _bodies = [];

    // Taking a body out of the solver is a linear search, so those of removed circles wait here, disabled.
    private readonly Stack<Body> _spareCircles = [];
    /// <summary>
    /// Filled by NoteCoincidence while the solver steps, emptied at the end of Step.
    /// </summary>
    private readonly List<Collider2D> _coincident = [];
    private readonly QueryReportFixtureDelegate _offer;
    private ShapeQuery? _query;
    private int _nudges;

    // Velocities are set anew every frame, so settling them exactly would be wasted.
    private SolverIterations _iterations = new()
    {
        VelocityIterations = 3,
        PositionIterations = 2,
        TOIVelocityIterations = 1,
        TOIPositionIterations = 1,
    };

    public SolidColliders()
    {
        // This setting is static, so it holds for every solver world in the process.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        _offer = fixture => _query!.Offer((Collider2D)fixture.Tag);
        _world.ContactManager.BeginContact = NoteCoincidence;
    }

    public override int Count => _bodies.Count;

    public override void Add(Collider2D collider)
    {
        // A spare still has its circle fixture, so Fit only has to change the radius.
        var body = _bodies[collider] =
            collider is CircleCollider2D && _spareCircles.TryPop(out var spare) ? spare : NewBody();
        Layers |= collider.LayerBit;
        Fit(body, collider);
    }

    public override void Remove(Collider2D collider)
    {
        _bodies.Remove(collider, out var body);
        if (collider is CircleCollider2D)
        {
            body!.Enabled = false;
            // Drops the reference, so that a waiting spare does not keep the removed collider
            // alive.
            body.FixtureList[0].Tag = null;
            _spareCircles.Push(body);
        }
        else
            _world.Remove(body);
    }

    public override void Reshape(Collider2D collider)
    {
        var body = _bodies[collider];
        // The exact comparison works because Fit stored the result of the same function. An
        // unchanged circle then only moves, without leaving the broad phase.
        if (collider is CircleCollider2D && body.FixtureList[0].Shape.Radius == RadiusOf(collider))
            body.Position = ToSolver(collider.Center);
        else
            Fit(body, collider);
    }

    public override void Retype(Collider2D collider)
    {
        var body = _bodies[collider];
        body.BodyType = collider.AttachedBody?.BodyType switch
        {
            BodyType.Dynamic => SolverBodyType.Dynamic,
            BodyType.Kinematic => SolverBodyType.Kinematic,
            _ => SolverBodyType.Static,
        };
        // Setting the body type makes the solver recompute mass from the shapes, so the collider's
        // own mass must be set after it.
        if (collider.AttachedBody is { } attached)
            body.Mass = attached.Mass;
    }

    public override void Step(float seconds)
    {
        foreach (var (collider, body) in _bodies)
            if (collider.AttachedBody is { } attached)
                body.LinearVelocity = ToSolver(attached.Velocity);

        _world.Step(seconds, ref _iterations);

        foreach (var (collider, body) in _bodies)
        {
            if (collider.AttachedBody is not { BodyType: not BodyType.Static } attached)
                continue;
            collider.Center = new(body.Position.X, body.Position.Y);
            attached.Location = collider.Center - collider.Offset;
            // The destination replaces whatever the solver worked out, for this step only.
            if (attached.Destination is { } destination)
                (attached.Position, attached.Destination) = (destination, null);
        }
        // This waits until the positions are copied back, as that loop would overwrite a nudge
        // made earlier.
        foreach (var collider in _coincident)
            collider.AttachedBody!.Position += Vector2.UnitX.Rotated(GoldenAngle * _nudges++) * Nudge;
        _coincident.Clear();
    }

    public override void Visit(AABB bounds, ShapeQuery query)
    {
        _query = query;
        _world.QueryAABB(_offer, ref bounds);
    }

    private static float RadiusOf(Collider2D collider) => MathF.Max(collider.Rounding, SmallestRadius);

    private Body NewBody()
    {
        var body = _world.CreateBody();
        (body.FixedRotation, body.SleepingAllowed, body.Enabled) = (true, false, false);
        return body;
    }

    /// <summary>Gives a body the collider's shape, layer and place. It is out of the broad phase meanwhile.</summary>
    private void Fit(Body body, Collider2D collider)
    {
        body.Enabled = false;
        if (collider is BoxCollider2D)
        {
            if (body.FixtureList.Count > 0)
                body.Remove(body.FixtureList[0]);
            // A half-size of zero gives a side of 0.002.
            var size = Vector2.Max(collider.HalfSize, new(SmallestRadius)) * 2f;
            body.CreateRectangle(size.X, size.Y, density: 1f, offset: default);
        }
        else if (body.FixtureList.Count == 0)
            body.CreateFixture(new CircleShape(RadiusOf(collider), density: 1f));
        else
            body.FixtureList[0].Shape.Radius = RadiusOf(collider);

        var fixture = body.FixtureList[0];
        (fixture.Tag, fixture.Friction) = (collider, 0f);
        fixture.CollisionCategories = (Category)collider.LayerBit;
        // The mask is read only here, so a later change to it does not reach a body until it is
        // fitted again.
        fixture.CollidesWith = (Category)Physics2D.CollisionMask(collider.SceneObject.Layer);
        body.Position = ToSolver(collider.Center);
        // Comes after the fixture is in place, since adding one recomputes the mass.
        Retype(collider);
        body.Enabled = true;
    }

    private bool NoteCoincidence(Contact contact)
    {
        var (a, b) = (contact.FixtureA, contact.FixtureB);
        // A contact needs at least one dynamic body, so if a is not dynamic, b is. The body to be
        // nudged is thus one that may move.
        if ((a.Body.Position - b.Body.Position).LengthSquared() < SmallestRadius * SmallestRadius)
            _coincident.Add((Collider2D)(a.Body.BodyType == SolverBodyType.Dynamic ? a : b).Tag);
        return true;
    }
}
