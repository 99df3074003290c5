namespace Fairground.Engine.Events;

/// <summary>Implemented by components that want to hear that something dragged was released over them.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
