using Tarrow.GUI.Instrumental;

namespace Bramblewake.Game;

/// <summary>The one canvas: the named layers from back to front, and over them the input blocker.</summary>
internal static class MainCanvas
{
    /// <summary>Leaves room between two layers for what the tutorial lifts above its shade.</summary>
    private const int SortingStep = 100;

    public static SceneObject Build()
    {
        var canvas = Canvas.Create(nameof(MainCanvas));
        foreach (var id in LayerIds.BackToFront)
            AddSheet(canvas, id).AddComponent<GlobalLayer>().SceneObject.SetActive(id != LayerIds.SpawnRoot);
        var blocker = AddSheet(canvas, "Blocker")
            .AddComponent(
                new Image
                {
                    Color = Color.Clear,
                    RaycastTarget = true,
                    Enabled = false,
                }
            );

        var root = canvas.SceneObject;
        root.AddComponent(new CanvasUI(canvas, root.GetOrAddComponent<CanvasScaler>(), blocker));
        root.AddComponent<SafeScreenHelper>();
        return root;
    }

    private static SceneObject AddSheet(Canvas canvas, string name)
    {
        var sheet = RectTransform.Create(name, canvas.Transform);
        sheet.Stretch();
        sheet.SceneObject.AddComponent(
            new Canvas { OverrideSorting = true, SortingOrder = SortingStep * sheet.SiblingIndex }
        );
        return sheet.SceneObject.AddComponent<Raycaster>().SceneObject;
    }
}
