/*
 * Gives UI tests their engine, their canvas and the helpers that build boxes and lists under Root.
 * The host is made first, then the canvas, and Dispose ends both after each test. It also fails a
 * test that leaves problems behind, so a test that provokes one has to take it from the host.
 */
namespace Bramblewake.Engine.Tests;

/// <summary>A running engine with a canvas whose middle is that of the screen.</summary>
public abstract class UiTest : IDisposable
{
    protected static readonly Vector2 Middle = Screen.Size / 2;

    /// <summary>
    /// Host's initializer runs before this body, so the canvas is created in a running engine.
    /// </summary>
    protected UiTest() => Root = (RectTransform)Scenes.Add(Canvas.Create("Canvas").SceneObject).Transform;

    protected HeadlessHost Host { get; } = new();

    protected RectTransform Root { get; }

    public void Dispose()
    {
        var problems = Host.Problems;
        Host.Dispose();
        // Checked last, so that the host is disposed even when this fails.
        Assert.Empty(problems);
    }

    protected static RectTransform Box(
        Transform parent,
        float width = 100,
        float height = 100,
        params Component[] components
    )
    {
        var rect = RectTransform.Create("Box", parent);
        rect.SetSize(new(width, height));
        foreach (var component in components)
            rect.SceneObject.AddComponent(component);
        return rect;
    }

    protected static Image Target() => new() { RaycastTarget = true };

    /// <summary>The rectangle from its parent's bottom left corner.</summary>
    protected static Rect Placed(RectTransform rect) =>
        new(rect.ScreenBounds.Min - rect.ParentRect!.ScreenBounds.Min, rect.Size);

    /// <summary>A view 400 high over a column of rows 100 high, each a button.</summary>
    protected ScrollView List(int rows)
    {
        var view = Box(Root, 400, 400, Target(), new RectClip());
        var content = Box(view, 400, 0, new ColumnLayout(), new ContentFitter { FitHeight = true });
        // Hung by its top edge, the content grows downwards, and its anchored Y rises from 0 as
        // the list scrolls.
        content.Pivot = content.AnchorMin = content.AnchorMax = Align.Top.ToPoint();
        for (var i = 0; i < rows; i++)
            Box(content, 400, 100, Target(), new Button());
        return view.SceneObject.AddComponent(new ScrollView { Content = content });
    }
}
