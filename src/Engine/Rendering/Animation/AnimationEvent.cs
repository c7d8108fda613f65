namespace Contrail.Engine.Rendering.Animation;

/// <summary>
/// At <see cref="Time"/> seconds into the clip, calls the operation <see cref="FunctionName"/> on
/// every component of the animator's node that has it: without an argument, or with
/// <see cref="Argument"/> (an int, float, string or object) when the operation takes one.
/// </summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, object? Argument = null);
