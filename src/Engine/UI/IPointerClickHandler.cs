namespace TilePlunge.Engine.UI;

/// <summary>Down and up on this object, without moving further than the drag threshold.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called after the up, in the frame the pointer is released over the object that took the press, when it never moved the drag threshold.</summary>
    void OnPointerClick(PointerEventData eventData);
}
