namespace Contrail.Engine.UI;

/// <summary>Called when a drag ends over the element.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
