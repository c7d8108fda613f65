namespace Contrail.Engine.Rendering.Batching;

/// <summary>
/// One merged mesh of a static batch: the pieces of one material in one cell, backdrop or not, in hierarchy order, each a range
/// of the index list. The runs are the ranges of the pieces that draw now, neighbours joined.
/// </summary>
internal sealed class StaticChunk
{
    private readonly PieceRange[] pieces;
    private readonly IndexRun[] runs;

    public StaticChunk(Mesh mesh, Material material, bool isBackdrop, PieceRange[] pieces)
    {
        Mesh = mesh;
        Material = material;
        IsBackdrop = isBackdrop;
        this.pieces = pieces;
        runs = new IndexRun[pieces.Length];
    }

    /// <summary>Vertices in the batch root's space.</summary>
    public Mesh Mesh { get; }

    /// <summary>The first piece's material; the others have the same drawn values.</summary>
    public Material Material { get; }

    /// <summary>Made of backdrop pieces (<see cref="MeshRenderer.IsBackdrop"/>): drawn after the other opaque surfaces.</summary>
    public bool IsBackdrop { get; }

    public ReadOnlySpan<PieceRange> Pieces => pieces;
    public ReadOnlySpan<IndexRun> Runs => runs.AsSpan(0, RunCount);
    public int RunCount { get; private set; }

    /// <summary>Pieces that draw now.</summary>
    public int VisiblePieces { get; private set; }

    public void Refresh(MeshRenderer[] members)
    {
        int count = 0, visible = 0;
        foreach (var piece in pieces)
        {
            if (!members[piece.Member].IsActiveAndEnabled) continue;
            visible++;
            if (count > 0 && runs[count - 1].End == piece.Start) runs[count - 1] = runs[count - 1] with { Count = runs[count - 1].Count + piece.Count };
            else runs[count++] = new IndexRun(piece.Start, piece.Count);
        }
        RunCount = count;
        VisiblePieces = visible;
    }
}
