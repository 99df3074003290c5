namespace Fairground.Engine.Events;

/// <summary>Implemented by components that want to hear that a pointer went down on them.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
