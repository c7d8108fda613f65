using System.Numerics;
using Contrail.Engine.Maths;

namespace Contrail.Engine;

/// <summary>
/// An object of the scene hierarchy: name, tag, layer, active flag, transform and components.
/// Nodes belong to one <see cref="World"/>; create them with <see cref="World.CreateNode"/>.
/// </summary>
public sealed partial class SceneNode
{
    private readonly List<SceneNode> children = new();
    private readonly List<Component> components = new();
    private SceneNode? parent;
    private bool activeSelf = true;

    internal SceneNode(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and query layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
    }
    private int layer;

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this node and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked to survive scene loads (roots only).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public SceneNode? Parent => parent;
    public IReadOnlyList<SceneNode> Children => children;
    public int ChildCount => children.Count;
    public SceneNode GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;

    public int SiblingIndex => parent is null ? World.RootIndex(this) : parent.children.IndexOf(this);

    public SceneNode Root
    {
        get
        {
            var n = this;
            while (n.parent is not null) n = n.parent;
            return n;
        }
    }

    /// <summary>Activates or deactivates the node; OnEnable/OnDisable cascade through active descendants.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    private void RefreshActiveInHierarchy()
    {
        bool now = activeSelf && (parent is null || parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            World.NodeActivated(this);
            foreach (var child in children) child.RefreshActiveInHierarchy();
        }
        else
        {
            // Children go first, as the deepest objects stop before their parents.
            foreach (var child in children) child.RefreshActiveInHierarchy();
            World.NodeDeactivated(this);
        }
    }

    /// <summary>Re-parents the node, keeping its world pose unless <paramref name="keepWorldPose"/> is false.</summary>
    public void SetParent(SceneNode? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        if (newParent is not null)
        {
            if (newParent.World != World) throw new InvalidOperationException("a node cannot move to another world");
            for (var p = newParent; p is not null; p = p.parent)
                if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        }
        var pos = Position; var rot = Rotation; var scale = LossyScale;
        if (parent is null) World.RemoveRoot(this); else parent.children.Remove(this);
        parent = newParent;
        if (parent is null) World.AddRoot(this); else parent.children.Add(this);
        if (keepWorldPose)
        {
            Position = pos; Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        else MarkDirty();
        RefreshActiveInHierarchy();
    }

    private static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    /// <summary>A direct child by name, or a descendant by a path such as "ScrollRect/Viewport/content".</summary>
    public SceneNode? Find(string path)
    {
        var node = this;
        int start = 0;
        while (node is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            SceneNode? next = null;
            foreach (var c in node.children)
                if (!c.IsDestroyed && part.SequenceEqual(c.Name)) { next = c; break; }
            node = next;
            if (slash < 0) return node;
            start = slash + 1;
        }
        return null;
    }

    /// <summary>The first descendant (depth first) with this name, active or not.</summary>
    public SceneNode? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var hit = c.FindDeep(name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Adds a component. On an active node its Awake and OnEnable run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached");
        component.Node = this;
        components.Add(component);
        World.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this node, enabled or not.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    /// <summary>First component of the type on this node or an active descendant (inactive ones too when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in children)
        {
            var hit = c.GetComponentInChildren<T>(includeInactive);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Every component of the type in this subtree, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var c in children) c.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.parent)
        {
            var hit = n.GetComponent<T>();
            if (hit is not null) return hit;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);
    internal void DetachFromParent()
    {
        if (parent is null) World.RemoveRoot(this); else parent.children.Remove(this);
        parent = null;
    }

    public override string ToString() => $"SceneNode '{Name}'";
}
