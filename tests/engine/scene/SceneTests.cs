/*
 * Checks how scene objects and their components live, using a headless host that runs one frame
 * per Step. Tests attach a Probe, which writes each callback's name into a list, then step frames
 * and compare that list, so the order of callbacks is checked as well. xUnit builds a new instance
 * for each test case, so the host and _calls start fresh.
 */
namespace Bramblewake.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATreeStaysDormantUntilItEntersTheSceneAndFollowsItsParentsActivity()
    {
        var (root, child, shelf) = (new SceneObject("root"), new SceneObject("child"), SceneObject.Spawn("shelf"));
        child.AddComponent(new Probe(_calls));
        child.Transform.SetParent(root.Transform);
        shelf.SetActive(false);
        Assert.Empty(_calls);

        Scenes.Add(root);
        _host.Step();
        // Moving the live tree under the inactive shelf disables it, so the next step adds no
        // update. Taking it out again enables it without a second awake.
        root.Transform.SetParent(shelf.Transform);
        _host.Step();
        root.Transform.SetParent(null);
        root.Destroy();
        _host.Step();

        Assert.Equal(["awake", "enable", "start", "update", "disable", "enable", "disable", "destroy"], _calls);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void ALoadWaitsForTheNextFrameAndSparesWhatWasTakenFromASurvivor()
    {
        Scenes.Register("next", () => [new SceneObject("fresh")]);
        var (doomed, survivor) = (SceneObject.Spawn("doomed"), SceneObject.Spawn("survivor"));
        var taken = SceneObject.Spawn("taken", survivor.Transform);
        survivor.KeepAcrossScenes();
        // Detached before the load, this object still keeps the protection it got under its kept
        // parent.
        taken.Transform.SetParent(null);

        Scenes.Load("next");
        Assert.False(doomed.IsDestroyed);
        _host.Step();

        Assert.Equal((true, false, false), (doomed.IsDestroyed, survivor.IsDestroyed, taken.IsDestroyed));
        Assert.Equal(["fresh"], Scenes.Roots.Select(root => root.Name));
        // Disposing the host destroys kept objects too. The class's own Dispose follows, so the
        // host has to bear a second call.
        _host.Dispose();
        Assert.True(taken.IsDestroyed);
    }

    [Fact]
    public void AnUpdateThatThrowsOrDestroysItsNeighbourStopsNothingElse()
    {
        var (first, second, third) = (SceneObject.Spawn("1"), SceneObject.Spawn("2"), SceneObject.Spawn("3"));
        first.AddComponent(new Probe([], () =>
            {
                second.Destroy();
                throw new InvalidOperationException("boom");
            }));
        // The probe's own list is thrown away, so _calls shows just which onUpdate ran.
        second.AddComponent(new Probe([], () => _calls.Add("second")));
        third.AddComponent(new Probe([], () => _calls.Add("third")));
        _host.Step();
        Assert.Equal(["third"], _calls);
        Assert.Contains("boom", Assert.Single(_host.Problems).Text);
    }

    /// <summary>
    /// Kept in place, the child stays at (3, 4). Otherwise its local (3, 4) is doubled to (6, 8),
    /// turned by 90 degrees to (-8, 6) and moved by 10 to (2, 6).
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 4f)]
    [InlineData(false, 2f, 6f)]
    public void ReparentingKeepsTheWorldOrTheLocalPlace(bool keepWorld, float x, float y)
    {
        var (parent, child) = (SceneObject.Spawn("parent").Transform, SceneObject.Spawn("child").Transform);
        (parent.LocalPosition, parent.LocalScale, parent.LocalRotation) = (new(10f, 0f, 0f), new(2f), 90f);
        child.LocalPosition = new(3f, 4f, 0f);
        child.SetParent(parent, keepWorld);
        Assert.True(Vector2.Distance(new(x, y), child.Position.XY()) < 1e-4f, child.Position.ToString());
    }

    private sealed class Probe(List<string> calls, Action? onUpdate = null) : Component, IUpdatable
    {
        public void Update()
        {
            calls.Add("update");
            onUpdate?.Invoke();
        }

        protected override void OnAwake() => calls.Add("awake");

        protected override void OnEnable() => calls.Add("enable");

        protected override void OnStart() => calls.Add("start");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");
    }
}
