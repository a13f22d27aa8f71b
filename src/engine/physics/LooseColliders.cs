/*
 * Finds colliders through a tree of bounding boxes and moves those on non-static bodies by plain
 * integration. Add, Reshape and Remove keep one proxy for each collider in the tree, while Retype
 * decides whether Step moves it. Visit stores its query for the tree's callback, which passes on
 * the candidates for the exact test.
 */
using nkast.Aether.Physics2D.Collision;

namespace Bramblewake.Engine;

/// <summary>The colliders of one layer that collides with nothing. They never enter the solver, so thousands at rest cost nothing.</summary>
internal sealed class LooseColliders : ColliderSet
{
    private readonly DynamicTree<Collider2D> _tree = new();
    private readonly Dictionary<Collider2D, int> _proxies = [];
    private readonly HashSet<Collider2D> _moving = [];
    private readonly BroadPhaseQueryCallback _offer;
    private ShapeQuery? _query;

    public LooseColliders() => _offer = proxy => _query!.Offer(_tree.GetUserData(proxy));

    public override int Count => _proxies.Count;

    public override void Add(Collider2D collider)
    {
        var bounds = BoundsOf(collider);
        var proxy = _proxies[collider] = _tree.AddProxy(ref bounds);
        _tree.SetUserData(proxy, collider);
        // Remove leaves the bit set. That costs at most a needless visit, since the query tests
        // each candidate's own layer.
        Layers |= collider.LayerBit;
        Retype(collider);
    }

    public override void Remove(Collider2D collider)
    {
        _proxies.Remove(collider, out var proxy);
        _tree.RemoveProxy(proxy);
        _moving.Remove(collider);
    }

    public override void Reshape(Collider2D collider)
    {
        var bounds = BoundsOf(collider);
        _tree.MoveProxy(_proxies[collider], ref bounds, default);
    }

    public override void Retype(Collider2D collider)
    {
        if (collider.AttachedBody is { BodyType: not BodyType.Static })
            _moving.Add(collider);
        else
            _moving.Remove(collider);
    }

    public override void Step(float seconds)
    {
        foreach (var collider in _moving)
        {
            var body = collider.AttachedBody!;
            // A destination overrides velocity and is cleared below, so it counts for one step.
            // Without one, x = 2 at velocity 3 over 0.02 s becomes 2.06.
            body.Position = body.Destination ?? body.Position + body.Velocity * seconds;
            body.Destination = null;
        }
    }

    public override void Visit(AABB bounds, ShapeQuery query)
    {
        _query = query;
        _tree.Query(_offer, ref bounds);
    }

    private static AABB BoundsOf(Collider2D collider) =>
        Around(collider.Center, collider.HalfSize + new Vector2(collider.Rounding));
}
