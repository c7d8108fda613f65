namespace Contrail.Engine.UI;

/// <summary>Called when the pointer is released over the element it went down on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
