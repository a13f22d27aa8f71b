/*
 * Shows how a battle ended. ShowInternal fills the labels by key, turns on the win or the lose
 * elements and adds a BattleResultItem for each distinct item id. The leave button gets its
 * listener only from the callback given to the show animation; a press then starts the hide
 * animation, whose callback raises OnLeavePressed. HideInternal drops the subscribers of that
 * event along with the button's listeners, so the event has to be subscribed to again for each
 * showing.
 */
namespace BattleClientLogic;

/// <summary>Victory or defeat, with the time, the kills and the items found.</summary>
public sealed class BattleResultDialog(
    ILocalizationService localization,
    IConfigsService configs,
    IGUIService guiService,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<BattleResultModel>(tokens, view)
{
    private readonly AnimatedButton _leaveButton = view.Ref1.Get<AnimatedButton>("button_leave");
    private readonly CanvasGroup _root = view.Ref1.Get<CanvasGroup>("Root");
    private readonly PresenterLayer _itemsLayer = view.Ref1.AddPresenterLayer("items_content");
    private readonly List<IGUIControl<BattleResultItem>> _itemControls = [];
    private Sequence? _animation;

    /// <summary>Raised once, when the dialog has faded out.</summary>
    public event Action? OnLeavePressed;

    protected override void ShowInternal(BattleResultModel data)
    {
        var location = data.BattleSetupModel!.BattleLocationSetup;
        // A longer time is the better one, and a tie is no record: against a best of 300 seconds,
        // 301 sets a record and shows 301 as the best time, while 300 shows 300 under the plain
        // score caption.
        var isRecord = data.TimePassed > location.BestTimeInSeconds;
        var bestTime = Math.Max(data.TimePassed, location.BestTimeInSeconds);
        Write("kills_label", $"{data.TotalKills}");
        Write("time_label", StringUtils.DateFormatHoursMinutesSecundes(data.TimePassed));
        Write(
            "battle_result_label",
            localization.GetLocalizedString(data.IsVictory ? "title_victory" : "title_defeat")
        );
        Write(
            "best_time_label",
            localization.GetLocalizedString("title_best_score", StringUtils.DateFormatHoursMinutesSecundes(bestTime))
        );
        Write(
            "level_label",
            localization.GetLocalizedString(
                "level_number_title",
                configs.LevelCollectionConfig[location.LocationId].Index
            )
        );
        ShowEither(isRecord, "new_record_label", "your_score_label");
        ShowEither(data.IsVictory, "win_elements", "lose_elements");

        // Equal ids are counted together, so the ids a, b, a give two controls, a with 2 and b
        // with 1. An empty collection adds none.
        foreach (var (itemId, count) in data.CollectedItems.CountBy(id => id))
            _itemControls.Add(
                guiService.CreateChild<BattleResultItem, BattleResultItem.ExtraData>(
                    GuiMapBattle.BattleResultItem,
                    _itemsLayer,
                    new(itemId, count)
                )
            );
        // Until this callback runs the button has no listener, so an early press can't start the
        // hide animation on top of this one.
        _animation = AnimationsHelper.ShowResultDialog(_root, _leaveButton.RectTransform, () =>
            _leaveButton.OnClick.AddListener(Leave)
        );
    }

    protected override void HideInternal()
    {
        // The animation is stopped before the listeners go, or its callback could still add Leave
        // to a hidden dialog.
        _animation?.Kill();
        _leaveButton.OnClick.RemoveAllListeners();
        OnLeavePressed = null;
        _itemControls.DestroyAll();
    }

    private void Write(string key, string text) => _viewReference.Get<Label>(key).Text = text;

    private void ShowEither(bool isFirst, string firstKey, string secondKey)
    {
        _viewReference.Get<SceneObject>(firstKey).SetActive(isFirst);
        _viewReference.Get<SceneObject>(secondKey).SetActive(!isFirst);
    }

    private void Leave()
    {
        // A second press would hand the result over, and have it rewarded, twice.
        _leaveButton.OnClick.RemoveAllListeners();
        _animation = AnimationsHelper.HideResultDialog(_root, _leaveButton.RectTransform, () =>
            OnLeavePressed?.Invoke()
        );
    }
}
