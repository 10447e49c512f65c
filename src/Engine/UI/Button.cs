namespace TilePlunge.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised by a click while the button is interactable: the pointer went down and up on it without dragging.</summary>
    public UIEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
