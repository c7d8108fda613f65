namespace Contrail.Engine;

/// <summary>Hears when code moves a node (directly or through an ancestor); physics bodies use it to follow.</summary>
internal interface ITransformObserver
{
    void TransformChanged(SceneNode node);
}
