namespace TilePlunge.Engine.UI;

/// <summary>The dragging pointer was released.</summary>
public interface IEndDragHandler
{
    /// <summary>Called in the frame the dragging pointer is released, after the up of the press when the dragged object also took the press.</summary>
    void OnEndDrag(PointerEventData eventData);
}
