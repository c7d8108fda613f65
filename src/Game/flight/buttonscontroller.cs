/*
 * Turns HUD button events into state that other flight classes hold: the static steering flags of
 * AeroplaneUserControl4Axis, the pitch limit of its current instance and the air brakes of the
 * current plane. Steering and brake handlers come in pairs, where the press sets a value and the
 * release puts it back, so nothing here runs per frame. The two scheme handlers also save the
 * choice in the prefs and show or hide the arrow buttons.
 */
using Contrail.Engine;

namespace Contrail.Game.Flight;

#pragma warning disable CS8981 // the HUD binds its handlers to this class by this very name
/// <summary>Handlers of the HUD's arrow buttons, brake button and steering-scheme choice.</summary>
public sealed class buttonscontroller : Component
#pragma warning restore CS8981
{
    public SceneNode? ControlPanel;
    public SceneNode? btn1, btn2, btn3, btn4;

    private sealed class Shared { public buttonscontroller? ins; }

    /// <summary>The HUD's handlers once started; one per world, like every static of the game.</summary>
    public static buttonscontroller? ins { get => WorldStatic<Shared>.Value.ins; set => WorldStatic<Shared>.Value.ins = value; }

    /// <summary>
    /// The instance that starts last is the one returned from then on; it replaces an earlier one
    /// without notice.
    /// </summary>
    protected override void Start() => ins = this;

    // Buttons held while the HUD was hidden must not stay latched.
    protected override void OnEnable()
    {
        AeroplaneUserControl4Axis.up = false;
        AeroplaneUserControl4Axis.Low = false;
        AeroplaneUserControl4Axis.Left = false;
        AeroplaneUserControl4Axis.Right = false;
    }

    public void UP_pointerDown() { World.Log.Info("up"); AeroplaneUserControl4Axis.up = true; }
    public void UP_pointerUp() { World.Log.Info("up1"); AeroplaneUserControl4Axis.up = false; }
    public void Down_pointerDown() { World.Log.Info("down"); AeroplaneUserControl4Axis.Low = true; }
    public void Down_pointerUp() { World.Log.Info("down1"); AeroplaneUserControl4Axis.Low = false; }
    public void Right_pointerDown() => AeroplaneUserControl4Axis.Right = true;
    public void Right_pointerUp() => AeroplaneUserControl4Axis.Right = false;
    public void Left_pointerDown() { World.Log.Info("leftdown"); AeroplaneUserControl4Axis.Left = true; }
    public void Left_pointerUp() { World.Log.Info("up"); AeroplaneUserControl4Axis.Left = false; }

    // Diagonal buttons: a turn that also climbs steeply (90) or dives a little (−5); release goes back to 32.
    public void UP_Right_Down() { AeroplaneUserControl4Axis.Right = true; SetMaxPitch(90f); }
    /// <summary>
    /// The last word of these names is the pointer event, so UP_Right_UP is the release of the
    /// up-right button. Diagonals change the turn flag and the pitch limit but leave up and Low
    /// alone.
    /// </summary>
    public void UP_Right_UP() { AeroplaneUserControl4Axis.Right = false; SetMaxPitch(32f); }
    public void UP_Left_Down() { AeroplaneUserControl4Axis.Left = true; SetMaxPitch(90f); }
    public void UP_LEft_UP() { AeroplaneUserControl4Axis.Left = false; SetMaxPitch(32f); }
    public void Down_Left_Down() { AeroplaneUserControl4Axis.Left = true; SetMaxPitch(-5f); }
    public void Down_LEft_UP() { AeroplaneUserControl4Axis.Left = false; SetMaxPitch(32f); }
    public void Down_Right_Down() { AeroplaneUserControl4Axis.Right = true; SetMaxPitch(-5f); }
    public void Down_Right_UP() { AeroplaneUserControl4Axis.Right = false; SetMaxPitch(32f); }

    /// <summary>
    /// Without a pilot the value is dropped, not remembered for one that appears later.
    /// </summary>
    private static void SetMaxPitch(float degrees)
    {
        if (AeroplaneUserControl4Axis.ins is { } pilot) pilot.maxPitchAngle = degrees;
    }

    /// <summary>
    /// The plane is looked up at each event, so a press acts on whichever plane is current then.
    /// </summary>
    public void brake()
    {
        if (AeroplaneController.instance is { } plane) plane.AirBrakes = true;
    }

    public void brakeoff()
    {
        if (AeroplaneController.instance is { } plane) plane.AirBrakes = false;
    }

    public void ControlsButton()
    {
        AeroplaneUserControl4Axis.Controls = true;
        ControlPanel?.SetActive(false);
        ShowArrows(true);
        // 1 stands for buttons and 0 for tilt; both scheme handlers must write the same key, or
        // the saved choice would not follow the last one made.
        World.Prefs.SetInt("ButtonControls", 1);
    }

    public void ControlsTilt()
    {
        AeroplaneUserControl4Axis.Controls = false;
        World.Prefs.SetInt("ButtonControls", 0);
        ControlPanel?.SetActive(false);
        ShowArrows(false);
    }

    /// <summary>
    /// An unassigned button is skipped, so a HUD with fewer arrows still works.
    /// </summary>
    private void ShowArrows(bool show)
    {
        btn1?.SetActive(show);
        btn2?.SetActive(show);
        btn3?.SetActive(show);
        btn4?.SetActive(show);
    }
}
