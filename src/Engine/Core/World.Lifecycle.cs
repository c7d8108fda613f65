/*
 * Takes components from creation to destruction and keeps the lists the frame loop reads.
 * ComponentAdded registers a component, then wakes it or, inside Build, defers it until the
 * outermost Build returns. Wake runs Awake once and then OnEnable, after which the component waits
 * for FlushStarts, which Tick calls before the fixed steps and again before Update. Destroy only
 * queues; ProcessDestroys drains the queues at the end of the frame and during a scene load.
 */
namespace Contrail.Engine;

/// <summary>Component lifecycle: Awake, OnEnable/OnDisable cascades, Start, destroy.</summary>
public sealed partial class World
{
    private readonly ComponentList fixedList = new();
    private readonly ComponentList updateList = new();
    private readonly ComponentList lateList = new();
    private readonly List<Component> startPending = new();
    private readonly List<Component> deferredWake = new();
    private readonly List<SceneNode> pendingNodeDestroys = new();
    private readonly List<Component> pendingComponentDestroys = new();
    /// <summary>
    /// Counts the Build calls now running. An Instantiate inside a scene builder raises it from 1
    /// to 2 and back to 1, so nothing wakes until the scene's own Build brings it to 0.
    /// </summary>
    private int buildDepth;

    /// <summary>
    /// Runs <paramref name="build"/> with Awake and OnEnable held back until it returns, so that
    /// components of a freshly built subtree can find each other when they wake.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        T result;
        try { result = build(); }
        finally { buildDepth--; }
        if (buildDepth == 0) FlushDeferredWakes();
        return result;
    }

    public void Build(Action build) => Build(() => { build(); return 0; });

    private void FlushDeferredWakes()
    {
        // An Awake that calls Build re-enters this method, which wakes the remaining entries and
        // clears the list; the outer loop then ends because it rereads Count. Wake's flags keep a
        // second visit from repeating callbacks.
        for (int i = 0; i < deferredWake.Count; i++) Wake(deferredWake[i]);
        deferredWake.Clear();
    }

    internal void ComponentAdded(Component c)
    {
        c.hooks = ComponentHookTable.For(c.GetType());
        RegisterType(c);
        if (buildDepth > 0) deferredWake.Add(c);
        else Wake(c);
    }

    /// <summary>
    /// Without this test, activating a node in the middle of a Build would wake components before
    /// the rest of their subtree exists. The awoken check comes first to spare the linear search.
    /// </summary>
    private bool IsDeferred(Component c) => buildDepth > 0 && !c.awoken && deferredWake.Contains(c);

    private void Wake(Component c)
    {
        // A component on an inactive node stays unawakened until NodeActivated calls Wake again.
        if (c.destroyed || !c.Node.ActiveInHierarchy) return;
        if (!c.awoken)
        {
            c.awoken = true;
            if ((c.hooks & ComponentHooks.FixedUpdate) != 0) fixedList.Add(c);
            if ((c.hooks & ComponentHooks.Update) != 0) updateList.Add(c);
            if ((c.hooks & ComponentHooks.LateUpdate) != 0) lateList.Add(c);
            c.Awake();
        }
        // Awake may have disabled or destroyed the component, enabled it already or deactivated
        // its node, so each condition is tested afresh.
        if (c.Enabled && !c.enableDelivered && !c.destroyed && c.Node.ActiveInHierarchy) DeliverEnable(c);
    }

    private void DeliverEnable(Component c)
    {
        c.enableDelivered = true;
        c.OnEnable();
        // Disabling and re-enabling before the first Start adds a second entry, which FlushStarts
        // skips because started is set by then.
        if (!c.started) startPending.Add(c);
    }

    private static void DeliverDisable(Component c)
    {
        c.enableDelivered = false;
        c.OnDisable();
    }

    internal void NodeActivated(SceneNode node)
    {
        var list = node.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!IsDeferred(c)) Wake(c);
        }
    }

    internal void NodeDeactivated(SceneNode node)
    {
        var list = node.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.routineCount > 0) Routines.StopAll(c);
            if (c.enableDelivered) DeliverDisable(c);
        }
    }

    internal void ComponentEnabledChanged(Component c)
    {
        // A change before Awake needs no callback here, since Wake reads Enabled itself.
        if (!c.awoken || c.destroyed) return;
        if (c.Enabled && !c.enableDelivered && c.Node.ActiveInHierarchy) DeliverEnable(c);
        else if (!c.Enabled && c.enableDelivered) DeliverDisable(c);
    }

    private void FlushStarts()
    {
        // Count is reread, so a component enabled by another's Start is started in this same
        // flush.
        for (int i = 0; i < startPending.Count; i++)
        {
            var c = startPending[i];
            // A component skipped as inactive is dropped by Clear, and DeliverEnable queues it
            // again when it is next enabled.
            if (c.started || !c.IsActiveAndEnabled) continue;
            c.started = true;
            c.Start();
        }
        startPending.Clear();
    }

    /// <summary>Destroys the node and its subtree at the end of the frame (OnDisable, then OnDestroy).</summary>
    public void Destroy(SceneNode? node)
    {
        if (node is null || node.IsDestroyed || pendingNodeDestroys.Contains(node)) return;
        pendingNodeDestroys.Add(node);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.destroyed || pendingComponentDestroys.Contains(component)) return;
        pendingComponentDestroys.Add(component);
    }

    private void ProcessDestroys()
    {
        // Destroying may queue more destroys (OnDestroy handlers), so drain until empty.
        while (pendingComponentDestroys.Count > 0 || pendingNodeDestroys.Count > 0)
        {
            for (int i = 0; i < pendingComponentDestroys.Count; i++) DestroyComponentNow(pendingComponentDestroys[i]);
            pendingComponentDestroys.Clear();
            for (int i = 0; i < pendingNodeDestroys.Count; i++) DestroyNodeNow(pendingNodeDestroys[i]);
            pendingNodeDestroys.Clear();
        }
    }

    /// <summary>Destroys at once; for scene teardown and tests.</summary>
    public void DestroyImmediate(SceneNode node)
    {
        if (!node.IsDestroyed) DestroyNodeNow(node);
    }

    private void DestroyNodeNow(SceneNode node)
    {
        // A queued child may already have gone with its parent earlier in the same pass.
        if (node.IsDestroyed) return;
        if (node.ActiveSelf && node.ActiveInHierarchy) node.SetActive(false);
        DestroySubtree(node);
        node.DetachFromParent();
    }

    private void DestroySubtree(SceneNode node)
    {
        // Descendants finish before this node's own components, and IsDestroyed is set only after
        // their OnDestroy handlers have run.
        for (int i = node.ChildCount - 1; i >= 0; i--) DestroySubtree(node.GetChild(i));
        var list = node.Components;
        for (int i = list.Count - 1; i >= 0; i--) FinishComponent(list[i]);
        node.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.enableDelivered) DeliverDisable(c);
        FinishComponent(c);
        c.Node.RemoveComponentEntry(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.enableDelivered) DeliverDisable(c);
        if (c.routineCount > 0) Routines.StopAll(c);
        DelayedCalls.Cancel(c, null);
        bool wasAwake = c.awoken;
        // Marked and taken out of the type index before OnDestroy, so look-ups made by the handler
        // no longer return this component.
        c.destroyed = true;
        fixedList.Remove(c);
        updateList.Remove(c);
        lateList.Remove(c);
        UnregisterType(c);
        if (wasAwake) c.OnDestroy();
    }
}
