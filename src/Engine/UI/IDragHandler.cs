namespace Contrail.Engine.UI;

/// <summary>Called when the pointer moves while dragging the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
