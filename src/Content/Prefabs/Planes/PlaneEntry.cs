using Contrail.Engine;

namespace Contrail.Content.Prefabs.Planes;

/// <summary>
/// One plane of the catalogue: its design, the builders of its flyable, garage and wreck versions, and
/// its starting record (stats on the 0 to 1 scale, whether it is locked, what it costs to buy and upgrade).
/// </summary>
public sealed record PlaneEntry(
    PlaneDesign Design,
    float maxSpeed,
    float handling,
    float weight,
    bool isLock,
    int unlock_price,
    int upgrade_price)
{
    public string Name => Design.Name;
    public Prefab Flyable => world => PlaneAssembly.Flyable(world, Design);
    public Prefab Garage => world => PlaneAssembly.Display(world, Design);
    public Prefab Wreck => world => PlaneAssembly.Wreck(world, Design);
}
