/*
 * Holds the colours of each button type and finds a scheme by its type. DialogsService loads
 * CommonUISettings, picks a scheme for each button and hands it on to ButtonWithIcon.SetColors.
 */
namespace Services.GUIService.Presenter;

/// <summary>The colour scheme of a <see cref="ButtonWithIcon"/>.</summary>
public sealed record ButtonColor(ButtonColor.ButtonType Type)
{
    public enum ButtonType
    {
        Disabled,
        Blue,
        Yellow,
    }

    public Color BackgroundBottom { get; init; }
    public Color BackgroundUp { get; init; }
    public Color InnerBorderColor { get; init; }
    public Color OuterBorderColor { get; init; } = Color.Black;
    public Color DotsColor { get; init; }
    public Color TextColor { get; init; }
    public Color SpriteColor { get; init; }
    public Color HighlightFxColor { get; init; }
}

/// <summary>
/// Searches in the order given, so if two schemes share a type the first one wins.
/// </summary>
public sealed class ButtonColorCollection(params ButtonColor[] colors)
{
    /// <exception cref="InvalidOperationException">There is no scheme of that type.</exception>
    public ButtonColor GetColor(ButtonColor.ButtonType type) => colors.First(color => color.Type == type);
}

public sealed record CommonUISettings(ButtonColorCollection ButtonColors)
{
    /// <summary>
    /// The key for both registering and loading the asset.
    /// </summary>
    public const string FileName = "CommonUISettings";
}
