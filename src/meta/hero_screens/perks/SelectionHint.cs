/*
 * Shows a text between two arrows that turn the same way, up or down, as Params says.
 */
namespace MetaGame.Internal.Screens;

/// <summary>A few words between two arrows that point to where the player is to pick something.</summary>
public sealed class SelectionHint(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowTyped<SelectionHint.Params>(tokens, view)
{
    private readonly Transform _leftArrow = view.Ref1.Get<Transform>("LeftArrowImage");
    private readonly Transform _rightArrow = view.Ref1.Get<Transform>("RightArrowImage");
    private readonly Label _text = view.Ref1.Get<Label>("Text");

    public enum ArrowsDirection
    {
        None,
        Up,
        Down,
    }

    protected override void ShowInternal(Params data)
    {
        _text.Text = data.Text;
        _leftArrow.LocalRotation = _rightArrow.LocalRotation = GetRotation(data.ArrowsDirection);
    }

    /// <summary>
    /// There is nothing to undo, because the next show overwrites both the text and the rotation.
    /// </summary>
    protected override void HideInternal() { }

    /// <summary>
    /// The view's arrow points down unturned, so Down is 0 and Up is half a turn. None, the enum's
    /// default, throws like an undefined value, so the caller has to choose a direction.
    /// </summary>
    private static float GetRotation(ArrowsDirection direction) =>
        direction switch
        {
            ArrowsDirection.Down => 0,
            ArrowsDirection.Up => 180,
            _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
        };

    /// <param name="Text">Localised already.</param>
    public sealed record Params(ArrowsDirection ArrowsDirection, string Text);
}
