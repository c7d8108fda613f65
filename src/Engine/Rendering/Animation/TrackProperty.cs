namespace Contrail.Engine.Rendering.Animation;

/// <summary>The part of a node's local transform a track drives.</summary>
public enum TrackProperty { LocalPosition, LocalEulerAngles, LocalScale }
