namespace Contrail.Engine.Physics;

/// <summary>Hears when code moves a node carrying physics components and marks them for the next sync.</summary>
internal sealed class NodeLink : ITransformObserver
{
    private readonly PhysicsSystem system;

    public NodeLink(PhysicsSystem system) => this.system = system;

    public Rigidbody? Rigidbody;
    public readonly List<Collider> Colliders = new(1);

    public bool IsEmpty => Rigidbody is null && Colliders.Count == 0;

    public void TransformChanged(SceneNode node) => system.NodeMoved(this);
}
