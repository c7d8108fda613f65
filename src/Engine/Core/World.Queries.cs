/*
 * Answers look-ups in two ways: component queries read an index by type, while name and tag
 * queries walk the node tree from the roots. The lifecycle code keeps the index current, calling
 * RegisterType when a component is added and UnregisterType when it is finished. Tree walks go
 * depth first, a node before its children, so the first match follows root order and then child
 * order.
 */
namespace Contrail.Engine;

/// <summary>Look-ups across the loaded scene: by name, tag and component type.</summary>
public sealed partial class World
{
    /// <summary>
    /// Lists components in the order they were added, under their own class and each base class
    /// below Component. With B deriving from A and A from Component, a B is in the lists of both B
    /// and A. Interfaces are not keys.
    /// </summary>
    private readonly Dictionary<Type, List<Component>> byType = new();

    private void RegisterType(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (!byType.TryGetValue(t, out var list)) byType[t] = list = new List<Component>();
            list.Add(c);
        }
    }

    private void UnregisterType(Component c)
    {
        // Walks the same chain as RegisterType; the two must stay alike, or a finished component
        // would linger in a base class's list. Emptied lists stay in the index.
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            if (byType.TryGetValue(t, out var list)) list.Remove(c);
    }

    /// <summary>The first component of the type whose node is active in the hierarchy, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        if (byType.TryGetValue(typeof(T), out var list))
        {
            // The list already holds derived types, so no type test is needed. The cast goes
            // through object because T may be an interface and is not constrained to Component.
            foreach (var c in list)
                if (!c.destroyed && c.Node.ActiveInHierarchy) return (T)(object)c;
            return null;
        }
        if (!typeof(T).IsInterface) return null;
        // An interface has no list, so this scans all of them. A component can turn up once per
        // class in its chain, which does not matter when the first match returns.
        foreach (var (_, l) in byType)
            foreach (var c in l)
                if (c is T t && !c.destroyed && c.Node.ActiveInHierarchy) return t;
        return null;
    }

    /// <summary>Every component of the type on active nodes (or on all nodes when asked).</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : Component
    {
        // Matches are appended and results is not cleared, so a caller reusing a list must empty
        // it first. Components are indexed before they wake, so includeInactive also returns ones
        // whose Awake has not run.
        if (!byType.TryGetValue(typeof(T), out var list)) return;
        foreach (var c in list)
            if (!c.destroyed && (includeInactive || c.Node.ActiveInHierarchy)) results.Add((T)c);
    }

    /// <summary>The first active node with this name, or a path from an active root ("Canvas/HUD/Speed").</summary>
    public SceneNode? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        // The text before the first slash must name a root: "Canvas/HUD/Speed" looks for
        // "HUD/Speed" under each active root named "Canvas". An inactive hit is passed over and
        // the next root tried.
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var r in roots)
                if (r.ActiveInHierarchy && r.Name == rootName && r.Find(nameOrPath[(slash + 1)..]) is { ActiveInHierarchy: true } hit)
                    return hit;
            return null;
        }
        foreach (var r in roots)
        {
            var hit = FindActive(r, nameOrPath);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneNode? FindActive(SceneNode node, string name)
    {
        // An inactive node hides its whole subtree, so the walk can stop here without missing an
        // active node.
        if (!node.ActiveInHierarchy || node.IsDestroyed) return null;
        if (node.Name == name) return node;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var hit = FindActive(node.GetChild(i), name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The first active node carrying the tag, or null.</summary>
    public SceneNode? FindWithTag(string tag)
    {
        foreach (var r in roots)
        {
            var hit = FindTagged(r, tag);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneNode? FindTagged(SceneNode node, string tag)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return null;
        if (node.Tag == tag) return node;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var hit = FindTagged(node.GetChild(i), tag);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Every active node carrying the tag.</summary>
    public void FindAllWithTag(string tag, List<SceneNode> results)
    {
        foreach (var r in roots) CollectTagged(r, tag, results);
    }

    private static void CollectTagged(SceneNode node, string tag, List<SceneNode> results)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        // A match does not end the descent, so tagged nodes below a tagged node are collected too,
        // after it.
        if (node.Tag == tag) results.Add(node);
        for (int i = 0; i < node.ChildCount; i++) CollectTagged(node.GetChild(i), tag, results);
    }

    /// <summary>Any node (active or not) with this name, depth first.</summary>
    public SceneNode? FindIncludingInactive(string name)
    {
        foreach (var r in roots)
        {
            if (r.IsDestroyed) continue;
            if (r.Name == name) return r;
            var hit = r.FindDeep(name);
            if (hit is not null) return hit;
        }
        return null;
    }
}
