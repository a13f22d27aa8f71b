/*
 * Holds the contents that RateUsPopup shows in turn, together with the star and the button they
 * are made of. A step reports its end through its event and knows nothing of the next one. Buttons
 * and gift items are tied to the token of the step's show, while the stars are kept in a list and
 * destroyed by hand. Hiding clears the listeners and the rating, so a presenter shown again starts
 * without those of the last show.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The first and last step of the rating: the gift, under a title and over one button.</summary>
public sealed class RewardsContent(
    IGUIService gui,
    IObjectsFactory factory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<RewardsContent.Params>(tokens, view)
{
    public event Action? OnButtonPressed;

    protected override void ShowInternal(Params data)
    {
        _viewReference.Get<Label>("TitleText").Text = data.TitleText;
        foreach (var loot in data.Rewards)
            gui.EmbedLoot(loot, _viewReference.AddPresenterLayer("RewardsPivot")).Until(_presenterToken);
        // The lambda looks the event up at the press, so a listener that subscribes after the
        // button is made is heard too.
        StepButton.Add(gui, factory, _viewReference, data.ButtonText, _presenterToken, data.ButtonColorType).OnPress +=
            () => OnButtonPressed?.Invoke();
    }

    protected override void HideInternal() => OnButtonPressed = null;

    public sealed record Params(
        string TitleText,
        LootEntityConfig[] Rewards,
        string ButtonText,
        ButtonColor.ButtonType ButtonColorType
    );
}

/// <summary>The stars. The send button appears with the first press on one.</summary>
public sealed class RatingContent(
    IGUIService gui,
    IObjectsFactory factory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    public const int TotalStars = 5;

    /// <summary>
    /// The order carries the meaning: the star at index 0 stands for a rating of 1.
    /// </summary>
    private readonly List<IGUIControl<RatingStarWidget>> _stars = [];
    private int _rating;

    public event Action<int>? OnSendPressed;

    protected override void ShowInternal()
    {
        while (_stars.Count < TotalStars)
        {
            _stars.Add(
                gui.Embed<RatingStarWidget>(
                    GuiMapMetagame.RatingStarWidget,
                    _viewReference.AddPresenterLayer("StarsPivot")
                )
            );
            _stars[^1].Presenter.OnPress += Rate;
        }
    }

    protected override void HideInternal()
    {
        // With _rating left above 0, the first press of the next show would add no send button.
        _stars.DestroyAll();
        (_rating, OnSendPressed) = (0, null);
    }

    private void Rate(RatingStarWidget pressed)
    {
        // This must be checked before _rating is set below. The send button is added once and
        // reads _rating when pressed, so the last star chosen is what gets sent.
        if (_rating == 0)
            StepButton
                .Add(
                    gui,
                    factory,
                    _viewReference,
                    localization.GetLocalizedString(LocaleConstants.Send),
                    _presenterToken
                )
                .OnPress += () => OnSendPressed?.Invoke(_rating);
        // A press on the third star finds index 2 and makes the rating 3; the stars at 0, 1 and 2
        // light up, and those at 3 and 4 go dark.
        _rating = _stars.FindIndex(star => star.Presenter == pressed) + 1;
        foreach (var (index, star) in _stars.Index())
            star.Presenter.SetActive(index < _rating);
    }
}

public sealed class RatingStarWidget(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowNotTyped(tokens, view)
{
    /// <summary>
    /// Passes the star itself, because a star doesn't know its own place in the row.
    /// </summary>
    public event Action<RatingStarWidget>? OnPress;

    public void SetActive(bool active)
    {
        _viewReference.Get<Image>("ActiveStarImage").Enabled = active;
        _viewReference.Get<Image>("InactiveStarImage").Enabled = !active;
    }

    protected override void ShowInternal()
    {
        _viewReference.OnClick(nameof(RatingStarWidget), () => OnPress?.Invoke(this), _presenterToken);
        SetActive(false);
    }

    protected override void HideInternal() => OnPress = null;
}

/// <summary>The thanks. When its button opens an address, the step ends with the player's return to the game.</summary>
public sealed class TextContent(
    IGUIService gui,
    IObjectsFactory factory,
    IEngineEvents engineEvents,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<TextContent.Params>(tokens, view)
{
    public event Action? OnComplete;

    protected override void ShowInternal(Params data)
    {
        engineEvents.ApplicationPauseEvent += HandlePause;
        _viewReference.Get<Label>("TitleText").Text = data.TitleText;
        StepButton.Add(gui, factory, _viewReference, data.ButtonText, _presenterToken).OnPress += () =>
        {
            // If the address opens, completion waits for HandlePause to hear that the game goes
            // on. If not, there is no return to wait for, and the step ends now.
            if (!Application.OpenUrl(data.UrlToOpen))
                OnComplete?.Invoke();
        };
    }

    protected override void HideInternal()
    {
        // Otherwise a later return to the game would still reach this hidden step.
        engineEvents.ApplicationPauseEvent -= HandlePause;
        OnComplete = null;
    }

    private void HandlePause(bool isPaused)
    {
        if (!isPaused)
            OnComplete?.Invoke();
    }

    public sealed record Params(string TitleText, string ButtonText, string UrlToOpen = "");
}

file static class StepButton
{
    public static ButtonWithIcon Add(
        IGUIService gui,
        IObjectsFactory factory,
        ViewReference step,
        string text,
        CancellationToken showToken,
        ButtonColor.ButtonType color = ButtonColor.ButtonType.Blue
    )
    {
        // Tied to showToken, so the steps needn't keep the button or destroy it themselves.
        var button = gui.Embed<ButtonWithIcon, ButtonWithIcon.Params>(
                GuiMapCommon.ButtonWithIcon,
                step.AddPresenterLayer("ButtonPivot"),
                new() { Text = text, ResizeToParent = true }
            )
            .Until(showToken);
        button.SetAvailable(true, factory.HoldSettings(showToken), color);
        return button;
    }
}
