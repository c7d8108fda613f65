namespace Contrail.Engine;

/// <summary>A template: builds a fresh subtree in the world and returns its root.</summary>
public delegate SceneNode Prefab(World world);
