using Contrail.Engine;

namespace Contrail.Game.Manager;

/// <summary>
/// A level item that holds pickups which hide themselves when taken. The level start brings back the
/// group, not what is in it; this brings back every child whenever the group is shown again, so a retry
/// finds every pickup in its place.
/// </summary>
public sealed class ItemGroup : Component
{
    protected override void OnEnable()
    {
        for (int i = 0; i < Node.ChildCount; i++) Node.GetChild(i).SetActive(true);
    }
}
