using System.Numerics;
using Contrail.Engine.Input;

namespace Contrail.Engine.UI;

/// <summary>
/// Turns the frame's touches (the mouse is touch 0) into pointer events: enter and exit as the
/// pointer crosses elements, down and up, click when released over the element pressed, and
/// begin-drag, drag, drop and end-drag once a press moves past the threshold. Each event goes to
/// the nearest node, from the hit element upwards, that has a handler for it.
/// </summary>
internal sealed class PointerRouter(UISystem system)
{
    private readonly Dictionary<int, PointerEventData> pointers = new();

    public void Route(InputState input)
    {
        bool mouseTouched = false;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            mouseTouched |= t.FingerId == 0;
            Process(Get(t.FingerId), t.Position, t.Phase);
        }
        if (!mouseTouched) Hover(Get(0), input.MousePosition);
        if (input.ScrollDelta != 0f) Scroll(Get(0), input.MousePosition, input.ScrollDelta);
    }

    private PointerEventData Get(int id)
    {
        if (!pointers.TryGetValue(id, out var data)) pointers[id] = data = new PointerEventData(id);
        return data;
    }

    private void Move(PointerEventData data, Vector2 position, bool fresh)
    {
        data.Delta = fresh || !data.Active ? Vector2.Zero : position - data.Position;
        data.Position = position;
        data.Active = true;
    }

    private void Hover(PointerEventData data, Vector2 position)
    {
        Move(data, position, false);
        EnterExit(data, system.Raycast(position));
    }

    private void Process(PointerEventData data, Vector2 position, TouchPhase phase)
    {
        Move(data, position, phase == TouchPhase.Began);
        var hit = system.Raycast(position);
        if (phase == TouchPhase.Began) Press(data, hit);
        else EnterExit(data, hit);
        if (phase == TouchPhase.Ended) Release(data, hit);
        else if (phase != TouchPhase.Began) Drag(data);
    }

    private void Press(PointerEventData data, SceneNode? hit)
    {
        EnterExit(data, hit);
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.RawPointerPress = hit;
        var pressed = ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = pressed ?? HandlerOf<IPointerClickHandler>(hit);
        data.PointerDrag = HandlerOf<IDragHandler>(hit);
        if (data.PointerDrag is { } drag) Execute<IInitializePotentialDragHandler>(drag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        // A press that needs no threshold is already a drag.
        if (!data.UseDragThreshold) Drag(data);
    }

    private void Drag(PointerEventData data)
    {
        var target = data.PointerDrag;
        if (target is null) return;
        if (!data.Dragging)
        {
            if (data.UseDragThreshold && (data.Position - data.PressPosition).Length() < system.DragThreshold) return;
            BeginDrag(data, target);
        }
        if (data.IsPointerMoving) Execute<IDragHandler>(target, data, static (h, d) => h.OnDrag(d));
    }

    private void BeginDrag(PointerEventData data, SceneNode target)
    {
        Execute<IBeginDragHandler>(target, data, static (h, d) => h.OnBeginDrag(d));
        data.Dragging = true;
        // Dragging something else than what was pressed (a list under a button) cancels the press.
        if (data.PointerPress is { } press && press != target)
        {
            Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
    }

    private void Release(PointerEventData data, SceneNode? hit)
    {
        if (data.PointerPress is { } press)
        {
            Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            if (data.EligibleForClick && HandlerOf<IPointerClickHandler>(hit) == press)
                Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && data.PointerDrag is { } drag)
        {
            ExecuteHierarchy<IDropHandler>(hit, data, static (h, d) => h.OnDrop(d));
            Execute<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));
        }
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
        // A lifted finger is no longer over anything; the mouse still hovers.
        if (data.PointerId != 0)
        {
            EnterExit(data, null);
            data.Active = false;
        }
    }

    private void Scroll(PointerEventData data, Vector2 position, float delta)
    {
        data.ScrollDelta = delta;
        ExecuteHierarchy<IScrollHandler>(system.Raycast(position), data, static (h, d) => h.OnScroll(d));
        data.ScrollDelta = 0f;
    }

    /// <summary>Exit for the nodes the pointer left, enter for those it reached, stopping at the nearest common ancestor.</summary>
    private static void EnterExit(PointerEventData data, SceneNode? target)
    {
        if (target is null || data.PointerEnter is null)
        {
            for (int i = data.Hovered.Count - 1; i >= 0; i--)
                Execute<IPointerExitHandler>(data.Hovered[i], data, static (h, d) => h.OnPointerExit(d));
            data.Hovered.Clear();
            data.PointerEnter = null;
            if (target is null) return;
        }
        if (data.PointerEnter == target) return;
        var common = CommonAncestor(data.PointerEnter, target);
        for (var n = data.PointerEnter; n is not null && n != common; n = n.Parent)
        {
            Execute<IPointerExitHandler>(n, data, static (h, d) => h.OnPointerExit(d));
            data.Hovered.Remove(n);
        }
        data.PointerEnter = target;
        for (var n = target; n is not null && n != common; n = n.Parent)
        {
            Execute<IPointerEnterHandler>(n, data, static (h, d) => h.OnPointerEnter(d));
            data.Hovered.Add(n);
        }
    }

    private static SceneNode? CommonAncestor(SceneNode? a, SceneNode? b)
    {
        for (var x = a; x is not null; x = x.Parent)
            for (var y = b; y is not null; y = y.Parent)
                if (x == y) return x;
        return null;
    }

    /// <summary>The nearest node from <paramref name="node"/> upwards with an enabled handler of <typeparamref name="T"/>.</summary>
    private static SceneNode? HandlerOf<T>(SceneNode? node) where T : class
    {
        for (var n = node; n is not null; n = n.Parent)
            if (HasHandler<T>(n)) return n;
        return null;
    }

    private static bool HasHandler<T>(SceneNode node) where T : class
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static SceneNode? ExecuteHierarchy<T>(SceneNode? node, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerOf<T>(node);
        if (target is not null) Execute(target, data, call);
        return target;
    }

    /// <summary>Calls the handler on every enabled component of the node that has it.</summary>
    private static void Execute<T>(SceneNode node, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T h && components[i].IsActiveAndEnabled) call(h, data);
    }
}
