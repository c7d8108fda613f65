namespace Contrail.Engine.UI;

/// <summary>Clips the drawing and hit testing of the node's descendants to its rectangle (as laid out on screen).</summary>
public sealed class RectMask : Component
{
}
