namespace Contrail.Engine.Rendering;

/// <summary>Something kept in a <see cref="SwapList{T}"/>; -1 when in none.</summary>
internal interface ISwapListItem
{
    int SwapListIndex { get; set; }
}
