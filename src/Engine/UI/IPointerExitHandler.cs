namespace TilePlunge.Engine.UI;

/// <summary>The pointer left this object and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called in the frame the pointer is no longer over this object or any child, before the enters of what it moved onto; a finger also exits when it lifts.</summary>
    void OnPointerExit(PointerEventData eventData);
}
