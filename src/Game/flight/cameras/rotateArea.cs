using Contrail.Engine;
using Contrail.Engine.Timing;
using Contrail.Engine.UI;
using Contrail.Game.Manager;

namespace Contrail.Game.Flight.Cameras;

#pragma warning disable CS8981 // scenes place this component by this very name
/// <summary>
/// A touch area for looking round: a finger on it sets <see cref="isRotating"/>. On the flight HUD's area
/// it also switches the flight camera's orbit on, and off again 2 s after the finger leaves, unless the
/// finger comes back first.
/// </summary>
public sealed class rotateArea : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IDragHandler, IEndDragHandler, IDropHandler
#pragma warning restore CS8981
{
    private sealed class Shared { public bool isRotating; }

    /// <summary>A finger is down on a touch area (any of them).</summary>
    public static bool isRotating
    {
        get => WorldStatic<Shared>.Value.isRotating;
        set => WorldStatic<Shared>.Value.isRotating = value;
    }

    private readonly WaitForSeconds twoSec = new(2f);
    private TimedRoutine? release;

    private bool IsGamePlayArea => Node.Name == CameraNames.TouchAreaGamePlay;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnDrag(PointerEventData eventData)
    {
        if (!isRotating) Press();
    }

    public void OnPointerUp(PointerEventData eventData) => Lift();
    public void OnPointerExit(PointerEventData eventData) => Lift();
    public void OnDrop(PointerEventData eventData) => Lift();
    public void OnEndDrag(PointerEventData eventData) => Lift();

    private void Press()
    {
        isRotating = true;
        if (!IsGamePlayArea) return;
        StopRoutine(release);
        if (GamePlayOrbit() is { } orbit) orbit.Enabled = true;
    }

    private void Lift()
    {
        isRotating = false;
        if (!IsGamePlayArea) return;
        StopRoutine(release);
        release = StartRoutine(disableOrbitCameraGamePlay());
    }

    public IEnumerator<object?> disableOrbitCameraGamePlay()
    {
        yield return twoSec;
        if (GamePlayOrbit() is { } orbit) orbit.Enabled = false;
    }

    private static OrbitCameraGamePlay? GamePlayOrbit() =>
        Game_Manager.instance?.gamePlayAeroplaneCamera is { ChildCount: > 0 } rig ? rig.GetChild(0).GetComponent<OrbitCameraGamePlay>() : null;
}
