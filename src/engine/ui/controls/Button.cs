namespace Bramblewake.Engine;

/// <summary>Something that can be pressed. It needs a graphic that is a raycast target, its own or a child's.</summary>
public abstract class Pressable : UiComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>When false, presses are still taken but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    public virtual void OnPointerDown(PointerEvent e) { }

    public virtual void OnPointerUp(PointerEvent e) { }

    public abstract void OnPointerClick(PointerEvent e);
}

public class Button : Pressable
{
    public Signal OnClick { get; } = new();

    public override void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            OnClick.Invoke();
    }
}
