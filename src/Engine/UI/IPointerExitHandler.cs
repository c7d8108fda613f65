namespace Contrail.Engine.UI;

/// <summary>Called when the pointer leaves the element (a finger also leaves when lifted).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
