namespace Fairground.Engine.Events;

/// <summary>Implemented by components that want to hear that a pointer they drag was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
