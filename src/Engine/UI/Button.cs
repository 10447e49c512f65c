namespace TilePlunge.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised by a click while the button is interactable: the pointer went down and up on it without dragging.</summary>
    public UIEvent onClick { get; } = new();

    /// <summary>Raises <see cref="onClick"/> while the button is interactable; a click on a button that is not is swallowed.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
