namespace Contrail.Engine.UI;

/// <summary>Called when the mouse wheel turns over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
