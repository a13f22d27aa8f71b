/*
 * Keeps the bars of HudViews.HealthBar over the hero and filled from his model, in a loop that
 * runs until the presenter's token is cancelled. Each pass places the root, then fills health and
 * cooldown, then looks for a pending level-up. A level-up is awaited inside the loop, so placing
 * and filling pause until its flash has ended. The flag WaitForLevelUpAnimation is the handshake
 * with the battle: it is set elsewhere and cleared here.
 */
namespace BattleClientLogic;

/// <summary>The bars at the hero's feet, and the flash that a level-up waits for before it offers perks.</summary>
public sealed class PlayerHealthUI(
    BattleModel battleModel,
    ICanvasUI canvasUI,
    BattleMainCamera mainCamera,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    public const string IdleState = "Idle";
    public const string LevelUpState = "lvlup";
    public const string LevelUpTrigger = "Play";

    /// <summary>
    /// Lower bounds, themselves included: 0.6 is still healthy and 0.2 still wounded.
    /// </summary>
    private const float HealthyFrom = 0.6f,
        WoundedFrom = 0.2f;

    /// <summary>
    /// From healthy to badly hurt, in the order of the indexes that GetColor picks; both arrays
    /// need all three.
    /// </summary>
    private static readonly Color[] _colors = [Color.Hex(0xa9ff0a), Color.Hex(0xffd80a), Color.Hex(0xff270a)];
    private static readonly Color[] _colorsSecondary = [Color.Hex(0xffff14), Color.Hex(0xffff14), Color.Hex(0xff4e14)];

    private readonly Image _health = view.Ref1.Get<Image>("hp_progress");
    private readonly Image _healthSecondary = view.Ref1.Get<Image>("hp_progress_secondary");
    private readonly Image _cooldown = view.Ref1.Get<Image>("cooldown_progress");
    private readonly RectTransform _moveRoot = view.Ref1.Get<RectTransform>("move_root");
    private readonly Animator _levelUp = view.Ref1.Get<Animator>("level_up");
    /// <summary>
    /// Matches the full bars that the view is built with, so a hero at full health needs no first
    /// write.
    /// </summary>
    private float _lastHp = 1;

    private HeroBattleModel Hero => battleModel.HeroModel;

    public static Color GetColor(float percents, bool isSecondary) =>
        (isSecondary ? _colorsSecondary : _colors)[
            percents switch
            {
                >= HealthyFrom => 0,
                >= WoundedFrom => 1,
                _ => 2,
            }
        ];

    protected override void ShowInternal() => UpdateLoop(_presenterToken).RethrowError(ignoreCancel: true);

    protected override void HideInternal() { }

    private async OrvoTask UpdateLoop(CancellationToken token)
    {
        while (true)
        {
            UpdatePosition();
            SetHp();
            SetCooldownForWeapon();
            // Waits for the idle state too, so that the trigger isn't set while an earlier flash
            // still plays.
            if (Hero.LevelModel.WaitForLevelUpAnimation && _levelUp.CurrentState.IsName(IdleState))
                await ProcessLevelUpAnimation(token);
            await KVTTaskUtils.Yield(token);
        }
    }

    /// <summary>
    /// Over the hero, from the foot of the bar's own layer and in its units: while the save band stands, that layer lies
    /// above the screen's foot and is drawn smaller than the canvas.
    /// </summary>
    private void UpdatePosition()
    {
        var (canvas, layer) = (canvasUI.MainCanvasRectTransform, _moveRoot.ParentRect!);
        var bounds = layer.ScreenBounds;
        // Subtracting bounds.Min measures from the layer's corner, and the last two steps turn
        // canvas units into the layer's own. If a layer 1080 wide is drawn 900 canvas units wide,
        // an offset of 450 becomes 450 * 1080 / 900 = 540, its middle in both.
        _moveRoot.AnchoredPosition =
            ScreenToUICoordinatesHelper.ScreenToUIPosition(
                canvas,
                mainCamera.Camera.WorldToScreenPoint(Hero.Position2D) - bounds.Min
            )
            * layer.Size
            / ScreenToUICoordinatesHelper.ScreenToUIPosition(canvas, bounds.Size);
    }

    private void SetHp()
    {
        var share = Hero.Health / Hero.MaxHealth;
        if (share == _lastHp)
            return;
        _health.FillAmount = _healthSecondary.FillAmount = _lastHp = share;
        _health.Color = GetColor(share, isSecondary: false);
        _healthSecondary.Color = GetColor(share, isSecondary: true);
    }

    /// <summary>
    /// Runs down as the weapon gets ready: progress 0 gives a full bar, and 1 an empty one.
    /// </summary>
    private void SetCooldownForWeapon() =>
        _cooldown.FillAmount = 1 - Hero.HeroStatModel.ConsumableStats[HeroStat.WeaponCooldownProgress];

    private async OrvoTask ProcessLevelUpAnimation(CancellationToken token)
    {
        _levelUp.SetTrigger(LevelUpTrigger);
        // The animator may still be idle just after the trigger. Without this wait the next one
        // would find no level-up state and end at once, before the flash.
        await OrvoTasksUtilities.WaitWhile(() => _levelUp.CurrentState.IsName(IdleState), token);
        await OrvoTasksUtilities.WaitWhile(() => _levelUp.CurrentState.IsName(LevelUpState), token);
        Hero.LevelModel.WaitForLevelUpAnimation = false;
    }
}
