namespace Contrail.Engine.UI;

/// <summary>Called when a press on the element has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
