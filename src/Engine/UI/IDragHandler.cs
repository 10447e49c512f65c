namespace TilePlunge.Engine.UI;

/// <summary>The dragging pointer moved; called every frame it moves.</summary>
public interface IDragHandler
{
    /// <summary>Called in each frame the dragging pointer moves, from the begin-drag's frame on; the event's delta is the move since the last frame, in canvas units.</summary>
    void OnDrag(PointerEventData eventData);
}
