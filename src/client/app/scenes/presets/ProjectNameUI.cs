namespace AppFrame;

/// <summary>Writes the product's name on the label of its object.</summary>
public sealed class ProjectNameUI : Component
{
    protected override void OnAwake() => SceneObject.RequireComponent<Label>().Text = Application.ProductName;
}
