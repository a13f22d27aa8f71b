namespace Theming;

/// <summary>Keeps the label on the same object showing a fixed caption in the selected language.</summary>
public sealed class LocalizedText(string key) : Component
{
    public string Key => key;

    protected override void OnEnable()
    {
        Localization.SelectedChanged += Translate;
        Translate(Localization.Selected);
    }

    protected override void OnDisable() => Localization.SelectedChanged -= Translate;

    private void Translate(Locale locale) => SceneObject.RequireComponent<Label>().Text = Localization.Get(key);
}
