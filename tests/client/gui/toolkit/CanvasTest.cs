/*
 * Gives derived tests a running host, a canvas and a way to show views, and fails a test that
 * leaves problems reported on the host.
 */
using Theming;

namespace Bramblewake.Client.Tests;

/// <summary>A running engine with a canvas to show views on.</summary>
public abstract class CanvasTest : IDisposable
{
    protected static readonly Vector2 Middle = Screen.Size / 2;

    protected CanvasTest(RuntimePlatform platform = RuntimePlatform.LinuxPlayer)
    {
        Host = new(configure: options => options with { Platform = platform });
        Canvas = Scenes.Add(Engine.Canvas.Create("Canvas").SceneObject);
    }

    protected HeadlessHost Host { get; }

    protected SceneObject Canvas { get; }

    public void Dispose()
    {
        // Problems are read before the host goes and asserted after it, so a failing assertion
        // cannot leave the host undisposed.
        var problems = Host.Problems;
        Host.Dispose();
        Assert.Empty(problems);
    }

    protected ViewReference Show(View view)
    {
        view.Build().Transform.SetParent(Canvas.Transform, keepWorld: false);
        // One frame passes before the view is handed back.
        Host.Step();
        return view.Get<ViewReference>();
    }
}
