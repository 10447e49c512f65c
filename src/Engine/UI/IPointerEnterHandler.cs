namespace TilePlunge.Engine.UI;

/// <summary>The pointer moved over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called in the frame the pointer comes over this object or a child from outside them, after the exits of what it left; a finger enters when it goes down or slides on.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
