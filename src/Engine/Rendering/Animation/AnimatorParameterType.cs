/*
 * Parameter kinds that Animator checks when setting values and clearing used triggers.
 */
namespace Contrail.Engine.Rendering.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
