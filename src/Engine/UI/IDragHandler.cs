namespace TilePlunge.Engine.UI;

/// <summary>The dragging pointer moved; called every frame it moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
