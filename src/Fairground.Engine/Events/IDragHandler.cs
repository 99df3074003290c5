namespace Fairground.Engine.Events;

/// <summary>Implemented by components that want to hear that a pointer they drag moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
