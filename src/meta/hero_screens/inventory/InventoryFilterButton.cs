/*
 * Swaps a pressable button between an on and an off look; it does not change itself when pressed,
 * so whoever handles OnPress has to call SetActive with the new state.
 */
namespace MetaGame.Internal.Screens;

/// <summary>Shows or hides one section of the inventory. It is shown with that section's icon.</summary>
public sealed class InventoryFilterButton(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowTyped<Sprite?>(tokens, view)
{
    private readonly SceneObject _activeState = view.Ref1.Get<SceneObject>("ActiveState");
    private readonly SceneObject _inactiveState = view.Ref1.Get<SceneObject>("InactiveState");
    private readonly Image _activeIcon = view.Ref1.Get<Image>("ActiveStateIconImage");
    private readonly Image _inactiveIcon = view.Ref1.Get<Image>("InactiveStateIconImage");

    public event Action? OnPress;

    public void SetActive(bool active)
    {
        _activeState.SetActive(active);
        _inactiveState.SetActive(!active);
    }

    protected override void ShowInternal(Sprite? data)
    {
        _activeIcon.Sprite = _inactiveIcon.Sprite = data;
        // OnPress is read at each click and not here, so handlers added after the show are reached
        // too.
        _viewReference.OnClick("InventoryFilterButton", () => OnPress?.Invoke(), _presenterToken);
    }

    protected override void HideInternal()
    {
        _activeIcon.Sprite = _inactiveIcon.Sprite = null;
        // Handlers must therefore be added again after each show.
        OnPress = null;
    }
}
