namespace Fairground.Engine.Events;

/// <summary>Implemented by components that want to hear that a pointer pressed on them moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
