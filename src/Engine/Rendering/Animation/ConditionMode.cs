namespace Contrail.Engine.Rendering.Animation;

/// <summary>
/// How a transition tests a parameter: <see cref="If"/>/<see cref="IfNot"/> for bools and triggers,
/// the comparisons against the condition's threshold for ints and floats.
/// </summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
