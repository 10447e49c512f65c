namespace TilePlunge.Engine.UI;

/// <summary>Down and up on this object, without moving further than the drag threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
