/*
 * Adds buttons to a presenter's children, and gives the hero screens helpers for settings, button
 * colours and star rows. AddButton builds on Add and returns the control, so the caller can go on
 * changing it.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.Screens;

internal sealed partial class ChildPresenters
{
    public IGUIControl<ButtonWithIcon> AddButton(
        string pivot,
        ButtonWithIcon.Params data,
        ButtonColor colors,
        Action onPress,
        ViewDescription? view = null
    )
    {
        // Without a view of its own the button gets the common one.
        var button = Add<ButtonWithIcon, ButtonWithIcon.Params>(view ?? GuiMapCommon.ButtonWithIcon, pivot, data);
        button.Presenter.SetColors(colors);
        button.Presenter.OnPress += onPress;
        return button;
    }
}

internal static class HeroScreenLooks
{
    public static MetaGameUISettings LoadUISettings(this IObjectsFactory objectsFactory) =>
        objectsFactory.GetAsset<MetaGameUISettings>(MetaGameUISettings.FileName);

    public static ButtonColor Colors(this MetaGameUISettings settings, ButtonType type) =>
        settings.Common.ButtonColors.GetColor(type);

    /// <summary>Activates the first so many stars of a row, and deactivates the rest.</summary>
    public static void ShowFirst(this IEnumerable<SceneObject> stars, int count)
    {
        // The index starts at 0, so a count of 2 activates stars 0 and 1. A count of 0 hides the
        // whole row, and one beyond its length shows it all.
        foreach (var (index, star) in stars.Index())
            star.SetActive(index < count);
    }
}
