namespace Contrail.Engine.Rendering.Batching;

/// <summary>The indices one member of a batch added to a chunk.</summary>
internal readonly record struct PieceRange(int Member, int Start, int Count);
