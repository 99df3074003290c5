namespace Fairground.Engine.Events;

/// <summary>Implemented by components that want to hear that a pointer that went down on them was released (or taken by another object's drag).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
