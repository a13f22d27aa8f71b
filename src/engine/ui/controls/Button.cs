namespace Bramblewake.Engine;

/// <summary>Something that can be pressed. It needs a graphic that is a raycast target, its own or a child's.</summary>
public abstract class Pressable : UiComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>When false, presses are still taken but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the back key presses it while nothing covers it: a close or back button, or the battle's pause.</summary>
    public bool AnswersBackKey { get; set; }

    public virtual void OnPointerDown(PointerEvent e) { }

    public virtual void OnPointerUp(PointerEvent e) { }

    public abstract void OnPointerClick(PointerEvent e);

    /// <summary>The back key's press, which ends as a tap on it does.</summary>
    public virtual void OnBackKey() { }

    /// <summary>A press that it had is lost, so that it is not clicked when it is shown again.</summary>
    protected override void OnDisable() => Pointer.Forget(SceneObject);
}

public class Button : Pressable
{
    public Signal OnClick { get; } = new();

    public override void OnPointerClick(PointerEvent e) => OnBackKey();

    public override void OnBackKey()
    {
        if (Interactable)
            OnClick.Invoke();
    }
}
