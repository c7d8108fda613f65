using Contrail.Engine.Physics;

namespace Contrail.Game.Flight;

/// <summary>
/// Turns trigger contacts, which come once per collider of a body, into one entry of the whole body:
/// a plane made of three boxes flies into a cloud once, not three times.
/// </summary>
internal sealed class TriggerOccupancy
{
    private readonly Dictionary<Collider, int> inside = new();

    /// <summary>Counts one more of the body's colliders in <paramref name="trigger"/>; true when it is the first.</summary>
    public bool Enter(Collider trigger)
    {
        inside.TryGetValue(trigger, out int count);
        inside[trigger] = count + 1;
        return count == 0;
    }

    public void Exit(Collider trigger)
    {
        if (!inside.TryGetValue(trigger, out int count)) return;
        if (count <= 1) inside.Remove(trigger);
        else inside[trigger] = count - 1;
    }

    /// <summary>The body left the world (deactivated): its exits will not be heard, so forget every trigger.</summary>
    public void Clear() => inside.Clear();
}
