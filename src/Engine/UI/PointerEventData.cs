using System.Numerics;

namespace Contrail.Engine.UI;

/// <summary>
/// The state of one pointer (the mouse is pointer 0, other fingers keep their ids), handed to
/// every pointer handler. Positions are window pixels from the top-left. One object per pointer
/// is reused from frame to frame.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<SceneNode> Hovered = new();
    internal bool Active;

    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (scroll events only).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The node under the pointer whose handlers got "enter" last.</summary>
    public SceneNode? PointerEnter { get; internal set; }

    /// <summary>The node that took the press (a down or click handler).</summary>
    public SceneNode? PointerPress { get; internal set; }

    /// <summary>The node the pointer went down on, handler or not.</summary>
    public SceneNode? RawPointerPress { get; internal set; }

    /// <summary>The node with the drag handler for this press.</summary>
    public SceneNode? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether dragging waits for the pointer to move past the threshold; a handler may clear it at press time.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
