namespace TilePlunge.Engine.UI;

/// <summary>The press that went down here ended: its pointer was released, wherever it is now, or another object's drag took it over.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called in the frame the press ends, before any click: when the pointer is released, or when a drag that another object handles takes the press over.</summary>
    void OnPointerUp(PointerEventData eventData);
}
