namespace Contrail.Engine.UI;

/// <summary>Called when the pointer dragging the element is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
