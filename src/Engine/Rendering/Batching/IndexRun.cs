namespace Contrail.Engine.Rendering.Batching;

/// <summary>A stretch of a chunk's index list drawn in one call.</summary>
internal readonly record struct IndexRun(int Start, int Count)
{
    public int End => Start + Count;
}
