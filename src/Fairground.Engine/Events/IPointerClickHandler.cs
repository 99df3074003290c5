namespace Fairground.Engine.Events;

/// <summary>Implemented by components that want to hear that a pointer was pressed and released on them without its press being handed to another object's drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
