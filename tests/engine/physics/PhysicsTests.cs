/*
 * Checks the 2D physics by stepping small scenes at a fixed rate and comparing positions and query
 * results with worked-out values, a brute-force search or a second run. Circle builds the usual
 * subject, a spawned object with a body and a circle collider, and StepFor advances the
 * simulation. Scenes and collision rules live in the engine's static state, so each test gets its
 * own HeadlessHost, and the constructor lets the Solid layer collide with itself once that host
 * exists. Loose is the layer for circles that should not be pushed.
 */
namespace Bramblewake.Engine.Tests;

/// <summary>
/// One test here counts allocations, and xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(Allocations.Alone)]
public sealed class PhysicsTests : IDisposable
{
    private const float StepSeconds = 1f / 30f;

    private static readonly int Solid = Layers.IndexOf("Solid");
    private static readonly int Loose = Layers.IndexOf("Loose");

    private readonly HeadlessHost _host = new();

    public PhysicsTests() => Physics2D.LetCollide(1 << Solid, 1 << Solid);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void QueriesAgreeWithBruteForceStraightAfterEveryKindOfChange()
    {
        List<CircleCollider2D> circles = [];
        var (found, hits) = (new Collider2D[1000], new CastHit2D[1000]);
        // A circle is added per round up to 120, far fewer than the buffers hold, so no result is
        // cut short.
        for (var round = 0; round < 1500; round++)
        {
            ChangeSomething(circles);
            var (center, radius, mask) = (
                Rng.InsideUnitCircle * 10f,
                Rng.Range(0f, 3f),
                Rng.Range(0, 2) == 0 ? 1 << Solid : -1
            );
            var (rise, path) = (Vector2.UnitY * Rng.Range(0f, 2f), Rng.InsideUnitCircle * 8f);

            // A circle is checked as a capsule whose segment has no length.
            Check(found[..Physics2D.OverlapCircle(center, radius, mask, found)], center, center);
            // The size is the full width and height. With radius 1 and rise 2 it is 2 by 6, and
            // the centres of the round ends lie 2 above and below the middle.
            Check(
                found[..Physics2D.OverlapCapsule(center, 2f * (new Vector2(radius) + rise), mask, found)],
                center - rise,
                center + rise
            );
            // The direction is deliberately not of unit length: the reach must come from the
            // distance argument alone.
            var cast = hits[..Physics2D.CircleCast(center, radius, path * 3f, path.Length(), mask, hits)];
            Check([.. cast.Select(hit => hit.Collider)], center, center + path);
            Assert.Equal(cast.Select(hit => hit.Distance).Order(), cast.Select(hit => hit.Distance));

            void Check(Collider2D[] actual, Vector2 from, Vector2 to)
            {
                foreach (var circle in circles)
                {
                    // Negative when the shapes overlap, positive when they are apart.
                    var gap = DistanceToSegment(circle.Position + circle.Offset, from, to) - radius - circle.Radius;
                    var isCandidate = circle.IsActiveAndEnabled && (mask >> circle.SceneObject.Layer & 1) != 0;
                    // Within a thousandth of touching, rounding may decide either way, so such
                    // circles are not judged.
                    if (MathF.Abs(gap) > 1e-3f)
                        Assert.Equal(isCandidate && gap < 0f, actual.Contains(circle));
                }
            }
        }
    }

    /// <summary>Past the last cell that an int can number, as a bullet of any speed reaches in time.</summary>
    [Theory]
    [InlineData(3e9f)]
    [InlineData(-3e9f)]
    [InlineData(1e30f)]
    public void ABodyFarBeyondEveryCellIsStillSteppedAndFound(float far)
    {
        var body = Circle(new(far, far), Solid).AttachedBody!;
        body.Velocity = new(far, 0f);
        StepFor(StepSeconds);

        var found = new Collider2D[4];
        // The step has moved the body by a thirtieth of its velocity, from 3e9 to about 3.1e9, so
        // the query asks at the new position.
        Assert.Equal(1, Physics2D.OverlapCircle(body.Position, 1f, -1, found));
        // A far body must not be filed under cells near the origin either.
        Assert.Equal(0, Physics2D.OverlapCircle(Vector2.Zero, 1f, -1, found));
    }

    [Fact]
    public void AFullBufferKeepsTheNearest()
    {
        // Circles are created farthest first and the list is then turned nearest first, so results
        // in order of creation would fail. All 300 lie within the query's radius, and the expected
        // hundred are those from 0.05 to 5.
        var circles = Enumerable
            .Range(1, 300)
            .Reverse()
            .Select(i => Circle(new(i * 0.05f, 0f), Loose))
            .Reverse()
            .ToList();
        var found = new Collider2D[100];
        Assert.Equal(100, Physics2D.OverlapCircle(Vector2.Zero, 25f, -1, found));
        Assert.Equal(circles.Take(100), found);
    }

    [Fact]
    public void CoincidentBodiesPartAndTheLighterGivesWay()
    {
        // Both centres coincide, so there is no direction between them to push along, and one has
        // to be chosen. The radii of 0.5 ask for a distance of 1, nearly all of which the massless
        // body must cover.
        var (light, heavy) = (Circle(Vector2.Zero, Solid).AttachedBody!, Circle(Vector2.Zero, Solid).AttachedBody!);
        (light.Mass, heavy.Mass) = (0f, 50f);
        StepFor(2f);
        Assert.InRange(light.Position.Length(), 0.9f, 1.1f);
        Assert.InRange(heavy.Position.Length(), 0f, 0.05f);
    }

    [Theory]
    [InlineData(BodyType.Dynamic, 1.5f)]
    [InlineData(BodyType.Kinematic, 6f)]
    public void ATurnedWallStopsDynamicBodiesOnlyAndAMoveGoesThroughIt(BodyType type, float endX)
    {
        var wall = SceneObject.Spawn("wall");
        (wall.Layer, wall.Transform.LocalRotation) = (Solid, 90f);
        // Turned by 90 degrees, the offset (0, -3) becomes (3, 0) and the wall fills x from 2 to
        // 4. A circle of radius 0.5 therefore stops at 1.5, while a kinematic one travels 3 * 2 =
        // 6.
        wall.AddComponent(new BoxCollider2D { Size = new(100f, 2f), Offset = new(0f, -3f) });
        var body = Circle(Vector2.Zero, Solid).AttachedBody!;
        (body.Velocity, body.BodyType) = (new(3f, 0f), type);
        StepFor(2f);
        Assert.Equal(endX, body.Position.X, tolerance: 0.05f);

        var hits = new CastHit2D[4];
        // Cast at a height of 9, clear of the body but still within the wall's length, so the wall
        // is the one hit.
        Assert.Equal(1, Physics2D.CircleCast(new(0f, 9f), 0.5f, Vector2.UnitX, 10f, -1, hits));
        Assert.Equal(1.5f, hits[0].Distance, tolerance: 0.001f);

        // The target lies beyond the wall and must be reached exactly in a single step.
        body.MovePosition(new(20f, 1f));
        Physics2D.Step(StepSeconds);
        Assert.Equal(new Vector2(20f, 1f), body.Position);
    }

    [Fact]
    public void ABodyThatTurnsDynamicDeepInsideAWallComesOutOfItsNearerSide()
    {
        var wall = SceneObject.Spawn("wall");
        wall.Layer = Solid;
        // The wall spans x from -25 to 25. From 20 the right side is nearer, and the circle rests
        // against it at 25 + 0.5.
        wall.AddComponent(new BoxCollider2D { Size = new(50f, 10_000f) });
        // The velocity is not zero, yet far too small to alter an x of 20, so the body is still
        // deep inside when it turns dynamic.
        var body = Circle(new(20f, 0f), Solid).AttachedBody!;
        (body.BodyType, body.Velocity) = (BodyType.Kinematic, new(float.Epsilon));
        StepFor(0.5f);
        body.BodyType = BodyType.Dynamic;
        StepFor(2f);
        Assert.Equal(25.5f, body.Position.X, tolerance: 0.1f);
    }

    [Fact]
    public void ACrowdPressingOnOnePointStaysShoulderToShoulder()
    {
        // Successive turns of 137.5 degrees with a radius growing as the square root spread the
        // bodies evenly over a disc about 10 in radius. The tuple sets each collider's radius on
        // the way to its body.
        var bodies = Enumerable
            .Range(0, 400)
            .Select(i => Circle(new Vector2(0.5f * MathF.Sqrt(i), 0f).Rotated(i * 137.5f), Solid))
            .Select(circle => (circle.Radius = 0.3f, circle.AttachedBody!).Item2)
            .ToList();
        for (var step = 0; step < 90; step++)
        {
            // Aimed anew before each step, so the pressure towards the origin never lets up.
            foreach (var body in bodies)
                body.Velocity = -body.Position.Normalized() * 2f;
            Physics2D.Step(StepSeconds);
        }

        // Each pair is taken once, and its depth is the overlap as a share of the touching
        // distance: 0.45 apart gives 0.25.
        var depths = bodies
            .SelectMany(
                (body, i) => bodies.Skip(i + 1).Select(other => Vector2.Distance(body.Position, other.Position))
            )
            .Where(distance => distance < 0.6f)
            .Select(distance => 1f - distance / 0.6f)
            .ToList();
        // Six neighbours each would make 400 * 6 / 2 = 1200 pairs, less at the rim. The lower
        // bound shows that the crowd really is packed.
        Assert.InRange(depths.Count, 750, 1200);
        Assert.InRange(depths.Average(), 0f, 0.11f);
        Assert.InRange(depths.Max(), 0f, 0.75f);
    }

    /// <summary>
    /// The radii 1.5 and 0.3 touch at 1.8, and the centres start 0.5 apart, leaving 1.3 to make up.
    /// Two dynamic bodies of equal mass share it as 0.65 each; otherwise the small one moves the
    /// whole way.
    /// </summary>
    [Theory]
    [InlineData(BodyType.Kinematic, true, 0f, 1.8f)]
    [InlineData(BodyType.Static, true, 0f, 1.8f)]
    [InlineData(BodyType.Dynamic, true, -0.65f, 1.15f)]
    [InlineData(BodyType.Dynamic, false, 0f, 0.5f)]
    public void OnlyDynamicBodiesOfCollidingLayersGiveWay(BodyType bigType, bool collides, float bigX, float smallX)
    {
        // Bigger than a cell of the grid, so that it is found by another way than the small one.
        var big = Circle(Vector2.Zero, Solid);
        (big.Radius, big.AttachedBody!.BodyType) = (1.5f, bigType);
        var small = Circle(new(0.5f, 0f), collides ? Solid : Loose);
        small.Radius = 0.3f;
        StepFor(1f);
        Assert.Equal(bigX, big.Position.X, tolerance: 0.01f);
        Assert.Equal(smallX, small.Position.X, tolerance: 0.01f);
        Assert.Equal(0f, small.Position.Y, tolerance: 0.01f);
    }

    [Fact]
    public void AGridGrownAndHollowedOutMovesAndFindsItsSurvivorsAsIfTheyHadComeAlone()
    {
        // Pairs far apart, each with its own mix of bodies, masses, sizes and layers, more than a grid first has room for.
        var (left, right) = (Layers.IndexOf("Left"), Layers.IndexOf("Right"));
        Physics2D.LetCollide(1 << left | 1 << right, 1 << Solid);
        int[] layers = [Solid, left, right, Solid];
        var shapes = Enumerable.Range(0, 180).ToList();
        // Of each four pairs the second survives whole, and of each eight the fourth keeps just
        // its first member, so some survivors lose a partner.
        bool Survives(int shape) => shape / 2 % 4 == 1 || shape % 16 == 6;

        var everyone = Place(shapes);
        foreach (var (shape, collider) in everyone.Where(entry => !Survives(entry.Key)))
            collider.SceneObject.SetActive(false);
        var hollowed = Outcome(everyone.Where(entry => Survives(entry.Key)).ToDictionary());
        // Clears the first arrangement, survivors included, so that the second starts in an empty
        // scene.
        foreach (var collider in everyone.Values)
            collider.SceneObject.Destroy();

        var alone = Outcome(Place(shapes.Where(Survives)));
        // Positions are compared without tolerance, and so is the order in which colliders were
        // found.
        Assert.Equal(alone, hollowed);

        Dictionary<int, Collider2D> Place(IEnumerable<int> which) =>
            which.ToDictionary<int, int, Collider2D>(
                shape => shape,
                shape =>
                {
                    // Shapes 2n and 2n + 1 form pair n. Pairs stand 10 apart and move slowly, so
                    // they do not meet.
                    var (pair, second) = (shape / 2, shape % 2 == 1);
                    var at = new Vector2(10f * pair + (second ? 0.45f : 0f), second ? 0.1f * (pair % 5) : 0f);
                    if (second && pair % 5 == 4)
                    {
                        var wall = SceneObject.Spawn("wall");
                        (wall.Layer, wall.Transform.Position) = (Solid, new(at, 0f));
                        return wall.AddComponent(new BoxCollider2D { Size = new(0.6f, 0.4f) });
                    }
                    // Neighbouring entries give the pair its layers: pair 0 is Solid with Left,
                    // while pair 1 is Left with Right, which this test does not let collide.
                    var circle = Circle(at, layers[(pair + (second ? 1 : 0)) % layers.Length]);
                    circle.Radius = 0.25f + 0.15f * ((pair + shape) % 3);
                    var body = circle.AttachedBody!;
                    (body.Mass, body.BodyType) = (1f + shape % 7, (BodyType)((pair + shape) % 3));
                    body.Velocity = new(0.3f * (shape % 3 - 1), 0.2f * (pair % 2));
                    return circle;
                }
            );

        List<(int, Vector2, string)> Outcome(Dictionary<int, Collider2D> survivors)
        {
            StepFor(0.5f);
            var found = new Collider2D[8];
            return
            [
                .. survivors.Select(entry =>
                {
                    var (shape, collider) = (entry.Key, entry.Value);
                    var count = Physics2D.OverlapCircle(collider.Position + collider.Offset, 0.01f, -1, found);
                    // Single throws if a collider found is not a survivor, so one that was
                    // switched off but still turns up fails the test.
                    var met = found[..count].Select(other => survivors.Single(pair => pair.Value == other).Key);
                    return (shape, collider.Position, string.Join(" ", met));
                }),
            ];
        }
    }

    [Fact]
    public void ASetRefusesToRemoveWhatItDoesNotHold()
    {
        // Both circles start in the scene, so the new grid below holds neither.
        var (gone, kept) = (Circle(Vector2.Zero, Solid), Circle(new(5f, 0f), Solid));
        Assert.Contains(
            "\"circle\"",
            Assert.Throws<InvalidOperationException>(() => new ColliderGrid(separates: true).Remove(gone)).Message
        );

        gone.SceneObject.SetActive(false);
        var home = kept.Home!;
        // The refused removal must leave the set as it was. Trusting an outdated place of gone
        // could take out kept instead, which the count and the query would reveal.
        Assert.Throws<InvalidOperationException>(() => home.Remove(gone));
        var found = new Collider2D[4];
        Assert.Equal((1, 1), (home.Count, Physics2D.OverlapCircle(new(5f, 0f), 0.1f, -1, found)));
        Assert.Same(kept, found[0]);
    }

    [Fact]
    public void QueriesAndStepsAllocateNothing()
    {
        // Twice as many circles as the buffer holds, so the overlap query is also measured when it
        // overflows.
        for (var i = 0; i < 200; i++)
            Circle(Rng.InsideUnitCircle * 5f, i % 2 == 0 ? Solid : Loose);
        var (found, hits) = (new Collider2D[100], new CastHit2D[100]);
        // The first call is left out of the count, so that one-time setup does not weigh on it.
        Query();
        Assert.Equal(0, Allocations.LeastOf(3, Query));

        void Query()
        {
            Physics2D.Step(StepSeconds);
            Physics2D.OverlapCircle(Vector2.Zero, 25f, -1, found);
            Physics2D.CircleCast(Vector2.Zero, 1f, Vector2.UnitX, 5f, -1, hits);
        }
    }

    private static void StepFor(float seconds)
    {
        // Rounded because the division may fall just short of a whole number: 0.5 seconds must
        // give 15 steps, not 14.
        for (var i = 0; i < Maths.RoundToInt(seconds / StepSeconds); i++)
            Physics2D.Step(StepSeconds);
    }

    /// <summary>
    /// The collider is added last, when layer, body and position are already set. Its radius stays
    /// at the default, which the tests take as 0.5.
    /// </summary>
    private static CircleCollider2D Circle(Vector2 position, int layer)
    {
        var holder = SceneObject.Spawn("circle");
        holder.Layer = layer;
        holder.AddComponent<Body2D>().Position = position;
        return holder.AddComponent<CircleCollider2D>();
    }

    private static void ChangeSomething(List<CircleCollider2D> circles)
    {
        // Adding comes before picking, so the list is never empty when an index is drawn.
        if (circles.Count < 120)
            circles.Add(Circle(Rng.InsideUnitCircle * 10f, Rng.Range(0, 2) == 0 ? Solid : Loose));
        var circle = circles[Rng.Range(0, circles.Count)];
        var (holder, body) = (circle.SceneObject, circle.AttachedBody!);
        // One of these runs per call. Circles that are switched off are changed too, so they must
        // come back with their current place, size and layer.
        Action[] changes =
        [
            () => body.Position = Rng.InsideUnitCircle * 10f,
            () => body.Velocity = Rng.InsideUnitCircle * 2f,
            () => body.BodyType = (BodyType)Rng.Range(0, 3),
            () => circle.Radius = Rng.Range(0f, 1f),
            () => circle.Offset = Rng.InsideUnitCircle,
            () => holder.Layer = holder.Layer == Solid ? Loose : Solid,
            () => holder.SetActive(!holder.ActiveSelf),
            () => Physics2D.Step(StepSeconds),
        ];
        changes[Rng.Range(0, changes.Length)]();
    }

    /// <summary>
    /// Projects the point on the segment as a fraction of its length: (1, 3) against (0, 0) to (4,
    /// 0) gives 4 / 16 = 0.25, hence (1, 0) and a distance of 3. Beyond an end the fraction leaves
    /// 0 to 1, and the result relies on Vectors.Lerp stopping at that end. Equal ends are handled
    /// apart, as they would divide zero by zero.
    /// </summary>
    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to) =>
        Vector2.Distance(
            point,
            from == to
                ? from
                : Vectors.Lerp(from, to, Vector2.Dot(point - from, to - from) / (to - from).LengthSquared())
        );
}
