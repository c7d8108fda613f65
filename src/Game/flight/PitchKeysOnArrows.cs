using Contrail.Engine;
using Contrail.Game.Manager;
using Contrail.Kits.Bindings;

namespace Contrail.Game.Flight;

/// <summary>
/// Where the tilt's pitch stays locked while the HUD's arrows steer (the second level frees the rotation
/// but never the tilt's pitch), the bound pitch keys and stick hold the arrows instead: nose up holds the
/// DOWN arrow, nose down the UP arrow, as a stick would. Without this a keyboard or pad player could not
/// climb there at all. It only lets go of an arrow it holds itself, so a click on the arrows still works.
/// </summary>
public sealed class PitchKeysOnArrows : Component
{
    private const float Threshold = 0.5f;

    private bool holdsUp, holdsDown;

    protected override void Update()
    {
        var buttons = buttonscontroller.ins;
        if (buttons is null) return;
        bool locked = Game_Manager.instance?.tiltInputV is { isUpDownEnable: false } && AeroplaneUserControl4Axis.Controls;
        float axis = locked ? World.Services.Get<ActiveKeyBindings>().Axis(InputAction.TiltPitch) : 0f;
        bool noseUp = axis > Threshold, noseDown = axis < -Threshold;

        if (noseDown != holdsUp)
        {
            holdsUp = noseDown;
            if (noseDown) buttons.UP_pointerDown();
            else if (AeroplaneUserControl4Axis.up) buttons.UP_pointerUp();
        }
        if (noseUp != holdsDown)
        {
            holdsDown = noseUp;
            if (noseUp) buttons.Down_pointerDown();
            else if (AeroplaneUserControl4Axis.Low) buttons.Down_pointerUp();
        }
    }

    protected override void OnDisable() => holdsUp = holdsDown = false;
}
