using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight.Cameras;
using Contrail.Game.Screens;
using Contrail.Kits.Bindings;
using Contrail.Kits.TouchControls;
using static Contrail.Content.Prefabs.UiParts;

namespace Contrail.Content.Prefabs.GamePlay;

/// <summary>The in-flight HUD's look-around area, the fire button's press, and the pickups' notices.</summary>
public static class FlightHudExtras
{
    /// <summary>
    /// The whole screen behind the flight controls: dragging on it turns the camera round the plane.
    /// Build it first in the panel so every control lies above it.
    /// </summary>
    public static SceneNode TouchArea(World world, SceneNode panel)
    {
        var area = Element(world, panel, CameraNames.TouchAreaGamePlay, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        area.GetComponent<RectTransform>()!.Stretch();
        area.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        area.AddComponent<rotateArea>();
        return area;
    }

    /// <summary>One missile per press of the button, or of F / gamepad A while the button shows.</summary>
    public static void FireButton(SceneNode button, UI_Manager ui)
    {
        var press = button.AddComponent<HoldButton>();
        press.Action = InputAction.Fire;
        press.Pressed.AddListener(ui.fireBtnClicked);
    }

    /// <summary>
    /// The boost ring's banner and the checkpoint notice, both hidden until a pickup shows them; they
    /// stand under the tutorial message's plate, which may be up at the same time.
    /// </summary>
    public static (SceneNode thunderimg, SceneNode checkpoint) Notices(World world, SceneNode root)
    {
        var boost = Notice(world, root, "thunderimg", "RING BOOST", new Vector2(0f, -245f), new Color(0.2f, 0.45f, 1f, 0.85f));
        var checkpoint = Notice(world, root, "checkpoint", "CHECKPOINT", new Vector2(0f, -335f), new Color(0.15f, 0.6f, 0.25f, 0.85f));
        return (boost, checkpoint);
    }

    private static SceneNode Notice(World world, SceneNode root, string name, string text, Vector2 position, Color color)
    {
        var plate = Panel(world, root, name, new Vector2(0.5f, 1f), position, new Vector2(520f, 80f), color);
        plate.RectTransform.Pivot = new Vector2(0.5f, 1f);
        plate.RaycastTarget = false;
        Label(world, plate.Node, "Text", text, 44f, TextAnchor.MiddleCenter, Color.White);
        plate.Node.SetActive(false);
        return plate.Node;
    }
}
