namespace MetaGame.Internal.Screens;

/// <summary>
/// A store that names no price, as the desktop's, answers with a dash. Under this object such a price reads as a word
/// instead, and an old price that was worked out from it is left out.
/// </summary>
public sealed class UnknownPriceCaption : Component, ILateUpdatable
{
    private const string UnknownPrice = "-";

    private Label[]? _labels;

    void ILateUpdatable.LateUpdate()
    {
        foreach (var label in _labels ??= [.. SceneObject.GetComponentsInChildren<Label>()])
        {
            if (label.Text.EndsWith(UnknownPrice, StringComparison.Ordinal))
                label.Text = label.Text == UnknownPrice ? Localization.Get("btn_get") : "";
        }
    }

    // Its slots may hold other views the next time.
    protected override void OnDisable() => _labels = null;
}
