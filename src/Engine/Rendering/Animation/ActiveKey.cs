namespace Contrail.Engine.Rendering.Animation;

/// <summary>From <see cref="Time"/> on, the node's active flag is <see cref="Active"/>.</summary>
public readonly record struct ActiveKey(float Time, bool Active);
